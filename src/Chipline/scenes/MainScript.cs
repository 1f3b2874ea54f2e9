using System.Numerics;
using Chipline.Ads;
using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Opponent;
using Chipline.Platforms;
using Chipline.Play;
using Chipline.Records;
using Chipline.Resolution;
using Chipline.Setup;
using Chipline.Turn;
using Chipline.View;

namespace Chipline.Scenes;

/// <summary>
/// The main scene's controller as the game's own vocabulary names it: every operation and field
/// here is a one-line forward to the part that owns it. Each part is the only writer of its state:
/// <list type="bullet">
/// <item><see cref="Match"/> (play/): the game being played, its undo history, the turn in progress, the computer's decisions</item>
/// <item><see cref="Recorder"/> (history/): the record of the game being played, kept from the match's moves</item>
/// <item><see cref="View"/> (view/): the table's objects, flights, the deal, the pop-up, the board's opening</item>
/// <item><see cref="Display"/> (resolution/): the display of a turn pair and the end of a game; <see cref="Gate"/> whether the human may act</item>
/// <item><see cref="Turn"/> (turn/): the human's turn: selection, keys, cursor, drag, hint, undo and redo; <see cref="Coach"/> the word on each move</item>
/// <item><see cref="Records"/> (records/): the statistics, the games by level and the saved game</item>
/// <item><see cref="Setup"/> (setup/): start-up, new games, the menu and the settings panel's commands</item>
/// </list>
/// The files of the game, by folder, from the top of the order of calls to its foot (history/, play/,
/// opponent/ and game/ but GameSettings.cs are in src/Chipline.Core, the rules' own assembly):
/// scenes/ (MainScript.cs this facade, MainScene.cs and MainControls.cs the main scene's content,
/// MainLayout.cs and TableLayout.cs where controls and table go, GameInfoLine.cs, Prompt.cs,
/// Shortcuts.cs, MoveListFold.cs, ReviewOffer.cs, HandHeadings.cs the names over the hands, IntroScene.cs and IntroScript.cs, HelpScene.cs and HelpScreen.cs,
/// ReviewScene.cs and ReviewScreen.cs, StatisticsScene.cs and StatisticsScreen.cs, SceneHandoff.cs, SameDealStart.cs a deal handed over played once the board has opened, ChiplineGame.cs the scenes by name);
/// setup/ (StartUp.cs, NewGame.cs, MenuCommands.cs, NoSilentLoss.cs, ResumedGame.cs, SettingsPanel.cs,
/// SettingsToggles.cs, SettingsFile.cs, SceneNames.cs, LaunchRecords.cs the records brought up to date at launch);
/// turn/ (TurnController.cs, HandButtons.cs, Highlighting.cs, KeyboardPlay.cs, DragPlay.cs, Hint.cs, Undo.cs (and Redo), GameAids.cs, Coach.cs the expert's word on each move during play);
/// resolution/ (MoveDisplay.cs, HumanExchange.cs, GameEnd.cs, OccupancyCheck.cs, InputGate.cs);
/// records/ (GameRecords.cs, StatisticsFile.cs, LevelStatisticsFile.cs, SavedGame.cs, HistoryFolder.cs, LastGame.cs, StatisticsCounts.cs, RecordFile.cs, RecordText.cs, UndoneMoves.cs redo.txt);
/// view/ (TableView.cs, TableObjects.cs, TableGeometry.cs, BoardView.cs, DealAnimation.cs, TableRebuild.cs, PopUp.cs,
/// Pace.cs, GameTasks.cs, Motion.cs, MoveMarks.cs, MoveListView.cs, HandsPlacement.cs, KeyCaption.cs, Palette.cs, TableControls.cs, BuiltOnce.cs the controls a holder is handed once,
/// SoundEffects.cs);
/// history/ (GameRecorder.cs the record of the game being played, GameRecord.cs, GameMove.cs, GameRecordText.cs, Replay.cs,
/// MoveWords.cs, VerdictJudge.cs, MoveVerdict.cs, MoveAssessment.cs, CoachWords.cs, RecordStatistics.cs, Ratings.cs, LevelAdvice.cs);
/// play/ (Match.cs, IMatchListener.cs, SilentLog.cs, ExpertAdvice.cs the hint's and the review's expert, TurnInProgress.cs, TurnPair.cs the turn pair as steps, TurnStep.cs, MatchMoves.cs, HumanMove.cs, ComputerTurn.cs, DeadCards.cs, MatchPile.cs,
/// MatchHistory.cs, MatchTrace.cs, ComputerGame.cs);
/// opponent/ (ComputerPlayer.cs, MoveList.cs, LineScoring.cs, ExpertSearch.cs, PositionValue.cs, VisiblePosition.cs, HandBelief.cs,
/// PlayEvidence.cs, Orphans.cs);
/// game/ (GameState.cs, GameStateText.cs, Board.cs, Cards.cs, CardMemory.cs, PlayedMove.cs, PossibleGame.cs, Occupancy.cs, Sequences.cs,
/// Pile.cs, Texts.cs, Sounds.cs, Looks.cs, GameResources.cs; GameSettings.cs in src/Chipline);
/// ads/ (AdsManagerScript.cs, SecondAdsController.cs, AdDebugFile.cs, EndOfGameAd.cs);
/// platform/ (the ad SDKs' interfaces and settings, AdNetworks.cs, and the simulated networks).
/// </summary>
public sealed class MainScript : ISceneScript
{
    public MainScript(Scene scene, GameSettings settings, AdNetworks adNetworks)
    {
        Scene = scene;
        Settings = settings;
        var platform = scene.Platform;
        Match = new Match(platform.Random, platform.Log) { Debug = settings.Debug };
        Recorder = new GameRecorder(Match, platform.Log);
        View = new TableView(scene, Match.State, Match.board, Controls);
        Sounds = new SoundEffects(new AudioSource(platform.Audio));
        Records = new GameRecords(platform.Files, platform.Log);
        Ads = new EndOfGameAd(settings.FreeVersion, platform.Random,
            new AdsManagerScript(scene, settings.Ads.First, adNetworks.First),
            new SecondAdsController(scene, settings.Ads.Second, adNetworks.Second))
        { secondAdsPercentage = settings.SecondAdsPercentage };
        Display = new MoveDisplay(Match, View, Controls, Sounds, Gate, Records, Ads);
        Turn = new HumanTurn(scene, Match, View, Display, Gate, Controls, Sounds, () => Toggles.ChosenLevel);
        Setup = new GameSetup(scene, settings, Match, Recorder, View, Display, Turn, Gate, Records, Ads, Controls, Sounds, Toggles);
        Coach = new Coach(Match, Recorder, Records, View, Controls, () => Toggles.CoachOn, () => Turn.HintCell);
        Turn.Coach = Coach;
    }

