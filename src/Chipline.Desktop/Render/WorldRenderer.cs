using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// Draws a scene's objects as its camera sees them: straight down the world's −y axis, +x to the
/// right and +z up the screen. raylib's space is right-handed, so the world is drawn through one
/// mirror of z, here and nowhere else; culling is off, because cards have two faces anyway.
/// Cards go out in one batch from the atlas, nearest first; chips in one instanced call per colour;
/// then the card filter, translucent and writing no depth, dims whatever lies beneath it.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    // Cards that lie exactly level with each other (the stacked quarter panels before the board
    // opens) would flicker between each other; each object is lifted by a hair in drawing order.
    // A hundred and more hairs stay well under the thinnest chip lying on a card, and each is a few
    // steps of the depth buffer over the near-to-far range below.
    private const float LevelNudge = 1e-5f;
    private const float DepthRange = 12f;
    private static readonly Color FilterColor = new(4, 14, 10, 150);
    private static readonly Vector3[] FilterCorners =
    [
        new(-VisualSize.FilterSize / 2f, 0f, VisualSize.FilterSize / 2f),
        new(VisualSize.FilterSize / 2f, 0f, VisualSize.FilterSize / 2f),
        new(VisualSize.FilterSize / 2f, 0f, -VisualSize.FilterSize / 2f),
        new(-VisualSize.FilterSize / 2f, 0f, -VisualSize.FilterSize / 2f),
    ];

    private readonly CardAtlas _atlas;
    private readonly ChipRenderer _chips = new();
    private readonly Shader _cardShader;
    private readonly List<(float Depth, int Order, SceneObject Object, Matrix4x4 Matrix)> _cards = [];
    private readonly List<SceneObject> _filters = [];
    private readonly CardVertex[] _quad = new CardVertex[4 * CardGeometry.DeckLayers];
    // A frame is seen a frame after the game ran it, so moving objects are drawn where they will be
    // by then: half way to the latest step on the frame that makes it, when steps come every other
    // frame, rather than still where the step before left them.
    private const double ShownAhead = 1.0 / 60.0;
    private double _time;
    private Dictionary<SceneObject, Vector3> _shownAt = [];
    private Dictionary<SceneObject, Vector3> _shownBefore = [];

    /// <summary>Whether the last frame drawn showed a card or chip of the top level somewhere other than the frame before.</summary>
    public bool Moved { get; private set; }

    public WorldRenderer(CardAtlas atlas)
    {
        _atlas = atlas;
        _cardShader = Raylib.LoadShaderFromMemory(Shaders.CardVertex, Shaders.CardFragment);
    }

    /// <summary>Draws the scene's objects as they are shown at the scene's time: moving ones between their last two steps.</summary>
    public void Draw(Scene scene)
    {
        _time = scene.Host.Time + ShownAhead;
        Collect(scene.World);
        var view = scene.Camera.View;
        var eye = new Vector3(view.Centre.X, view.Centre.Y, -view.Centre.Z);
        var camera = new Camera3D
        {
            Position = eye,
            Target = eye - Vector3.UnitY,
            Up = new Vector3(0f, 0f, -1f),
            FovY = 2f * view.HalfHeight,
            Projection = CameraProjection.Orthographic,
        };
        Rlgl.SetClipPlanes(Math.Max(0.01, view.Centre.Y - DepthRange), view.Centre.Y + DepthRange);
        Raylib.BeginMode3D(camera);
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Scalef(1f, 1f, -1f);

        DrawCards();
        _chips.Draw();
        DrawFilters();

        Rlgl.PopMatrix();
        Raylib.EndMode3D();
        Rlgl.EnableBackfaceCulling();
    }

    private void Collect(World world)
    {
        _cards.Clear();
        _filters.Clear();
        _chips.Clear();
        (_shownBefore, _shownAt) = (_shownAt, _shownBefore);
        _shownAt.Clear();
        Moved = false;
        foreach (var root in world.Roots)
        {
            Collect(root);
            if (!root.RendererEnabled || root.Visual.Kind is not (VisualKind.CardFace or VisualKind.CardBack or VisualKind.Chip)) continue;
            var shown = root.ShownMatrix(_time).Translation;
            _shownAt[root] = shown;
            if (_shownBefore.TryGetValue(root, out var before) && before != shown) Moved = true;
        }
        _cards.Sort(static (a, b) => b.Depth != a.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order));
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        if (obj.RendererEnabled)
        {
            switch (obj.Visual.Kind)
            {
                case VisualKind.CardFace or VisualKind.CardBack or VisualKind.Deck:
                    var matrix = obj.ShownMatrix(_time);
                    _cards.Add((matrix.M42 + _cards.Count * LevelNudge, _cards.Count, obj, matrix));
                    break;
                case VisualKind.Chip:
                    _chips.Add(obj.Visual.Chip, obj.ShownMatrix(_time));
                    break;
                case VisualKind.Filter:
                    _filters.Add(obj);
                    break;
            }
        }
        foreach (var child in obj.Children) Collect(child);
    }

    private void DrawCards()
    {
        if (_cards.Count == 0) return;
        Raylib.BeginShaderMode(_cardShader);
        Rlgl.SetTexture(_atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var (_, order, obj, matrix) in _cards)
        {
            var lift = order * LevelNudge;
            var quads = CardGeometry.Quads(obj.Visual, matrix, _atlas.Layout, _quad);
            for (var i = 0; i < quads * 4; i++)
            {
                var v = _quad[i];
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex3f(v.Position.X, v.Position.Y + lift, v.Position.Z);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    private void DrawFilters()
    {
        if (_filters.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(FilterColor.R, FilterColor.G, FilterColor.B, FilterColor.A);
        foreach (var filter in _filters)
        {
            var m = filter.WorldMatrix;
            foreach (var corner in FilterCorners)
            {
                var p = Vector3.Transform(corner, m);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _chips.Dispose();
        Raylib.UnloadShader(_cardShader);
    }
}
