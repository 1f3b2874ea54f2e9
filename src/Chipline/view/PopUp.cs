using Chipline.Engine;

namespace Chipline.View;

public sealed partial class TableView
{
    private TaskHandle? _popUp;

    /// <summary>The pop-up: the frame spins up from nothing, holds two seconds, spins away, and the text is cleared.</summary>
    public IEnumerator<Wait> displayPopUpMessage(string message)
    {
        controls.ShowPopUpText(message);
        for (var i = 0; i < 30; i++)
        {
            controls.SpinPopUp(i);
            yield return new Wait(0.02);
        }
        yield return new Wait(2.0);
        for (var i = 0; i < 30; i++)
        {
            controls.SpinPopUp(29 - i);
            yield return new Wait(0.02);
        }
        controls.ShowPopUpText("");
    }

    /// <summary>
    /// Shows a message in the one pop-up frame. A pop-up still running is cut short, so the newer
    /// message is never cleared or shrunk by the older one's remaining steps.
    /// </summary>
    public void StartPopUp(string message)
    {
        _popUp?.Stop();
        controls.StraightenPopUp();
        _popUp = StartTask(displayPopUpMessage(message));
    }

    /// <summary>Hides the pop-up frame at once, whatever it was showing.</summary>
    public void HidePopUp() => controls.HidePopUp();
}
