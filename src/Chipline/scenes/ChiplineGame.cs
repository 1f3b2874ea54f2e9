using Chipline.Engine;
using Chipline.Game;
using Chipline.Platforms;
using Chipline.Setup;

namespace Chipline.Scenes;

/// <summary>The game as the engine runs it: its resources, its scenes and the scene it opens with.</summary>
public static class ChiplineGame
{
    public const string FirstScene = IntroScene.Name;

    /// <param name="remembered">The player's settings file, if the caller has read it already; else it is read when the main scene first loads.</param>
    public static GameHost CreateHost(Platform platform, GameSettings settings, SettingsFile? remembered = null)
    {
        // The ad networks live as long as the application, so every main scene talks to the same two.
        AdNetworks? adNetworks = null;
        var scenes = new Dictionary<string, SceneBuilder>
        {
            [IntroScene.Name] = scene => IntroScene.Build(scene, settings),
            [MainScene.Name] = scene => MainScene.Build(scene, settings, remembered ??= SettingsFile.Read(platform.Files, platform.Log), adNetworks ??= AdNetworks.Simulated(scene.Host, settings.Ads)),
            [HelpScene.Name] = scene => HelpScene.Build(scene),
        };
        return new GameHost(platform, GameResources.Create(), scenes);
    }
}
