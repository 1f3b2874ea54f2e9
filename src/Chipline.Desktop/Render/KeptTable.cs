using Chipline.Engine;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// A picture of the felt and of the still objects beneath all motion, kept between frames. Under a
/// software renderer drawing the felt and a board of cards costs a frame most of its processor
/// time, while a flight changes a few hundredths of the window: each frame copies the picture and
/// draws the moving objects over it. When what it shows changes, only the part of it that the
/// objects gone, come or moved covered is drawn again (all of it for a new camera or size). It
/// holds only poses and visuals, never what they look like.
/// </summary>
internal sealed class KeptTable(PictureCopy copy) : IDisposable
{
    // Pixels added around a part drawn again, for the edges that a card's filtering spreads.
    private const int Margin = 2;

    private RenderTexture2D _picture;
    private CameraView _view;
    private TextureFilter _filter;
    private readonly List<WorldLayers.Drawable> _shown = [];
    private readonly HashSet<WorldLayers.Drawable> _before = [];

    /// <summary>How many times a part of the picture has been drawn again, for the frame statistics.</summary>
    public int Redrawn { get; private set; }

    /// <summary>The part of the picture last drawn again, in its pixels (y down); null when it was all of it.</summary>
    public Rectangle? LastPart { get; private set; }

    /// <summary>Draws again the part of the picture where the objects beneath differ from what it shows, or all of it for another camera or size.</summary>
    public void Update(Scene scene, int width, int height, IReadOnlyList<WorldLayers.Drawable> beneath, Action draw)
    {
        var view = scene.Camera.View;
        var whole = _picture.Id == 0 || _picture.Texture.Width != width || _picture.Texture.Height != height || view != _view;
        Rectangle part = default;
        if (!whole)
        {
            if (Changed(beneath) is not { } changed) return;
            part = ToPixels(changed, view, width, height);
            if (part.Width <= 0 || part.Height <= 0) return;
        }
        else if (_picture.Id == 0 || _picture.Texture.Width != width || _picture.Texture.Height != height)
        {
            Release();
            _picture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_picture.Texture, TextureFilter.Point);
            _filter = TextureFilter.Point;
        }
        Raylib.BeginTextureMode(_picture);
        if (!whole) Raylib.BeginScissorMode((int)part.X, (int)part.Y, (int)part.Width, (int)part.Height);
        Raylib.ClearBackground(Color.Black);
        draw();
        if (!whole) Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        _view = view;
        LastPart = whole ? null : part;
        _shown.Clear();
        _shown.AddRange(beneath);
        Redrawn++;
    }

    /// <summary>Copies the picture over the current target of that size: its own, or the window's it was drawn smaller for.</summary>
    public void Draw(int width, int height)
    {
        var filter = ScaledTable.FilterFor(width, height, (_picture.Texture.Width, _picture.Texture.Height));
        if (filter != _filter) Raylib.SetTextureFilter(_picture.Texture, filter);
        _filter = filter;
        copy.Draw(_picture.Texture, width, height);
    }

    /// <summary>The world's bounds (left, right, bottom, top) of every object shown before and not now, or now and not before; null when none.</summary>
    private (float Left, float Right, float Bottom, float Top)? Changed(IReadOnlyList<WorldLayers.Drawable> beneath)
    {
        _before.Clear();
        foreach (var item in _shown) _before.Add(item);
        (float Left, float Right, float Bottom, float Top)? bounds = null;
        foreach (var item in beneath)
            if (!_before.Remove(item)) bounds = Add(bounds, item);
        foreach (var item in _before) bounds = Add(bounds, item);
        return bounds;

        static (float, float, float, float) Add((float Left, float Right, float Bottom, float Top)? b, in WorldLayers.Drawable item) =>
            b is not { } a ? (item.Left, item.Right, item.Bottom, item.Top)
                : (Math.Min(a.Left, item.Left), Math.Max(a.Right, item.Right), Math.Min(a.Bottom, item.Bottom), Math.Max(a.Top, item.Top));
    }

    /// <summary>World bounds as the picture's pixels (y down), through the camera that draws it: straight down, +z up the picture.</summary>
    internal static Rectangle ToPixels((float Left, float Right, float Bottom, float Top) world, CameraView view, int width, int height)
    {
        var perPixel = 2f * view.HalfHeight / height;
        var left = (int)MathF.Floor((world.Left - view.Centre.X) / perPixel + width / 2f) - Margin;
        var right = (int)MathF.Ceiling((world.Right - view.Centre.X) / perPixel + width / 2f) + Margin;
        var top = (int)MathF.Floor(height / 2f - (world.Top - view.Centre.Z) / perPixel) - Margin;
        var bottom = (int)MathF.Ceiling(height / 2f - (world.Bottom - view.Centre.Z) / perPixel) + Margin;
        left = Math.Max(0, left);
        top = Math.Max(0, top);
        right = Math.Min(width, right);
        bottom = Math.Min(height, bottom);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    private void Release()
    {
        if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
        _picture = default;
    }

    public void Dispose() => Release();
}
