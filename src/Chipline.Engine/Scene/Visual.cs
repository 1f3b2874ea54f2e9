namespace Chipline.Engine;

/// <summary>
/// What a scene object draws, as two numbers whose meaning the game gives: a kind and a value of
/// that kind. The engine only carries them from the resource to the object to the renderer; the
/// default, kind 0, draws nothing.
/// </summary>
public readonly record struct Visual(int Code, int Value = 0);
