using System.Reflection;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Scenes;
using Chipline.Setup;
using Chipline.View;

namespace Chipline.Tests;

/// <summary>
/// What has an owner is changed by its owner only. The holders of the scene's controls have
/// nothing to set and give none of their controls out, so the controls change through their
/// methods, and outside the view and the scenes nothing else changes a control or a table object.
/// Outside the rules' own assembly nothing changes a game state: only the scene's
/// controller takes its arrays, which it hands on under the game's own names for the tests, and
/// nothing calls the state's or its card memory's methods that change them; the rest of the game
/// reads the state through its read-only views, so it cannot write an array it never holds.
/// </summary>
public class OwnershipTests
{
    [Theory]
    [InlineData(typeof(TableControls))]
    [InlineData(typeof(SettingsToggles))]
    public void A_holder_of_controls_has_nothing_to_set_and_gives_none_of_them_out(Type holder)
    {
        var faults = holder.GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(member => member switch
            {
                FieldInfo => true,
                PropertyInfo p => p.SetMethod?.IsPublic == true || IsControl(p.PropertyType),
                MethodInfo m => IsControl(m.ReturnType),
                _ => false,
            })
            .Select(member => member.Name);
        Assert.Empty(faults);
    }

    /// <summary>
    /// Outside the view and the scenes (the table's and the scene's builders) no part changes a
    /// table object or a control, but the holders of controls: the settings panel, which makes its
    /// own and hands them to the toggles' holder, the coach, which has a line and a frame of its
    /// own, and the simulated advert, which draws its own cover over the game.
    /// </summary>
    [Fact]
    public void Outside_the_view_and_the_scenes_only_the_holders_of_controls_change_them()
    {
        string[] free = ["Chipline.View", "Chipline.Scenes"];
        Type[] holders = [typeof(SettingsToggles), typeof(SettingsPanel), typeof(Chipline.Turn.Coach), typeof(Chipline.Platforms.SimulatedAdvert)];
        var faults =
            from type in typeof(MainScript).Assembly.GetTypes()
            let owner = FolderOrderTests.Outermost(type)
            where !free.Contains(owner.Namespace) && !holders.Contains(owner)
            from method in MethodBodies.Of(type)
            from named in MethodBodies.NamedMembers(method)
            where named is MethodInfo { IsStatic: false } called && IsControl(called.DeclaringType!) && Changes(called)
            select $"{owner.Name} uses {named.DeclaringType!.Name}.{named.Name}";
        Assert.Empty(faults.Distinct().Order());
    }

    /// <summary>A setter, or a method that gives nothing back, of a table object or a control.</summary>
    private static bool Changes(MethodInfo method) =>
        method.Name.StartsWith("set_") || method.ReturnType == typeof(void) && !method.Name.StartsWith("add_") && !method.Name.StartsWith("remove_");

    private static bool IsControl(Type type) =>
        typeof(UiNode).IsAssignableFrom(type) || typeof(SceneObject).IsAssignableFrom(type) || type.HasElementType && IsControl(type.GetElementType()!);

    [Fact]
    public void Outside_the_rules_nothing_changes_a_game_state_and_only_the_scene_controller_takes_its_arrays()
    {
        var arrays = typeof(GameState).GetProperties().Where(p => p.PropertyType.IsArray).Select(p => p.GetMethod!).ToArray();
        Assert.Equal(6, arrays.Length);
        // What changes a state in place: the methods that give nothing back, of the state and of what it holds.
        var changes = new[] { typeof(GameState), typeof(CardMemory), typeof(CardView) }
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Where(m => m.ReturnType == typeof(void) && !m.IsSpecialName);
        var watched = arrays.Concat(changes).ToDictionary(m => (MethodBase)m, m => $"{m.DeclaringType!.Name}.{m.Name.Replace("get_", "")}");
        var faults =
            from type in typeof(MainScript).Assembly.GetTypes()
            let owner = FolderOrderTests.Outermost(type)
            from method in MethodBodies.Of(type)
            from named in MethodBodies.NamedMembers(method)
            where named is MethodBase called && watched.ContainsKey(called) && !(owner == typeof(MainScript) && arrays.Contains(called))
            select $"{owner.Name} uses {watched[(MethodBase)named]}";
        Assert.Empty(faults.Distinct().Order());
    }
}
