/*
 * Turns a game state into lines of text and back, and refuses text that does not describe a game
 * play could have reached. Write puts the parts out in a fixed order and TryRead asks for them in
 * that same order, so a part added to one must be added to the other at the same place. Reading
 * goes through a Reader that keeps the position in the lines; a failed check there or in TryRead
 * throws a FormatException, which TryRead turns into its problem text. Single values are checked
 * as they are read, and PossibleGame then judges the finished state as a whole.
 */
using System.Globalization;
using System.Text;

namespace Chipline.Game;

/// <summary>
/// A game state as plain text: a version line, then one line per part, a name and its numbers.
/// Reading checks every value, and then that play could have left the game so, so a damaged, cut,
/// altered or foreign text is refused with the reason.
/// </summary>
public static class GameStateText
{
    /// <summary>
    /// Must begin with Header: a first line without that prefix is refused as foreign, one with the
    /// prefix but another ending as an unknown version.
    /// </summary>
    public const string VersionLine = "chipline-game 1";
    private const string Header = "chipline-game ";

    /// <summary>
    /// The corner code is left out because it is valid only on corner cells, which TryRead checks
    /// cell by cell.
    /// </summary>
    private static readonly HashSet<int> OccupancyCodes = [0, -1, 1, -2, 2, -3, 3, -4, 4, -5, 5];
    /// <summary>
    /// The text holds a phase's index here, so reordering the entries would change the meaning of
    /// games already saved.
    /// </summary>
    private static readonly string[] Phases = ["", GameState.PhaseStart, GameState.PhaseSelected];

    public static string Write(GameState state)
    {
        var text = new StringBuilder();
        text.Append(VersionLine).Append('\n');
        Line(text, "occupancy", state.Occupancy);
        Line(text, "human-hand", Column(state.Hands, 0));
        Line(text, "computer-hand", Column(state.Hands, 1));
        Line(text, "pile", state.Pile);
        Line(text, "cards-in-pile", state.CardsInPack);
        Line(text, "discard-tops", state.DiscardTop);
        Line(text, "sequences", state.Sequences);
        Line(text, "announced", state.AnnouncedSequences);
        for (var who = 0; who < 2; who++)
        {
            var view = state.SeenCards.ViewOf(who);
            Line(text, SeenNames[who, 0], Cards52(view.Unseen));
            Line(text, SeenNames[who, 1], Cards52(view.OpponentHolds));
        }
        Line(text, "player", state.Player);
        // A phase missing from Phases would be written as -1, which reading refuses.
        text.Append("phase ").Append(Array.IndexOf(Phases, state.SelectionPhase)).Append('\n');
        Line(text, "computer-start", Flag(state.ComputerStart));
        Line(text, "wins", Flag(state.HumanWin), Flag(state.ComputerWin));
        Line(text, "lines-to-win", state.SequencesPerGame);
        Line(text, "level", state.Level);
        Line(text, "computer-moved-first", Flag(state.ComputerMovedFirst));
        Line(text, "speed", state.Speed);
        // The last two parts are written only when they say something; reading takes a missing
        // line as an empty id or as not drawn.
        if (state.GameId != "") text.Append(GameIdName).Append(' ').Append(state.GameId).Append('\n');
        if (state.Drawn) Line(text, DrawnName, 1);
        return text.ToString();
    }

