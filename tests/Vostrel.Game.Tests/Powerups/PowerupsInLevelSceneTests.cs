/*
 * Runs the power-ups inside the full level scene, where the menu row, the block choice and the
 * projectiles' containers all exist. Start prepares player data and the board; WaitForBlock must
 * then pass before a button accepts a press. From there a test arms a power-up, taps a tile by its
 * screen position and steps frames. The last two tests follow a projectile object through flight,
 * parking, reuse and the end of the level.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Scenes;
using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;
using Vostrel.Game.Tests.Scenes.LevelScene;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Tests.Powerups;

/// <summary>The power-ups played through the real level scene: the button tapped on screen, then the board.</summary>
public class PowerupsInLevelSceneTests
{
    private static LevelPlayFixture Start(Action<LevelPlayFixture.TestLevel> setUp)
    {
        return new LevelPlayFixture(level =>
        {
            // The row reads unlocks and stock when the scene starts.
            var data = DataManager.GetInstance();
            // Level 151 lies above the highest unlock level, 76, so all five buttons are usable.
            data.GameDataForTests.LevelReached = 151;
            foreach (var type in Enum.GetValues<PowerupType>()) data.GameDataForTests.PowerupAmounts[type.ToString()] = 3;
            // A goal of 500 purple tiles is out of reach here, so no use can finish the level
            // midway.
            level.SetColorCount(ShapeColor.Purple, 500);
            setUp(level);
        }, playUntilFirstBlock: false);
    }

    /// <summary>
    /// Takes the centre of the button's active container, the part shown when the power-up can be
    /// used, as the point to tap.
    /// </summary>
    private static Vector2 ScreenOfButton(LevelPlayFixture f, PowerupType type)
    {
        var p = f.Scene.PowerupMenu!.GetButton(type)!.ContainerActive!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void An_aimed_shot_armed_on_screen_pops_the_tapped_tile_and_gives_the_block_back()
    {
        using var f = Start(level => level.Paint(ShapeColor.Red, (4, 4)));
        // Until the objective card shows, the row ignores presses.
        Assert.All(f.Scene.PowerupMenu!.Buttons, b => Assert.False(b.IsInteractable));
        f.WaitForBlock();
        Assert.All(f.Scene.PowerupMenu!.Buttons, b => Assert.True(b.IsInteractable));
        var at = ScreenOfButton(f, PowerupType.AimedShot);
        // Asks the event system what lies under the point before tapping, so that a button covered
        // by something else fails here and not as a puzzling missed tap.
        Assert.Equal(PowerupType.AimedShot, f.Headless.Host.Events.HitTest(at)?.GetComponentInParent<PowerupButton>()?.PowerupType);
        f.Headless.Tap(at);
        f.Headless.Frame();
        Assert.True(f.Scene.IsInPowerupUseMode());
        f.Headless.Advance(0.6f);
        // While a power-up is armed, the current block fades out; 0.6 seconds is enough for it to
        // reach zero opacity.
        Assert.Equal(0f, Vostrel.Game.Scenes.LevelScene.Choice.Current!.GetComponent<CanvasGroup>()!.Alpha, 2);

        f.Headless.Tap(f.ScreenOf(4, 4));
        Assert.True(f.Headless.RunUntil(() => !f.Scene.IsInPowerupUseMode(), 5));
        Assert.Equal(ShapeColor.Empty, f.ColorAt(4, 4));
        Assert.Equal(2, DataManager.GetInstance().GetPowerupAmountLeft(PowerupType.AimedShot));
        // Filtered by trigger, so records from other causes do not disturb the check.
        Assert.Contains(f.MoveRecords, r => r.Trigger == CheckAdjacenciesTriggerType.Powerup && r.TotalAmountPopped == 1);
        Assert.Equal(20, f.Objective.AmountOfMoves);
    }

    [Theory]
    [InlineData(PowerupType.AimedShot, "AimedShotProjectile")]
    [InlineData(PowerupType.ColorBomb, "ColorBombProjectile")]
    [InlineData(PowerupType.Dynamite, "DynamiteProjectile")]
    public void A_projectile_in_flight_goes_with_the_level_when_it_is_left(PowerupType type, string projectileName)
    {
        using var f = Start(level => level.Paint(ShapeColor.Red, (4, 4)));
        f.WaitForBlock();
        f.Scene.PowerupMenu!.GetButton(type)!.OnButtonPressed();
        f.Headless.Tap(f.ScreenOf(4, 4));
        // Two frames after the tap the projectile exists but has not reached the tile.
        f.Headless.Frames(2);
        // It flies above the scenes, under the container that outlives them.
        var projectile = f.Headless.Scene.Find(projectileName);
        Assert.NotNull(projectile);
        f.Scene.Unload();
        f.Headless.Frame();
        // Unloading has to destroy the projectile explicitly, since its container is not removed
        // with the scene.
        Assert.False(projectile.Alive());
        // Gives a leftover hit time to happen; the tile keeping its red colour and the missing
        // record show that the use was dropped completely.
        f.Headless.Advance(2f);
        Assert.Equal(ShapeColor.Red, f.ColorAt(4, 4));
        Assert.DoesNotContain(f.MoveRecords, r => r.Trigger == CheckAdjacenciesTriggerType.Powerup);
    }

    [Fact]
    public void A_landed_projectile_waits_in_the_board_for_the_next_use_and_goes_with_the_level()
    {
        using var f = Start(level => level.Paint(ShapeColor.Red, (4, 4), (5, 5)));
        f.WaitForBlock();
        var button = f.Scene.PowerupMenu!.GetButton(PowerupType.AimedShot)!;
        button.OnButtonPressed();
        f.Headless.Tap(f.ScreenOf(4, 4));
        f.Headless.Frames(2);
        var projectile = f.Headless.Scene.Find("AimedShotProjectile")!;
        Assert.True(f.Headless.RunUntil(() => !f.Scene.IsInPowerupUseMode(), 5));
        // After landing, the projectile is switched off and moved to the field's DummiesContainer
        // instead of being destroyed.
        Assert.False(projectile.ActiveSelf);
        Assert.Same(f.Scene.Field.DummiesContainer, projectile.Parent);

        // The first use started the cooldown, which would block the second press.
        button.ResetCooldown();
        button.OnButtonPressed();
        f.Headless.Tap(f.ScreenOf(5, 5));
        f.Headless.Frames(2);
        // The very same object flies again, so its state must be fully reset between uses.
        Assert.True(projectile.ActiveInHierarchy);
        Assert.Same(f.Headless.Scene.Find("AimedShotProjectile"), projectile);
        Assert.True(f.Headless.RunUntil(() => !f.Scene.IsInPowerupUseMode(), 5));
        Assert.Equal(ShapeColor.Empty, f.ColorAt(5, 5));
        // Parked in the scene, unlike the container it flies in.
        GameManager.LoadLevelScene(1, SceneAnimation.Immediate);
        Assert.True(f.Headless.RunUntil(() => !GameManager.SceneIsChanging, 5));
        Assert.False(projectile.Alive());
    }
}
