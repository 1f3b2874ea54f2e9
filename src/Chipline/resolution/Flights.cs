using System.Numerics;
using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    private const double FlightStepSeconds = 0.02;
    private static readonly Vector3 HalfTurnStep = new(0f, 0f, 12f);
    private static readonly Vector3 FlyingCounterScale = new(12f, 50f, 12f);
    private static readonly Vector3 SequenceCounterScale = new(5f, 50f, 3.66f);

    /// <summary>
    /// A flight of <paramref name="steps"/> steps: each moves the object a fraction of its remaining
    /// distance to the target (and, with a turn, 12 degrees about its own z axis), then waits 0.02 s.
    /// </summary>
    private static IEnumerable<Wait> Flight(SceneObject obj, Vector3 target, int steps, bool turn, float fraction = 0.2f)
    {
        for (var i = 0; i < steps; i++)
        {
            MoveToward(obj, target, fraction);
            if (turn) obj.Rotate(HalfTurnStep);
            yield return new Wait(FlightStepSeconds);
        }
    }

    /// <summary>
    /// A played card flies to its player's discard pile and lies there face up, in place of the
    /// previous top card; the counter sound follows.
    /// </summary>
    private IEnumerable<Wait> ShowPlayedCard(int who, int slot, int cardValue, bool turn)
    {
        var played = playerCard[slot, who]!;
        foreach (var wait in Flight(played, PlayedTarget(who), 15, turn)) yield return wait;
        World.Destroy(played);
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
        PlayClip(counterPlaceClip);
    }

    /// <summary>
    /// The counter of a move: a one-eyed jack's cell gives up the opponent's counter, which flies
    /// back to the opponent's supply; any other card's counter flies from the player's supply onto
    /// the cell.
    /// </summary>
    private IEnumerable<Wait> ShowCounter(int who, int cardValue, int cell, int placeSteps)
    {
        var opponent = 1 - who;
        if (Cards.IsOneEyedJack(cardValue))
        {
            boardCounter[cell, opponent].RendererEnabled = false;
            tempCounter = MakeFlyingCounter(ChipResource(opponent), card[cell].Position);
            foreach (var wait in Flight(tempCounter, Supply(opponent).Position, 15, turn: false)) yield return wait;
            World.Destroy(tempCounter);
        }
        else
        {
            tempCounter = MakeFlyingCounter(ChipResource(who), Supply(who).Position);
            foreach (var wait in Flight(tempCounter, card[cell].Position, placeSteps, turn: false)) yield return wait;
            World.Destroy(tempCounter);
            boardCounter[cell, who].RendererEnabled = true;
        }
    }

    private static string ChipResource(int who) => who == 0 ? GameResources.BlueChip : GameResources.RedChip;

    private SceneObject Supply(int who) => who == 0 ? humanCounters : computerCounters;

    /// <summary>A card face made for the table: at a world position, at the hand and discard scale.</summary>
    private SceneObject MakeFace(int cardValue, Vector3 position)
    {
        var face = World.Instantiate(generateCardName(cardValue));
        face.Position = position;
        face.LocalScale = CardFaceScale;
        return face;
    }

    /// <summary>A counter in flight, made at a world position.</summary>
    private SceneObject MakeFlyingCounter(string resource, Vector3 position)
    {
        var counter = World.Instantiate(resource);
        counter.Position = position;
        counter.LocalScale = FlyingCounterScale;
        return counter;
    }

    /// <summary>Shows the counters of a player's sequences enlarged.</summary>
    private void EnlargeSequenceCounters(int who)
    {
        for (var cell = 0; cell < 100; cell++)
        {
            var code = boardOccupancy[cell];
            var inSequence = who == 0 ? code < -1 : code > 1 && code != Corner;
            if (inSequence) boardCounter[cell, who].LocalScale = SequenceCounterScale;
        }
    }
}
