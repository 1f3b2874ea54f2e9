using System.Numerics;
using Chipline.Engine;

namespace Chipline.Tests;

public class HandHeadingsTests
{
    /// <summary>Beside the board the columns are named once there are hands in them, not over the empty columns before the first deal.</summary>
    [Fact]
    public void The_hand_headings_come_with_the_first_deal()
    {
        using var game = new TestGame();
        game.Backend.ScreenSize = new Vector2(1280, 800);
        game.FinishOpening();
        var headings = new[] { "You Heading", "Computer Heading" }.Select(name => game.Scene.Canvas.Find(name)!).ToList();
        Assert.All(headings, h => Assert.False(h.ActiveInHierarchy));

        game.Backend.Click(game.Scene.Canvas.Find("Accept")!);
        game.Backend.Frames(2);
        Assert.All(headings, h => Assert.True(h.ActiveInHierarchy));
    }
}
