using System.Globalization;
using System.Text;
using Chipline.Game;

namespace Chipline.History;

/// <summary>
/// A game record as a small plain text a player can read and pass on: a version line, one line per
/// setting, the pile of the deal and of each reshuffle as card names, one line per action, and the
/// result last, so that a file cut short is known by its missing end. Reading checks every line and
/// then plays the game again, so a damaged or altered record is refused with the reason.
/// </summary>
public static class GameRecordText
{
    public const string VersionLine = "chipline-record 1";
    private const string Header = "chipline-record ";

    /// <summary>
    /// The most a record may hold, in bytes: room for about 2000 actions, many times the longest game
    /// seen in self-play; a larger file is refused unread.
    /// </summary>
    public const int MaxBytes = 64 * 1024;

    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    /// <summary>The line of a game played on an earlier game's deal, after the settings: that record's date. Records before it have none.</summary>
    private const string DealFromName = "deal-from";

    /// <summary>The line of the coach's verdict, after the human's move it judges; a move the coach did not judge has none.</summary>
    private const string VerdictName = "verdict";

    /// <summary>"AC" to "KS" at 1 to 52, the names the game's own log uses.</summary>
    internal static readonly string[] CardNames = Cards.BuildShortNames();

    private static readonly Dictionary<string, int> CardByName =
        Enumerable.Range(1, 52).ToDictionary(v => CardNames[v], v => v, StringComparer.Ordinal);

    private static readonly string[] Players = ["human", "computer"];

    private static readonly Dictionary<MoveKind, string> KindWords = new()
    {
        [MoveKind.Place] = "place",
        [MoveKind.Remove] = "remove",
        [MoveKind.Exchange] = "change",
        [MoveKind.Pass] = "pass",
    };

    private static readonly Dictionary<string, MoveKind> KindByWord = KindWords.ToDictionary(k => k.Value, k => k.Key, StringComparer.Ordinal);

    public static string Write(GameRecord record)
    {
        var text = new StringBuilder();
        text.Append(VersionLine).Append('\n');
        text.Append("date ").Append(record.Date.ToString(DateFormat, CultureInfo.InvariantCulture)).Append('\n');
        text.Append("lines-to-win ").Append(record.LinesToWin).Append('\n');
        text.Append("level ").Append(record.Level).Append('\n');
        text.Append("first ").Append(Players[record.ComputerFirst ? 1 : 0]).Append('\n');
        if (record.DealFrom is { } from) text.Append(DealFromName).Append(' ').Append(from.ToString(DateFormat, CultureInfo.InvariantCulture)).Append('\n');
        PileLine(text, "pile", record.Deal);
        foreach (var pile in record.Reshuffles) PileLine(text, "reshuffle", pile);
        for (var i = 0; i < record.Moves.Count; i++)
        {
            text.Append(MoveLine(record.Moves[i])).Append('\n');
            if (record.Verdicts.TryGetValue(i, out var verdict)) text.Append(VerdictLine(verdict)).Append('\n');
        }
        text.Append("result ").Append(ResultWord(record.Result)).Append('\n');
        return text.ToString();
    }

    /// <summary>One action as its line: "human place 7H 3 r3c6", "computer remove JS 5 r6c2", "human change 4H 2", "computer pass"; slots, rows and columns count from 1.</summary>
    public static string MoveLine(GameMove move)
    {
        var line = Players[move.Who] + " " + KindWords[move.Kind];
        if (move.Kind == MoveKind.Pass) return line;
        line += " " + (move.Card is >= 1 and <= 52 ? CardNames[move.Card] : "?") + " " + (move.Slot + 1);
        return move.IsPlay ? line + " r" + (move.Cell / 10 + 1) + "c" + (move.Cell % 10 + 1) : line;
    }

    /// <summary>
    /// The coach's verdict on the move above it: "verdict mistake JC 3 r5c3 leaves the computer's
    /// four in a row open", the grade, the expert's card, its slot and cell, and the reason.
    /// </summary>
    public static string VerdictLine(MoveVerdict verdict) =>
        $"{VerdictName} {verdict.GradeWord} {CardNames[verdict.ExpertCard]} {verdict.ExpertSlot + 1} r{verdict.ExpertCell / 10 + 1}c{verdict.ExpertCell % 10 + 1} {verdict.Reason}";

