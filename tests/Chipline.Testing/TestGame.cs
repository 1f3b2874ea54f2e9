using Chipline.Engine;
using Chipline.Game;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>
/// The real game on the headless backend: a virtual clock, a fresh data folder of its own, and
/// recorders for the log, the sounds and the shell.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <param name="files">Wraps the data folder's files as the game sees them, to watch or fail its writes.</param>
    public TestGame(GameSettings? settings = null, IRandom? random = null, string? dataFolder = null, bool load = true, Func<IFiles, IFiles>? files = null)
    {
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("chipline-test-").FullName;
        Files = new DiskFiles(DataFolder);
        Platform = new Platform(Log, random ?? new SeededRandom(1234), files?.Invoke(Files) ?? Files, Shell, Audio);
        Host = ChiplineGame.CreateHost(Platform, settings ?? new GameSettings());
        Backend = new HeadlessBackend(Host);
        if (load) Load();
    }

    public string DataFolder { get; }
    public DiskFiles Files { get; }
    public MemoryLog Log { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public RecordingShell Shell { get; } = new();
    public Platform Platform { get; }
    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }

    public Scene Scene => Backend.Scene;
    public MainScript Main => Scene.Scripts.OfType<MainScript>().Single();

    /// <summary>Loads the main scene (start-up runs inside).</summary>
    public void Load(string scene = MainScene.Name) => Host.LoadScene(scene);

    public string PathOf(string file) => Path.Combine(DataFolder, file);

    public void WriteFile(string file, string text) => File.WriteAllText(PathOf(file), text);

    /// <summary>Runs frames until the opening is over and the controls are back.</summary>
    public void FinishOpening()
    {
        if (!Backend.Until(() => Main.canvas.LocalScale != System.Numerics.Vector3.Zero, 2000))
            throw new InvalidOperationException("The board never finished opening.");
    }

    public void Dispose()
    {
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