    // ---- the parts --------------------------------------------------------------------------

    public Scene Scene { get; }
    public GameSettings Settings { get; }
    public Match Match { get; }
    public GameRecorder Recorder { get; }
    public TableView View { get; }
    public MoveDisplay Display { get; }
    public InputGate Gate { get; } = new();
    public HumanTurn Turn { get; }
    public GameRecords Records { get; }
    public GameSetup Setup { get; }
    public EndOfGameAd Ads { get; }
    public SoundEffects Sounds { get; }
    public TableControls Controls { get; } = new();

    public SettingsToggles Toggles { get; } = new();

    public Coach Coach { get; }

    // The controls as the scene's builder made them, given once to their holders and kept here
    // only for the names below: the rest of the game changes them through the holders.
    private TableControls.Made _controls = null!;
    private SettingsToggles.Made _toggles = null!;

    public void Attach(TableControls.Made controls)
    {
        Controls.Attach(controls);
        _controls = controls;
    }

    public void Attach(SettingsToggles.Made toggles)
    {
        Toggles.Attach(toggles);
        _toggles = toggles;
    }

    // ---- constants --------------------------------------------------------------------------

    public const int PackSize = GameState.PackSize;
    public const int MaxMoves = Match.MaxMoves;
    public const string PhaseStart = GameState.PhaseStart;
    public const string PhaseSelected = GameState.PhaseSelected;
    public const string FirstAdNetwork = EndOfGameAd.FirstAdNetwork;
    public const string SecondAdNetwork = EndOfGameAd.SecondAdNetwork;
    public const string TestConfigFileName = GameSetup.TestConfigFileName;
    public const string StatisticsFileName = GameRecords.StatisticsFileName;
    public const string LevelStatisticsFileName = GameRecords.LevelStatisticsFileName;
    public const string TestControlsName = GameSetup.TestControlsName;
    public const string BoardCursorName = HumanTurn.BoardCursorName;
    public const string GameResultName = "Game Result";
    public static string HandButtonName(int slot) => HumanTurn.HandButtonName(slot);

