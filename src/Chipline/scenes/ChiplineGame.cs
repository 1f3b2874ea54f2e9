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

    /// <summary>The scene a launch opens with: the review when a record was given to replay, the table when one was given to play its deal, else the intro.</summary>
    public static string FirstSceneFor(GameRecord? replay, GameRecord? playDeal = null) =>
        replay != null ? ReviewScene.Name : playDeal != null ? MainScene.Name : FirstScene;

    /// <param name="remembered">The player's settings file, if the caller has read it already; else it is read when the main scene first loads.</param>
    /// <param name="replay">A record to open in the review at launch; its way back leads to the intro.</param>
    /// <param name="reviewOnly">The review is all this launch shows: its way back ends the program.</param>
    /// <param name="playDeal">A record whose deal the main scene plays at launch.</param>
    public static GameHost CreateHost(Platform platform, GameSettings settings, SettingsFile? remembered = null, GameRecord? replay = null, bool reviewOnly = false,
        GameRecord? playDeal = null)
    {
        LaunchRecords.Recover(platform.Files, platform.Log);
        var handoff = new SceneHandoff { Review = replay, ReviewBack = reviewOnly ? null : FirstScene, DealToPlay = playDeal };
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
