using System.Globalization;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Platforms;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>
/// The real main scene in the edition with ads, with a test configuration file that sets the second
/// network's share and switches the test button on, and simulated networks that answer on the game
/// thread unless a test asks for worker threads.
/// </summary>
public sealed class AdGame : IDisposable
{
    public static readonly AdSimulation OnGameThread = new() { CallbacksOnWorkerThread = false };

    public const string ClosingMessage = "<SIZE=24>Press New Game Button";

    public AdGame(int secondAdsPercentage, AdSimulation? first = null, AdSimulation? second = null, bool freeVersion = true)
    {
        Settings = new GameSettings
        {
            FreeVersion = freeVersion,
            Ads = new AdSettings
            {
                First = new FirstAdNetworkSettings { Simulation = first ?? OnGameThread },
                Second = new SecondAdNetworkSettings { Simulation = second ?? OnGameThread },
            },
        };
        Game = new TestGame(Settings, load: false);
        Game.WriteFile(MainScript.TestConfigFileName, secondAdsPercentage + "\n");
        Game.Load();
    }

    public GameSettings Settings { get; }
    public TestGame Game { get; }
    public MainScript Main => Game.Main;
    public HeadlessBackend Backend => Game.Backend;
    public SimulatedFirstAdsSdk First => (SimulatedFirstAdsSdk)Main.ad.Sdk;
    public SimulatedSecondAdsSdk Second => (SimulatedSecondAdsSdk)Main.secondAds.Sdk;

    public string FirstName => Settings.Ads.First.Name;
    public string SecondName => Settings.Ads.Second.Name;
    public string FirstDebugFile => Game.PathOf(FirstName + "adsdebug.txt");
    public string SecondDebugFile => Game.PathOf(SecondName + "adsdebug.txt");

    public IReadOnlyList<string> Log => Game.Log.Lines;

    /// <summary>The lines of the log from <paramref name="mark"/> (a count of lines taken earlier) on.</summary>
    public IReadOnlyList<string> LogSince(int mark) => Game.Log.Lines.Skip(mark).ToArray();

    public static string[] Lines(string path) => File.ReadAllText(path).Split('\n')[..^1];

    /// <summary>The game clock as the debug files write it.</summary>
    public string Stamp => ((float)Game.Host.Time).ToString(CultureInfo.InvariantCulture);

    /// <summary>Every advert on screen, topmost last.</summary>
    public UiNode[] Adverts => Game.Scene.Canvas.Root.Children.Where(n => n.Name == SimulatedAdvert.NodeName).ToArray();

    public void Click(string control) =>
        Backend.Click(Game.Scene.Canvas.Find(control) ?? throw new InvalidOperationException($"No control is named \"{control}\"."));

    /// <summary>Accepts a game from the settings panel (opening it again after a game) and waits for the deal.</summary>
    public void StartGame()
    {
        if (Main.canvas.LocalScale == System.Numerics.Vector3.Zero) Game.FinishOpening();
        if (Main.settingsPanel.LocalScale == System.Numerics.Vector3.Zero) Click("Menu New Game");
        Click("Accept");
        if (!Backend.Until(() => Main.completedTransition && Main.cardFilter.RendererEnabled, 5000))
            throw new InvalidOperationException("The deal never ended.");
    }

    /// <summary>A hand slot holding a card other than a jack, and a free cell printed with that card.</summary>
    public (int Slot, int Cell) FreeMove()
    {
        for (var slot = 0; slot < Main.nCards; slot++)
        {
            var value = Main.playerCardValue[slot, 0];
            if (Cards.IsJack(value)) continue;
            for (var cell = 0; cell < 100; cell++)
                if (Main.board[cell] == value && Main.boardOccupancy[cell] == 0) return (slot, cell);
        }
        throw new InvalidOperationException("The human holds no card with a free cell.");
    }

    /// <summary>Plays one human card onto a free cell through the hand button and a tap.</summary>
    public void PlayHumanMove()
    {
        var (slot, cell) = FreeMove();
        Click("Hand Button" + (slot + 1));
        Backend.Tap(Main.card[cell].Position);
    }

    /// <summary>Starts a game and wins it at once with the test button and one move; returns when the closing steps have run.</summary>
    public void PlayToEnd()
    {
        StartGame();
        Click("Test Button");
        PlayHumanMove();
        if (!Backend.Until(() => Main.messageTMP.Text == ClosingMessage, 5000))
            throw new InvalidOperationException("The game never ended.");
    }

    /// <summary>Shows that the game can be played on: a new game deals and a move is shown to its end.</summary>
    public void AssertPlayable()
    {
        StartGame();
        var before = Main.boardOccupancy.Count(code => code != 0);
        PlayHumanMove();
        Assert.True(Backend.Until(() => Main.completedTransition, 5000), "the move was never shown to its end");
        Assert.True(Main.boardOccupancy.Count(code => code != 0) > before, "no counter was placed");
    }

    /// <summary>Closes the topmost advert, once it is on screen (a network draws it at the next frame).</summary>
    public void CloseAdvert()
    {
        if (!Backend.Until(() => Adverts.Length > 0, 10)) throw new InvalidOperationException("No advert came up.");
        Backend.Click(Adverts[^1].Find(SimulatedAdvert.CloseName)!);
    }

    /// <summary>Loses and regains the window's focus, then runs the frames in which the reaction shows.</summary>
    public void LeaveAndReturn()
    {
        Game.Host.SetForeground(false);
        Game.Host.SetForeground(true);
        Backend.Frames(3);
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>A wall clock that moves only when told, in a time zone without summer time.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset _now = start;

    public override DateTimeOffset GetUtcNow() => _now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => _now += by;
}
