#:project ../Chipline.Testing/Chipline.Testing.csproj
// Plays one seeded game per seed through the real controls and prints one line per game: the seed,
// the outcome, the turn pairs and a digest of the board, both hands, the pile and the line counts
// after every turn pair. Two builds play the same games exactly when their outputs are equal:
//   dotnet run tests/scripts/selfplay-digest.cs -- 200 > before.txt
using System.Security.Cryptography;
using System.Text;
using Chipline.Engine;
using Chipline.Tests;

var seeds = args.Length > 0 ? int.Parse(args[0]) : 200;
for (var seed = 0; seed < seeds; seed++)
{
    using var game = new TestGame(random: new SeededRandom(seed));
    game.FinishOpening();
    var play = new SelfPlay(game, seed);
    var main = game.Main;
    var trace = new StringBuilder();
    void Record()
    {
        trace.AppendJoin(',', main.boardOccupancy).Append('|');
        for (var s = 0; s < main.nCards; s++) trace.Append(main.playerCardValue[s, 0]).Append(',').Append(main.playerCardValue[s, 1]).Append(';');
        trace.Append('|').AppendJoin(',', main.packCardValue.Take(main.nCardsInPack));
        trace.Append('|').Append(main.nSequences[0]).Append(',').Append(main.nSequences[1]).Append('\n');
    }
    play.AfterTurnPair = Record;
    var outcome = play.PlayGame(sequencesToWin: 1 + seed % 3, computerFirst: seed % 2 == 1, level: 1 + seed % 3);
    Record();
    var digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(trace.ToString())))[..16];
    Console.WriteLine($"{seed} {outcome} {play.TurnPairs} {digest}");
}
