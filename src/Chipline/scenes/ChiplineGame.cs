using Chipline.Engine;

namespace Chipline;

/// <summary>The game as the engine runs it: its resources, its scenes and the scene it opens with.</summary>
public static class ChiplineGame
{
    public const string FirstScene = IntroScene.Name;

    public static GameHost CreateHost(Platform platform, GameSettings settings)
    {
        // The ad networks live as long as the application, so every main scene talks to the same two.
        AdNetworks? adNetworks = null;
        var scenes = new Dictionary<string, SceneBuilder>
        {
            [IntroScene.Name] = scene => IntroScene.Build(scene, settings),
            [MainScene.Name] = scene => MainScene.Build(scene, settings, adNetworks ??= AdNetworks.Simulated(scene.Host, settings.Ads)),
            [HelpScene.Name] = scene => HelpScene.Build(scene),
        };
        return new GameHost(platform, GameResources.Create(), scenes);
    }
}
