using System.Numerics;
using Chipline.Engine;
using Chipline.Game;

namespace Chipline.View;

public sealed partial class TableView
{
    /// <summary>Where the hands lie now, as the layout chose for the window's shape.</summary>
    public HandsPlace Hands { get; private set; } = HandsPlace.Below;

    /// <summary>
    /// Moves the hands, the piles, the supplies, the discard cards and the filter to where the other
    /// arrangement keeps them, at its size. A hand card keeps its state: resting, lifted or sunk as a dead card; one
    /// in flight is left to its flight, whose last step puts it in its slot as it is then.
    /// </summary>
    public void PlaceHands(HandsPlace hands)
    {
        if (hands == Hands) return;
        var was = Hands;
        Hands = hands;
        for (var who = 0; who < 2; who++)
        {
            for (var slot = 0; slot < GameState.HandSlots; slot++)
            {
                if (playerCard[slot, who] is not { } card || !World.IsLive(card)) continue;
                card.LocalScale = HandCardScale;
                var rest = TableGeometry.HandSlotPosition(was, xPos, slot, who);
                if (SameSpot(card.Position, rest)) card.Position = Moved(card.Position, rest, HandSlot(slot, who));
                else if (who == 0 && SameSpot(card.Position, rest + TableGeometry.HandLift(was))) card.Position = RaisedHandSlot(slot);
            }
            Move(DiscardBack(who), TableGeometry.PilePosition(hands, who), HandCardScale);
            Move(Supply(who), TableGeometry.SupplyPosition(hands, who), SupplyScaleNow);
            Move(who == 0 ? humanDiscardCard : computerDiscardCard, DiscardSpot(who), HandCardScale);
        }
        if (World.Find("Card Filter") is { } filter) CoverTable(filter);
    }

    /// <summary>The filter dims the table's own rectangle, the one the camera fits to the window.</summary>
    public void CoverTable(SceneObject filter)
    {
        var extent = TableGeometry.Extent(Hands);
        filter.LocalPosition = extent.Centre with { Y = -0.5f };
        filter.LocalScale = new Vector3(extent.Width, 1f, extent.Height);
    }

    private static bool SameSpot(Vector3 a, Vector3 b) => a.X == b.X && a.Z == b.Z;

    /// <summary>A card's new place: a card at its rest height rests there too, a sunk card stays as deep.</summary>
    private static Vector3 Moved(Vector3 at, Vector3 rest, Vector3 to) => at.Y == rest.Y ? to : to with { Y = at.Y };

    private static void Move(SceneObject? thing, Vector3 to, Vector3 scale)
    {
        if (!World.IsLive(thing)) return;
        thing!.Position = to;
        thing.LocalScale = scale;
    }
}
