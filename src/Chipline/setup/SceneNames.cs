namespace Chipline.Setup;

/// <summary>The names the scenes are loaded by.</summary>
public static class SceneNames
{
    public const string Intro = "Intro";
    public const string Main = "Main";
    public const string Help = "HelpUI";
    public const string Review = "Review";
    public const string Statistics = "Statistics";
}
