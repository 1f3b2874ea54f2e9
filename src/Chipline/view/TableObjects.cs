using System.Numerics;
using Chipline.Engine;
using Chipline.Game;

namespace Chipline.View;

/// <summary>Where things rest on the table, how they are made, how they fly and how deep they lie.</summary>
public sealed partial class TableView
{
    public static readonly Vector3 CardFaceScale = new(0.1f, 0.01f, 0.1f);

    /// <summary>The scale of the hands' cards, the piles and the discard cards where the hands lie now.</summary>
    public Vector3 HandCardScale => CardFaceScale * TableGeometry.HandScale(Hands);

    /// <summary>
    /// A counter on its cell, shown or hidden, once a game has begun; a little larger when it is in
    /// a sequence. Seven tenths of a card across, it covers the card's big suit and leaves the
    /// card's index (rank and small suit along the top) in sight.
    /// </summary>
    private static readonly Vector3 CounterScale = new(3.7f, 15f, 3.7f);
    private static readonly Vector3 SequenceCounterScale = new(4f, 50f, 4f);
    private static readonly Vector3 FlyingCounterScale = new(12f, 50f, 12f);
    private static readonly Vector3 HalfTurnStep = new(0f, 0f, 12f);
    private static readonly Vector3 FaceDown = new(0f, 0f, 180f);
    public const float OrphanDepth = -2f;

    public Vector3 HandSlot(int slot, int player) => TableGeometry.HandSlotPosition(Hands, xPos, slot, player);

    /// <summary>A human's hand card lifted out of the hand toward the board: picked, or shown by a hint.</summary>
    public Vector3 RaisedHandSlot(int slot) => TableGeometry.RaisedHandSlotPosition(Hands, xPos, slot);

    /// <summary>Where a player's face-up discard card lies.</summary>
    public Vector3 DiscardSpot(int who) => TableGeometry.DiscardPosition(Hands, who);

    /// <summary>Where a card played or thrown away flies to, just above the discard pile.</summary>
    public Vector3 PlayedTarget(int who) => DiscardSpot(who) + new Vector3(0f, 0.1f, 0f);

    public SceneObject DiscardBack(int who) => who == 0 ? humanDiscardBack : computerDiscardBack;

    public SceneObject Supply(int who) => who == 0 ? humanCounters : computerCounters;

    private static string ChipResource(int who) => who == 0 ? GameResources.BlueChip : GameResources.RedChip;

    // ---- making things ---------------------------------------------------------------------

    /// <summary>A card face made for the table: at a world position, at the hand and discard scale.</summary>
    private SceneObject MakeFace(int cardValue, Vector3 position)
    {
        var face = World.Instantiate(generateCardName(cardValue));
        face.Position = position;
        face.LocalScale = HandCardScale;
        return face;
    }

    /// <summary>
    /// The object of a hand card, made where it starts its way into the slot and put in the slot's
    /// place in <see cref="playerCard"/>. <paramref name="faceDown"/> turns it over, as the
    /// computer's cards and the new cards coming off a pile lie.
    /// </summary>
    public SceneObject MakeHandCard(int who, int slot, int cardValue, Vector3 position, bool faceDown)
    {
        var made = MakeFace(cardValue, position);
        made.Name = (who == 0 ? "Human Card" : "Computer Card") + slot;
        if (faceDown) made.Rotate(FaceDown);
        playerCard[slot, who] = made;
        return made;
    }

    /// <summary>The face-up card on a player's discard pile, in place of the one there before.</summary>
    public void ShowDiscard(int who, int cardValue)
    {
        var discard = MakeFace(cardValue, DiscardSpot(who));
        if (who == 0)
        {
            World.Destroy(humanDiscardCard);
            humanDiscardCard = discard;
        }
        else
        {
            World.Destroy(computerDiscardCard);
            computerDiscardCard = discard;
        }
    }

    /// <summary>Both discard piles empty, as a new game has them.</summary>
    public void ClearDiscards()
    {
        if (World.IsLive(humanDiscardCard)) World.Destroy(humanDiscardCard);
        if (World.IsLive(computerDiscardCard)) World.Destroy(computerDiscardCard);
    }

    /// <summary>Whether the hands' card objects are on the table: from a game's deal (or its resumption) on.</summary>
    public bool HasHands => World.IsLive(playerCard[0, 0]);

