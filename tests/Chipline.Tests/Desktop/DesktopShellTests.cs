/*
 * Checks which addresses DesktopShell accepts as web addresses, and that a refused one is logged
 * and a quit is passed on, using a log in memory and a counter as the callback.
 */
using Chipline.Desktop;
using Chipline.Engine;

namespace Chipline.Tests.Desktop;

public class DesktopShellTests
{
    [Theory]
    [InlineData("https://store.example.com/store/apps/details?id=com.chipline.game", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("https://", false)]
    [InlineData("example.com", false)]
    [InlineData("--help", false)]
    [InlineData("; rm -rf ~", false)]
    public void Only_web_addresses_are_opened(string url, bool opened) =>
        Assert.Equal(opened, DesktopShell.IsWebAddress(url));

    [Fact]
    public void An_address_that_is_not_opened_is_named_in_the_log_and_quit_reaches_the_game()
    {
        var log = new MemoryLog();
        var quits = 0;
        var shell = new DesktopShell(log, () => quits++);
        // A refused address, so the test starts no browser.
        shell.OpenUrl("file:///etc/passwd");
        shell.Quit();
        Assert.Contains("file:///etc/passwd", Assert.Single(log.Lines));
        Assert.Equal(1, quits);
    }
}
