namespace Chipline.Desktop;

/// <summary>What the player (or a test) asked for on the command line.</summary>
internal sealed record LaunchOptions
{
    public required string DataFolder { get; init; }
    public bool Debug { get; init; }
    /// <summary>The window's size if the command line gives one; else the window opens as the player left it.</summary>
    public WindowSize? Window { get; init; }
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAfterSeconds { get; init; }
    public bool FreeEdition { get; init; }
    public IReadOnlyList<string> AdFailures { get; init; } = [];
    public bool AutoPlay { get; init; }
    public int? Seed { get; init; }
}
