using System.Numerics;
using Chipline.Engine;

namespace Chipline;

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

    /// <summary>The resting place of a hand card: (xPos + (slot − 4.5) × 0.65, 0, −4) for the human, z = −5 for the computer.</summary>
    public static Vector3 HandSlotPosition(float xPos, int slot, int player) =>
        new(xPos + (slot - 4.5f) * 0.65f, 0f, player == 0 ? HumanRowZ : ComputerRowZ);

    private Vector3 HandSlot(int slot, int player) => HandSlotPosition(xPos, slot, player);

    /// <summary>Where a player's face-up discard card lies.</summary>
    private static Vector3 DiscardSpot(int who) => new(DiscardX, 0f, who == 0 ? HumanRowZ : ComputerRowZ);

    /// <summary>Where a card played or thrown away flies to, just above the discard pile.</summary>
    private static Vector3 PlayedTarget(int who) => new(DiscardX, 0.1f, who == 0 ? HumanRowZ : ComputerRowZ);

    /// <summary>One step of a flight: a fraction of the remaining distance, per coordinate.</summary>
    private static void MoveToward(SceneObject obj, Vector3 target, float fraction)
    {
        var p = obj.Position;
        obj.Position = p + (target - p) * fraction;
    }
}
