/*
 * Reads the game's assembly by reflection and checks its layering in two tests. The first ranks
 * each type by its namespace, gathers what the type uses, and reports a use of a smaller rank than
 * its own. Uses come from declarations and from IL, which is walked instruction by instruction, so
 * a wrong operand size would misread all that follows in that method. The second test covers types
 * without a rank, which the first can't fault.
 */
using System.Reflection;
using System.Reflection.Emit;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>
/// The game's folders call one way, from the scenes at the top to the ad platform at the foot: a
/// type may use types of its own folder and of the folders below it, never of one above. Every
/// use counts: signatures, fields, and the types, methods and fields named in method bodies.
/// </summary>
public class FolderOrderTests
{
    /// <summary>
    /// Entries are namespace names without "Chipline.", and the index is the rank: View is 5 and
    /// Game is 9, so View may use Game but not the reverse. A new namespace must be added at its
    /// proper place.
    /// </summary>
    private static readonly string[] Order =
        ["Scenes", "Setup", "Turn", "Resolution", "Records", "View", "History", "Play", "Opponent", "Game", "Ads", "Platforms"];

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value);

    private static readonly Assembly Game = typeof(MainScript).Assembly;

    [Fact]
    public void Every_folder_of_the_game_uses_only_itself_and_the_folders_below_it()
    {
        var faults = new List<string>();
        foreach (var type in Game.GetTypes())
        {
            var own = Rank(type);
            foreach (var used in UsedTypes(type).Distinct())
            {
                var rank = Rank(used);
                // Rank −1 marks a used type outside the game's assembly or without a listed
                // folder, which is passed over here.
                if (rank >= 0 && rank < own) faults.Add($"{Folder(type)}.{type.Name} uses {Folder(used)}.{used.Name}");
            }
        }
        Assert.Empty(faults.Distinct().Order());
    }

    [Fact]
    public void Every_type_of_the_game_lives_in_one_of_the_folders()
    {
        // Nested types are skipped because they take their outermost type's folder; no C#
        // declaration can give a name starting with '<'.
        var homeless = Game.GetTypes().Where(t => !t.IsNested && Rank(t) < 0 && !t.Name.StartsWith('<')).Select(t => t.FullName);
        Assert.Empty(homeless);
    }

    private static Type Outermost(Type type)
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
        type.Assembly == Game ? Array.IndexOf(Order, Folder(type)) : -1;

    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static IEnumerable<Type> UsedTypes(Type type)
    {
        if (type.BaseType != null) yield return type.BaseType;
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var field in type.GetFields(Everything)) foreach (var t in Parts(field.FieldType)) yield return t;
        // Constructors are not among GetMethods' results, so they are added here.
        foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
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
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var module = method.Module;
        // Tokens in generic code can refer to type parameters, which need these arguments to
        // resolve.
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            short value = il[at++];
            // 0xFE opens a two-byte opcode; FE 01 becomes 0xFE01, negative as a short, as
            // OpCode.Value has it.
            if (value == 0xFE) value = (short)(0xFE00 | il[at++]);
            var op = OpCodesByValue[value];
            var size = OperandSize(op, il, at);
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var token = BitConverter.ToInt32(il, at);
                MemberInfo? member = null;
                try { member = module.ResolveMember(token, typeArgs, methodArgs); }
                catch (ArgumentException) { }
                switch (member)
                {
                    // Type is itself a MemberInfo, so this case must precede the next, or a nested
                    // type would count as its declaring type.
                    case Type t: foreach (var p in Parts(t)) yield return p; break;
                    case MemberInfo m when m.DeclaringType != null: foreach (var p in Parts(m.DeclaringType)) yield return p; break;
                }
            }
            at += size;
        }
    }

    /// <summary>
    /// Gives the bytes after the opcode. A switch holds a count and that many four-byte targets:
    /// three targets take 16 bytes.
    /// </summary>
    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
