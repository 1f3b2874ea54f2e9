using Chipline.Engine;
using Chipline.Scenes;

namespace Chipline.Desktop;

/// <summary>
/// Plays the human's side by itself in the real window, for measuring memory and frame times over
/// long play: a click now and then where a player would click, at the pace of a quick player. It
/// starts the game, picks a hand card and one of its raised cells, dismisses the review prompt,
/// and starts a new game when one has ended or no move has come of its clicks for a while.
/// </summary>
internal sealed class AutoPlayer(int seed)
{
    private const double SecondsPerClick = 0.4;
    private const int ClicksWithoutProgress = 60;
    private static readonly string[] Prompts = ["Play", "Review No", "Accept"];

    private readonly Random _random = new(seed);
    private double _nextClick;
    private int _idleClicks;

    /// <summary>Puts this frame's click, if one is due, into the input the frame runs with.</summary>
    public void Fill(GameHost host)
    {
        if (host.Time < _nextClick || host.Current is not { } scene) return;
        _nextClick = host.Time + SecondsPerClick;
        if (Choose(scene) is { } point)
        {
            host.Input.Pointer = point;
            host.Input.PointerMoved = true;
            host.Input.PointerPressed = true;
            host.Input.PointerReleased = true;
        }
    }

    private System.Numerics.Vector2? Choose(Scene scene)
    {
        var canvas = scene.Canvas;
        canvas.Layout();
        foreach (var name in Prompts)
            if (Clickable(canvas, name) is { } prompt)
            {
                _idleClicks = 0;
                return prompt;
            }
        if (scene.Scripts.OfType<MainScript>().FirstOrDefault() is not { } main) return null;
        if (main.humanWin || main.computerWin || ++_idleClicks > ClicksWithoutProgress)
        {
            _idleClicks = 0;
            return Clickable(canvas, "Menu New Game");
        }
        if (main.selectionPhase == MainScript.PhaseSelected)
        {
            var raised = Enumerable.Range(0, main.card.Length)
                .Where(cell => Math.Abs(main.card[cell].Position.Y - main.selectedDepth) < 0.02f)
                .ToArray();
            if (raised.Length > 0 && _random.Next(4) > 0)
            {
                _idleClicks = 0;
                return scene.Camera.WorldToScreen(main.card[raised[_random.Next(raised.Length)]].Position);
            }
        }
        return Clickable(canvas, "Hand Button" + (_random.Next(7) + 1));
    }

    /// <summary>The centre of a control when a click there would reach it, else null.</summary>
    private static System.Numerics.Vector2? Clickable(Canvas canvas, string name)
    {
        if (canvas.Find(name) is not UiButton { Interactable: true } button) return null;
        var centre = button.Placement.Center;
        return canvas.HitTest(centre) == button ? centre : null;
    }
}
