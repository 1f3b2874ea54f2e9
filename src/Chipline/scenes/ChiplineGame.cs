using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Platforms;
using Chipline.Setup;

namespace Chipline.Scenes;

/// <summary>The game as the engine runs it: its records brought up to date, its resources, its scenes and the scene it opens with.</summary>
public static class ChiplineGame
{
    public const string FirstScene = IntroScene.Name;

    /// <summary>The scene a launch opens with: the review when a record was given to replay, else the intro.</summary>
    public static string FirstSceneFor(GameRecord? replay) => replay == null ? FirstScene : ReviewScene.Name;

    /// <param name="remembered">The player's settings file, if the caller has read it already; else it is read when the main scene first loads.</param>
    /// <param name="replay">A record to open in the review at launch; its way back leads to the intro.</param>
    /// <param name="reviewOnly">The review is all this launch shows: its way back ends the program.</param>
    public static GameHost CreateHost(Platform platform, GameSettings settings, SettingsFile? remembered = null, GameRecord? replay = null, bool reviewOnly = false)
    {
        LaunchRecords.Recover(platform.Files, platform.Log);
        var handoff = new SceneHandoff { Review = replay, ReviewBack = reviewOnly ? null : FirstScene };
        // The ad networks live as long as the application, so every main scene talks to the same two.
        AdNetworks? adNetworks = null;
        var scenes = new Dictionary<string, SceneBuilder>
        {
            [IntroScene.Name] = scene => IntroScene.Build(scene, settings, handoff),
            [MainScene.Name] = scene => MainScene.Build(scene, settings, remembered ??= SettingsFile.Read(platform.Files, platform.Log), adNetworks ??= AdNetworks.Simulated(scene.Host, settings.Ads), handoff),
            [HelpScene.Name] = scene => HelpScene.Build(scene),
            [ReviewScene.Name] = scene => ReviewScene.Build(scene, handoff),
            [StatisticsScene.Name] = scene => StatisticsScene.Build(scene, handoff),
        };
        return new GameHost(platform, GameResources.Create(), scenes);
    }
}
