using System.ComponentModel;
using System.Diagnostics;
using Chipline.Engine;

namespace Chipline.Desktop;

/// <summary>
/// The desktop around the game: web pages open in the player's browser through xdg-open, the
/// address passed as one argument and never through a shell, and only http and https addresses.
/// </summary>
internal sealed class DesktopShell(ILog log, Action quit) : IShell
{
    public void OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            log.Write($"Not opening \"{url}\": only http and https addresses are opened.");
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            log.Write($"Could not open {url}: xdg-open did not start ({e.Message}).");
        }
    }

    public void Quit() => quit();

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
