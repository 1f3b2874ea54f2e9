using System.Numerics;
using Chipline.Engine;

namespace Chipline;

/// <summary>
/// The controller of the main scene. All state of the scene and of the game in progress lives in
/// these fields; the operations are spread over the subsystem folders as parts of this class.
/// </summary>
public sealed partial class MainScript : ISceneScript
{
    // ---- constants -------------------------------------------------------------------------

    public const int Corner = 99;
    public const int PackSize = 104;
    public const int MaxMoves = 1000;
    public const string PhaseStart = "Start";
    public const string PhaseSelected = "Selected Player Card";

    // ---- the engine ------------------------------------------------------------------------

    private readonly Scene _scene;
    private World World => _scene.World;
    private Platform Platform => _scene.Platform;

    // ---- tables and arrays, made at construction -------------------------------------------

    public readonly SceneObject[] card = new SceneObject[100];
    public readonly SceneObject[,] boardCounter = new SceneObject[100, 2];
    public readonly SceneObject?[,] playerCard = new SceneObject?[7, 2];
    public readonly int[] playerID = [-1, 1];
    public readonly int[] packCardValue = new int[PackSize];
    public readonly int[] matchingCells = new int[MaxMoves];
    public readonly int[] matchingCards = new int[MaxMoves];
    public readonly int[] totalScore = new int[MaxMoves];
    public readonly int[] nSequences = new int[2];
    public readonly int[] nLastSequences = new int[2];
    public readonly string[] cardName = Cards.BuildShortNames();
    public readonly int[,] playerCardValue = new int[7, 2];
    public readonly int[] board = Board.BuildTable();
    public readonly int[] boardOccupancy = new int[100];

    // ---- set with the scene ----------------------------------------------------------------

    public AudioClip alertClip = null!;
    public AudioClip clickClip = null!;
    public AudioClip humanWinClip = null!;
    public AudioClip computerWinClip = null!;
    public AudioClip humanSequenceClip = null!;
    public AudioClip computerSequenceClip = null!;
    public AudioClip counterPlaceClip = null!;
    public AudioSource effectsAudioSource = null!;
    public UiLabel popUpText = null!;
    public UiLabel messageTMP = null!;
    public UiLabel topText = null!;
    public UiNode popUpButton = null!;
    public UiNode settingsPanel = null!;
    public UiNode reviewPanel = null!;
    public SceneObject board1 = null!;
    public SceneObject board2 = null!;
    public SceneObject board3 = null!;
    public SceneObject board4 = null!;
    public UiToggle humanToggle = null!;
    public UiToggle computerToggle = null!;
    public UiToggle oneToggle = null!;
    public UiToggle twoToggle = null!;
    public UiToggle threeToggle = null!;
    public UiToggle l1Toggle = null!;
    public UiToggle l2Toggle = null!;
    public UiToggle l3Toggle = null!;
    public UiToggle soundOnToggle = null!;
    public UiToggle soundOffToggle = null!;
    public AdsManagerScript ad = null!;
    public SecondAdsController secondAds = null!;
    public UiNode canvas = null!;
    public bool isFreeVersion;
    public bool testMode2;
    public bool debug;
    public int secondAdsPercentage;

    // ---- scene objects made by the program ----------------------------------------------------

    public SceneObject humanDiscardBack = null!;
    public SceneObject computerDiscardBack = null!;
    public SceneObject humanCounters = null!;
    public SceneObject computerCounters = null!;
    public SceneObject? humanDiscardCard;
    public SceneObject? computerDiscardCard;
    public SceneObject? tempCounter;
    public SceneObject cardFilter = null!;

    // ---- scalars and flags ------------------------------------------------------------------

    public int player;
    public int nCards;
    public int nCardsInPack;
    public int sequencesPerGame;
    public int ticks;
    public string selectionPhase = "";
    public bool completedTransition;
    public bool gameStarted;
    public bool computerStart;
    public bool humanWin;
    public bool computerWin;
    public int humanSelectedCardNumber;
    public int humanSelectedCardValue;
    public int humanSelectedCell;
    public int humanReplacementCardValue;
    public int computerSelectedCardNumber;
    public int computerSelectedCardValue;
    public int computerSelectedCell;
    public int computerReplacementCardValue;
    public bool computerOrphanFlag;
    public int computerOrphanCardNumber;
    public int computerOrphanCardValue;
    public int cardToChange;
    public int row;
    public int col;
    public int score;
    public int bestMove;
    public int nMatches;
    public int nMatches2;
    public int cumulativeHumanWins;
    public int cumulativeComputerWins;
    public int cumulativeHumanSequences;
    public int cumulativeComputerSequences;
    public float xPos;
    public float selectedDepth;
    public float unselectedDepth;
    public Vector3 touchEndedPosition;
    public Vector3 popUpButtonScale;
    public Vector3 settingsPanelScale;
    public Vector3 canvasScale;
    public Vector3 reviewPanelScale;
    public string cardString = "";
    public string messageString = "";
    public string path = "";
    public string adSource = "";

    public MainScript(Scene scene, GameSettings settings)
    {
        _scene = scene;
        Settings = settings;
    }

    /// <summary>The settings the game was started with: store addresses and the like.</summary>
    public GameSettings Settings { get; }

    /// <summary>The scene this controller lives in.</summary>
    public Scene Scene => _scene;

    private void Log(string line) => Platform.Log.Write(line);
}