    /// <summary>Removes the objects of both hands.</summary>
    public void DestroyHands()
    {
        for (var s = 0; s < GameState.HandSlots; s++)
        {
            if (World.IsLive(playerCard[s, 0])) World.Destroy(playerCard[s, 0]);
            if (World.IsLive(playerCard[s, 1])) World.Destroy(playerCard[s, 1]);
        }
    }

    /// <summary>A card shown has gone from the table.</summary>
    public void Remove(SceneObject shown) => World.Destroy(shown);

    /// <summary>A counter in flight, made at a world position; it stays the one in flight until it lands.</summary>
    public SceneObject MakeFlyingCounter(int who, Vector3 position)
    {
        var counter = World.Instantiate(ChipResource(who));
        counter.Position = position;
        counter.LocalScale = FlyingCounterScale;
        tempCounter = counter;
        return counter;
    }

    /// <summary>The counter in flight has landed, or its flight was stopped.</summary>
    public void RemoveFlyingCounter()
    {
        if (World.IsLive(tempCounter)) World.Destroy(tempCounter);
    }

    // ---- moving things ---------------------------------------------------------------------

    /// <summary>
    /// A flight: each step moves the object its plan's share of the remaining distance to the
    /// target (and, if the plan turns, 12 degrees about its own z axis), then waits.
    /// </summary>
    public IEnumerator<Wait> Flight(SceneObject obj, Vector3 target, FlightPlan plan)
    {
        for (var i = 0; i < plan.Steps; i++)
        {
            MoveToward(obj, target, plan.Fraction);
            if (plan.Turns) obj.Rotate(HalfTurnStep);
            yield return Paced(Motion.StepSeconds);
        }
    }

    /// <summary>One step of a flight: a fraction of the remaining distance, per coordinate.</summary>
    private static void MoveToward(SceneObject obj, Vector3 target, float fraction)
    {
        var p = obj.Position;
        obj.Position = p + (target - p) * fraction;
    }

    // ---- depths and sizes -------------------------------------------------------------------

    /// <summary>Sets an object's world depth: a cell at selectedDepth may be tapped, one at unselectedDepth may not.</summary>
    private static void SetDepth(SceneObject obj, float depth)
    {
        var p = obj.Position;
        obj.Position = new Vector3(p.X, depth, p.Z);
    }

    /// <summary>Raises a cell above the filter or lowers it beneath.</summary>
    public void RaiseCell(int cell, bool raised) => SetDepth(card[cell], raised ? selectedDepth : unselectedDepth);

    /// <summary>Whether a cell is raised to be played: the tap test and the board cursor go by this alone.</summary>
    public bool IsRaised(int cell) => Math.Abs((double)card[cell].Position.Y - selectedDepth) < 0.02;

    /// <summary>Sinks a hand card below the filter: it is a dead card.</summary>
    public void SinkAsOrphan(int slot) => SetDepth(playerCard[slot, 0]!, OrphanDepth);

    /// <summary>A dead card about to be exchanged: back in its slot, below the filter.</summary>
    /// <summary>A hand card of the human's raised out of its slot: the card chosen, or the one a hint shows.</summary>
    public void LiftHandCard(int slot) => playerCard[slot, 0]!.Position = RaisedHandSlot(slot);

    /// <summary>A hand card back at rest in its slot, where the slot is now (the window may have changed shape); face up, for a card that turned on its way.</summary>
    public void RestHandCard(int slot, int who, bool faceUp = false)
    {
        if (!World.IsLive(playerCard[slot, who])) return;
        playerCard[slot, who]!.Position = HandSlot(slot, who);
        if (faceUp) playerCard[slot, who]!.LocalRotation = Quaternion.Identity;
    }

    /// <summary>A hand card carried by the pointer, or put back where it was picked up.</summary>
    public void CarryHandCard(SceneObject card, Vector3 at) => card.Position = at;

    /// <summary>A player's counter on a cell shown or hidden.</summary>
    public void ShowCounter(int cell, int who, bool shown) => boardCounter[cell, who].RendererEnabled = shown;

    public void SinkInSlot(int slot) => playerCard[slot, 0]!.Position = HandSlot(slot, 0) with { Y = OrphanDepth };

    /// <summary>Shows the counters of a player's sequences enlarged.</summary>
    public void EnlargeSequenceCounters(int who)
    {
        for (var cell = 0; cell < GameState.Cells; cell++)
            if (Occupancy.IsInSequenceOf(state.OccupancyCodes[cell], Occupancy.CodeOf(who))) boardCounter[cell, who].LocalScale = SequenceCounterScale;
    }
}
