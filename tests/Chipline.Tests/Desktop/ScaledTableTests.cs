using Chipline.Desktop;

namespace Chipline.Tests.Desktop;

/// <summary>The size the table is drawn at before it is stretched over a large window.</summary>
public class ScaledTableTests
{
    [Theory]
    [InlineData(800, 600, 800, 600)]
    [InlineData(1280, 800, 1280, 800)]
    [InlineData(1920, 1080, 1349, 758)]
    [InlineData(900, 1400, 811, 1262)]
    [InlineData(2560, 1440, 1280, 720)]
    [InlineData(2560, 1600, 1280, 800)]
    [InlineData(3840, 2160, 1280, 720)]
    [InlineData(3841, 2160, 1349, 758)]
    public void A_large_window_takes_a_picture_it_is_a_whole_number_of_times_when_one_is_nearly_as_large_as_the_cap(int width, int height, int pictureWidth, int pictureHeight)
    {
        Assert.Equal((pictureWidth, pictureHeight), ScaledTable.SizeFor(width, height));
    }
}