    /// <summary>"human", "computer", "drawn" or "unfinished".</summary>
    public static string ResultWord(GameResult result) => result switch
    {
        GameResult.HumanWon => "human",
        GameResult.ComputerWon => "computer",
        GameResult.Drawn => "drawn",
        _ => "unfinished",
    };

    /// <summary>
    /// Reads a record written by <see cref="Write"/> and plays it again; on failure <paramref name="problem"/> says what is wrong.
    /// A record passed on from another system may end its lines with a carriage return (with a
    /// line feed or alone) and begin with a byte-order mark, as a saved game may: both read the same.
    /// </summary>
    public static bool TryRead(string text, out GameRecord record, out string problem) => TryRead(text, playAgain: true, out record, out problem);

    /// <summary>Whether the text is a record line by line, not played again: quick enough to ask of hundreds of files.</summary>
    public static bool IsRecord(string text) => TryRead(text, playAgain: false, out _, out _);

    private static bool TryRead(string text, bool playAgain, out GameRecord record, out string problem)
    {
        record = null!;
        try
        {
            if (Encoding.UTF8.GetByteCount(text) > MaxBytes) throw new FormatException($"it is larger than a record can be ({MaxBytes} bytes)");
            record = Read(new Lines((text.StartsWith('\uFEFF') ? text[1..] : text).ReplaceLineEndings("\n")));
            if (playAgain) Replay.Run(record);
            problem = "";
            return true;
        }
        catch (FormatException e)
        {
            record = null!;
            problem = e.Message;
            return false;
        }
    }

    private static GameRecord Read(Lines lines)
    {
        var version = lines.Next();
        if (!version.StartsWith(Header, StringComparison.Ordinal)) throw new FormatException("it is not a game record of this program");
        if (version != VersionLine) throw new FormatException($"it was written by a newer or unknown version (\"{Shorten(version)}\")");

        var when = lines.Date("date");
        var record = new GameRecord
        {
            Date = when,
            LinesToWin = lines.Number("lines-to-win", 1, 3),
            Level = lines.Number("level", 1, GameState.ExpertLevel),
            ComputerFirst = lines.Word("first", Players) == 1,
            DealFrom = lines.Peek().StartsWith(DealFromName + " ", StringComparison.Ordinal) ? lines.Date(DealFromName) : null,
            Deal = ReadPile(lines, "pile"),
        };
        while (lines.Peek().StartsWith("reshuffle ", StringComparison.Ordinal)) record.Reshuffles.Add(ReadPile(lines, "reshuffle"));
        while (!lines.Peek().StartsWith("result ", StringComparison.Ordinal))
        {
            record.Moves.Add(ReadMove(lines.Next(), lines.Read));
            if (!lines.Peek().StartsWith(VerdictName + " ", StringComparison.Ordinal)) continue;
            var move = record.Moves[^1];
            if (move.Who != 0 || !move.IsPlay) throw new FormatException($"line {lines.Read + 1} is a verdict on no move of the human's");
            record.Verdicts[record.Moves.Count - 1] = ReadVerdict(lines.Next(), lines.Read);
        }
        record.Result = (GameResult)lines.Word("result", ["unfinished", "human", "computer", "drawn"]);
        lines.End();
        return record;
    }

    private static GameMove ReadMove(string line, int number)
    {
        var words = line.Split(' ');
        var who = Array.IndexOf(Players, words[0]);
        if (who < 0 || words.Length < 2 || !KindByWord.TryGetValue(words[1], out var kind)) throw new FormatException($"line {number} is not an action (\"{Shorten(line)}\")");
        var expected = kind switch { MoveKind.Pass => 2, MoveKind.Exchange => 4, _ => 5 };
        if (words.Length != expected) throw new FormatException($"line {number} should hold {expected} words");
        if (kind == MoveKind.Pass) return GameMove.Pass(who);

        if (!CardByName.TryGetValue(words[2], out var card)) throw new FormatException($"line {number} names no card (\"{Shorten(words[2])}\")");
        if (!int.TryParse(words[3], NumberStyles.None, CultureInfo.InvariantCulture, out var slot) || slot is < 1 or > GameState.HandSlots)
            throw new FormatException($"line {number} has a bad hand slot \"{Shorten(words[3])}\"");
        if (kind == MoveKind.Exchange) return GameMove.Exchange(who, card, slot - 1);
        return new GameMove(who, kind, card, slot - 1, ReadCell(words[4], number));
    }

