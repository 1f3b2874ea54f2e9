using System.Reflection;
using System.Text.RegularExpressions;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>
/// The game's folders call one way, from the scenes at the top to the ad platform at the foot: a
/// type may use types of its own folder and of the folders below it, never of one above. Every
/// use counts: signatures, fields, and the types, methods and fields named in method bodies; and,
/// read in the source, the using lines and every name of a type above, which also catches a
/// constant that the compiler copies into its caller and the compiled code no longer names.
/// </summary>
public partial class FolderOrderTests
{
    /// <summary>
    /// Entries are namespace names without "Chipline.", and the index is the rank: View is 5 and
    /// Game is 9, so View may use Game but not the reverse. A new namespace must be added at its
    /// proper place.
    /// </summary>
    private static readonly string[] Order =
        ["Scenes", "Setup", "Turn", "Resolution", "Records", "View", "History", "Play", "Opponent", "Game", "Ads", "Platforms"];

    /// <summary>The game and its rules' core assembly (game/, opponent/, play/, history/), which the game builds on.</summary>
    private static readonly Assembly[] Game = [typeof(MainScript).Assembly, typeof(Chipline.Play.Match).Assembly];

    private static IEnumerable<Type> GameTypes => Game.SelectMany(a => a.GetTypes());

    [Fact]
    public void Every_folder_of_the_game_uses_only_itself_and_the_folders_below_it()
    {
        var faults = new List<string>();
        foreach (var type in GameTypes)
        {
            var own = Rank(type);
            foreach (var used in UsedTypes(type).Distinct())
            {
                var rank = Rank(used);
                if (rank >= 0 && rank < own) faults.Add($"{Folder(type)}.{type.Name} uses {Folder(used)}.{used.Name}");
            }
        }
        Assert.Empty(faults.Distinct().Order());
    }

    [Fact]
    public void No_source_file_names_a_folder_above_its_own()
    {
        // The types of each folder by name; a name two folders share is left to the compiled scan.
        var folderOf = GameTypes.Where(t => !t.IsNested && Rank(t) >= 0 && !t.Name.StartsWith('<'))
            .GroupBy(t => t.Name.Split('`')[0]).Where(g => g.Select(Rank).Distinct().Count() == 1)
            .ToDictionary(g => g.Key, g => Rank(g.First()));
        var faults = new List<string>();
        foreach (var file in SourceFolders.SelectMany(folder => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var code = CommentsAndTexts().Replace(File.ReadAllText(file), " ");
            var own = Array.IndexOf(Order, FileNamespace().Match(code).Groups[1].Value);
            if (own < 0) continue;
            var name = Path.GetRelativePath(Path.GetDirectoryName(SourceFolders[0])!, file);
            foreach (Match used in UsingLine().Matches(code))
                if (Array.IndexOf(Order, used.Groups[1].Value) is >= 0 and var rank && rank < own) faults.Add($"{name} has using Chipline.{used.Groups[1].Value}");
            foreach (Match word in Word().Matches(code))
                if (folderOf.TryGetValue(word.Value, out var rank) && rank < own) faults.Add($"{name} names {Order[rank]}.{word.Value}");
        }
        Assert.Empty(faults.Distinct().Order());
    }

    private static string[] SourceFolders
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (!File.Exists(Path.Combine(folder.FullName, "Chipline.slnx"))) folder = folder.Parent!;
            return [Path.Combine(folder.FullName, "src", "Chipline"), Path.Combine(folder.FullName, "src", "Chipline.Core")];
        }
    }

    /// <summary>Comments, texts and characters, which name nothing.</summary>
    [GeneratedRegex("""//[^\n]*|/\*.*?\*/|@"(?:[^"]|"")*"|\$?"(?:\\.|[^"\\\n])*"|'(?:\\.|[^'\\])'""", RegexOptions.Singleline)]
    private static partial Regex CommentsAndTexts();

    [GeneratedRegex(@"^namespace Chipline\.(\w+);", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    [GeneratedRegex(@"^using(?: static)? Chipline\.(\w+)", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    /// <summary>A name standing on its own or first in a dotted name: a type's name, not a member's.</summary>
    [GeneratedRegex(@"(?<![\w.])[A-Z]\w*")]
    private static partial Regex Word();

    [Fact]
    public void Every_type_of_the_game_lives_in_one_of_the_folders()
    {
        var homeless = GameTypes.Where(t => !t.IsNested && Rank(t) < 0 && !t.Name.StartsWith('<')).Select(t => t.FullName);
        Assert.Empty(homeless);
    }

    public static Type Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    /// <summary>
    /// The remainder must match an entry whole: "Chipline.View" gives "View", but a deeper
    /// namespace would rank −1.
    /// </summary>
    private static string Folder(Type type) => Outermost(type).Namespace?.Replace("Chipline.", "") ?? "";

    private static int Rank(Type type) =>
        Game.Contains(type.Assembly) ? Array.IndexOf(Order, Folder(type)) : -1;

    private static IEnumerable<Type> UsedTypes(Type type)
    {
        if (type.BaseType != null) yield return type.BaseType;
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var field in type.GetFields(MethodBodies.Everything)) foreach (var t in Parts(field.FieldType)) yield return t;
        foreach (var method in MethodBodies.Of(type))
        {
            if (method is MethodInfo info) foreach (var t in Parts(info.ReturnType)) yield return t;
            foreach (var p in method.GetParameters()) foreach (var t in Parts(p.ParameterType)) yield return t;
            foreach (var t in BodyTypes(method)) yield return t;
        }
    }

    /// <summary>A type and the types it is made of: element types and generic arguments.</summary>
    private static IEnumerable<Type> Parts(Type type)
    {
        // Arrays, by-reference types and pointers count only as their element: List<GameState[]>
        // yields the list type, then GameState.
        if (type.HasElementType) { foreach (var t in Parts(type.GetElementType()!)) yield return t; yield break; }
        if (type.IsGenericParameter) yield break;
        yield return type;
        if (type.IsGenericType) foreach (var a in type.GetGenericArguments()) foreach (var t in Parts(a)) yield return t;
    }

    /// <summary>The types a method's body names: in the tokens of its instructions.</summary>
    private static IEnumerable<Type> BodyTypes(MethodBase method)
    {
        foreach (var member in MethodBodies.NamedMembers(method))
            switch (member)
            {
                case Type t: foreach (var p in Parts(t)) yield return p; break;
                case { DeclaringType: { } declaring }: foreach (var p in Parts(declaring)) yield return p; break;
            }
    }
}