    // ---- the game in progress: the match ------------------------------------------------------

    public GameState State => Match.State;
    public int[] boardOccupancy => State.Occupancy;
    public int[,] playerCardValue => State.Hands;
    public int[] packCardValue => State.Pile;
    public int[] nSequences => State.Sequences;
    public int[] nLastSequences => State.AnnouncedSequences;
    public int nCardsInPack => State.CardsInPack;
    public int player => State.Player;
    public string selectionPhase => State.SelectionPhase;
    public bool computerStart => State.ComputerStart;
    public bool humanWin => State.HumanWin;
    public bool computerWin => State.ComputerWin;
    public int sequencesPerGame => State.SequencesPerGame;
    public CardMemory SeenCards => State.SeenCards;
    public int nCards => GameState.HandSlots;
    public int[] playerID => Match.playerID;
    public string[] cardName => Match.cardName;
    public int[] board => Match.board;
    public bool debug { get => Match.Debug; set => Match.Debug = value; }

    public IReadOnlyList<int> matchingCells => Match.matchingCells;
    public IReadOnlyList<int> matchingCards => Match.matchingCards;
    public IReadOnlyList<int> totalScore => Match.totalScore;
    public int humanSelectedCardNumber => Match.Turn.HumanSlot;
    public int humanSelectedCardValue => Match.Turn.HumanCard;
    public int humanSelectedCell => Match.Turn.HumanCell;
    public int humanReplacementCardValue => Match.Turn.HumanNewCard;
    public int computerSelectedCardNumber => Match.Turn.ComputerSlot;
    public int computerSelectedCardValue => Match.Turn.ComputerCard;
    public int computerSelectedCell => Match.Turn.ComputerCell;
    public int computerReplacementCardValue => Match.Turn.ComputerNewCard;
    public bool computerOrphanFlag => Match.Turn.ComputerExchanged;
    public int computerOrphanCardNumber => Match.Turn.DeadSlot;
    public int computerOrphanCardValue => Match.Turn.DeadCard;
    public int cardToChange => Match.Turn.CardToChange;
    public int bestMove => Match.Turn.BestMove;
    public int nMatches => Match.Turn.Matches;
    public int nMatches2 => Match.Turn.AllMatches;
    public bool ComputerPasses => Match.Turn.ComputerPasses;

    public void shuffleThePack() => Match.shuffleThePack();
    public void doComputerMove() => Match.doComputerMove(Toggles.ChosenLevel);
    public void checkForSequences(int who) => Match.checkForSequences(who);
    public void checkForComputerOrphanCards() => Match.checkForComputerOrphanCards();
    public VisiblePosition VisibleTo(int who) => Match.VisibleTo(who);
    public (int Cell, int Slot) ExpertMoveFor(int who) => Match.ExpertMoveFor(who);

    // ---- the game's record ------------------------------------------------------------------

    public GameRecord? Record => Recorder.Record;
    public GameRecord? ShownRecord => Recorder.Shown;
    public GameMove? LastPlay => Recorder.LastPlay;

    // ---- the table --------------------------------------------------------------------------

