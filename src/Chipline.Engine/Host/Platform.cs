namespace Chipline.Engine;

/// <summary>The services a scene reaches beyond its own objects.</summary>
public sealed record Platform(ILog Log, IRandom Random, IFiles Files, IShell Shell, IAudioOut Audio);
