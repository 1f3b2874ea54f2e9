namespace Chipline.View;

/// <summary>A button's caption with its key on a smaller line under the name, so the keys are learnt by looking.</summary>
public static class KeyCaption
{
    // The smallest text the layout keeps readable: 12 pixels at its smallest scale.
    private const int KeySize = 16;

    public static string Of(string name, string key) => $"{name}\n<SIZE={KeySize}>{key}</SIZE>";
}