    private static readonly string[] GradeWords = ["best", "good", "mistake"];

    /// <summary>The longest reason a verdict line may give.</summary>
    private const int LongestReason = 100;

    private static MoveVerdict ReadVerdict(string line, int number)
    {
        var words = line.Split(' ', 6);
        var grade = words.Length == 6 ? Array.IndexOf(GradeWords, words[1]) : -1;
        if (grade < 0) throw new FormatException($"line {number} is not a verdict (\"{Shorten(line)}\")");
        if (!CardByName.TryGetValue(words[2], out var card)) throw new FormatException($"line {number} names no card (\"{Shorten(words[2])}\")");
        if (!int.TryParse(words[3], NumberStyles.None, CultureInfo.InvariantCulture, out var slot) || slot is < 1 or > GameState.HandSlots)
            throw new FormatException($"line {number} has a bad hand slot \"{Shorten(words[3])}\"");
        var reason = words[5];
        if (reason.Length > LongestReason || reason.Any(char.IsControl)) throw new FormatException($"line {number} gives a reason no verdict gives");
        return new MoveVerdict((Grade)grade, ReadCell(words[4], number), slot - 1, card, reason);
    }

    /// <summary>"r3c6": row 3, column 6, both counted from 1 at the top left.</summary>
    private static int ReadCell(string word, int number)
    {
        var c = word.IndexOf('c');
        if (word.Length < 4 || word[0] != 'r' || c < 2
            || !int.TryParse(word.AsSpan(1, c - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var row)
            || !int.TryParse(word.AsSpan(c + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var column)
            || row is < 1 or > 10 || column is < 1 or > 10)
            throw new FormatException($"line {number} has a bad cell \"{Shorten(word)}\"");
        return (row - 1) * 10 + column - 1;
    }

    private static int[] ReadPile(Lines lines, string name)
    {
        var words = lines.Value(name).Split(' ');
        if (words.Length != GameState.PackSize) throw new FormatException($"line {lines.Read} ({name}) should hold {GameState.PackSize} cards");
        var pile = new int[GameState.PackSize];
        for (var i = 0; i < pile.Length; i++)
            if (!CardByName.TryGetValue(words[i], out pile[i])) throw new FormatException($"line {lines.Read} ({name}) names no card \"{Shorten(words[i])}\"");
        return pile;
    }

    private static void PileLine(StringBuilder text, string name, int[] pile)
    {
        text.Append(name);
        foreach (var card in pile) text.Append(' ').Append(CardNames[card]);
        text.Append('\n');
    }

    private static string Shorten(string line) => line.Length > 40 ? line[..40] + "…" : line;

    /// <summary>Walks the lines in order; each part must come where it belongs.</summary>
    private sealed class Lines(string text)
    {
        private readonly string[] _lines = text.Split('\n');

        /// <summary>The number of the line read last, from 1.</summary>
        public int Read { get; private set; }

        private bool AtEnd => Read >= _lines.Length || Read == _lines.Length - 1 && _lines[Read] == "";

        public string Peek() => AtEnd ? throw new FormatException($"it ends early, after line {Read}") : _lines[Read];

        public string Next()
        {
            var line = Peek();
            Read++;
            return line;
        }

        /// <summary>The rest of a line that starts with the name and a space.</summary>
        public string Value(string name)
        {
            var line = Next();
            if (!line.StartsWith(name + " ", StringComparison.Ordinal)) throw new FormatException($"line {Read} should start with \"{name}\"");
            return line[(name.Length + 1)..];
        }

        public DateTime Date(string name)
        {
            var value = Value(name);
            if (!DateTime.TryParseExact(value, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var when))
                throw new FormatException($"line {Read} has a bad date \"{Shorten(value)}\"");
            return when;
        }

        public int Number(string name, int min, int max)
        {
            var value = Value(name);
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
                throw new FormatException($"line {Read} ({name}) has a bad value \"{Shorten(value)}\"");
            return n;
        }

        /// <summary>Which of the words the line's value is.</summary>
        public int Word(string name, string[] words)
        {
            var value = Value(name);
            var index = Array.IndexOf(words, value);
            if (index < 0) throw new FormatException($"line {Read} ({name}) has a bad value \"{Shorten(value)}\"");
            return index;
        }

        public void End()
        {
            if (!AtEnd) throw new FormatException($"it goes on after its result, from line {Read + 1}");
        }
    }
}
