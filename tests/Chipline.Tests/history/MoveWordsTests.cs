/*
 * Checks the plain sentences MoveWords makes of a game. Single moves are built with GameMove and
 * compared word for word, and line messages come from the player, the number of lines and whether
 * the game is won. The last test runs a whole recorded game through Replay and MoveWords.Entries,
 * where moves and lines are put together into one list.
 */
using Chipline.Game;
using Chipline.History;

namespace Chipline.Tests;

public class MoveWordsTests
{
    /// <summary>
    /// A card's value is its position in the short name table, so a misspelt name gives -1 rather
    /// than an error.
    /// </summary>
    private static int CardOf(string name) => Array.IndexOf(Cards.BuildShortNames(), name);

    /// <summary>Cell 48 (row 5, column 9) is printed 7♥, cell 13 (row 2, column 4) 3♣, cell 91 (row 10, column 2) A♦.</summary>
    public static TheoryData<int, string, int, int, string> Moves => new()
    {
        { 0, "7H", 2, 48, "You: 7♥ on 7♥ (row 5, column 9)" },
        { 1, "7H", 2, 48, "Computer: 7♥ on 7♥ (row 5, column 9)" },
        { 0, "JD", 0, 13, "You: J♦ on 3♣ (row 2, column 4)" },
        { 1, "JS", 6, 91, "Computer: J♠ took off A♦ (row 10, column 2)" },
        { 0, "JH", 6, 91, "You: J♥ took off A♦ (row 10, column 2)" },
        { 0, "10C", 3, -1, "You changed the dead 10♣" },
        { 1, "4H", 3, -1, "Computer changed the dead 4♥" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_reads_in_plain_words(int who, string card, int slot, int cell, string words)
    {
        // A cell of -1 in the data marks an exchange, which has a hand slot but no place on the
        // board.
        var value = CardOf(card);
        var move = cell < 0 ? GameMove.Exchange(who, value, slot) : GameMove.Play(who, value, slot, cell);
        Assert.Equal(words, MoveWords.Of(move));
    }

    [Theory]
    [InlineData(1, 1, false, "Computer made a line")]
    [InlineData(0, 2, false, "You made two lines")]
    [InlineData(0, 1, true, "You made a line and won")]
    public void A_line_reads_in_plain_words(int who, int lines, bool won, string words) =>
        Assert.Equal(words, MoveWords.Lines(who, lines, won));

    [Fact]
    public void A_pass_reads_in_plain_words() =>
        Assert.Equal("Computer passed: no card could be played", MoveWords.Of(GameMove.Pass(1)));

    [Fact]
    public void The_move_list_tells_what_the_player_saw_and_ends_with_the_winning_line()
    {
        var replay = Replay.Run(RecordedGame.Play(7, 1, computerFirst: false, level: 1).Record);
        var entries = MoveWords.Entries(replay);

        // The computer's reply to the winning move was decided but never shown.
        var unseen = Enumerable.Range(0, replay.Steps.Count).Where(i => !replay.Steps[i].Shown).ToList();
        // Without an unseen step in this game, the next check would pass while proving nothing.
        Assert.NotEmpty(unseen);
        Assert.DoesNotContain(entries, e => unseen.Contains(e.Step));
        Assert.Equal("You made a line and won", entries[^1].Text);
        // A shown step gives one entry for the move, and a step that made lines gives one more,
        // however many lines it made.
        Assert.Equal(replay.Steps.Count(s => s.Shown) + replay.Steps.Count(s => s.LinesMade > 0), entries.Count);
    }
}
