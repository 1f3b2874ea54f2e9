using Chipline.Engine;

namespace Chipline.View;

public sealed partial class TableView
{
    private readonly List<TaskHandle> _gameTasks = [];

    /// <summary>
    /// Starts a timed task that belongs to the game in progress (deal, move display, exchange,
    /// pop-up); a new game stops every one of them before it deals, so none acts on the new game.
    /// </summary>
    public TaskHandle StartTask(IEnumerator<Wait> task)
    {
        _gameTasks.RemoveAll(static t => !t.IsRunning);
        var handle = scene.Tasks.Start(task);
        if (handle.IsRunning) _gameTasks.Add(handle);
        return handle;
    }

    /// <summary>
    /// Ends whatever the previous game still had running (a move display, a deal, an exchange, a
    /// pop-up) and removes what it had in flight, so nothing of it acts on the game about to start.
    /// The hand cards in flight go with the old hands.
    /// </summary>
    public void StopGameTasks()
    {
        foreach (var task in _gameTasks) task.Stop();
        _gameTasks.Clear();
        RemoveFlyingCounter();
        HidePopUp();
    }
}
