using System.Numerics;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// The felt and the world of a window larger than 1280x800 drawn into a picture of that many
/// pixels in the window's shape, then stretched over the window. Under a software renderer a
/// frame's time grows with the pixels drawn, layer on layer: a 4K window drawn whole shows a
/// flight in a third of the places a second that 1280x800 does, and its timers fall behind. The
/// picture is written to the window once, by a shader that only copies, with nothing blended; the
/// control layer is drawn afterwards at the window's own size, so its text stays sharp while the
/// cards and chips lose a little of theirs. A window up to that size is drawn straight.
/// </summary>
internal sealed class ScaledTable : IDisposable
{
    internal const int MostPixels = 1280 * 800;

    private Shader _copy;
    private RenderTexture2D _picture;
    private bool _drawing;

    /// <summary>The size the table is drawn at for a window: the window's own, or its shape shrunk to the most pixels.</summary>
    internal static (int Width, int Height) SizeFor(int width, int height)
    {
        var pixels = (long)width * height;
        if (pixels <= MostPixels) return (width, height);
        var shrink = Math.Sqrt((double)MostPixels / pixels);
        return (Math.Max(1, (int)(width * shrink)), Math.Max(1, (int)(height * shrink)));
    }

    /// <summary>Starts the table's drawing; returns the size to draw it at.</summary>
    public (int Width, int Height) Begin(int width, int height)
    {
        var size = SizeFor(width, height);
        _drawing = size != (width, height);
        if (!_drawing) return size;
        if (_picture.Id == 0 || _picture.Texture.Width != size.Width || _picture.Texture.Height != size.Height)
        {
            Release();
            _picture = Raylib.LoadRenderTexture(size.Width, size.Height);
            Raylib.SetTextureFilter(_picture.Texture, TextureFilter.Bilinear);
        }
        // Made with the first large window only, so a smaller one compiles no program for it.
        if (_copy.Id == 0) _copy = Raylib.LoadShaderFromMemory(null, Shaders.CopyFragment);
        Raylib.BeginTextureMode(_picture);
        return size;
    }

    /// <summary>Ends the table's drawing and, when it went into the picture, stretches the picture over the window.</summary>
    public void End(int width, int height)
    {
        if (!_drawing) return;
        Raylib.EndTextureMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_copy);
        var texture = _picture.Texture;
        // A picture drawn into lies upside down.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
        _picture = default;
    }

    public void Dispose()
    {
        Release();
        if (_copy.Id != 0) Raylib.UnloadShader(_copy);
    }
}
