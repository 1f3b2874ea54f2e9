using System.Numerics;
using Chipline.Engine;

namespace Chipline.Platforms;

/// <summary>What a simulated advert says: whose it is, what kind, a few lines of text, and its colour.</summary>
public sealed record AdvertContent(string Network, string Kind, IReadOnlyList<string> Lines, bool Test, Rgba Colour);

/// <summary>
/// A full-window advert of our own drawing, laid over the scene on screen: a dark sheet that takes
/// every click, the advert in the middle, and a close button. Made and closed on the game thread.
/// </summary>
public sealed class SimulatedAdvert
{
    public const string NodeName = "Simulated Advert";
    public const string BodyName = "Advert Body";
    public const string CloseName = "Advert Close";

    private const float LinesTop = 210;
    private const float LineHeight = 30;

    private static readonly Rgba Sheet = new(6, 8, 12, 238);
    private static readonly Rgba Ink = new(246, 244, 236);
    private static readonly Rgba CloseFill = new(70, 70, 78);

    private readonly UiNode _overlay;
    private readonly Action _closed;

    private SimulatedAdvert(GameHost host, AdvertContent content, Action? clicked, Action closed)
    {
        _closed = closed;
        var scene = host.Current ?? throw new InvalidOperationException("An advert needs a scene to cover.");
        OpenedAt = host.Time;

        _overlay = new UiNode(NodeName) { FillsParent = true };

        // Larger than any window's shape, so nothing of the game shows round its edges; it also
        // stops the clicks that miss the advert.
        var cover = new Vector2(8000, 8000);
        _overlay.Add(new UiPanel("Advert Sheet") { Fill = Sheet, CornerRadius = 0f, BlocksInput = true })
            .At(new Vector2(0.5f, 0.5f), Vector2.Zero, cover);

        // Tall enough for every line: the ad inspector lists more than an advert says.
        var height = MathF.Max(350, LinesTop + content.Lines.Count * LineHeight + 20);
        var body = _overlay.Add(new UiButton(BodyName) { Fill = content.Colour });
        body.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, height));
        body.Clicked += () => clicked?.Invoke();
        AddText(body, "Advertisement", 18, 24);
        AddText(body, content.Network, 56, 64);
        AddText(body, content.Kind + (content.Test ? " (test advert)" : ""), 24, 150);
        for (var i = 0; i < content.Lines.Count; i++) AddText(body, content.Lines[i], 20, LinesTop + i * LineHeight);

        var close = _overlay.Add(new UiButton(CloseName, "Close") { Fill = CloseFill });
        close.At(new Vector2(1f, 0f), new Vector2(-24, 24), new Vector2(130, 48), new Vector2(1f, 0f));
        close.Clicked += () =>
        {
            Close();
            _closed();
        };

        _overlay.Modal = true;
        _overlay.DefaultButton = close;
        _overlay.CancelButton = close;
        scene.Canvas.Add(_overlay);
        IsOpen = true;
        // The advert goes with its scene; whoever opened it hears that it closed.
        scene.OnEnd(() =>
        {
            if (!IsOpen) return;
            IsOpen = false;
            _closed();
        });
    }

    public bool IsOpen { get; private set; }

    /// <summary>Game time when the advert appeared.</summary>
    public double OpenedAt { get; }

    /// <summary>Covers the current scene with an advert. <paramref name="closed"/> runs when the player closes it.</summary>
    public static SimulatedAdvert Open(GameHost host, AdvertContent content, Action? clicked, Action closed) =>
        new(host, content, clicked, closed);

    /// <summary>Takes the advert off the screen without telling anyone, as destroying it does.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        _overlay.Parent?.Remove(_overlay);
    }

    private static void AddText(UiNode body, string text, float size, float top)
    {
        var label = body.Add(new UiLabel("Advert Text") { Text = text, FontSize = size, Color = Ink });
        label.At(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(700, size * 1.5f), new Vector2(0.5f, 0f));
    }
}
