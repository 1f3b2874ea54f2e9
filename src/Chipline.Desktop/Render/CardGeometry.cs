using System.Numerics;
using Chipline.Engine;
using Chipline.Game;

namespace Chipline.Desktop;

/// <summary>A rectangle of the card atlas in texture coordinates; (U0, V0) is the picture's top-left corner.</summary>
internal readonly record struct AtlasRect(float U0, float V0, float U1, float V1);

/// <summary>One corner of a card quad in the world, with the atlas point drawn there.</summary>
internal readonly record struct CardVertex(Vector3 Position, Vector2 Uv);

/// <summary>
/// The quads of the card-like resources in world space. A card has two sides: the face on its top
/// (+y) and the back underneath with its picture mirrored left to right, so a card turned half about
/// its own z axis shows its back the right way up; only the side turned toward the viewer is drawn. A deck is a few card outlines stacked and shifted
/// toward the bottom right under a back, so the pile reads as a pile from straight above.
/// </summary>
internal static class CardGeometry
{
    public const int DeckLayers = 4;
    internal const float DeckShift = 0.5f; // local units per layer

    /// <summary>Writes the quads of one object, four vertices each, and returns how many quads.</summary>
    public static int Quads(Visual visual, in Matrix4x4 world, CardAtlasLayout atlas, Span<CardVertex> output)
    {
        const float halfWidth = VisualSize.CardWidth / 2f;
        const float halfLength = VisualSize.CardLength / 2f;
        switch (visual.Kind)
        {
            case VisualKind.CardFace:
            case VisualKind.CardBack:
            {
                // The viewer looks down −y, so only the side whose normal points up can be seen.
                const float halfThickness = VisualSize.CardThickness / 2f;
                if (Vector3.TransformNormal(Vector3.UnitY, world).Y >= 0f)
                    Quad(world, halfThickness, 0f, 0f, Picture(visual, atlas), mirrored: false, output[..4]);
                else
                    Quad(world, -halfThickness, 0f, 0f, atlas.Back, mirrored: true, output[..4]);
                return 1;
            }
            case VisualKind.Deck:
            {
                var step = VisualSize.DeckThickness / DeckLayers;
                var topY = VisualSize.DeckThickness / 2f;
                for (var layer = 0; layer < DeckLayers; layer++)
                {
                    var shift = DeckShift * (DeckLayers - 1 - layer);
                    var rect = layer == DeckLayers - 1 ? atlas.Back : atlas.PileEdge;
                    Quad(world, topY - step * (DeckLayers - 1 - layer), shift, -shift, rect, mirrored: false, output[(layer * 4)..(layer * 4 + 4)]);
                }
                return DeckLayers;
            }
            default:
                return 0;
        }

        static AtlasRect Picture(Visual visual, CardAtlasLayout atlas) =>
            visual.Kind == VisualKind.CardFace ? atlas.Face(visual.CardValue) : visual.IsFreeCorner ? atlas.FreeCorner : atlas.Back;

        static void Quad(in Matrix4x4 world, float y, float dx, float dz, AtlasRect rect, bool mirrored, Span<CardVertex> four)
        {
            var (left, right) = mirrored ? (rect.U1, rect.U0) : (rect.U0, rect.U1);
            four[0] = Corner(world, -halfWidth + dx, y, halfLength + dz, left, rect.V0);
            four[1] = Corner(world, halfWidth + dx, y, halfLength + dz, right, rect.V0);
            four[2] = Corner(world, halfWidth + dx, y, -halfLength + dz, right, rect.V1);
            four[3] = Corner(world, -halfWidth + dx, y, -halfLength + dz, left, rect.V1);
        }

        static CardVertex Corner(in Matrix4x4 world, float x, float y, float z, float u, float v) =>
            new(Vector3.Transform(new Vector3(x, y, z), world), new Vector2(u, v));
    }
}
