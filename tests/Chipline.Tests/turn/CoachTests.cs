using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Records;
using Chipline.Scenes;
using Chipline.Setup;
using Chipline.Turn;

namespace Chipline.Tests;

/// <summary>
/// The coach: its word comes only once the human's counter has landed, it is the review's own
/// verdict on the move, it frames the expert's choice until the player acts, goes with an undo, and
/// the record keeps it so the review shows it without judging again.
/// </summary>
public class CoachTests
{
    private const int SixClubs = 6, FiveClubs = 5, FourClubs = 4, ThreeClubs = 3, TwoClubs = 2, AceHearts = 27;
    private const int EightDiamonds = 21, SevenHearts = 33, NineHearts = 35, QueenClubs = 12, KingDiamonds = 26, FourHearts = 30;

    private static TurnScenario WithCoach()
    {
        var s = new TurnScenario(sequencesToWin: 3);
        // The panel has gone with the deal; the coach may be turned on behind it, for the next move.
        s.Main.coachOnToggle.IsOn = true;
        return s;
    }

    /// <summary>Runs frames until the coach has spoken, letting the expert's worker thread have the time it needs.</summary>
    private static void UntilCoachSpeaks(TurnScenario s)
    {
        WhileSilent(s.Game);
        Assert.NotNull(s.Main.Coach.Shown);
    }

