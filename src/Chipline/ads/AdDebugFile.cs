using System.Globalization;
using Chipline.Engine;

namespace Chipline.Ads;

/// <summary>
/// Writes a network's debug file in the data folder: one line per event, headed by the seconds since
/// launch and the network's name. A line from a network's callback may come from any thread, so it
/// is written at the next frame on the game thread, and not at all once the scene has ended: the
/// next scene's controller has started the file afresh by then.
/// </summary>
internal sealed class AdDebugFile(Scene scene, string network)
{
    public const string Suffix = "adsdebug.txt";

    private bool _reportedFailure;

    /// <summary>The file of this network in the data folder.</summary>
    public string PathIn(IFiles files) => files.DataFolder + "/" + network + Suffix;

    /// <summary>Seconds since launch as the player's log shows them, "12.516666" say.</summary>
    public string Stamp() => ((float)scene.Host.Time).ToString(CultureInfo.InvariantCulture);

    public void Start(string path, string note) => Write(path, Line(note), replace: true);

    public void Append(string path, string note) => Write(path, Line(note), replace: false);

    /// <summary>For callbacks: the time stamp is taken now, the line written on the game thread.</summary>
    public void AppendLater(string path, string note)
    {
        var line = Line(note);
        scene.Host.Post(() =>
        {
            if (!scene.Ended) Write(path, line, replace: false);
        });
    }

    private string Line(string note) => Stamp() + " " + network + " " + note + "\n";

    private void Write(string path, string line, bool replace)
    {
        // Before initialisation there is no file to write to, and the log says what happened anyway.
        if (path.Length == 0) return;
        try
        {
            if (replace) scene.Platform.Files.Replace(path, line);
            else scene.Platform.Files.Append(path, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_reportedFailure) return;
            _reportedFailure = true;
            scene.Platform.Log.Write($"{path} cannot be written ({e.Message}); the advert notes go to the log only.");
        }
    }
}
