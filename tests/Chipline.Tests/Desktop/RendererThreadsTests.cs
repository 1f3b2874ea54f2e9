using Chipline.Desktop;

namespace Chipline.Tests.Desktop;

/// <summary>How many threads the software renderer is given for the screen the window may fill.</summary>
public class RendererThreadsTests
{
    [Theory]
    [InlineData(1280, 800, 16, 4)]
    [InlineData(800, 600, 16, 4)]
    [InlineData(1920, 1080, 16, 9)]
    [InlineData(2560, 1440, 16, 15)]
    [InlineData(3840, 2160, 16, 16)]
    [InlineData(3840, 2160, 8, 8)]
    [InlineData(1280, 800, 2, 2)]
    [InlineData(1280, 800, 1, 1)]
    public void A_larger_screen_gets_more_threads_but_never_more_than_the_processors(int width, int height, int processors, int threads)
    {
        Assert.Equal(threads, RendererThreads.For(width, height, processors));
    }
}