    public SceneObject[] card => View.card;
    public SceneObject[,] boardCounter => View.boardCounter;
    public SceneObject?[,] playerCard => View.playerCard;
    public SceneObject board1 => View.board1;
    public SceneObject board2 => View.board2;
    public SceneObject board3 => View.board3;
    public SceneObject board4 => View.board4;
    public SceneObject humanDiscardBack => View.humanDiscardBack;
    public SceneObject computerDiscardBack => View.computerDiscardBack;
    public SceneObject humanCounters => View.humanCounters;
    public SceneObject computerCounters => View.computerCounters;
    public SceneObject? humanDiscardCard => View.humanDiscardCard;
    public SceneObject? computerDiscardCard => View.computerDiscardCard;
    public SceneObject? tempCounter => View.tempCounter;
    public SceneObject cardFilter => View.cardFilter;
    public float xPos => TableView.xPos;
    public HandsPlace Hands => View.Hands;
    public float selectedDepth => TableView.selectedDepth;
    public float unselectedDepth => TableView.unselectedDepth;
    public string cardString => View.cardString;
    public static Vector3 CardFaceScale => TableView.CardFaceScale;
    public Vector3 HandCardScale => View.HandCardScale;

    public string generateCardName(int cardValue) => View.generateCardName(cardValue);
    public bool IsRaised(int cell) => View.IsRaised(cell);
    public void openTheBoard() => View.openTheBoard();
    public IEnumerator<Wait> displayPopUpMessage(string message) => View.displayPopUpMessage(message);
    public void StartPopUp(string message) => View.StartPopUp(message);

    // ---- the controls -----------------------------------------------------------------------

    public UiNode canvas => _controls.Canvas;
    public UiLabel popUpText => _controls.PopUpText;
    public UiLabel messageTMP => _controls.Message;
    public UiLabel topText => _controls.TopLine;
    public UiNode popUpButton => _controls.PopUp;
    public UiNode settingsPanel => _controls.Settings;
    public UiNode reviewPanel => _controls.ReviewPanel;
    public UiNode resetPrompt => _controls.ResetPrompt;
    public UiNode boardCursor => _controls.BoardCursor;
    public UiButton undoButton => _controls.Undo;
    public UiButton hintButton => _controls.Hint;
    public Vector3 popUpButtonScale => Controls.popUpButtonScale;
    public Vector3 settingsPanelScale => Controls.settingsPanelScale;
    public Vector3 canvasScale => Controls.canvasScale;
    public Vector3 reviewPanelScale => Controls.reviewPanelScale;
    public UiToggle humanToggle => _toggles.Human;
    public UiToggle computerToggle => _toggles.Computer;
    public UiToggle oneToggle => _toggles.One;
    public UiToggle twoToggle => _toggles.Two;
    public UiToggle threeToggle => _toggles.Three;
    public UiToggle l1Toggle => _toggles.Level1;
    public UiToggle l2Toggle => _toggles.Level2;
    public UiToggle l3Toggle => _toggles.Level3;
    public UiToggle l4Toggle => _toggles.Level4;
    public UiToggle soundOnToggle => _toggles.SoundOn;
    public UiToggle soundOffToggle => _toggles.SoundOff;
    public UiToggle speedNormalToggle => _toggles.SpeedNormal;
    public UiToggle speedFastToggle => _toggles.SpeedFast;
    public UiToggle coachOnToggle => _toggles.CoachOn;
    public UiToggle coachOffToggle => _toggles.CoachOff;
    public AudioSource effectsAudioSource => Sounds.effectsAudioSource;

    // ---- the move display and the human's turn ------------------------------------------------

    public bool completedTransition => Gate.completedTransition;
    public int ticks { get => Gate.ticks; set => Gate.SetIdleCount(value); }
    public string messageString => Display.messageString;
    public bool gameStarted => Turn.gameStarted;
    public int CursorCell => Turn.CursorCell;
    public int DraggedSlot => Turn.DraggedSlot;
    public int HintSlot => Turn.HintSlot;
    public int PickedSlot => Turn.PickedSlot;
    public int HintCell => Turn.HintCell;
    public bool HintOffered => Turn.HintOffered;
    public bool UndoOffered => Turn.UndoOffered;
    public bool RedoOffered => Turn.RedoOffered;

