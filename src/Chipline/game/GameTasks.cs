using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    private readonly List<TaskHandle> _gameTasks = [];

    /// <summary>
    /// Starts a timed task that belongs to the game in progress (deal, move display, exchange,
    /// pop-up); a new game stops every one of them before it deals, so none acts on the new game.
    /// </summary>
    private TaskHandle StartTask(IEnumerator<Wait> task)
    {
        _gameTasks.RemoveAll(static t => !t.IsRunning);
        var handle = _scene.Tasks.Start(task);
        if (handle.IsRunning) _gameTasks.Add(handle);
        return handle;
    }
}
