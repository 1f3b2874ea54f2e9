using Chipline.Engine;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// Everything drawn, uploaded at start-up and drawn in one place: the felt and the world (scaled in
/// a large window), the control layer. Under a software renderer every pixel drawn costs, so each
/// layer is kept as a picture and drawn again only when it changes: the felt with the still
/// objects beneath all motion (<see cref="KeptTable"/>), and that with the control layer over it
/// (<see cref="KeptFrame"/>). A frame copies the second and draws anew only the part of the
/// window that moving objects cover: the table beneath them, them, and the controls over them.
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
    private readonly KeptFrame _frame;
    private readonly Action _drawBeneath;
    private Scene? _scene;
    private (int Width, int Height) _tableSize;
    private bool _drawnOnce;
    // Where moving objects were drawn in the frame before (empty when nothing moved), or null when that frame was drawn whole some other way.
    private Rectangle? _lastMoving;
    private readonly KeptBackBuffer _backBuffer = new();

    /// <summary>
    /// Uploads the fonts; the card atlas follows with the first frame that shows cards. The art is
    /// only reached through this call's own frame, so the fonts' buffers are garbage once it
    /// returns, even from code compiled without precise lifetimes.
    /// </summary>
    public Renderer(PreparedArt art)
    {
        _atlas = new CardAtlas(art.AtlasMipChain);
        _regular = FontFace.Upload(art.Regular);
        _bold = art.Bold != null ? FontFace.Upload(art.Bold) : _regular;
        _felt = new TableFelt();
        _world = new WorldRenderer(_atlas);
        _ui = new UiRenderer(_regular, _bold, _atlas);
        _scaled = new ScaledTable(_copy);
        _kept = new KeptTable(_copy);
        _frame = new KeptFrame(_copy);
        _drawBeneath = DrawBeneath;
    }

    /// <summary>Whether the last frame drawn showed a card or chip somewhere new.</summary>
    public bool WorldMoved => _world.Layers.Moved;

    /// <summary>How many times the kept picture of the table has been drawn.</summary>
    public int TableRedrawn => _kept.Redrawn;

    /// <summary>Whether the texts are set in a system font; false means raylib's own.</summary>
    public bool HasSystemFont => _regular.IsSystemFont;

    /// <summary>Whether the card atlas is in the graphics driver, so that nothing painted at start-up is still held.</summary>
    public bool ArtUploaded => _atlas.Uploaded;

    /// <summary>Whether the last frame left the card pictures of the control layer out, so the next one is owed.</summary>
    public bool OwesCards { get; private set; }

    /// <summary>
    /// Draws a frame between BeginDrawing and EndDrawing. Under Mesa's software renderer each new
    /// way of sampling a texture costs the first frame that uses it some 30 to 100 ms of compiling;
    /// so the very first frame, unless it is to be saved, samples the text font's texture alone: the
    /// felt without its grain and the shapes of the control layer from the font's white corner, the
    /// card pictures left out. The next frame, a sixtieth of a second on, adds the grain and the cards.
    /// </summary>
    public void Draw(Scene scene, UiNode? pressed, int width, int height, bool complete)
    {
        _backBuffer.BeforeDrawing(width, height);
        _world.Collect(scene);
        _scene = scene;
        _tableSize = ScaledTable.SizeFor(width, height);
        if (!complete && !_drawnOnce && _regular.IsSystemFont) DrawPlain(scene, pressed, width, height);
        else
        {
            // The atlas goes up with the first frame drawn whole, whether a card shows or not, so that the painted buffers are let go soon after start-up.
            _atlas.Upload();
            _kept.Update(scene, _tableSize.Width, _tableSize.Height, _world.Layers.Beneath, _drawBeneath);
            var changed = UpdateFrame(scene, pressed, width, height, out var whole);
            var moving = _world.Layers.AboveBounds is { } bounds ? InWindow(KeptTable.ToPixels(bounds, scene.Camera.View, _tableSize.Width, _tableSize.Height), width, height) : (Rectangle?)null;
            // A back buffer that still holds the frame before needs only what changed since: the
            // frame's own change, and where things moved then and now.
            if (!whole && _lastMoving is { } before && _backBuffer.Holds)
            {
                if (Union(Union(changed, before), moving) is { } part)
                {
                    Raylib.BeginScissorMode((int)part.X, (int)part.Y, (int)part.Width, (int)part.Height);
                    _frame.Draw(width, height);
                    Raylib.EndScissorMode();
                }
            }
            else
            {
                _frame.Draw(width, height);
                if (moving == null) _backBuffer.AfterWholeFrame(width, height);
            }
            if (moving is { } m) DrawMoving(scene, pressed, width, height, m);
            _lastMoving = moving ?? default;
        }
        if (complete || !_drawnOnce) _lastMoving = null;
        OwesCards = !_atlas.Uploaded;
        _drawnOnce = true;
    }

    /// <summary>
    /// Draws the kept frame again where it is stale: all of it when the control layer or the size
    /// changed, only the part of the table drawn again when only that did. Returns that part in
    /// the window's pixels (null when nothing changed); <paramref name="whole"/> says whether it was all.
    /// </summary>
    private Rectangle? UpdateFrame(Scene scene, UiNode? pressed, int width, int height, out bool whole)
    {
        whole = false;
        var shows = new KeptFrame.Shows(scene.Canvas.Version, pressed, _kept.Redrawn, width, height);
        if (!_frame.Stale(shows)) return null;
        var part = _frame.OneTableDrawingBehind(shows) && _kept.LastPart is { } table ? InWindow(table, width, height) : (Rectangle?)null;
        whole = part == null;
        _frame.Begin(shows);
        if (part is { } p) Raylib.BeginScissorMode((int)p.X, (int)p.Y, (int)p.Width, (int)p.Height);
        _kept.Draw(width, height);
        _ui.Draw(scene.Canvas, pressed, withCards: true);
        if (part != null) Raylib.EndScissorMode();
        _frame.End();
        return part ?? new Rectangle(0, 0, width, height);
    }

    private static Rectangle? Union(Rectangle? a, Rectangle? b)
    {
        if (a is not { } x || x.Width <= 0 || x.Height <= 0) return b;
        if (b is not { } y || y.Width <= 0 || y.Height <= 0) return a;
        var left = Math.Min(x.X, y.X);
        var top = Math.Min(x.Y, y.Y);
        return new Rectangle(left, top, Math.Max(x.X + x.Width, y.X + y.Width) - left, Math.Max(x.Y + x.Height, y.Y + y.Height) - top);
    }

    /// <summary>
    /// The very first frame: the felt without its grain and the shapes of the control layer from the
    /// font's white corner, the card pictures left out, all drawn straight into the window.
    /// </summary>
    private void DrawPlain(Scene scene, UiNode? pressed, int width, int height)
    {
        var (tableWidth, tableHeight) = _scaled.Begin(width, height);
        Raylib.ClearBackground(Color.Black);
        Raylib.SetShapesTexture(_regular.Font.Texture, _regular.WhiteTexel);
        TableFelt.DrawPlain(tableWidth, tableHeight, _regular.Font.Texture, _regular.WhiteTexel);
        _world.Draw(scene, _world.Layers.Beneath);
        _world.Draw(scene, _world.Layers.Above);
        _scaled.End(width, height);
        _ui.Draw(scene.Canvas, pressed, withCards: false);
        _felt.DrawsShapes();
    }

    /// <summary>Over the kept frame, within the part of the window the moving objects cover: the table beneath them, them, and the control layer.</summary>
    private void DrawMoving(Scene scene, UiNode? pressed, int width, int height, Rectangle inWindow)
    {
        if (inWindow.Width <= 0 || inWindow.Height <= 0) return;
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
        _ui.Draw(scene.Canvas, pressed, withCards: true);
        Raylib.EndScissorMode();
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
