using System.Numerics;

namespace Chipline.Tests;

public class BoardOpeningTests
{
    [Fact]
    public void After_the_opening_every_cell_sits_on_its_row_and_column()
    {
        using var game = new TestGame();
        game.FinishOpening();
        var main = game.Main;
        for (var cell = 0; cell < 100; cell++)
        {
            var p = main.card[cell].Position;
            var expected = new Vector3(-2.925f + cell % 10 * 0.65f, 0f, 1.1f + 2.925f - cell / 10 * 0.65f);
            Assert.True(Vector3.Distance(p, expected) < 1e-4f, $"cell {cell} at {p}, expected {expected}");
        }
    }
}
