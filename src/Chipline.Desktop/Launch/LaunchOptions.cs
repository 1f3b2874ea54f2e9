namespace Chipline.Desktop;

/// <summary>What the player (or a test) asked for on the command line.</summary>
internal sealed record LaunchOptions
{
    /// <summary>The data folder; null when there is none to be had and the files live in memory.</summary>
    public required string? DataFolder { get; init; }

    /// <summary>What the log should say about how the data folder was chosen.</summary>
    public IReadOnlyList<string> DataFolderNotes { get; init; } = [];
    public bool Debug { get; init; }
    public WindowSize Window { get; init; } = WindowSize.Default;
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAfterSeconds { get; init; }
    public bool FreeEdition { get; init; }
    public IReadOnlyList<string> AdFailures { get; init; } = [];
    public int? Seed { get; init; }
}