    /// <summary>Runs frames while the coach has not spoken, for as long as a busy machine may keep the expert's worker thread waiting.</summary>
    private static void WhileSilent(TestGame game)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (game.Main.Coach.Shown == null && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            game.Backend.Frame();
            Thread.Sleep(1);
        }
    }

    private static UiLabel Line(TurnScenario s) => (UiLabel)s.Game.Scene.Canvas.Find(Coach.LineName)!;

    [Fact]
    public void Leaving_the_computers_four_open_is_a_mistake_named_with_the_block_framed_until_a_card_is_picked()
    {
        using var s = WithCoach();
        // The computer holds 5♣ to 2♣ on row 2; A♥ beyond them is the human's, so 6♣ alone blocks.
        s.Place(1, 11, 12, 13, 14);
        s.Place(-1, 15);
        s.SetHand(0, SixClubs, EightDiamonds, SevenHearts, NineHearts, QueenClubs, KingDiamonds, FourHearts);
        var elsewhere = Array.IndexOf(s.Main.board, EightDiamonds);
        s.PlayHuman(1, elsewhere);
        UntilCoachSpeaks(s);

        Assert.Equal("A mistake: it leaves the computer's four in a row open. 6♣ on row 2, column 1 blocks it.", Line(s).Text);
        Assert.True(Line(s).ActiveSelf);
        Assert.Equal(10, s.Main.Coach.FramedCell);
        Assert.True(s.Game.Scene.Canvas.Find(Coach.FrameName)!.ActiveSelf);
        Assert.Equal(Grade.Mistake, s.Main.Record!.Verdicts[s.Main.Record.Moves.FindLastIndex(m => m.Who == 0)].Grade);

        s.RunUntil(() => s.Main.completedTransition);
        Assert.Equal(10, s.Main.Coach.FramedCell);
        s.Click("Hand Button1");
        s.Backend.Frame();
        Assert.Equal(-1, s.Main.Coach.FramedCell);
        Assert.True(Line(s).ActiveSelf);
    }

    [Fact]
    public void The_word_waits_for_the_counter_to_land_and_is_the_reviews_verdict_and_goes_with_an_undo()
    {
        using var s = WithCoach();
        var judge = new VerdictJudge();
        for (var move = 0; move < 4; move++)
        {
            var before = VerdictJudge.HumanView(s.Main.State);
            var (cell, slot) = new Opponent.ExpertSearch().Choose(before, seed: move + 5);
            // A counter placed shows when it lands; one a jack takes goes as it flies off.
            var removes = s.Main.boardOccupancy[cell] > 0;
            s.PlayHuman(slot, cell);
            // The expert has long judged the move by the time its counter lands: the word must still wait.
            Thread.Sleep(300);
            bool Landed() => removes ? !s.Main.boardCounter[cell, 1].RendererEnabled : s.Main.boardCounter[cell, 0].RendererEnabled;
            while (!Landed())
            {
                Assert.True(Line(s).Text == "", "the coach spoke before the counter landed");
                Assert.Null(s.Main.Coach.Shown);
                s.Backend.Frame();
            }
            UntilCoachSpeaks(s);
            var index = s.Main.Record!.Moves.FindLastIndex(m => m.Who == 0);
            Assert.Equal(judge.Judge(before, cell, slot), s.Main.Coach.Shown);
            Assert.Equal(s.Main.Coach.Shown, s.Main.Record.Verdicts[index]);
            s.RunUntil(() => s.Main.completedTransition);
        }
        Assert.Equal(4, s.Main.Record!.Verdicts.Count);

        var actions = s.Main.Record.Moves.Count;
        s.Backend.Frame();
        s.Click("Undo Button");
        s.Backend.Frame();
        Assert.True(s.Main.Record!.Moves.Count < actions, "nothing was undone");
        Assert.Equal(3, s.Main.Record!.Verdicts.Count);
        Assert.Equal("", Line(s).Text);
        Assert.Null(s.Main.Coach.Shown);
    }

    [Fact]
    public void A_move_after_which_the_computer_changes_a_dead_card_is_judged_too()
    {
        using var s = WithCoach();
        // Both 2♣ are covered: the computer's 2♣ is dead, and is changed as the human moves.
        s.Place(-1, Enumerable.Range(0, 100).Where(c => s.Main.board[c] == TwoClubs).ToArray());
        s.SetHand(1, TwoClubs);
        s.SetHand(0, EightDiamonds);
        var before = VerdictJudge.HumanView(s.Main.State);
        var cell = Array.IndexOf(s.Main.board, EightDiamonds);
        s.PlayHuman(0, cell);
        var record = s.Main.Record!;
        var index = record.Moves.FindLastIndex(m => m.Who == 0);
        Assert.Equal(MoveKind.Exchange, record.Moves[index + 1].Kind);
        UntilCoachSpeaks(s);

        Assert.Equal(new VerdictJudge().Judge(before, cell, 0), s.Main.Coach.Shown);
        Assert.Equal(s.Main.Coach.Shown, record.Verdicts[index]);
    }

    [Fact]
    public void The_coach_is_off_by_default_and_remembered_when_turned_on()
    {
        using var s = new TurnScenario();
        Assert.True(s.Main.coachOffToggle.IsOn);
        s.PlayHuman(0, Enumerable.Range(0, 100).First(c => Math.Abs(s.Main.card[c].Position.Y) < 0.02f && PlayableWith(s, 0, c)));
        s.RunUntil(() => s.Main.completedTransition);
        for (var i = 0; i < 50; i++) s.Backend.Frame();
        Assert.Empty(s.Main.Record!.Verdicts);
        Assert.False(Line(s).ActiveSelf);

        s.Main.coachOnToggle.IsOn = true;
        Assert.Equal("on", SettingsFile.Read(s.Game.Files, s.Game.Log).Get(SettingsPanel.CoachSetting));
    }

    private static bool PlayableWith(TurnScenario s, int slot, int cell)
    {
        s.Click("Hand Button" + (slot + 1));
        return Math.Abs(s.Main.card[cell].Position.Y) < 0.02f;
    }

    /// <summary>
    /// The winning move's counter lands in the frame the game ends and its record is kept: its
    /// verdict, given before that or only after the end, is in the saved game and in the history's
    /// copy all the same, and the review of that copy shows every verdict without judging again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finished_games_record_keeps_every_verdict_of_the_coachs_the_winning_moves_too(bool judgedBeforeTheWinLands)
    {
        using var game = new TestGame(random: new SeededRandom(7));
        game.FinishOpening();
        game.Backend.Click(game.Scene.Canvas.Find("CoachOn Toggle")!);
        var play = new SelfPlay(game, 7);
        // Each turn pair waits for the coach's word, so every move of the human's is judged.
        play.AfterTurnPair = () => WhileSilent(game);
        // The virtual clock, as a rule, lands the winning counter before the expert's worker has given its verdict, unless the worker is given the time.
        var state = game.Main.State;
        if (judgedBeforeTheWinLands) play.AfterHumanMove = () => { if (state.Sequences[0] >= state.SequencesPerGame) Thread.Sleep(300); };
        Assert.Equal(GameOutcome.HumanWon, play.PlayGame(1, false, 1));
        WhileSilent(game);
        var record = game.Main.Record!;
        var winning = record.Moves.FindLastIndex(m => m.Who == 0);
        Assert.Equal(game.Main.Coach.Shown, record.Verdicts[winning]);
        Assert.Equal(record.Moves.Count(m => m.Who == 0 && m.IsPlay), record.Verdicts.Count);

        // Both copies are the record as it stands, verdicts and all, and not a line else differs.
        var file = Assert.Single(Directory.GetFiles(game.PathOf(HistoryFolder.FolderName)));
        Assert.Equal(GameRecordText.Write(record), File.ReadAllText(file));
        var saved = File.ReadAllText(game.PathOf(GameRecords.SavedGameFileName));
        Assert.StartsWith(GameRecordText.Write(record), saved);
        Assert.True(GameRecords.TryReadSavedGame(saved, out var finished, out _, out var problem), problem);
        Assert.True(finished.HumanWin);

        // The review of the game just ended, of the same game come back from the saved one, and of the history's copy.
        Reviewed(ReviewOffer.ButtonName);
        game.Backend.Click(game.Scene.Canvas.Find(ReviewScene.CloseName)!);
        game.FinishOpening();
        Assert.Equal(record.Verdicts, game.Main.Record!.Verdicts);
        Reviewed(ReviewOffer.ButtonName);
        game.Load(StatisticsScene.Name);
        game.Backend.Frame();
        Reviewed(StatisticsScene.RecordRowName(0));

        void Reviewed(string opener)
        {
            game.Backend.Click(game.Scene.Canvas.Find(opener)!);
            game.Backend.Frames(2);
            var review = game.Scene.Scripts.OfType<ReviewScreen>().Single();
            Assert.True(review.Judged, $"the review from {opener} had moves of the record left to judge");
            foreach (var (step, verdict) in record.Verdicts) Assert.Equal(verdict, review.Verdicts[step]);
        }
    }
}
