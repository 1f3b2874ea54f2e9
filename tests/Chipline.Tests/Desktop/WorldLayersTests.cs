/*
 * Moves cards in a World and checks how WorldLayers divides them between the kept picture,
 * Beneath, and what is drawn over it, Above. Card places a small face card and Frame advances the
 * clock and collects once. Each test first collects a frame with the cards at rest, then moves one
 * and collects again, since movement shows only against an earlier frame.
 */
using System.Numerics;
using Chipline.Desktop;
using Chipline.Engine;
using Chipline.Game;

namespace Chipline.Tests.Desktop;

/// <summary>
/// The kept picture of the table may hold only what nothing moving is drawn beneath: a still card
/// that covers a flying one must be drawn after it, and so must whatever covers that card.
/// </summary>
public class WorldLayersTests
{
    private double _time = 100;
    private readonly World _world;
    private readonly WorldLayers _layers = new();

    /// <summary>
    /// The clock reads the field at each call, so the world and Collect see the same time whenever
    /// Frame advances it.
    /// </summary>
    public WorldLayersTests() => _world = new World(new Resources()) { Clock = () => _time };

    private SceneObject Card(string name, float x, float y, float z)
    {
        var card = _world.Create(name, Visual.Face(5));
        card.LocalScale = new Vector3(0.1f, 0.01f, 0.1f);
        card.Position = new Vector3(x, y, z);
        return card;
    }

    /// <summary>A frame a second after the last, so nothing glides between poses.</summary>
    private void Frame()
    {
        _time += 1;
        _layers.Collect(_world, _time);
    }

    /// <summary>
    /// Sorted by name, so the tests check which cards are above and not their drawing order.
    /// </summary>
    private string[] Above() => [.. _layers.Above.Select(d => d.Object.Name).Order()];

    [Fact]
    public void A_flight_is_drawn_over_the_kept_table_with_the_still_cards_that_cover_it_and_those_that_cover_them()
    {
        Card("under", 0, 0, 0);
        Card("far", 3, 1, 0);
        Card("cover", 0.3f, 1, 0);
        Card("over cover", 0.7f, 2, 0);
        Card("beside cover", 1.3f, 0.5f, 0);
        var flying = Card("flying", 0, 0.5f, 3);
        Frame();
        Assert.Empty(_layers.Above);
        flying.Position = new Vector3(0, 0.5f, 0.2f);
        Frame();
        // "cover" lies higher than the flying card and overlaps it, so it is lifted too; "over
        // cover" follows because it overlaps "cover" in turn.
        Assert.Equal(["cover", "flying", "over cover"], Above());
        Assert.Equal(["beside cover", "far", "under"], _layers.Beneath.Select(d => d.Object.Name).Order());
    }

    [Fact]
    public void A_card_that_stopped_stays_over_the_kept_table_for_a_few_frames_then_joins_it()
    {
        Card("board", 0, 0, 0);
        var flying = Card("flying", 3, 0.5f, 0);
        Frame();
        flying.Position = new Vector3(0.1f, 0.5f, 0);
        // The loop runs StillFrames + 1 times: the first frame sees the move and the rest see the
        // card at rest, still above.
        for (var frame = 0; frame <= WorldLayers.StillFrames; frame++)
        {
            Frame();
            Assert.Equal(["flying"], Above());
        }
        Frame();
        Assert.Empty(_layers.Above);
        Assert.Null(_layers.AboveBounds);
    }

    [Fact]
    public void Cards_that_only_touch_edge_to_edge_do_not_cover_each_other()
    {
        // Centres one card width apart put the two edges exactly on the same line, at half a
        // width.
        var width = VisualSize.CardWidth * 0.1f;
        var moving = Card("moving", 0, 0, 5);
        Card("neighbour", width, 0.001f, 0);
        Frame();
        moving.Position = new Vector3(0, 0, 0);
        Frame();
        Assert.Equal(["moving"], Above());
        Assert.Equal(-width / 2, _layers.AboveBounds!.Value.Left, 4);
    }
}
