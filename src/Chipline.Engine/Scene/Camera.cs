using System.Numerics;

namespace Chipline.Engine;

/// <summary>
/// The orthographic main camera. It looks straight down the world's −y axis with world +x to the
/// right of the screen and world +z up the screen; <see cref="Size"/> is half the visible height in
/// world units. Screen points are pixels from the window's top-left corner. A scene may fit the
/// view to the window instead (<see cref="Fit"/>): then <see cref="View"/> is what the camera shows.
/// </summary>
public sealed class Camera
{
    private float _size = 5f;
    private Vector3 _position = new(0f, 50f, 0f);
    private CameraFit? _fit;
    private Vector2 _screenSize = new(1280, 800);
    private CameraView? _fitted;

    public Camera(World world) => World = world;

    private World World { get; }

    public float Size
    {
        get => _size;
        set { _size = value; World.MarkChanged(); }
    }

    /// <summary>The point the view is centred on; only x and z move the picture.</summary>
    public Vector3 Position
    {
        get => _position;
        set { _position = value; World.MarkChanged(); }
    }

    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            if (_screenSize == value) return;
            _screenSize = value;
            _fitted = null;
        }
    }

    /// <summary>When set, gives the view for each window size in place of <see cref="Position"/> and <see cref="Size"/>.</summary>
    public CameraFit? Fit
    {
        get => _fit;
        set { _fit = value; Refit(); }
    }

    /// <summary>Asks the fit again, as its answer for this window has changed.</summary>
    public void Refit()
    {
        _fitted = null;
        World.MarkChanged();
    }

    /// <summary>What the camera shows: the point at the window's centre and half the visible height.</summary>
    public CameraView View
    {
        get
        {
            if (_fit == null) return new CameraView(_position, _size);
            return _fitted ??= _fit(_screenSize);
        }
    }

    public float UnitsPerPixel => 2f * View.HalfHeight / ScreenSize.Y;

    /// <summary>The world point under a screen point; <paramref name="depth"/> is the distance below the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float depth)
    {
        var view = View;
        var s = 2f * view.HalfHeight / ScreenSize.Y;
        return new Vector3(
            view.Centre.X + (screen.X - ScreenSize.X / 2f) * s,
            view.Centre.Y - depth,
            view.Centre.Z - (screen.Y - ScreenSize.Y / 2f) * s);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var view = View;
        var s = 2f * view.HalfHeight / ScreenSize.Y;
        return new Vector2(
            ScreenSize.X / 2f + (world.X - view.Centre.X) / s,
            ScreenSize.Y / 2f - (world.Z - view.Centre.Z) / s);
    }
}

/// <summary>A view of the world: the point at the window's centre and half the visible height, in world units.</summary>
public readonly record struct CameraView(Vector3 Centre, float HalfHeight);

/// <summary>The view that suits a window of the given size in pixels.</summary>
public delegate CameraView CameraFit(Vector2 screenSize);
