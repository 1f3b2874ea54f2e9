using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// The felt and the world of a window larger than 1280x800 drawn into a picture of that many
/// pixels in the window's shape, then stretched over the window. Under a software renderer a
/// frame's time grows with the pixels drawn, layer on layer: a 4K window drawn whole shows a
/// flight in a third of the places a second that 1280x800 does, and its timers fall behind. The
/// picture is written to the window once, by a shader that only copies, with nothing blended (and
/// with no pixels mixed at all where the window is the picture taken a whole number of times); the
/// control layer is drawn afterwards at the window's own size, so its text stays sharp while the
/// cards and chips lose a little of theirs. A window up to that size is drawn straight.
/// </summary>
internal sealed class ScaledTable(PictureCopy copy) : IDisposable
{
    internal const int MostPixels = 1280 * 800;

    private RenderTexture2D _picture;
    private bool _drawing;
    private TextureFilter? _filter;

    /// <summary>
    /// The size the table is drawn at for a window: the window's own, or its shape shrunk to the
    /// most pixels. A window a whole number of times a picture of nine tenths of the most pixels or
    /// more (2560x1440, 3840x2160) takes that picture, so each of its pixels becomes a square of the
    /// window's: a 4K window's stretch costs less than blending four neighbours, and the cards stay crisp.
    /// </summary>
    internal static (int Width, int Height) SizeFor(int width, int height)
    {
        var pixels = (long)width * height;
        if (pixels <= MostPixels) return (width, height);
        var times = (int)Math.Ceiling(Math.Sqrt((double)pixels / MostPixels));
        if (width % times == 0 && height % times == 0 && pixels / ((long)times * times) * 10 >= MostPixels * 9L) return (width / times, height / times);
        var shrink = Math.Sqrt((double)MostPixels / pixels);
        return (Math.Max(1, (int)(width * shrink)), Math.Max(1, (int)(height * shrink)));
    }

    /// <summary>How a picture of the table's size is stretched over a window: pixel for pixel into squares where it goes a whole number of times, else blending neighbours.</summary>
    internal static TextureFilter FilterFor(int width, int height, (int Width, int Height) size) =>
        InSquares(width, height, size) ? TextureFilter.Point : TextureFilter.Bilinear;

    /// <summary>Whether the window is the picture taken a whole number of times each way, so the picture's pixels are copied, not blended.</summary>
    private static bool InSquares(int width, int height, (int Width, int Height) size) =>
        width % size.Width == 0 && (long)width / size.Width * size.Height == height;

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
            _filter = null;
        }
        var filter = FilterFor(width, height, size);
        if (filter != _filter) Raylib.SetTextureFilter(_picture.Texture, filter);
        _filter = filter;
        Raylib.BeginTextureMode(_picture);
        return size;
    }

    /// <summary>Ends the table's drawing into the picture, if it went there.</summary>
    public void Finish()
    {
        if (_drawing) Raylib.EndTextureMode();
    }

    /// <summary>Stretches the picture over the window (as far as a scissor lets it), if the table went into it.</summary>
    public void Stretch(int width, int height)
    {
        if (_drawing) copy.Draw(_picture.Texture, width, height);
    }

    /// <summary>Ends the table's drawing and, when it went into the picture, stretches the picture over the window.</summary>
    public void End(int width, int height)
    {
        Finish();
        Stretch(width, height);
    }

    private void Release()
    {
        if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
        _picture = default;
    }

    public void Dispose() => Release();
}
