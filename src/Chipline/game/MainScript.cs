using System.Numerics;
using Chipline.Engine;

namespace Chipline;

// Where to find the main scene's operations. The folders call downward only:
// scenes, setup -> turn -> resolution -> opponent -> view -> game -> ads -> platform.
//
//  game/        the game's state and the pure rules
//    MainScript.cs      this file: the controller's fields; the game itself is `State`
//    GameState.cs       the state of a game as one value; GameStateText.cs writes and reads it
//    GameHistory.cs     the rest points an undo goes back to
//    Occupancy.cs       what a cell's code means and which card may take which cell
//    Sequences.cs       lines of five: Sequences.Scan, checkALine
//    Cards.cs           card values, names and faces; CardNames.cs  generateCardName
//    CardMemory.cs      what each player has seen of the cards; LevelRecord.cs  games won and lost by level
//    Board.cs           the printed board; Pile.cs  shuffleThePack, the draw, the pile's rules
//    TurnModel.cs       what a move changes: CommitHumanMove, CommitComputerMove, wins, rest points
//    ChosenSettings.cs  the settings panel's choices as numbers
//    Texts.cs           every text the player reads; TraceLines.cs  every trace line of the log
//    Sounds.cs          the clips; SoundPlayer.cs  PlayClip; GameTasks.cs  StartTask
//    Looks.cs           what objects look like (card faces, chips, ...) over the engine's plain Visual
//    GameResources.cs   the named resources
//  view/        what the player sees of the state
//    TableObjects.cs    hand slots, card and counter factories, flights, depths
//    Motion.cs          the flight table and the named waits; Pace.cs  the speed setting
//    BoardView.cs       openTheBoard, animateBoardOpening; DealAnimation.cs  animateDeal
//    TableRebuild.cs    ShowState: the table made again from the state
//    PopUp.cs           displayPopUpMessage; MoveMarks.cs  the last move's frame, lines through sequences
//    Palette.cs         the colours of the controls
//  opponent/    the computer and dead cards
//    ComputerMoves.cs   doComputerMove, sortMoves; MoveList.cs, LineScoring.cs  the scoring
//    ExpertMoves.cs     the expert level's thinking started; ComputerDecision.cs  the display waits for it
//    ExpertSearch.cs    the expert's search over a VisiblePosition.cs, valued by PositionValue.cs
//    ComputerPlayer.cs, PlainGame.cs  every level and a whole game on the plain rules, for the arena
//    OrphanCards.cs     checkForComputerOrphanCards, checkForHumanOrphanCards, highlightHumanOrphanCards, OrphanBoardUpdate
//  resolution/  showing a turn pair
//    MoveDisplay.cs     updateBoardWithSelectedMove: the human's half, the computer's exchange and half, announcements
//    GameEnd.cs         the end of a game for either side; SequenceDetection.cs  checkForSequences
//    OccupancyCheck.cs  checkForOccupancyDiscrepency
//  turn/        the human's turn
//    TurnController.cs  onFrame, getMouseInput; HandButtons.cs  OnButton1_click to OnButton8_click
//    Highlighting.cs    highlightValidCards, highlightAllValidCards
//    KeyboardPlay.cs, DragPlay.cs  the hand and the board by keys and by dragging
//    Undo.cs, Hint.cs, GameAids.cs  Undo_click, Hint_click and their buttons; StopGameTasks.cs
//  setup/       starting games, files and commands
//    StartUp.cs         startUp; NewGame.cs  startNewGame, dealCards; MenuCommands.cs  Accept_click and the menu
//    SavedGame.cs       the game in progress in game.txt; StatisticsFile.cs, LevelStatisticsFile.cs, SettingsFile.cs
//    SettingsPanel.cs, NoSilentLoss.cs, AdChoice.cs, SceneNames.cs
//  scenes/      the scenes' authored content, their layout and the intro and help controllers

/// <summary>
/// The controller of the main scene. The game in progress is <see cref="State"/>; the fields here
/// named after it (boardOccupancy, playerCardValue, player, ...) are that state seen under the
/// game's own names. The rest are the scene's objects, the move being decided and the statistics.
/// </summary>
public sealed partial class MainScript : ISceneScript
{
    // ---- constants -------------------------------------------------------------------------

    public const int PackSize = GameState.PackSize;
    public const int MaxMoves = MoveList.MaxMoves;
    public const string PhaseStart = "Start";
    public const string PhaseSelected = "Selected Player Card";

    // The two values of adSource: which network serves the game in progress.
    public const string FirstAdNetwork = "first";
    public const string SecondAdNetwork = "second";

    // ---- the engine ------------------------------------------------------------------------

    private readonly Scene _scene;
    private World World => _scene.World;
    private Platform Platform => _scene.Platform;

    // ---- the game in progress --------------------------------------------------------------

    /// <summary>The one owner of the game's state; the view is drawn from it.</summary>
    public GameState State { get; } = new();

    public int[] boardOccupancy => State.Occupancy;
    public int[,] playerCardValue => State.Hands;
    public int[] packCardValue => State.Pile;
    public int[] nSequences => State.Sequences;
    public int[] nLastSequences => State.AnnouncedSequences;
    public int nCardsInPack { get => State.CardsInPack; set => State.CardsInPack = value; }
    public int player { get => State.Player; set => State.Player = value; }
    public string selectionPhase { get => State.SelectionPhase; set => State.SelectionPhase = value; }
    public bool computerStart { get => State.ComputerStart; set => State.ComputerStart = value; }
    public bool humanWin { get => State.HumanWin; set => State.HumanWin = value; }
    public bool computerWin { get => State.ComputerWin; set => State.ComputerWin = value; }
    public int sequencesPerGame { get => State.SequencesPerGame; set => State.SequencesPerGame = value; }

    /// <summary>What each player has seen of the cards in this game: all the expert may know of the hidden ones.</summary>
    public CardMemory SeenCards => State.SeenCards;

    // ---- constant tables -------------------------------------------------------------------

    public readonly int[] playerID = [-1, 1];
    public readonly string[] cardName = Cards.BuildShortNames();
    public readonly int[] board = Board.BuildTable();

    // ---- the computer's move list ----------------------------------------------------------

    public readonly int[] matchingCells = new int[MaxMoves];
    public readonly int[] matchingCards = new int[MaxMoves];
    public readonly int[] totalScore = new int[MaxMoves];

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
    public UiToggle l4Toggle = null!;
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

    public readonly SceneObject[] card = new SceneObject[100];
    public readonly SceneObject[,] boardCounter = new SceneObject[100, 2];
    public readonly SceneObject?[,] playerCard = new SceneObject?[7, 2];
    public SceneObject humanDiscardBack = null!;
    public SceneObject computerDiscardBack = null!;
    public SceneObject humanCounters = null!;
    public SceneObject computerCounters = null!;
    public SceneObject? humanDiscardCard;
    public SceneObject? computerDiscardCard;
    public SceneObject? tempCounter;
    public SceneObject cardFilter = null!;

    // ---- the turn being played and shown ------------------------------------------------------

    public int nCards;
    public int ticks;
    public bool completedTransition;
    public bool gameStarted;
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
    public int bestMove;
    public int nMatches;
    public int nMatches2;

    // ---- statistics and the scene's saved values ------------------------------------------------

    public int cumulativeHumanWins;
    public int cumulativeComputerWins;
    public int cumulativeHumanSequences;
    public int cumulativeComputerSequences;
    public float xPos;
    public float selectedDepth;
    public float unselectedDepth;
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
