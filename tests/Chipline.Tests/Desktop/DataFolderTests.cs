/*
 * Checks how DataFolder.Choose picks a folder from the option and the environment, and how
 * DataFolder.Unusable tries a folder out. The environment is passed in as a lookup function, so
 * the variables of the test process are neither read nor changed here.
 */
using Chipline.Desktop;

namespace Chipline.Tests.Desktop;

public class DataFolderTests
{
    private static readonly string Home = Directory.CreateTempSubdirectory("chipline-home-").FullName;
    /// <summary>
    /// An absolute path whose parent is not created either, so it stands for a home that does not
    /// exist.
    /// </summary>
    private static readonly string NoHome = Path.Combine(Home, "no-such-folder", "h");

    /// <summary>The environment as "NAME=value" pairs; the home folder that exists is written {home}.</summary>
    [Theory]
    [InlineData("HOME={home}", "{home}/.local/share/Chipline", "")]
    [InlineData("HOME={home}|XDG_DATA_HOME=/xdg", "/xdg/Chipline", "")]
    [InlineData("HOME={home}|XDG_DATA_HOME=xdg/relative", "{home}/.local/share/Chipline", "XDG_DATA_HOME is \"xdg/relative\"")]
    [InlineData("HOME={home}|CHIPLINE_DATA=/games/chip", "/games/chip", "")]
    [InlineData("HOME={home}|CHIPLINE_DATA=~/chip", "{home}/chip", "")]
    [InlineData("HOME={home}|CHIPLINE_DATA=chip", "{home}/.local/share/Chipline", "CHIPLINE_DATA is \"chip\"")]
    [InlineData("HOME={nohome}|CHIPLINE_DATA=~/chip", null, "no usable home")]
    [InlineData("HOME={nohome}", null, "no usable home")]
    [InlineData("HOME=relative/h", null, "no usable home")]
    [InlineData("HOME={nohome}|XDG_DATA_HOME=/xdg", "/xdg/Chipline", "")]
    public void The_data_folder_never_depends_on_where_the_game_was_started(string environment, string? expected, string note)
    {
        // Splitting at the first equals sign only keeps later ones in the value. A variable that
        // is not listed is looked up as null, like one that is unset.
        var variables = environment.Replace("{home}", Home).Replace("{nohome}", NoHome).Split('|').Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);
        var chosen = DataFolder.Choose(null, name => variables.GetValueOrDefault(name));
        Assert.Equal(expected?.Replace("{home}", Home), chosen.Path);
        if (note == "") Assert.Empty(chosen.Notes);
        else Assert.Contains(chosen.Notes, n => n.Contains(note));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_said_once_and_one_that_can_is_made()
    {
        // A plain file where a parent folder is needed makes creation fail whatever the user's
        // rights.
        var file = Path.Combine(Home, "a-file");
        File.WriteAllText(file, "");
        Assert.Contains("cannot be made", DataFolder.Unusable(Path.Combine(file, "Chipline")));
        Assert.Null(DataFolder.Unusable(Path.Combine(Home, "made", "Chipline")));
        Assert.True(Directory.Exists(Path.Combine(Home, "made", "Chipline")));
    }

    [Fact]
    public void The_option_wins_over_the_environment()
    {
        // The lookup answers every name, so any variable that was preferred would show up in the
        // path.
        var chosen = DataFolder.Choose("/given", _ => "/from/environment");
        Assert.Equal("/given", chosen.Path);
        Assert.Empty(chosen.Notes);
    }
}
