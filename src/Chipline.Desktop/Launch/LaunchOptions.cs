namespace Chipline.Desktop;

/// <summary>What the player (or a test) asked for on the command line.</summary>
internal sealed record LaunchOptions
{
    public required string DataFolder { get; init; }
    public bool Debug { get; init; }
    public WindowSize Window { get; init; } = WindowSize.Default;
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAfterSeconds { get; init; }
    public bool FreeEdition { get; init; }
    public IReadOnlyList<string> AdFailures { get; init; } = [];
    public bool AutoPlay { get; init; }
    public int? Seed { get; init; }
}
