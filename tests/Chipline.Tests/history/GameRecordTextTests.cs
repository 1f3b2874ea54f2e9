/*
 * Checks that a game record in text form is read back whole and that a damaged one is refused with
 * the right reason. One sample game is played and written once; each case takes a fresh list of
 * its lines, spoils one thing and joins them again. The damages rely on what the sample holds: a
 * human win, a reshuffle, a dead card changed by the computer and a final reply left unplayed.
 */
using Chipline.Game;
using Chipline.History;

namespace Chipline.Tests;

public class GameRecordTextTests
{
    /// <summary>A game the human wins after a reshuffle, with dead cards changed by both sides.</summary>
    private static readonly Lazy<string> Sample = new(() => GameRecordText.Write(RecordedGame.Play(10, 3, computerFirst: true, level: 1).Record));

    /// <summary>
    /// Builds a new list on every call, so a test can edit it without touching the shared sample.
    /// The final newline is cut off here and put back by Text, so the last item is the result line.
    /// </summary>
    private static List<string> Lines => Sample.Value.TrimEnd('\n').Split('\n').ToList();

    private static string Text(List<string> lines) => string.Join("\n", lines) + "\n";

    /// <summary>
    /// Gives -1 when no line matches, and using that as an index throws, so a sample without the
    /// needed line makes the case fail.
    /// </summary>
    private static int First(List<string> lines, string start) => lines.FindIndex(l => l.StartsWith(start, StringComparison.Ordinal));

    private static string Damaged(string damage)
    {
        var lines = Lines;
        var pile = First(lines, "pile ");
        var humanPlace = First(lines, "human place ");
        var computerPlay = First(lines, "computer place ");
        var computerChange = First(lines, "computer change ");
        switch (damage)
        {
            case "a saved game instead": lines[0] = GameStateText.VersionLine; break;
            case "a later version": lines[0] = "chipline-record 2"; break;
            case "cut short": lines.RemoveAt(lines.Count - 1); break;
            case "a line after the result": lines.Add("human pass"); break;
            case "a bad date": lines[1] = "date 2025-13-01T14:03:00Z"; break;
            case "level 5": lines[3] = "level 5"; break;
            case "a card missing from the pile": lines[pile] = lines[pile][..lines[pile].LastIndexOf(' ')]; break;
            // Skipping four words drops the line's name and three cards, so three 7H keep the
            // count at 104 and the copies are what is wrong.
            case "a card three times in the pile": lines[pile] = "pile " + string.Join(' ', Enumerable.Repeat("7H", 3).Concat(lines[pile].Split(' ').Skip(4))); break;
            // The digit joins the card's own name, so 7H would become 17H.
            case "an unknown card": lines[humanPlace] = lines[humanPlace].Replace("human place ", "human place 1"); break;
            // The words of a placing line are side, action, card, hand slot and cell, numbered
            // from 0.
            case "a card the human does not hold": lines[humanPlace] = ReplaceWord(lines[humanPlace], 2, OtherCard(lines[humanPlace].Split(' ')[2])); break;
            case "slot 8": lines[humanPlace] = ReplaceWord(lines[humanPlace], 3, "8"); break;
            case "row 11": lines[humanPlace] = ReplaceWord(lines[humanPlace], 4, "r11c1"); break;
            // A well-formed cell name, but a corner, which no card can take.
            case "a cell the card cannot take": lines[humanPlace] = ReplaceWord(lines[humanPlace], 4, "r1c1"); break;
            case "a move missing": lines.RemoveAt(computerPlay); break;
            case "a pass with a card to play": lines[computerPlay] = "computer pass"; break;
            case "the computer's dead card kept": lines.RemoveAt(computerChange); break;
            // The copied pile is a full and valid set of cards, so only its being there is wrong.
            case "a reshuffle too many": lines.Insert(lines.FindLastIndex(l => l.StartsWith("reshuffle ", StringComparison.Ordinal)) + 1, lines[pile].Replace("pile ", "reshuffle ")); break;
            // The last line is the result, so the one before it is the reply.
            case "the unplayed reply left out": lines.RemoveAt(lines.Count - 2); break;
            case "another result": lines[^1] = "result computer"; break;
            case "too large": lines.Insert(1, new string('x', GameRecordText.MaxBytes)); break;
            case "a bad deal it came from": lines.Insert(pile, "deal-from yesterday"); break;
        }
        return Text(lines);
    }

    private static string ReplaceWord(string line, int index, string word)
    {
        var words = line.Split(' ');
        words[index] = word;
        return string.Join(' ', words);
    }

    /// <summary>
    /// Gives a card different from the one passed in, even when that is 2C.
    /// </summary>
    private static string OtherCard(string card) => card == "2C" ? "3C" : "2C";

    public static TheoryData<string, string> Damages => new()
    {
        { "a saved game instead", "not a game record" },
        { "a later version", "newer or unknown version" },
        { "cut short", "ends early" },
        { "a line after the result", "goes on after its result" },
        { "a bad date", "bad date" },
        { "level 5", "(level) has a bad value" },
        { "a card missing from the pile", "should hold 104 cards" },
        { "a card three times in the pile", "7H more than twice" },
        { "an unknown card", "names no card" },
        { "a card the human does not hold", "the human holds no" },
        { "slot 8", "bad hand slot" },
        { "row 11", "bad cell" },
        { "a cell the card cannot take", "cannot take that cell" },
        { "a move missing", "it is the computer's turn" },
        { "a pass with a card to play", "passes with a card it could play" },
        { "the computer's dead card kept", "must first change its dead" },
        { "a reshuffle too many", "never needed" },
        { "the unplayed reply left out", "ends before the computer's reply" },
        { "another result", "its result says computer, but the game came to human" },
        { "too large", "larger than a record can be" },
        { "a bad deal it came from", "bad date" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_record_is_refused_with_the_reason(string damage, string reason)
    {
        var text = Damaged(damage);
        // Catches a damage that changed nothing, such as a name the switch does not know.
        Assert.NotEqual(Sample.Value, text);

        Assert.False(GameRecordText.TryRead(text, out _, out var problem));
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void The_deal_a_game_came_from_is_read_back_and_a_record_without_it_reads_as_before()
    {
        Assert.True(GameRecordText.TryRead(Sample.Value, out var plain, out _));
        Assert.Null(plain.DealFrom);
        var lines = Lines;
        lines.Insert(First(lines, "pile "), "deal-from 2025-05-31T09:00:00Z");
        Assert.True(GameRecordText.TryRead(Text(lines), out var again, out var problem), problem);
        // DateTime equality ignores the kind, so this shows that the hour was not shifted to local
        // time; writing the record again then has to give the same text.
        Assert.Equal(new DateTime(2025, 5, 31, 9, 0, 0, DateTimeKind.Utc), again.DealFrom);
        Assert.Equal(Text(lines), GameRecordText.Write(again));
    }

    [Fact]
    public void The_sample_itself_reads()
    {
        Assert.True(GameRecordText.TryRead(Sample.Value, out var record, out var problem), problem);
        // The damages "another result" and "a reshuffle too many" need a game that the human won
        // and that has a reshuffle.
        Assert.Equal(GameResult.HumanWon, record.Result);
        Assert.NotEmpty(record.Reshuffles);
    }
}
