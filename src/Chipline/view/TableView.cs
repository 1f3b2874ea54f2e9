using Chipline.Engine;
using Chipline.Game;

namespace Chipline.View;

/// <summary>
/// What the player sees of the game: the board's cards and counters, both hands, the piles, the
/// counters in flight, the filter, the pop-up, and the timed tasks that move them. It reads the
/// game's state and never changes it; the parts that play the game tell it what to show.
/// </summary>
public sealed partial class TableView(Scene scene, GameState state, int[] board, TableControls controls)
{
    /// <summary>The depth of a cell that may be tapped, and of one that may not.</summary>
    public const float selectedDepth = 0f;
    public const float unselectedDepth = -1f;

    /// <summary>The hands' sideways offset, which nothing changes.</summary>
    public const float xPos = 0f;

    // ---- the table's objects, made by the board's opening and the deals ------------------------

    public readonly SceneObject[] card = new SceneObject[GameState.Cells];
    public readonly SceneObject[,] boardCounter = new SceneObject[GameState.Cells, 2];
    public readonly SceneObject?[,] playerCard = new SceneObject?[GameState.HandSlots, 2];
    public SceneObject board1 { get; private set; } = null!;
    public SceneObject board2 { get; private set; } = null!;
    public SceneObject board3 { get; private set; } = null!;
    public SceneObject board4 { get; private set; } = null!;
    public SceneObject humanDiscardBack { get; private set; } = null!;
    public SceneObject computerDiscardBack { get; private set; } = null!;
    public SceneObject humanCounters { get; private set; } = null!;
    public SceneObject computerCounters { get; private set; } = null!;
    public SceneObject? humanDiscardCard { get; private set; }
    public SceneObject? computerDiscardCard { get; private set; }
    public SceneObject? tempCounter { get; private set; }
    public SceneObject cardFilter { get; private set; } = null!;

    /// <summary>The resource name of the card face last made, as <see cref="generateCardName"/> left it.</summary>
    public string cardString { get; private set; } = "";

    private World World => scene.World;

    /// <summary>The resource name of a card face, such as Black_PlayingCards_Heart09_00; also left in <see cref="cardString"/>.</summary>
    public string generateCardName(int cardValue)
    {
        cardString = Cards.FaceResourceName(cardValue);
        return cardString;
    }

    /// <summary>The scene's "Card Filter", found once the scene is built; it is off until a deal ends.</summary>
    public void FindFilter()
    {
        cardFilter = World.Find("Card Filter") ?? throw new InvalidOperationException("The main scene has no \"Card Filter\".");
        cardFilter.RendererEnabled = false;
    }

    /// <summary>The filter over the board and hands: on once the cards are dealt, off while they are dealt.</summary>
    public void ShowFilter(bool shown) => cardFilter.RendererEnabled = shown;
}