    public IEnumerator<Wait> updateBoardWithSelectedMove() => Display.updateBoardWithSelectedMove();
    public void checkForOccupancyDiscrepency() => Display.checkForOccupancyDiscrepency();
    public void onFrame() => Turn.onFrame();
    public void highlightValidCards() => Turn.highlightValidCards();
    public void highlightAllValidCards() => Turn.highlightAllValidCards();
    public void highlightHumanOrphanCards() => Turn.highlightHumanOrphanCards();
    public void checkForHumanOrphanCards() => Turn.checkForHumanOrphanCards();
    public void OnButton1_click() => Turn.OnButton1_click();
    public void OnButton2_click() => Turn.OnButton2_click();
    public void OnButton3_click() => Turn.OnButton3_click();
    public void OnButton4_click() => Turn.OnButton4_click();
    public void OnButton5_click() => Turn.OnButton5_click();
    public void OnButton6_click() => Turn.OnButton6_click();
    public void OnButton7_click() => Turn.OnButton7_click();
    public void OnButton8_click() => Turn.OnButton8_click();
    public void Undo_click() => Turn.Undo_click();
    public void Redo_click() => Turn.Redo_click();
    public void Hint_click() => Turn.Hint_click();

    // ---- the records ------------------------------------------------------------------------

    public int cumulativeHumanWins { get => Records.cumulativeHumanWins; set => Records.cumulativeHumanWins = value; }
    public int cumulativeComputerWins { get => Records.cumulativeComputerWins; set => Records.cumulativeComputerWins = value; }
    public int cumulativeHumanSequences { get => Records.cumulativeHumanSequences; set => Records.cumulativeHumanSequences = value; }
    public int cumulativeComputerSequences { get => Records.cumulativeComputerSequences; set => Records.cumulativeComputerSequences = value; }
    public int[] levelHumanWins => Records.levelHumanWins;
    public int[] levelHumanLosses => Records.levelHumanLosses;
    public string LevelRecord => Records.LevelRecord;
    public string path => Records.path;

    public void readDataFromFile() => Records.readDataFromFile();
    public void writeDataToFile() => Records.writeDataToFile();
    public void readLevelStatistics() => Records.readLevelStatistics();
    public void writeLevelStatistics() => Records.writeLevelStatistics();

    // ---- start-up, new games and the menu -----------------------------------------------------

    public bool isFreeVersion => Ads.isFreeVersion;
    public bool testMode2 => Setup.testMode2;
    public int secondAdsPercentage => Ads.secondAdsPercentage;
    public string adSource => Ads.adSource;
    public AdsManagerScript ad => Ads.ad;
    public SecondAdsController secondAds => Ads.secondAds;

    public void startUp() => Setup.startUp();
    public void startNewGame() => Setup.startNewGame();
    public void FollowSpeedToggle() => Setup.FollowSpeedToggle();
    public void Accept_click() => Setup.Accept_click();
    public void PlayAgain_click() => Setup.PlayAgain_click();
    public void SameDeal_click() => Setup.SameDeal_click();
    public void PlayDeal(GameRecord record) => Setup.PlayDeal(record);
    public UiNode gameResult => _controls.Result;
    public void RestartButton_click() => Setup.RestartButton_click();
    public void BackToGame_click() => Setup.BackToGame_click();
    public void ExitButton_click() => Setup.ExitButton_click();
    public void ResetStats_click() => Setup.ResetStats_click();
    public void AskResetStats_click() => Setup.AskResetStats_click();
    public void ResetYes_click() => Setup.ResetYes_click();
    public void ResetNo_click() => Setup.ResetNo_click();
    public void HowToPlay_click() => Setup.HowToPlay_click();
    public void ReviewYes_click() => Setup.ReviewYes_click();
    public void ReviewNo_click() => Setup.ReviewNo_click();
    public void OnButton9_click() => Setup.OnButton9_click();
}
