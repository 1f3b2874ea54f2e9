/*
 * Puts named pipes, devices, overlong files and planted links where the game expects its own
 * files, and checks that it neither hangs nor writes through them. Calls that might block run on
 * another thread under a time limit, so a hang becomes a failed test. The cases cover reading at
 * start-up, saving the statistics, opening the log, and the temporary files DiskFiles uses when it
 * replaces a file. They need a Unix-like system, because they run the mkfifo and test commands and
 * link to /dev/zero.
 */
using Chipline.Scenes;
using System.Diagnostics;
using Chipline.Engine;

namespace Chipline.Tests;

/// <summary>Things that are not the game's files, found where its files belong: none may hold the game up or end it.</summary>
public class OddFilesTests
{
    /// <summary>
    /// An upper limit, not an expected duration: opening a pipe that has nobody at its other end
    /// can wait for ever.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private static void MakeFifo(string path)
    {
        // A pipe is made by the system command, which fails if the path is already taken; the exit
        // code is checked so that a test cannot go on without its pipe.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private static bool IsFifo(string path)
    {
        // The command exits with 0 only when the path exists and is a named pipe.
        using var test = Process.Start("test", ["-p", path]);
        test.WaitForExit();
        return test.ExitCode == 0;
    }

    /// <summary>Each odd thing in the place of each file read at start-up: the game starts, and says once what it found.</summary>
    [Theory]
    [InlineData("stats.txt", "fifo", "not a regular file")]
    [InlineData("stats.txt", "/dev/zero", "not a regular file")]
    [InlineData("stats.txt", "long", "longer than 4096 bytes")]
    [InlineData("testconfig.txt", "fifo", "not a regular file")]
    [InlineData("testconfig.txt", "/dev/zero", "not a regular file")]
    [InlineData("testconfig.txt", "long", "longer than 4096 bytes")]
    public async Task A_fifo_a_device_or_an_endless_file_is_reported_and_treated_as_unreadable(string file, string odd, string reason)
    {
        // "long" writes 5000 characters, over the 4096 limit; a value that is neither "long" nor
        // "fifo" is itself the target of a symbolic link, so the device is reached through a link.
        using var game = new TestGame(load: false);
        var path = game.PathOf(file);
        if (odd == "fifo") MakeFifo(path);
        else if (odd == "long") File.WriteAllText(path, new string('7', 5000));
        else File.CreateSymbolicLink(path, odd);

        await Task.Run(() =>
        {
            game.Load();
            game.FinishOpening();
        }).WaitAsync(Patience);

        // Exactly one line must name both the file and the reason, so a repeated report fails as
        // well.
        Assert.Single(game.Log.Lines, l => l.Contains(file) && l.Contains(reason));
        Assert.Equal(0, game.Main.cumulativeHumanWins);
    }

    [Fact]
    public async Task The_statistics_are_never_written_through_a_fifo_which_is_kept_aside_for_a_file_of_their_own()
    {
        using var game = new TestGame(load: false);
        MakeFifo(game.PathOf("stats.txt"));
        game.Load();
        // Set by hand to a number that start-up could not have produced, so the 3 found in the
        // file must come from this save.
        game.Main.cumulativeHumanWins = 3;
        await Task.Run(game.Main.writeDataToFile).WaitAsync(Patience);
        Assert.Contains(game.Log.Lines, l => l.Contains("stats.txt") && l.Contains("kept as " + game.PathOf("stats.txt.damaged")));
        Assert.Equal("3\n0\n0\n0", string.Join("\n", File.ReadLines(game.PathOf("stats.txt")).Take(4)));
        // The thing kept aside must still be a pipe, which shows that it was moved and not read
        // into an ordinary file.
        Assert.True(IsFifo(game.PathOf("stats.txt.damaged")));
        // The default options skip hidden files, and on Unix a name with a leading dot is hidden;
        // without the 0, a leftover such as ".stats.txt.….tmp" would go unseen.
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.tmp", new EnumerationOptions { AttributesToSkip = 0 }));
    }

    [Fact]
    public async Task A_fifo_as_the_log_file_leaves_the_log_on_the_console()
    {
        var folder = Directory.CreateTempSubdirectory("chipline-log-").FullName;
        var path = Path.Combine(folder, "log.txt");
        MakeFifo(path);
        var console = new StringWriter();
        // The constructor is under the time limit because it is what meets the pipe.
        using (var log = await Task.Run(() => new Log(console, path)).WaitAsync(Patience)) log.Write("a line");
        Assert.Equal(["The log file " + path + " cannot be written (" + path + " is not a regular file, so the game leaves it alone); logging to the console only.", "a line"],
            console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("")]
    [InlineData("history")]
    public void The_temporary_file_never_follows_a_link_planted_in_its_place_and_a_stale_one_goes_at_start(string under)
    {
        // With an empty name Path.Combine returns the folder itself, so the same checks run at the
        // top of the data folder and in history below it.
        var folder = Directory.CreateTempSubdirectory("chipline-temp-").FullName;
        var inner = Directory.CreateDirectory(Path.Combine(folder, under)).FullName;
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // Writing to this fixed name would follow the link and overwrite victim.txt.
        File.CreateSymbolicLink(Path.Combine(inner, ".stats.txt.tmp"), victim);
        // Three files separate the two conditions for removal: this one has the game's name
        // pattern and is an hour old, the next has the pattern but is new, and the last is old but
        // lacks the pattern.
        var stale = Path.Combine(inner, ".stats.txt.0123456789abcdef0123456789abcdef.tmp");
        File.WriteAllText(stale, "1\n");
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        var fresh = Path.Combine(inner, ".stats.txt.fedcba9876543210fedcba9876543210.tmp");
        File.WriteAllText(fresh, "2\n");
        var players = Path.Combine(inner, ".notes.tmp");
        File.WriteAllText(players, "mine");
        File.SetLastWriteTimeUtc(players, DateTime.UtcNow.AddHours(-1));

        // Creating DiskFiles does the clearing, in subfolders too, so the files must be in place
        // before this.
        var files = new DiskFiles(folder);
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh)); // another copy of the game may be about to move it
        Assert.True(File.Exists(players)); // not a name the game gives
        files.Replace(Path.Combine(inner, "stats.txt"), "5\n");

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal("5\n", File.ReadAllText(Path.Combine(inner, "stats.txt")));
        Directory.Delete(folder, recursive: true);
    }
}
