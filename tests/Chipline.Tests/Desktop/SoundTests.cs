/*
 * Checks the game's sounds in two steps: ClipRecipes.Samples makes the float samples of a named
 * clip, and WavFile.Encode turns such samples into the bytes of a WAV file.
 */
using System.Buffers.Binary;
using Chipline.Desktop;
using Chipline.Game;

namespace Chipline.Tests.Desktop;

public class SoundTests
{
    /// <summary>
    /// Taken from Sounds.All, so a clip added there without a recipe fails the null check below.
    /// </summary>
    public static TheoryData<string> Clips() => [.. Sounds.All.Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_of_the_game_is_a_short_clean_sound(string clip)
    {
        var samples = ClipRecipes.Samples(clip);
        Assert.NotNull(samples);
        var seconds = samples.Length / (double)Synth.SampleRate;
        Assert.InRange(seconds, 0.04, 2.0);
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.75f);
        // It starts and ends at silence, so playing it never clicks.
        Assert.True(MathF.Abs(samples[0]) < 0.05f && MathF.Abs(samples[^1]) < 0.01f);
    }

    [Fact]
    public void A_clip_with_no_recipe_has_no_samples() => Assert.Null(ClipRecipes.Samples("fanfare"));

    [Fact]
    public void The_wav_container_says_what_raylib_needs_to_read_it()
    {
        float[] samples = [0f, 0.5f, -1f, 1f, 2f];
        var wav = WavFile.Encode(samples, 22050);
        var s = wav.AsSpan();
        Assert.Equal("RIFF"u8.ToArray(), s[..4].ToArray());
        // The RIFF size leaves out the eight bytes of the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVEfmt "u8.ToArray(), s[8..16].ToArray());
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));   // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));   // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        // Bytes per second: 22050 samples of two bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal("data"u8.ToArray(), s[36..40].ToArray());
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        // Full scale is 32767 on both sides, so -1 gives -32767. 0.5 gives 16383.5, stored as
        // 16384, and 2 is held at 32767 instead of wrapping round.
        short[] expected = [0, 16384, -32767, 32767, 32767];
        Assert.Equal(expected, Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))));
    }
}