    /// <summary>Reads a state written by <see cref="Write"/>; on failure <paramref name="problem"/> says what is wrong.</summary>
    public static bool TryRead(string text, out GameState state, out string problem)
    {
        // Filled in as the lines are read, so after a failure it holds only the parts read so far
        // and should not be played on.
        state = new GameState();
        var reader = new Reader(text);
        try
        {
            var version = reader.NextLine();
            if (!version.StartsWith(Header, StringComparison.Ordinal)) throw new FormatException("it is not a saved game of this program");
            if (version != VersionLine) throw new FormatException($"it was written by a newer or unknown version (\"{Shorten(version)}\")");

            reader.Numbers("occupancy", state.Occupancy, c => OccupancyCodes.Contains(c) || c == Occupancy.Corner);
            // Checks both directions: a corner cell must carry the corner code, and no other cell
            // may.
            for (var cell = 0; cell < GameState.Cells; cell++)
                if (Board.IsCorner(cell) != (state.Occupancy[cell] == Occupancy.Corner)) throw new FormatException($"cell {cell} has code {state.Occupancy[cell]}");
            ReadColumn(reader, "human-hand", state.Hands, 0);
            ReadColumn(reader, "computer-hand", state.Hands, 1);
            reader.Numbers("pile", state.Pile, IsCard);
            state.CardsInPack = reader.Number("cards-in-pile", 1, GameState.PackSize);
            reader.Numbers("discard-tops", state.DiscardTop, v => v == 0 || IsCard(v));
            reader.Numbers("sequences", state.Sequences, v => v is >= 0 and <= 12);
            reader.Numbers("announced", state.AnnouncedSequences, v => v is >= 0 and <= 12);
            for (var who = 0; who < 2; who++)
            {
                var unseen = new int[52];
                var held = new int[52];
                reader.Numbers(SeenNames[who, 0], unseen, v => v is >= 0 and <= 2);
                // Only a loose bound; PossibleGame later compares the count with the cards really
                // in the other hand, unless the game is finished.
                reader.Numbers(SeenNames[who, 1], held, v => v is >= 0 and <= GameState.PackSize);
                var view = state.SeenCards.ViewOf(who);
                // Cards run from 1 to 52 and the arrays from 0, so card 1 is entry 0 and card 52
                // is entry 51.
                for (var card = 1; card <= 52; card++) view.Set(card, unseen[card - 1], held[card - 1]);
            }
            state.Player = reader.Number("player", 0, 1);
            state.SelectionPhase = Phases[reader.Number("phase", 0, Phases.Length - 1)];
            state.ComputerStart = reader.Number("computer-start", 0, 1) == 1;
            var wins = new int[2];
            reader.Numbers("wins", wins, v => v is 0 or 1);
            (state.HumanWin, state.ComputerWin) = (wins[0] == 1, wins[1] == 1);
            state.SequencesPerGame = reader.Number("lines-to-win", 1, 3);
            state.Level = reader.Number("level", 1, 4);
            state.ComputerMovedFirst = reader.Number("computer-moved-first", 0, 1) == 1;
            state.Speed = reader.Number("speed", 0, 1);
            state.GameId = reader.Optional(GameIdName, IsGameId) ?? "";
            state.Drawn = reader.Optional(DrawnName, v => v == "1") != null;
            reader.End();
            // Must come last: it compares parts with each other, and it uses card values as
            // indexes into tables of 53, which the range checks above keep within bounds.
            if (PossibleGame.Problem(state) is { } impossible) throw new FormatException(impossible);
            problem = "";
            return true;
        }
        catch (FormatException e)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>The lines of what each player has seen: copies of each card not seen, and copies known to be in the other hand.</summary>
    private static readonly string[,] SeenNames = { { "human-unseen", "human-knows-held" }, { "computer-unseen", "computer-knows-held" } };

    /// <summary>
    /// Zero is refused, so a saved hand has a card in all its slots; discard tops allow 0
    /// separately.
    /// </summary>
    private static bool IsCard(int v) => v is >= 1 and <= 52;

    /// <summary>The last line, which files saved before games had an identity lack.</summary>
    private const string GameIdName = "game-id";

    /// <summary>Written only for a game that ended drawn, after the identity.</summary>
    private const string DrawnName = "drawn";

    /// <summary>
    /// Letters and digits only, so an id can hold neither the space nor the line break that
    /// separate the parts of the text.
    /// </summary>
    private static bool IsGameId(string id) => id.Length is > 0 and <= 32 && id.All(char.IsAsciiLetterOrDigit);

    private static int[] Cards52(Func<int, int> ofCard) => Enumerable.Range(1, 52).Select(ofCard).ToArray();

    private static int Flag(bool value) => value ? 1 : 0;

    /// <summary>
    /// Hands is indexed [slot, player], so one player's cards are not contiguous and are gathered
    /// into an array for the line.
    /// </summary>
    private static int[] Column(int[,] hands, int who)
    {
        var column = new int[GameState.HandSlots];
        for (var s = 0; s < column.Length; s++) column[s] = hands[s, who];
        return column;
    }

    /// <summary>
    /// Reads into a temporary array because Numbers fills a whole one-dimensional array; the hand
    /// changes only once all its cards have passed.
    /// </summary>
    private static void ReadColumn(Reader reader, string name, int[,] hands, int who)
    {
        var column = new int[GameState.HandSlots];
        reader.Numbers(name, column, IsCard);
        for (var s = 0; s < column.Length; s++) hands[s, who] = column[s];
    }

    /// <summary>
    /// Makes lines such as "wins 0 1": one space before each value and none at the end, since
    /// Numbers counts the words split at spaces. The invariant culture keeps the minus sign of
    /// occupancy codes readable under any regional setting.
    /// </summary>
    private static void Line(StringBuilder text, string name, params int[] values)
    {
        text.Append(name);
        foreach (var v in values) text.Append(' ').Append(v.ToString(CultureInfo.InvariantCulture));
        text.Append('\n');
    }

    /// <summary>
    /// Keeps a damaged, very long line from swelling the message.
    /// </summary>
    private static string Shorten(string line) => line.Length > 40 ? line[..40] + "…" : line;

    /// <summary>Walks the lines in order; every part must come where it belongs, with exactly its numbers.</summary>
    private sealed class Reader(string text)
    {
        /// <summary>
        /// Text ending in a line break yields one empty last entry: "a\nb\n" gives "a", "b" and "".
        /// NextLine and End both treat that entry as the end, not as a line.
        /// </summary>
        private readonly string[] _lines = text.Split('\n');
        /// <summary>
        /// Index of the line to read next; once a line has been taken it equals that line's number
        /// counted from 1, which is what the messages print.
        /// </summary>
        private int _next;

        public string NextLine()
        {
            if (_next >= _lines.Length || _next == _lines.Length - 1 && _lines[_next] == "") throw new FormatException($"it ends early, after line {_next}");
            return _lines[_next++];
        }

        public void Numbers(string name, int[] into, Func<int, bool> valid)
        {
            var line = NextLine();
            var words = line.Split(' ');
            if (words[0] != name) throw new FormatException($"line {_next} should start with \"{name}\"");
            // The caller's array length sets how many numbers are expected; a doubled space adds
            // an empty word and so fails here too.
            if (words.Length - 1 != into.Length) throw new FormatException($"line {_next} ({name}) should hold {into.Length} numbers");
            for (var i = 0; i < into.Length; i++)
            {
                // Permits a sign but no surrounding blanks or separators; the caller's rule then
                // sets the range.
                if (!int.TryParse(words[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || !valid(v))
                    throw new FormatException($"line {_next} ({name}) has a bad value \"{Shorten(words[i + 1])}\"");
                into[i] = v;
            }
        }

        public int Number(string name, int min, int max)
        {
            var one = new int[1];
            Numbers(name, one, v => v >= min && v <= max);
            return one[0];
        }

        /// <summary>A line of one word after its name, when the next line is that one; null when it is not there.</summary>
        public string? Optional(string name, Func<string, bool> valid)
        {
            // Looks without advancing, so an absent part leaves the line for the next read. With
            // the two optional lines swapped, the id line would be left over and End would refuse
            // it.
            if (_next >= _lines.Length || !_lines[_next].StartsWith(name + " ", StringComparison.Ordinal)) return null;
            var value = NextLine()[(name.Length + 1)..];
            return valid(value) ? value : throw new FormatException($"line {_next} ({name}) has a bad value \"{Shorten(value)}\"");
        }

        /// <summary>
        /// Called after the optional parts, so a misspelt or repeated line there is reported and
        /// not silently ignored.
        /// </summary>
        public void End()
        {
            if (_next < _lines.Length && !(_next == _lines.Length - 1 && _lines[_next] == "")) throw new FormatException($"it has more lines than a saved game, from line {_next + 1}");
        }
    }
}
