using Chipline.Engine;
using Chipline.Records;

namespace Chipline.Setup;

/// <summary>
/// At launch, before any scene shows a figure: a game that the last run ended but did not keep
/// and count everywhere (killed between the writes, or a write that failed) is put where it is
/// missing, so the intro, the statistics view and the main scene all see it counted, whether or not Play is pressed.
/// </summary>
public static class LaunchRecords
{
    public static void Recover(IFiles files, ILog log) =>
        new GameRecords(files, log).RecoverFinishedGame(testMode: files.Exists(files.DataFolder + "/" + GameSetup.TestConfigFileName));
}
