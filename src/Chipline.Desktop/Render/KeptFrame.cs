using Chipline.Engine;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// The whole window as it looks without what moves: the kept table with the control layer over
/// it, kept at the window's size. Each frame is this picture copied, and over it, only within
/// the part of the window that the moving objects cover, the table beneath them, they themselves
/// and the control layer once more, all cut to that part: a frame's full-window work is one copy.
/// It is drawn again when the control layer changes (its version, the control held down), when
/// the table's picture does, or for another size.
/// </summary>
internal sealed class KeptFrame(PictureCopy copy) : IDisposable
{
    /// <summary>What the picture shows; a frame with another needs it drawn again.</summary>
    internal readonly record struct Shows(long Controls, UiNode? Pressed, int TableDrawn, int Width, int Height);

    private RenderTexture2D _picture;
    private Shows? _shows;

    /// <summary>Whether the picture shows something other than this.</summary>
    public bool Stale(Shows shows) => _shows != shows;

    /// <summary>Whether the picture differs from this only by the table's latest drawing, so only the part of it drawn again is stale.</summary>
    public bool OneTableDrawingBehind(Shows shows) => _shows == shows with { TableDrawn = shows.TableDrawn - 1 };

    /// <summary>Starts drawing the picture anew; nothing needs clearing, the table's picture covers it all.</summary>
    public void Begin(Shows shows)
    {
        if (_picture.Id == 0 || _picture.Texture.Width != shows.Width || _picture.Texture.Height != shows.Height)
        {
            Release();
            _picture = Load(shows.Width, shows.Height);
        }
        Raylib.BeginTextureMode(_picture);
        _shows = shows;
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies the picture over the window.</summary>
    public void Draw(int width, int height) => copy.Draw(_picture.Texture, width, height);

    /// <summary>A picture with no depth buffer: nothing is drawn into it in depth, and at 4K one would hold 32 MiB.</summary>
    private static RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        unsafe
        {
            target.Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id)) throw new InvalidOperationException($"The graphics driver refused a {width}x{height} picture to draw into.");
        return target;
    }

    private void Release()
    {
        if (_picture.Id != 0)
        {
            Rlgl.UnloadFramebuffer(_picture.Id);
            Rlgl.UnloadTexture(_picture.Texture.Id);
        }
        _picture = default;
        _shows = null;
    }

    public void Dispose() => Release();
}
