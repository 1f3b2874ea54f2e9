using BenchmarkDotNet.Attributes;
using Chipline.Game;
using Chipline.Opponent;
using Chipline.Tests;

namespace Chipline.Bench;

/// <summary>
/// The expert's decision on one core, on positions from real games (level 3 against level 3, the
/// computer to move): the opening, the middle game, a crowded board, and a middle-game position
/// with four two-eyed jacks in the hand, the largest move list there is. Two games each.
/// </summary>
[MemoryDiagnoser]
public class ExpertBenchmarks
{
    private readonly ExpertSearch _search = new();
    private VisiblePosition _position = null!;

    public static IEnumerable<string> Positions() =>
        from kind in new[] { "Opening", "Middle", "Crowded", "FourJacks" }
        from game in new[] { 1, 2 }
        select kind + game;

    [ParamsSource(nameof(Positions))]
    public string Position { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var kind = Position[..^1];
        var game = Position[^1] - '0';
        var played = kind switch
        {
            "Opening" => PlainGames.After(game, 0),
            "Crowded" => PlainGames.Lasting(game, moves: 70),
            _ => PlainGames.After(game * 7, 20),
        };
        if (kind == "FourJacks")
            for (var s = 0; s < 4; s++) played.State.Hands[s, 1] = s % 2 == 0 ? Cards.JackOfClubs : Cards.JackOfDiamonds;
        _position = played.Match.VisibleTo(1);
    }

    [Benchmark]
    public int Choose() => _search.Choose(_position, seed: 1).Cell;
}
