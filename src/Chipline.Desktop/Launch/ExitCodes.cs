namespace Chipline.Desktop;

/// <summary>How the program ended, for scripts and tests.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;
    public const int BadCommandLine = 1;
    public const int NoDisplay = 2;
    public const int Failure = 3;

    /// <summary>The X server went away while the game ran: a logout, or a crashed or restarted display.</summary>
    public const int DisplayLost = 4;
}
