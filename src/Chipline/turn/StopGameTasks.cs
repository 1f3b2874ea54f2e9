using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>
    /// Ends whatever the previous game still had running (a move display, a deal, an exchange, a
    /// pop-up) and removes what it had in flight, so nothing of it acts on the game about to start.
    /// The hand cards in flight go with the old hands.
    /// </summary>
    private void StopGameTasks()
    {
        foreach (var task in _gameTasks) task.Stop();
        _gameTasks.Clear();
        if (World.IsLive(tempCounter)) World.Destroy(tempCounter);
        HidePopUp();
    }
}
