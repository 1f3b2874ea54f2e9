using Chipline.Engine;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>Everything drawn, uploaded at start-up and drawn in one place: the felt and the world (scaled in a large window), the control layer.</summary>
internal sealed class Renderer : IDisposable
{
    private readonly FontFace _regular;
    private readonly FontFace _bold;
    private readonly CardAtlas _atlas;
    private readonly TableFelt _felt;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly ScaledTable _scaled = new();
    private bool _drawnOnce;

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
    }

    /// <summary>Whether the last frame drawn showed a card or chip somewhere new.</summary>
    public bool WorldMoved => _world.Moved;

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
        var (tableWidth, tableHeight) = _scaled.Begin(width, height);
        Raylib.ClearBackground(Color.Black);
        var plain = !complete && !_drawnOnce && _regular.IsSystemFont;
        if (plain)
        {
            Raylib.SetShapesTexture(_regular.Font.Texture, _regular.WhiteTexel);
            TableFelt.DrawPlain(tableWidth, tableHeight, _regular.Font.Texture, _regular.WhiteTexel);
        }
        else _felt.Draw(tableWidth, tableHeight);
        _world.Draw(scene);
        _scaled.End(width, height);
        var withCards = complete || _drawnOnce;
        // From the second frame on the atlas goes up whether a card shows or not, so that the painted buffers are let go soon after start-up.
        if (withCards) _atlas.Upload();
        _ui.Draw(scene.Canvas, pressed, withCards);
        if (plain) _felt.DrawsShapes();
        OwesCards = !withCards;
        _drawnOnce = true;
    }

    public void Dispose()
    {
        _scaled.Dispose();
        _world.Dispose();
        _felt.Dispose();
        if (_bold != _regular) _bold.Dispose();
        _regular.Dispose();
        _atlas.Dispose();
    }
}
