using Chipline.Engine;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// Everything drawn, uploaded at start-up and drawn in one place: the felt and the world (scaled in
/// a large window), the control layer. Under a software renderer every pixel drawn costs: the felt
/// with the still objects beneath all motion is kept as a picture (<see cref="KeptTable"/>), and
/// where the back buffer still holds the frame before (<see cref="KeptBackBuffer"/>) a frame draws
/// anew only the part of the window that changed: where the table did, and where things moved
/// then and now, each time the kept table, the moving objects and the controls over them. A frame
/// whose controls changed is drawn whole.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private readonly FontFace _regular;
    private readonly FontFace _bold;
    private readonly CardAtlas _atlas;
    private readonly TableFelt _felt;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly PictureCopy _copy = new();
    private readonly ScaledTable _scaled;
    private readonly KeptTable _kept;
    private readonly Action _drawBeneath;
    private Scene? _scene;
    private (int Width, int Height) _tableSize;
    private bool _drawnOnce;
    // What the frame before showed, or null when it was drawn some other way (the first frame, a screenshot).
    private Shown? _shown;
    private readonly KeptBackBuffer _backBuffer = new();
    private readonly Action _firstPictureShown;

    /// <summary>
    /// Takes the fonts' glyph tables; their textures and the card atlas are uploaded with the first
    /// frame drawn whole, after the first picture.
    /// </summary>
    public Renderer(PreparedArt art)
    {
        _atlas = new CardAtlas(art.AtlasMipChain, art.AllHands);
        _firstPictureShown = art.AllHands;
        _regular = FontFace.From(art.Regular);
        _bold = art.Bold != null ? FontFace.From(art.Bold) : _regular;
        _felt = new TableFelt();
        _world = new WorldRenderer(_atlas);
        _ui = new UiRenderer(_regular, _bold, _atlas);
        _scaled = new ScaledTable(_copy);
        _kept = new KeptTable(_copy);

        _drawBeneath = DrawBeneath;
    }

    /// <summary>Whether the last frame drawn showed a card or chip somewhere new.</summary>
    public bool WorldMoved => _world.Layers.Moved;

    /// <summary>How many times the kept picture of the table has been drawn.</summary>
    public int TableRedrawn => _kept.Redrawn;

    /// <summary>Whether the texts are set in a system font; false means raylib's own.</summary>
    public bool HasSystemFont => _regular.IsSystemFont;

    /// <summary>Whether the card atlas and the fonts are in the graphics driver, so that nothing painted at start-up is still held.</summary>
    public bool ArtUploaded => _atlas.Uploaded && _regular.Uploaded && _bold.Uploaded;

    /// <summary>Called once the first picture is on screen: the painting of the cards takes every hand.</summary>
    public void FirstPictureShown() => _firstPictureShown();

    /// <summary>Whether the last frame left the card pictures of the control layer out, so the next one is owed.</summary>
    public bool OwesCards { get; private set; }

    /// <summary>
    /// Draws a frame between BeginDrawing and EndDrawing. Under Mesa's software renderer each new
    /// way of sampling a texture costs the first frame that uses it some 30 to 100 ms of compiling;
    /// so the very first frame, unless it is to be saved, samples no texture at all: the felt
    /// without its grain and the shapes of the control layer in their colours. The next frame adds
    /// the text, the grain and the cards.
    /// </summary>
    public void Draw(Scene scene, UiNode? pressed, int width, int height, bool complete)
    {
        _backBuffer.BeforeDrawing(width, height);
        _world.Collect(scene);
        _scene = scene;
        _tableSize = ScaledTable.SizeFor(width, height);
        if (!complete && !_drawnOnce && _regular.IsSystemFont)
        {
            if (!DrawPainted(scene, pressed, width, height)) DrawPlain(scene, pressed, width, height);
        }
        else
        {
            // The atlas and the fonts go up with the first frame drawn whole, whether a card or a text shows or not, so that the painted buffers are let go soon after start-up.
            _atlas.Upload();
            _regular.Upload();
            _bold.Upload();
            var tableDrawn = _kept.Redrawn;
            _kept.Update(scene, _tableSize.Width, _tableSize.Height, _world.Layers.Beneath, _drawBeneath);
            var shown = new Shown(scene.Canvas.Version, pressed, width, height,
                _world.Layers.AboveBounds is { } bounds ? InWindow(KeptTable.ToPixels(bounds, scene.Camera.View, _tableSize.Width, _tableSize.Height), width, height) : default);
            var whole = new Rectangle(0, 0, width, height);
            // A back buffer that still holds the frame before, with the same controls, needs only
            // what changed since: where the table was drawn again, and where things moved then and now.
            if (_backBuffer.Holds && _shown is { } before && before with { Moving = shown.Moving } == shown)
            {
                var table = _kept.Redrawn != tableDrawn ? _kept.LastPart is { } changed ? InWindow(changed, width, height) : whole : default;
                if (Union(Union(table, before.Moving), shown.Moving) is { } part) DrawPart(scene, pressed, width, height, part);
            }
            else
            {
                DrawPart(scene, pressed, width, height, whole);
                if (shown.Moving.Width <= 0) _backBuffer.AfterWholeFrame(width, height);
            }
            _shown = shown;
        }
        if (complete || !_drawnOnce) _shown = null;
        OwesCards = !_atlas.Uploaded;
        _drawnOnce = true;
    }

    /// <summary>
    /// Draws a part of the window (or all of it) afresh: the kept table, the moving objects over it
    /// and the control layer over them, all cut to the part.
    /// </summary>
    private void DrawPart(Scene scene, UiNode? pressed, int width, int height, Rectangle inWindow)
    {
        var (tableWidth, tableHeight) = _scaled.Begin(width, height);
        var part = InTable(inWindow, width, height);
        Raylib.BeginScissorMode((int)part.X, (int)part.Y, (int)part.Width, (int)part.Height);
        // Cut to the part, this clears only its depth (and colour) for the moving objects.
        Raylib.ClearBackground(Color.Black);
        _kept.Draw(tableWidth, tableHeight);
        _world.Draw(scene, _world.Layers.Above);
        Raylib.EndScissorMode();
        _scaled.Finish();
        Raylib.BeginScissorMode((int)inWindow.X, (int)inWindow.Y, (int)inWindow.Width, (int)inWindow.Height);
        _scaled.Stretch(width, height);
        _ui.Draw(scene.Canvas, pressed, withCards: true, withText: true);
        Raylib.EndScissorMode();
    }

    private static Rectangle? Union(Rectangle? a, Rectangle? b)
    {
        if (a is not { } x || x.Width <= 0 || x.Height <= 0) return b is { Width: > 0, Height: > 0 } ? b : null;
        if (b is not { } y || y.Width <= 0 || y.Height <= 0) return a;
        var left = Math.Min(x.X, y.X);
        var top = Math.Min(x.Y, y.Y);
        return new Rectangle(left, top, Math.Max(x.X + x.Width, y.X + y.Width) - left, Math.Max(x.Y + x.Height, y.Y + y.Height) - top);
    }

    /// <summary>
    /// The very first frame: the felt without its grain and the shapes of the control layer in their
    /// colours alone, the text and the card pictures left out, all drawn straight into the window.
    /// </summary>
    private void DrawPlain(Scene scene, UiNode? pressed, int width, int height)
    {
        var (tableWidth, tableHeight) = _scaled.Begin(width, height);
        Raylib.ClearBackground(Color.Black);
        // One program that samples no texture: a few milliseconds of compiling instead of a hundred.
        var colours = Raylib.LoadShaderFromMemory(null, Shaders.ColourFragment);
        Raylib.BeginShaderMode(colours);
        _felt.DrawPlain(tableWidth, tableHeight);
        Raylib.EndShaderMode();
        _world.Draw(scene, _world.Layers.Beneath);
        _world.Draw(scene, _world.Layers.Above);
        _scaled.End(width, height);
        Raylib.BeginShaderMode(colours);
        _ui.Draw(scene.Canvas, pressed, withCards: false, withText: false);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadShader(colours);
    }

    /// <summary>
    /// The plain frame painted here and copied into the window, with no program compiled, where it
    /// holds only the felt and the control layer's shapes at the window's own size; false, with
    /// nothing drawn, where it holds more.
    /// </summary>
    private bool DrawPainted(Scene scene, UiNode? pressed, int width, int height)
    {
        if (_tableSize != (width, height) || _world.Layers.Beneath.Count > 0 || _world.Layers.Above.Count > 0) return false;
        return PaintedFrame.Draw(() =>
        {
            _felt.DrawPlain(width, height);
            _ui.Draw(scene.Canvas, pressed, withCards: false, withText: false);
        }, width, height);
    }

    /// <summary>A part of the window in the table's picture's pixels, widened to whole ones.</summary>
    private Rectangle InTable(Rectangle part, int width, int height)
    {
        var across = (float)_tableSize.Width / width;
        var down = (float)_tableSize.Height / height;
        var left = MathF.Floor(part.X * across);
        var top = MathF.Floor(part.Y * down);
        return new Rectangle(left, top, MathF.Ceiling((part.X + part.Width) * across) - left, MathF.Ceiling((part.Y + part.Height) * down) - top);
    }

    /// <summary>A part of the table's picture in the window's pixels, widened to whole ones where the table is drawn smaller.</summary>
    private Rectangle InWindow(Rectangle part, int width, int height)
    {
        var across = (float)width / _tableSize.Width;
        var down = (float)height / _tableSize.Height;
        var left = MathF.Floor(part.X * across);
        var top = MathF.Floor(part.Y * down);
        return new Rectangle(left, top, MathF.Ceiling((part.X + part.Width) * across) - left, MathF.Ceiling((part.Y + part.Height) * down) - top);
    }

    /// <summary>What a frame shows besides the kept table: the controls' version, the control held down, the size and where things moved (empty when nothing did).</summary>
    private readonly record struct Shown(long Controls, UiNode? Pressed, int Width, int Height, Rectangle Moving);

    /// <summary>The kept picture's content: the felt and the still objects beneath all motion.</summary>
    private void DrawBeneath()
    {
        _felt.Draw(_tableSize.Width, _tableSize.Height);
        _world.Draw(_scene!, _world.Layers.Beneath);
    }

    public void Dispose()
    {
        _kept.Dispose();
        _scaled.Dispose();
        _copy.Dispose();
        _world.Dispose();
        _felt.Dispose();
        if (_bold != _regular) _bold.Dispose();
        _regular.Dispose();
        _atlas.Dispose();
    }
}
