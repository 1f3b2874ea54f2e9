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
/// The objects are collected once a frame into two layers (<see cref="WorldLayers"/>): what lies
/// still beneath everything that moves, which a frame may take from a picture kept of it, and the
/// rest; each layer is drawn by the same code.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    // Cards that lie exactly level with each other (the stacked quarter panels before the board
    // opens) would flicker between each other; each object is lifted by a hair in drawing order.
    // A hundred and more hairs stay well under the thinnest chip lying on a card, and each is a few
    // steps of the depth buffer over the near-to-far range below.
    internal const float LevelNudge = 1e-5f;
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
    private readonly CardVertex[] _quad = new CardVertex[4 * CardGeometry.DeckLayers];
    // A frame is seen a frame after the game ran it, so moving objects are drawn where they will be
    // by then: half way to the latest step on the frame that makes it, when steps come every other
    // frame, rather than still where the step before left them.
    private const double ShownAhead = 1.0 / 60.0;

    /// <summary>This frame's objects, split into what lies still beneath all motion and the rest.</summary>
    public WorldLayers Layers { get; } = new();

    public WorldRenderer(CardAtlas atlas)
    {
        _atlas = atlas;
        _cardShader = Raylib.LoadShaderFromMemory(Shaders.CardVertex, Shaders.CardFragment);
    }

    /// <summary>Collects the scene's objects as they are shown at the scene's time (moving ones between their last two steps) into <see cref="Layers"/>.</summary>
    public void Collect(Scene scene) => Layers.Collect(scene.World, scene.Host.Time + ShownAhead);

    /// <summary>Draws one layer's objects through the scene's camera.</summary>
    public void Draw(Scene scene, IReadOnlyList<WorldLayers.Drawable> objects)
    {
        if (objects.Count == 0) return;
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

        DrawCards(objects);
        _chips.Clear();
        foreach (var o in objects)
            if (o.Visual.Kind == VisualKind.Chip) _chips.Add(o.Visual.Chip, o.Matrix);
        _chips.Draw();
        DrawFilters(objects);

        Rlgl.PopMatrix();
        Raylib.EndMode3D();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawCards(IReadOnlyList<WorldLayers.Drawable> objects)
    {
        var begun = false;
        foreach (var o in objects)
        {
            if (o.Visual.Kind is not (VisualKind.CardFace or VisualKind.CardBack or VisualKind.Deck)) continue;
            if (!begun)
            {
                Raylib.BeginShaderMode(_cardShader);
                Rlgl.SetTexture(_atlas.Texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(255, 255, 255, 255);
                begun = true;
            }
            var lift = o.Order * LevelNudge;
            var quads = CardGeometry.Quads(o.Visual, o.Matrix, _atlas.Layout, _quad);
            for (var i = 0; i < quads * 4; i++)
            {
                var v = _quad[i];
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex3f(v.Position.X, v.Position.Y + lift, v.Position.Z);
            }
        }
        if (!begun) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    private static void DrawFilters(IReadOnlyList<WorldLayers.Drawable> objects)
    {
        var begun = false;
        foreach (var o in objects)
        {
            if (o.Visual.Kind != VisualKind.Filter) continue;
            if (!begun)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(FilterColor.R, FilterColor.G, FilterColor.B, FilterColor.A);
                begun = true;
            }
            foreach (var corner in FilterCorners)
            {
                var p = Vector3.Transform(corner, o.Matrix);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
        }
        if (!begun) return;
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
