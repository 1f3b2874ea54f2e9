namespace Chipline.Platforms;

/// <summary>
/// The failures a simulated network can be told to have, by the names the command line uses:
/// the network ("first" or "second"), a colon, and what fails.
/// </summary>
public static class SimulatedAdFailures
{
    private static readonly (string Name, bool Second, Func<AdSimulation, AdSimulation> Fail)[] Table =
    [
        ("first:initialise", false, s => s with { FailInitialise = true }),
        ("first:load", false, s => s with { FailLoad = true }),
        ("first:show", false, s => s with { FailShow = true }),
        ("second:initialise", true, s => s with { FailInitialise = true }),
        ("second:load", true, s => s with { FailLoad = true }),
        ("second:show", true, s => s with { FailShow = true }),
        ("second:present", true, s => s with { FailPresent = true }),
        ("second:inspector", true, s => s with { FailInspector = true }),
    ];

    public static IReadOnlyList<string> Names { get; } = Table.Select(f => f.Name).ToArray();

    /// <summary>The settings with the named failures switched on.</summary>
    /// <exception cref="ArgumentException">A name is not one of <see cref="Names"/>.</exception>
    public static AdSettings Apply(AdSettings settings, IEnumerable<string> failures)
    {
        foreach (var name in failures)
        {
            var entry = Array.Find(Table, f => f.Name == name);
            if (entry.Name == null)
                throw new ArgumentException($"No simulated advert failure is named \"{name}\"; the names are {string.Join(", ", Names)}.", nameof(failures));
            settings = entry.Second
                ? settings with { Second = settings.Second with { Simulation = entry.Fail(settings.Second.Simulation) } }
                : settings with { First = settings.First with { Simulation = entry.Fail(settings.First.Simulation) } };
        }
        return settings;
    }
}
