using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Content;
using Vostrel.Host.Input;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>A developer's tool inside the level scene: the level opens without play, and keys pressed with the
/// pointer over a tile paint that tile, to try out starting boards. Painted tiles do not enter the goals; play never
/// starts under the editor, so nothing counts them.</summary>
public class LevelSceneEditor
{
    /// <summary>How close to a tile's centre the pointer must be, in board units.</summary>
    public const float PointerReach = 100f;

    private const float KeyRepeatGuard = 0.1f;
    private const int SlimeStep = 5;
    private const int StartingSlimeCount = 20;

    private float _levelEditorKeyPressedTime;

    /// <summary>The developer's own switch, off when the program starts; only a developer option turns it on.</summary>
    public static bool LevelEditorEnabled { get; set; }

    /// <summary>Both the configuration's switch and the developer's are on.</summary>
    public bool IsEnabled() => App.Config.EnableLevelEditor && LevelEditorEnabled;

    /// <summary>Once the level's card is up: every card closes and the offered block, if any, goes.</summary>
    public void Initialize(LevelScene levelScene)
    {
        foreach (var tip in levelScene.GetRegisteredTips().ToArray()) tip.Close();
        Choice.DestroyInstanceIfNotNull();
    }

    /// <summary>One user-interface pass: a key that went down this frame paints the tile under the pointer.</summary>
    public void HandleEditorInput(LevelScene levelScene)
    {
        var host = levelScene.Host;
        var keyboard = host.Keyboard;
        if (!keyboard.AnyKeyDown) return;
        float now = host.Clock.Time;
        if (now - _levelEditorKeyPressedTime <= KeyRepeatGuard) return;
        _levelEditorKeyPressedTime = now;

        var tile = TileUnderPointer(levelScene, host.Events.PointerPosition);
        if (tile == null) return;
        Paint(tile, keyboard);
        tile.GetShapeState()?.InitializeStateInLevelScene(levelScene);
        Animate.StartTimedTask(tile.OnAnimateShapeIn(levelScene));
    }

    // The nearest board tile to the pointer, measured on the board, among those within reach.
    private static Shape? TileUnderPointer(LevelScene levelScene, Vector2 screen)
    {
        if (!levelScene.Field.Alive()) return null;
        var world = GameManager.MainCamera?.ScreenToWorldPoint(new Vector3(screen, 0)) ?? new Vector3(screen, 0);
        var local = levelScene.Field.ShapesContainer.Transform.InverseTransformPoint(world);
        var point = new Vector2(local.X, local.Y);
        Shape? best = null;
        float bestDistance = PointerReach;
        foreach (var tile in levelScene.GridShapes)
        {
            float d = Vector2.Distance(tile.LocalPosition, point);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = tile;
        }
        return best;
    }

    private static readonly (Key Key, ShapeColor Color)[] ColorKeys =
    [
        (Key.Alpha1, ShapeColor.Red), (Key.Alpha2, ShapeColor.Blue), (Key.Alpha3, ShapeColor.Green),
        (Key.Alpha4, ShapeColor.Yellow), (Key.Alpha5, ShapeColor.Purple), (Key.Alpha6, ShapeColor.Fuchsia),
    ];

    // The first key of the table that went down decides.
    private static void Paint(Shape tile, Keyboard keyboard)
    {
        if (keyboard.WentDown(Key.BackQuote))
        {
            tile.ReplaceShapeState<NormalShapeState>();
            return;
        }
        foreach (var (key, color) in ColorKeys)
        {
            if (!keyboard.WentDown(key)) continue;
            if (tile.GetShapeState() is IColorableShapeState colorable) colorable.SetColor(color);
            return;
        }
        if (keyboard.WentDown(Key.Q)) tile.ReplaceShapeState<GrassShapeState>();
        else if (keyboard.WentDown(Key.W)) tile.ReplaceShapeState<WoodShapeState>();
        else if (keyboard.WentDown(Key.E)) tile.ReplaceShapeState<StoneShapeState>();
        else if (keyboard.WentDown(Key.R)) tile.ReplaceShapeState<IceShapeState>().SetColor(ShapeColor.Red);
        else if (keyboard.WentDown(Key.T)) tile.ReplaceShapeState<SlimeShapeState>().SetSlimeCount(StartingSlimeCount);
        else if (keyboard.WentDown(Key.Y)) tile.ReplaceShapeState<FireShapeState>();
        else if (keyboard.WentDown(Key.U)) tile.ReplaceShapeState<AnchorShapeState>();
        else if (keyboard.WentDown(Key.I)) tile.ReplaceShapeState<BalloonShapeState>();
        else if (keyboard.WentDown(Key.O)) tile.ReplaceShapeState<IceCrystalShapeState>();
        else if (keyboard.WentDown(Key.P)) tile.ReplaceShapeState<SlimeBottleShapeState>().SetSlimeCount(StartingSlimeCount);
        else if (keyboard.WentDown(Key.A)) tile.ReplaceShapeState<FireFlaskShapeState>();
        else if (keyboard.WentDown(Key.S)) tile.ReplaceShapeState<SteeringWheelShapeState>();
        else if (keyboard.WentDown(Key.KeypadPlus) || keyboard.WentDown(Key.Equals)) ChangeSlimeCount(tile, SlimeStep);
        else if (keyboard.WentDown(Key.KeypadMinus) || keyboard.WentDown(Key.Minus)) ChangeSlimeCount(tile, -SlimeStep);
    }

    private static void ChangeSlimeCount(Shape tile, int by)
    {
        switch (tile.GetShapeState())
        {
            case SlimeShapeState slime:
                slime.SetSlimeCount(Math.Max(0, slime.GetSlimeCount() + by));
                break;
            case SlimeBottleShapeState bottle:
                bottle.SetSlimeCount(Math.Max(0, bottle.GetSlimeCount() + by));
                Utils.Log(string.Format("Updated SlimeBottle SlimeCount to {0}", bottle.GetSlimeCount()));
                break;
        }
    }

    internal static void ResetForTests() => LevelEditorEnabled = false;
}
