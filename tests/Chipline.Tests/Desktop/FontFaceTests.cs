using Chipline.Desktop;

namespace Chipline.Tests.Desktop;

public class FontFaceTests
{
    /// <summary>
    /// Texts name cards with their suit symbols ("7♥ on 7♥"). A font without them (raylib's own,
    /// when the system has none) shows each suit as its letter, never '?', which would leave the
    /// move list, the hint and the coach's words unreadable; a font that has them draws them.
    /// </summary>
    [Theory]
    [InlineData('♠', false, 'S')]
    [InlineData('♥', false, 'H')]
    [InlineData('♦', false, 'D')]
    [InlineData('♣', false, 'C')]
    [InlineData('–', false, '-')]
    [InlineData('♥', true, '♥')]
    [InlineData('7', false, '7')]
    [InlineData('€', false, '?')]
    public void A_character_the_font_lacks_is_drawn_as_something_readable(char wanted, bool fontHasSuits, char drawn)
    {
        bool Has(int codepoint) => codepoint < 128 || (fontHasSuits && "♠♥♦♣".Contains((char)codepoint));
        Assert.Equal(drawn, FontFace.Shown(wanted, Has));
    }
}
