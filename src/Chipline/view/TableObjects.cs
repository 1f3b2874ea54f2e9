using System.Numerics;
using Chipline.Engine;

namespace Chipline;

/// <summary>Where things rest on the table, how they are made, how they fly and how deep they lie.</summary>
public sealed partial class MainScript
{
    // Where things rest beside the board, in world units: the hands on the board's 0.65 grid, the
    // counter supplies in its eighth column, the piles in its ninth and the discard cards in its tenth.
    public const float HumanRowZ = -4f;
    public const float ComputerRowZ = -5f;
    public const float DiscardX = 2.925f;
    public const float PileX = 2.2749999f;
    public const float SupplyX = 1.625f;
    public static readonly Vector3 CardFaceScale = new(0.1f, 0.01f, 0.1f);

    /// <summary>A counter on its cell, shown or hidden, once a game has begun; enlarged when it is in a sequence.</summary>
    private static readonly Vector3 CounterScale = new(4f, 15f, 3f);
    private static readonly Vector3 SequenceCounterScale = new(5f, 50f, 3.66f);
    private static readonly Vector3 FlyingCounterScale = new(12f, 50f, 12f);
    private static readonly Vector3 HalfTurnStep = new(0f, 0f, 12f);
    private static readonly Vector3 FaceDown = new(0f, 0f, 180f);
    private const float OrphanDepth = -2f;

    /// <summary>The resting place of a hand card: (xPos + (slot − 4.5) × 0.65, 0, −4) for the human, z = −5 for the computer.</summary>
    public static Vector3 HandSlotPosition(float xPos, int slot, int player) =>
        new(xPos + (slot - 4.5f) * 0.65f, 0f, player == 0 ? HumanRowZ : ComputerRowZ);

    private Vector3 HandSlot(int slot, int player) => HandSlotPosition(xPos, slot, player);

    /// <summary>Where a player's face-up discard card lies.</summary>
    private static Vector3 DiscardSpot(int who) => new(DiscardX, 0f, who == 0 ? HumanRowZ : ComputerRowZ);

    /// <summary>Where a card played or thrown away flies to, just above the discard pile.</summary>
    private static Vector3 PlayedTarget(int who) => new(DiscardX, 0.1f, who == 0 ? HumanRowZ : ComputerRowZ);

    private SceneObject DiscardBack(int who) => who == 0 ? humanDiscardBack : computerDiscardBack;

    private SceneObject Supply(int who) => who == 0 ? humanCounters : computerCounters;

    private static string ChipResource(int who) => who == 0 ? GameResources.BlueChip : GameResources.RedChip;

    // ---- making things ---------------------------------------------------------------------

    /// <summary>A card face made for the table: at a world position, at the hand and discard scale.</summary>
    private SceneObject MakeFace(int cardValue, Vector3 position)
    {
        var face = World.Instantiate(generateCardName(cardValue));
        face.Position = position;
        face.LocalScale = CardFaceScale;
        return face;
    }

    /// <summary>
    /// The object of a hand card, made where it starts its way into the slot and put in the slot's
    /// place in <see cref="playerCard"/>. <paramref name="faceDown"/> turns it over, as the
    /// computer's cards and the new cards coming off a pile lie.
    /// </summary>
    private SceneObject MakeHandCard(int who, int slot, int cardValue, Vector3 position, bool faceDown)
    {
        var made = MakeFace(cardValue, position);
        made.Name = (who == 0 ? "Human Card" : "Computer Card") + slot;
        if (faceDown) made.Rotate(FaceDown);
        playerCard[slot, who] = made;
        return made;
    }

    /// <summary>The face-up card on a player's discard pile, in place of the one there before.</summary>
    private void ShowDiscard(int who, int cardValue)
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

    /// <summary>Removes the objects of both hands.</summary>
    private void DestroyHands()
    {
        for (var s = 0; s < nCards; s++)
        {
            if (World.IsLive(playerCard[s, 0])) World.Destroy(playerCard[s, 0]);
            if (World.IsLive(playerCard[s, 1])) World.Destroy(playerCard[s, 1]);
        }
    }

    /// <summary>A counter in flight, made at a world position.</summary>
    private SceneObject MakeFlyingCounter(int who, Vector3 position)
    {
        var counter = World.Instantiate(ChipResource(who));
        counter.Position = position;
        counter.LocalScale = FlyingCounterScale;
        return counter;
    }

    // ---- moving things ---------------------------------------------------------------------

    /// <summary>
    /// A flight: each step moves the object its plan's share of the remaining distance to the
    /// target (and, if the plan turns, 12 degrees about its own z axis), then waits.
    /// </summary>
    private IEnumerator<Wait> Flight(SceneObject obj, Vector3 target, FlightPlan plan)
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

    /// <summary>Sinks a hand card below the filter: it is a dead card.</summary>
    private void SinkAsOrphan(int slot) => SetDepth(playerCard[slot, 0]!, OrphanDepth);

    /// <summary>Shows the counters of a player's sequences enlarged.</summary>
    private void EnlargeSequenceCounters(int who)
    {
        for (var cell = 0; cell < GameState.Cells; cell++)
            if (Occupancy.IsInSequenceOf(boardOccupancy[cell], playerID[who])) boardCounter[cell, who].LocalScale = SequenceCounterScale;
    }
}
