using System.Numerics;
using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    private TaskHandle? _popUp;

    /// <summary>The pop-up: the frame spins up from nothing, holds two seconds, spins away, and the text is cleared.</summary>
    public IEnumerator<Wait> displayPopUpMessage(string message)
    {
        popUpText.Text = message;
        var unit = popUpButtonScale / 30f;
        for (var i = 0; i < 30; i++)
        {
            popUpButton.LocalScale = unit * i;
            popUpButton.Rotate(new Vector3(0f, 0f, 12f));
            yield return new Wait(0.02);
        }
        yield return new Wait(2.0);
        for (var i = 0; i < 30; i++)
        {
            popUpButton.LocalScale = unit * (29 - i);
            popUpButton.Rotate(new Vector3(0f, 0f, 12f));
            yield return new Wait(0.02);
        }
        popUpText.Text = "";
    }

    /// <summary>
    /// Shows a message in the one pop-up frame. A pop-up still running is cut short, so the newer
    /// message is never cleared or shrunk by the older one's remaining steps.
    /// </summary>
    internal void StartPopUp(string message)
    {
        _popUp?.Stop();
        popUpButton.Rotation = 0f;
        _popUp = StartTask(displayPopUpMessage(message));
    }

    /// <summary>Hides the pop-up frame at once, whatever it was showing.</summary>
    private void HidePopUp()
    {
        popUpButton.LocalScale = Vector3.Zero;
        popUpButton.Rotation = 0f;
        popUpText.Text = "";
    }
}
