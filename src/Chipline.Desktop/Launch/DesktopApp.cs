using Chipline.Engine;
using Chipline.Game;
using Chipline.Platforms;
using Chipline.Scenes;
using Chipline.Setup;

namespace Chipline.Desktop;

/// <summary>Starts the game in a window: the log, the window, sound, the art, the game itself and the frame loop.</summary>
internal static class DesktopApp
{
    public static int Run(LaunchOptions options)
    {
        if (options.ExportIconsTo is { } themeFolder) return ExportIcons(themeFolder);
        var unusable = DataFolder.Unusable(options.DataFolder);
        if (unusable != null) options = options with { DataFolder = null };
        // Before the log, which a second copy would otherwise start afresh under the first.
        string? lockProblem = null;
        var copy = options.DataFolder is { } claimed ? RunningCopy.Claim(claimed, out lockProblem) : null;
        if (copy == null && options.DataFolder != null)
        {
            if (options.Replay == null) return AlreadyOpen(options.DataFolder);
            // A review only reads its record: it opens in a window of its own, which leaves the
            // folder (its files, its log) to the copy that has it, and ends when the review closes.
            options = options with
            {
                DataFolder = null,
                DataFolderNotes = [$"Chipline is already open on the data folder {options.DataFolder}; the review opens in a window of its own, which reads and writes nothing there."],
                ReviewOnly = true,
            };
        }
        using var held = copy;
        using var log = new Log(Console.Error, options.DataFolder is { } folder ? Path.Combine(folder, "log.txt") : null);
        foreach (var note in options.DataFolderNotes) log.Write(note);
        if (unusable != null) log.Write(unusable);
        if (lockProblem != null) log.Write(lockProblem);
        // A failure on another thread (an ad network's callback, say) ends the game the same way.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            log.Write(e.ExceptionObject is Exception error ? Describe(error) : "Chipline stopped on an unexpected error.");
            Environment.Exit(ExitCodes.Failure);
        };
        try
        {
            return RunGame(options, log, copy);
        }
        catch (Exception e)
        {
            log.Write(Describe(e));
            return ExitCodes.Failure;
        }
    }

    /// <summary>
    /// Another copy of the game has the data folder: its window comes to the front instead, which
    /// is what a player starting the game again is after, and this copy ends. The line says what
    /// happened: where the running copy's window cannot be found (its lock file, which names it,
    /// removed; no display to raise it on), it is not said to be brought to the front.
    /// </summary>
    private static int AlreadyOpen(string folder)
    {
        var raised = RaiseHolder(folder);
        Console.Error.WriteLine(raised
            ? $"Chipline is already open on the data folder {folder}; its window is brought to the front."
            : $"Chipline is already open on the data folder {folder}; its window cannot be found to bring it to the front.");
        return ExitCodes.Ok;
    }

    private static bool RaiseHolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return false;
        using var connection = XConnection.Open(out _);
        if (connection == null) return false;
        // A copy started a moment ago may not have its window yet.
        for (var attempt = 0; attempt < RaiseAttempts; attempt++)
        {
            if (RunningCopy.Holder(folder) is var (process, window) && Xlib.Raise(connection.Display, window, process)) return true;
            Thread.Sleep(BetweenRaiseAttempts);
        }
        return false;
    }

    private const int RaiseAttempts = 50;
    private static readonly TimeSpan BetweenRaiseAttempts = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Writes the icon files for the install script; no window is opened. A folder that cannot
    /// hold them (a regular file in its place, no room, no right to write) is a bad value of the
    /// option, said in one line, and no unexpected error.
    /// </summary>
    private static int ExportIcons(string themeFolder)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        try
        {
            foreach (var file in IconFiles.Export(themeFolder)) Console.WriteLine(file);
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Chipline could not write its icon: {e.Message}");
            return ExitCodes.BadCommandLine;
        }
    }

    private static IFiles Files(string? folder) => folder != null ? new DiskFiles(folder) : new MemoryFiles("(no data folder)");

    /// <summary>One line a player can pass on: what failed, and where.</summary>
    public static string Describe(Exception e)
    {
        var where = ThrowingMethod(e) is { } method ? $" (in {method})" : "";
        return $"Chipline stopped on an unexpected error: {e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}{where}";
    }

    /// <summary>
    /// "Type.Method" from the top line of the stack trace. The trace's text survives trimming, where
    /// the reflection behind Exception.TargetSite may not.
    /// </summary>
    private static string? ThrowingMethod(Exception e)
    {
        var top = e.StackTrace?.TrimStart().Split('\n', 2)[0];
        if (top == null || !top.StartsWith("at ", StringComparison.Ordinal)) return null;
        var name = top[3..].Split('(', 2)[0];
        var lastDot = name.LastIndexOf('.');
        var typeDot = lastDot > 0 ? name.LastIndexOf('.', lastDot - 1) : -1;
        return name[(typeDot + 1)..];
    }

    private static int RunGame(LaunchOptions options, Log log, RunningCopy? copy)
    {
        var clock = new LaunchClock();
        CHeap.LimitArenas();
        XConnection? connection = null;
        if (OperatingSystem.IsLinux())
        {
            XErrors.DisplayLost = () => log.Write("The connection to the display was lost; Chipline ends (the game in progress was saved at its last rest point).");
            connection = XConnection.Open(out var unreachable);
            if (connection == null)
            {
                log.Write(unreachable);
                return ExitCodes.NoDisplay;
            }
        }
        using (connection)
        {
            // Found and made on a thread of its own while the window opens, which is mostly the graphics driver's loading.
            Task<PreparedArt>? art = Task.Factory.StartNew(() => PreparedArt.Start(FontFiles.Find()), TaskCreationOptions.LongRunning);
            var files = Files(options.DataFolder);
            var remembered = SettingsFile.Read(files, log);
            var place = WindowPlace.Read(remembered);
            if (options.Window is { } asked) place = place with { Size = asked };
            if (connection != null)
            {
                var area = Xlib.WorkArea(connection.Display);
                RendererThreads.Limit(area);
                var onScreen = place.Within(area);
                if (onScreen != place) log.Write($"A window of {place} does not fit on the screen ({area}); it opens at {onScreen}.");
                place = onScreen;
            }
            var size = place.Size.AtLeastSmallest();
            if (size != place.Size) log.Write($"A window of {place.Size} is too small for the table; it opens at {size}.");
            using var window = GameWindow.Open(connection, place with { Size = size }, options.Debug, out var problem);
            if (window == null)
            {
                log.Write(problem);
                return ExitCodes.NoDisplay;
            }
            if (options.Debug) log.Write($"Window made {clock.Seconds:F2} s after launch (shown with its first frame).");
            if (connection != null) copy?.Announce(Xlib.FindWindow(connection.Display, Xlib.XDefaultRootWindow(connection.Display), GameWindow.Title, Environment.ProcessId));
            IconFiles.SetWindowIcon();
            var audio = RaylibAudio.Open(Sounds.All, log);
            try
            {
                using var renderer = new Renderer(art.Result);
                // The renderer holds what it still needs of the art; the rest is garbage.
                art = null;
                if (!renderer.HasSystemFont) log.Write("No system font with the card suits was found; the texts use raylib's own font.");
                GameHost? host = null;
                var shell = new DesktopShell(log, () => host?.RequestQuit());
                var random = new SeededRandom(options.Seed ?? Random.Shared.Next());
                var platform = new Platform(log, random, files, shell, audio);
                var settings = new GameSettings
                {
                    FreeVersion = options.FreeEdition,
                    Debug = options.Debug,
                    Ads = SimulatedAdFailures.Apply(new AdSettings(), options.AdFailures),
                };
                host = ChiplineGame.CreateHost(platform, settings, remembered, options.Replay, options.ReviewOnly, options.PlayDeal);
                host.LoadScene(ChiplineGame.FirstSceneFor(options.Replay, options.PlayDeal));
                var x11 = connection != null ? XEvents.Open(connection, GameWindow.Title) : null;
                using var wait = x11 != null ? new EventWait(x11.Socket) : null;
                if (wait != null) host.Posted += wait.Wake;
                using var termination = new Termination(() => wait?.Wake());
                var exit = new MainLoop(host, renderer, new DesktopInput(x11), wait, audio as RaylibAudio, window, clock, options, log, termination).Run();
                // Closing the window, SIGTERM or Exit ends the scene, which keeps the game in progress.
                host.Close();
                window.Place().Save(remembered);
                return exit;
            }
            finally
            {
                (audio as IDisposable)?.Dispose();
            }
        }
    }
}
