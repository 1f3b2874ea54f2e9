/*
 * Checks the textured quads that CardGeometry.Quads writes for a card or a deck under a given
 * world matrix. The Quads helper here supplies the vertex buffer and hands back the number of
 * quads, each being four vertices in a row. Upper then finds the quad the viewer sees, and
 * TopLeftUv reads which atlas point lands at its top-left corner. Comparing that point with the
 * rectangles of the atlas layout shows both which picture is drawn and whether it is upright.
 */
using System.Numerics;
using Chipline.Desktop;
using Chipline.Engine;
using Chipline.Game;

namespace Chipline.Tests.Desktop;

public class CardGeometryTests
{
    private static readonly CardAtlasLayout Atlas = new();

    private static CardVertex[] Quads(Visual visual, Matrix4x4 world, out int count)
    {
        // Large enough for a deck, which has DeckLayers quads. Vertices beyond count * 4 keep
        // their default values, so callers must pass count on to Upper.
        var vertices = new CardVertex[4 * CardGeometry.DeckLayers];
        count = CardGeometry.Quads(visual, world, Atlas, vertices);
        return vertices;
    }

    /// <summary>The quad nearest the viewer, who looks down −y.</summary>
    private static ArraySegment<CardVertex> Upper(CardVertex[] vertices, int count) =>
        Enumerable.Range(0, count).Select(q => new ArraySegment<CardVertex>(vertices, q * 4, 4)).MaxBy(q => q.Average(v => v.Position.Y));

    /// <summary>The atlas point drawn at the screen's top-left corner of the quad: least x, greatest z.</summary>
    private static Vector2 TopLeftUv(ArraySegment<CardVertex> quad) =>
        quad.OrderBy(v => v.Position.X).ThenByDescending(v => v.Position.Z).First().Uv;

    [Fact]
    public void A_card_lying_face_up_shows_its_face_upright()
    {
        var vertices = Quads(Visual.Face(27), Matrix4x4.Identity, out var count);
        var face = Atlas.Face(27);
        Assert.Equal(1, count);
        // A mirrored or upside-down face would bring another corner of its rectangle here.
        Assert.Equal(new Vector2(face.U0, face.V0), TopLeftUv(Upper(vertices, count)));
        Assert.All(vertices[..4], v => Assert.InRange(v.Uv.X, face.U0, face.U1));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void A_card_turned_half_about_its_own_z_axis_shows_its_back_upright(float quarterTurnsAboutUp)
    {
        // The left matrix acts first: the card is turned over about z, then spun about y. The
        // parameter is in degrees, so 90 becomes π/2.
        var turned = Matrix4x4.CreateRotationZ(MathF.PI) * Matrix4x4.CreateRotationY(quarterTurnsAboutUp * MathF.PI / 180f);
        var vertices = Quads(Visual.Face(27), turned, out var count);
        Assert.Equal(1, count);
        var upper = Upper(vertices, count);
        var back = Atlas.Back;
        Assert.All(upper, v => Assert.InRange(v.Uv.X, back.U0, back.U1));
        // After the spin another corner of the card lies at the screen's top left, so the exact
        // corner is compared only without it.
        if (quarterTurnsAboutUp == 0f) Assert.Equal(new Vector2(back.U0, back.V0), TopLeftUv(upper));
    }

    [Fact]
    public void A_deck_is_a_back_on_top_of_card_edges_that_show_below_and_to_the_right()
    {
        var vertices = Quads(Visual.DeckPile, Matrix4x4.Identity, out var count);
        Assert.Equal(CardGeometry.DeckLayers, count);
        var top = Upper(vertices, count);
        Assert.Equal(new Vector2(Atlas.Back.U0, Atlas.Back.V0), TopLeftUv(top));
        var lowest = Enumerable.Range(0, count).Select(q => new ArraySegment<CardVertex>(vertices, q * 4, 4)).MinBy(q => q.Average(v => v.Position.Y));
        // The lowest layer must reach further right and, as a smaller z is lower on the screen,
        // further down than the top one.
        Assert.True(lowest.Max(v => v.Position.X) > top.Max(v => v.Position.X));
        Assert.True(lowest.Min(v => v.Position.Z) < top.Min(v => v.Position.Z));
        Assert.All(lowest, v => Assert.InRange(v.Uv.X, Atlas.PileEdge.U0, Atlas.PileEdge.U1));
    }

    [Fact]
    public void Chips_and_the_filter_are_not_card_quads() =>
        Assert.Equal(0, CardGeometry.Quads(Visual.ChipOf(ChipColor.Red), Matrix4x4.Identity, Atlas, new CardVertex[16]));

    [Fact]
    public void Every_card_value_has_its_own_place_in_the_atlas_inside_it()
    {
        // 52 faces, the back and the pile's edge make 54 rectangles that must all differ. Value 0
        // is left out, because it gives the back again.
        var rects = Enumerable.Range(1, 52).Select(Atlas.Face).Append(Atlas.Back).Append(Atlas.PileEdge).ToList();
        Assert.Equal(rects.Count, rects.Distinct().Count());
        Assert.All(rects, r => Assert.True(r.U0 >= 0 && r.U1 <= 1 && r.V0 >= 0 && r.V1 <= 1 && r.U0 < r.U1 && r.V0 < r.V1));
        Assert.Equal(Atlas.Back, Atlas.Face(0));
    }
}
