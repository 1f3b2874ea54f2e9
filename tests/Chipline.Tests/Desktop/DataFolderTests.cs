using Chipline.Desktop;

namespace Chipline.Tests.Desktop;

public class DataFolderTests
{
    private static readonly string Home = Directory.CreateTempSubdirectory("chipline-home-").FullName;

    /// <summary>The environment as "NAME=value" pairs; the home folder that exists is written {home}.</summary>
    [Theory]
    [InlineData("HOME={home}", "{home}/.local/share/Chipline", "")]
    [InlineData("HOME={home}|XDG_DATA_HOME=/xdg", "/xdg/Chipline", "")]
    [InlineData("HOME={home}|XDG_DATA_HOME=xdg/relative", "{home}/.local/share/Chipline", "XDG_DATA_HOME is \"xdg/relative\"")]
    [InlineData("HOME={home}|CHIPLINE_DATA=/games/chip", "/games/chip", "")]
    [InlineData("HOME={home}|CHIPLINE_DATA=~/chip", "{home}/chip", "")]
    [InlineData("HOME={home}|CHIPLINE_DATA=chip", "{home}/.local/share/Chipline", "CHIPLINE_DATA is \"chip\"")]
    [InlineData("HOME=/nonexistent/h|CHIPLINE_DATA=~/chip", null, "no usable home")]
    [InlineData("HOME=/nonexistent/h", null, "no usable home")]
    [InlineData("HOME=relative/h", null, "no usable home")]
    [InlineData("HOME=/nonexistent/h|XDG_DATA_HOME=/xdg", "/xdg/Chipline", "")]
    public void The_data_folder_never_depends_on_where_the_game_was_started(string environment, string? expected, string note)
    {
        var variables = environment.Replace("{home}", Home).Split('|').Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);
        var chosen = DataFolder.Choose(null, name => variables.GetValueOrDefault(name));
        Assert.Equal(expected?.Replace("{home}", Home), chosen.Path);
        if (note == "") Assert.Empty(chosen.Notes);
        else Assert.Contains(chosen.Notes, n => n.Contains(note));
    }

    [Fact]
    public void The_option_wins_over_the_environment()
    {
        var chosen = DataFolder.Choose("/given", _ => "/from/environment");
        Assert.Equal("/given", chosen.Path);
        Assert.Empty(chosen.Notes);
    }
}
