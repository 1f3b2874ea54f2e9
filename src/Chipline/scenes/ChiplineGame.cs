using Chipline.Engine;

namespace Chipline;

/// <summary>The game as the engine runs it: its resources, its scenes and the scene it opens with.</summary>
public static class ChiplineGame
{
    public const string FirstScene = MainScene.Name;

    public static GameHost CreateHost(Platform platform, GameSettings settings)
    {
        var scenes = new Dictionary<string, SceneBuilder>
        {
            [MainScene.Name] = scene => MainScene.Build(scene, settings),
        };
        return new GameHost(platform, GameResources.Create(), scenes);
    }
}
