namespace Chipline.Desktop;

/// <summary>How each of the game's clips sounds, by clip name.</summary>
internal static class ClipRecipes
{
    private static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.Ordinal)
    {
        ["click"] = () => new Synth(0.06)
            .Noise(0, 0.05, 1.0, 0.004, seed: 1)
            .Tone(0, 2100, 0.05, 0.5, [new(1, 1, 90)])
            .Finish(0.5f),
        ["counterPlace"] = () => new Synth(0.2)
            .Noise(0, 0.08, 1.0, 0.012, seed: 2)
            .Tone(0, 620, 0.12, 0.6, Synth.Marimba)
            .Noise(0.045, 0.06, 0.45, 0.008, seed: 3)
            .Tone(0.045, 930, 0.1, 0.25, Synth.Marimba)
            .Finish(0.6f),
        ["alert"] = () => new Synth(0.42)
            .Tone(0, Synth.Note(12), 0.16, 1, Synth.Reed)
            .Tone(0.2, Synth.Note(7), 0.2, 1, Synth.Reed)
            .Finish(0.55f),
        // Up a major chord, bright: one of the player's lines.
        ["humanSequence"] = () => new Synth(0.9)
            .Tone(0.00, Synth.Note(3), 0.6, 1, Synth.Bell)
            .Tone(0.08, Synth.Note(7), 0.6, 1, Synth.Bell)
            .Tone(0.16, Synth.Note(10), 0.6, 1, Synth.Bell)
            .Tone(0.24, Synth.Note(15), 0.66, 1, Synth.Bell)
            .Finish(),
        // Down a minor chord, woody: one of the computer's lines.
        ["computerSequence"] = () => new Synth(0.75)
            .Tone(0.00, Synth.Note(0), 0.4, 1, Synth.Marimba)
            .Tone(0.10, Synth.Note(-4), 0.4, 1, Synth.Marimba)
            .Tone(0.20, Synth.Note(-7), 0.55, 1, Synth.Marimba)
            .Finish(),
        ["humanWin"] = () => new Synth(1.5)
            .Tone(0.00, Synth.Note(3), 0.3, 1, Synth.Bell)
            .Tone(0.10, Synth.Note(7), 0.3, 1, Synth.Bell)
            .Tone(0.20, Synth.Note(10), 0.3, 1, Synth.Bell)
            .Tone(0.32, Synth.Note(15), 1.18, 1, Synth.Bell)
            .Tone(0.32, Synth.Note(19), 1.18, 0.7, Synth.Bell)
            .Tone(0.32, Synth.Note(10), 1.18, 0.6, Synth.Bell)
            .Finish(),
        // A slow chromatic fall: the computer has won.
        ["computerWin"] = () => new Synth(1.4)
            .Tone(0.00, Synth.Note(-2), 0.3, 1, Synth.Marimba)
            .Tone(0.24, Synth.Note(-3), 0.3, 1, Synth.Marimba)
            .Tone(0.48, Synth.Note(-4), 0.3, 1, Synth.Marimba)
            .Tone(0.72, Synth.Note(-5), 0.68, 1, Synth.Reed)
            .Tone(0.72, Synth.Note(-17), 0.68, 0.6, Synth.Reed)
            .Finish(),
    };

    /// <summary>The samples of a clip at <see cref="Synth.SampleRate"/>, or null for a name we have no sound for.</summary>
    public static float[]? Samples(string clipName) => Recipes.TryGetValue(clipName, out var recipe) ? recipe() : null;
}
