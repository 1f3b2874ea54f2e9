/*
 * Runs the program's --help in process, collects the long options it prints and checks that the
 * hand-written chipline.6 page has an entry for each.
 */
using System.Text.RegularExpressions;
using Chipline.Desktop;

namespace Chipline.Tests.Desktop;

public class ManualPageTests
{
    /// <summary>The package's man page is written by hand, so an option added to the command line must be added to it too.</summary>
    [Fact]
    public void The_manual_page_describes_every_option_the_help_lists()
    {
        var help = new StringWriter();
        LaunchCommand.Invoke(_ => 0, ["--help"], new System.CommandLine.InvocationConfiguration { Output = help, Error = TextWriter.Null });
        var options = Regex.Matches(help.ToString(), @"(?<=^\s+(?:-\S+, )*)--[a-z-]+", RegexOptions.Multiline)
            .Select(m => m.Value).ToList();
        // An empty list would pass the subset check below, so one known option proves that the
        // pattern still matches the help's layout.
        Assert.Contains("--replay", options);
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Chipline.slnx"))) folder = folder.Parent!;
        var page = File.ReadAllText(Path.Combine(folder.FullName, "packaging", "chipline.6")).Replace("\\-", "-");
        var described = Regex.Matches(page, @"^\.(?:B|BI|BR) (--[a-z-]+)", RegexOptions.Multiline)
            .Select(m => m.Groups[1].Value).ToHashSet();
        // The first argument is the superset: the page may describe more than the help lists, but
        // not less.
        Assert.Subset(described, options.ToHashSet());
    }
}
