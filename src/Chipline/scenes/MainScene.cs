using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Platforms;
using Chipline.Setup;
using Chipline.View;

namespace Chipline.Scenes;

/// <summary>
/// The authored content of the main scene: the quarter panels where the opening expects them, the
/// card filter, the camera, the sound player and clips, and the control layer with its panels,
/// toggles, buttons and texts. Built the same way for the window and for the tests.
/// </summary>
public static class MainScene
{
    public const string Name = SceneNames.Main;

    /// <summary>Cells are 0.65 apart: quarter panels of scale 3.25 times the 0.2 local spacing.</summary>
    public const float PanelScale = 3.25f;

    /// <summary>Centred on the board and both hands, until the layout fits the view to the window.</summary>
    public static readonly Vector3 CameraCentre = new(0f, 50f, -0.55f);

    public static MainScript Build(Scene scene, GameSettings settings, SettingsFile remembered, AdNetworks adNetworks, SceneHandoff handoff)
    {
        var world = scene.World;
        scene.Camera.Position = CameraCentre;

        // Board2 and Board3 lie where they end; Board1 and Board4 lie on the quadrant diagonally
        // opposite their own, turned half about the up axis, so that the fold and the opening bring
        // them home.
        var halfTurnUp = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Panel(world, "Board1", QuadrantCentre(0, 0), halfTurnUp);
        Panel(world, "Board2", QuadrantCentre(0, 5), Quaternion.Identity);
        Panel(world, "Board3", QuadrantCentre(5, 0), Quaternion.Identity);
        Panel(world, "Board4", QuadrantCentre(5, 5), halfTurnUp);

        var filter = world.Create("Card Filter", Visual.DimmingSheet);
        var main = new MainScript(scene, settings, adNetworks);
        main.Setup.ReturnToFinishedGame = handoff.TakeBackToFinishedGame();
        main.View.CoverTable(filter);
        MainControls.Build(scene, main, remembered, handoff);
        scene.AddScript(new Shortcuts(scene,
            (Shortcuts.NewGame, main.RestartButton_click),
            (Shortcuts.Help, main.HowToPlay_click),
            (Shortcuts.Quit, main.ExitButton_click),
            (Shortcuts.Undo, main.Undo_click),
            (Shortcuts.Redo, main.Redo_click),
            (Shortcuts.RedoShifted, main.Redo_click),
            (Shortcuts.Hint, main.Hint_click),
            (Shortcuts.Yes, () =>
            {
                if (main.Controls.ResetPromptShown) main.ResetYes_click();
            })));
        return scene.AddScript(main);
    }

    /// <summary>The world centre of the quadrant whose top-left cell is (row, column).</summary>
    public static Vector3 QuadrantCentre(int firstRow, int firstColumn) =>
        TableGeometry.CellCentre((firstRow + 2) * TableGeometry.Rows + firstColumn + 2);

    private static void Panel(World world, string name, Vector3 position, Quaternion rotation)
    {
        var panel = world.Create(name);
        panel.LocalPosition = position;
        panel.LocalRotation = rotation;
        panel.LocalScale = new Vector3(PanelScale);
    }
}
