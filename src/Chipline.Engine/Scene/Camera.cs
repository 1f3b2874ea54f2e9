using System.Numerics;

namespace Chipline.Engine;

/// <summary>
/// The orthographic main camera. It looks straight down the world's −y axis with world +x to the
/// right of the screen and world +z up the screen; <see cref="Size"/> is half the visible height in
/// world units. Screen points are pixels from the window's top-left corner.
/// </summary>
public sealed class Camera
{
    private float _size = 5f;
    private Vector3 _position = new(0f, 50f, 0f);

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

    public Vector2 ScreenSize { get; set; } = new(1280, 800);

    public float UnitsPerPixel => 2f * _size / ScreenSize.Y;

    /// <summary>The world point under a screen point; <paramref name="depth"/> is the distance below the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float depth)
    {
        var s = UnitsPerPixel;
        return new Vector3(
            _position.X + (screen.X - ScreenSize.X / 2f) * s,
            _position.Y - depth,
            _position.Z - (screen.Y - ScreenSize.Y / 2f) * s);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var s = UnitsPerPixel;
        return new Vector2(
            ScreenSize.X / 2f + (world.X - _position.X) / s,
            ScreenSize.Y / 2f - (world.Z - _position.Z) / s);
    }
}
