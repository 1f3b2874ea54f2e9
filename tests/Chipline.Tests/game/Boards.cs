using Chipline.Game;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>Occupancy tables for rules tests: the corners taken, every other cell empty, then counters put by cell.</summary>
public static class Boards
{
    public const int Human = -1;
    public const int Computer = 1;

    public static int[] Empty()
    {
        var occupancy = new int[100];
        foreach (var corner in Board.Corners) occupancy[corner] = Occupancy.Corner;
        return occupancy;
    }

    public static int[] With(params (int Code, int[] Cells)[] counters)
    {
        var occupancy = Empty();
        foreach (var (code, cells) in counters) occupancy.Put(code, cells);
        return occupancy;
    }

    public static int[] Put(this int[] occupancy, int code, params int[] cells)
    {
        foreach (var cell in cells) occupancy[cell] = code;
        return occupancy;
    }

    /// <summary>Copies a table into the game's own, which the rules read and write.</summary>
    public static void SetBoard(this MainScript main, int[] occupancy) => occupancy.CopyTo(main.boardOccupancy, 0);

    /// <summary>The two cells printed with a card.</summary>
    public static int[] CellsOf(int card) => Enumerable.Range(0, 100).Where(c => Board.BuildTable()[c] == card).ToArray();
}

/// <summary>A random source that answers by a rule of its own and remembers every range it was asked for.</summary>
public sealed class ScriptedRandom(Func<int, int, int> pick) : Engine.IRandom
{
    public static ScriptedRandom LowerBound() => new((min, _) => min);
    public static ScriptedRandom UpperBound() => new((min, max) => max > min ? max - 1 : min);

    public List<(int Min, int Max)> Asked { get; } = [];

    public int Range(int min, int max)
    {
        Asked.Add((min, max));
        return pick(min, max);
    }
}
