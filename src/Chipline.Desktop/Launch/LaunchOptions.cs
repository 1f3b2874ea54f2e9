using Chipline.History;

namespace Chipline.Desktop;

/// <summary>What the player (or a test) asked for on the command line.</summary>
internal sealed record LaunchOptions
{
    /// <summary>The data folder; null when there is none to be had and the files live in memory.</summary>
    public required string? DataFolder { get; init; }

    /// <summary>What the log should say about how the data folder was chosen.</summary>
    public IReadOnlyList<string> DataFolderNotes { get; init; } = [];
    public bool Debug { get; init; }
    /// <summary>The window's size if the command line gives one; else the window opens as the player left it.</summary>
    public WindowSize? Window { get; init; }
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAfterSeconds { get; init; }
    public bool FreeEdition { get; init; }
    public IReadOnlyList<string> AdFailures { get; init; } = [];
    public bool AutoPlay { get; init; }
    public string? ExportIconsTo { get; init; }
    public int? Seed { get; init; }
    /// <summary>The game record to open in the review, read and played again already.</summary>
    public GameRecord? Replay { get; init; }
    /// <summary>Only the review runs, without the data folder, which another copy of the game has: closing it ends the program.</summary>
    public bool ReviewOnly { get; init; }
    /// <summary>The game record whose deal a new game is to be played on, read and played again already.</summary>
    public GameRecord? PlayDeal { get; init; }
}
