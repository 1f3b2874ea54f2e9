using System.Numerics;

namespace Chipline.Engine;

/// <summary>
/// The control layer of a scene, in screen space. It is authored at a reference resolution and
/// scaled to the window, lays its nodes out when something changed, routes pointer releases to the
/// topmost control under the pointer and keeps the input focus.
/// </summary>
public sealed partial class Canvas
{
    public static readonly Vector2 ReferenceSize = new(1280, 800);

    private readonly Camera _camera;
    private bool _dirty = true;
    private Vector2 _laidOutScreen;
    private CameraView _laidOutView;

    public Canvas(Camera camera)
    {
        _camera = camera;
        Root = new UiNode("Canvas");
        Root.Attach(this);
    }

    public UiNode Root { get; }
    public UiNode? Focused { get; private set; }
    public UiNode? Hovered { get; private set; }
    private UiNode? _pressHit;
    private UiNode? _pressedOn;

    /// <summary>Raised by every change of a node; the renderer redraws when it moves.</summary>
    public long Version { get; private set; }

    /// <summary>Pixels per reference pixel.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>
    /// Places a scene's controls for a window size before each layout and returns the pixels per
    /// reference pixel; without it the reference resolution is scaled to fit inside the window.
    /// </summary>
    public Func<Vector2, float>? Arrange { get; set; }

    public void MarkChanged()
    {
        _dirty = true;
        Version++;
    }

    /// <summary>Gives a control the input focus, as a click or a program does; the keys then still press the default button.</summary>
    public void Focus(UiNode node)
    {
        if (Focused == node) return;
        Focused = node;
        FocusFromKeys = false;
        MarkChanged();
    }

    public T Add<T>(T node) where T : UiNode => Root.Add(node);

    public UiNode? Find(string name) => Root.Name == name ? Root : Root.Find(name);

    /// <summary>Lays out every node for the current window and camera, if anything changed since the last time.</summary>
    public void Layout()
    {
        var screen = _camera.ScreenSize;
        if (!_dirty && screen == _laidOutScreen && _camera.View == _laidOutView) return;
        Scale = Arrange?.Invoke(screen) ?? MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);
        _laidOutScreen = screen;
        _laidOutView = _camera.View;
        _dirty = false;
        var full = new RectangleF(0, 0, screen.X, screen.Y);
        Root.Placement = new ScreenPlacement(full, Matrix3x2.Identity, Vector2.One, 0f, Scale);
        foreach (var child in Root.Children) Place(child, full, Matrix3x2.Identity, Vector2.One, 0f);
        Version++;
    }

    private void Place(UiNode node, RectangleF parent, Matrix3x2 parentTransform, Vector2 parentScale, float parentRotation)
    {
        RectangleF rect;
        Vector2 pivotPoint;
        if (node.WorldAnchor is { } world)
        {
            var centre = _camera.WorldToScreen(world.Center);
            var size = world.Size / _camera.UnitsPerPixel;
            rect = new RectangleF(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
            pivotPoint = centre;
        }
        else if (node.FillsParent)
        {
            rect = parent;
            pivotPoint = new Vector2(parent.X + parent.Width / 2, parent.Y + parent.Height / 2);
        }
        else
        {
            var size = node.Size * Scale;
            pivotPoint = new Vector2(parent.X + node.Anchor.X * parent.Width, parent.Y + node.Anchor.Y * parent.Height) + node.Offset * Scale;
            rect = new RectangleF(pivotPoint.X - node.Pivot.X * size.X, pivotPoint.Y - node.Pivot.Y * size.Y, size.X, size.Y);
        }

        var scale = new Vector2(node.LocalScale.X, node.LocalScale.Y);
        var own = Matrix3x2.CreateTranslation(-pivotPoint)
                * Matrix3x2.CreateScale(scale)
                * Matrix3x2.CreateRotation(-node.Rotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(pivotPoint);
        var transform = own * parentTransform;
        var totalScale = parentScale * scale;
        var totalRotation = parentRotation + node.Rotation;
        node.Placement = new ScreenPlacement(rect, transform, totalScale, totalRotation, Scale * MathF.Abs(totalScale.Y));
        foreach (var child in node.Children) Place(child, rect, transform, totalScale, totalRotation);
    }

    /// <summary>The topmost shown node under a screen point that takes clicks or blocks them, or null.</summary>
    public UiNode? HitTest(Vector2 screen)
    {
        Layout();
        return HitTest(Root, screen);
    }

    private static UiNode? HitTest(UiNode node, Vector2 screen)
    {
        if (!node.ActiveSelf || node.Placement.Scale.X == 0f || node.Placement.Scale.Y == 0f) return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(node.Children[i], screen);
            if (hit != null) return hit;
        }
        return (node.Interactive || node.BlocksInput) && node.Placement.Contains(screen) ? node : null;
    }

    /// <summary>
    /// Routes this frame's pointer to the controls: hover, the control a press lands on, and a
    /// click when the release lands on that same control, as desktop toolkits do: a press on one
    /// button released over another, or dragged off, clicks nothing. A release over a control or a
    /// panel that blocks input, or after a press on one, is used up here, so it never also lands
    /// on the world beneath the control layer.
    /// </summary>
    public void Dispatch(InputState input)
    {
        if (input.PointerPressed)
        {
            _pressHit = HitTest(input.Pointer);
            _pressedOn = _pressHit is { Interactive: true } ? _pressHit : null;
        }
        if (!input.PointerMoved && !input.PointerReleased) return;
        var hit = HitTest(input.Pointer);
        var hovered = hit != null && hit.Interactive ? hit : null;
        if (hovered != Hovered)
        {
            Hovered = hovered;
            Version++;
        }
        if (!input.PointerReleased) return;
        var pressedOn = _pressedOn;
        var fromControl = _pressHit != null;
        _pressHit = _pressedOn = null;
        if (hit == null && !fromControl) return;
        input.PointerReleased = false;
        if (hovered != null && hovered == pressedOn) hovered.OnClick();
    }

    /// <summary>The interactive control the pointer's button went down on, while it is held.</summary>
    public UiNode? Pressed => _pressedOn;
}
