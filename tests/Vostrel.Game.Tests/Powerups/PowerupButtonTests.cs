/*
 * Checks the row of power-up buttons in a level: what a button shows, when a press arms it, and
 * how stock, cooldown and enforced use change. PowerupFixture supplies the menu, board, scene and
 * saved data. A use goes from arming the button to a commit, which takes stock and starts the
 * cooldown, and then to a finishing routine that leaves the use mode, so tests call
 * RunUntilUseEnds before they read the board. Many refused presses are recognised by their reason
 * in f.Log. Animations run on the headless clock, so the time advanced is part of what is tested.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.EnforcePowerup;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Powerups;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Powerups;

public class PowerupButtonTests
{
    private static string BadgeOf(PowerupButton b) => b.BadgeText!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_row_has_five_buttons_in_type_order_showing_stock_names_and_locks()
    {
        using var f = new PowerupFixture(levelReached: 45);
        Assert.Equal(Enum.GetValues<PowerupType>(), f.Menu.Buttons.Select(b => b.PowerupType));
        // The places are 212 apart and centred on 0, so five buttons span -424 to 424.
        Assert.Equal(new float[] { -424, -212, 0, 212, 424 }, f.Menu.Buttons.Select(b => b.Transform.LocalPosition.X));
        var swap = f.Button(PowerupType.Swap);
        Assert.Equal(("Swap", "5", true), (swap.Name!.GetComponent<Text>()!.Value, BadgeOf(swap), swap.Badge!.ActiveSelf));
        // At level 45 this power-up is still locked, so its name is hidden and the unlock mark
        // shows instead of the badge.
        var bomb = f.Button(PowerupType.ColorBomb);
        Assert.Equal(("???", true, false), (bomb.Name!.GetComponent<Text>()!.Value, bomb.Unlock!.ActiveSelf, bomb.Badge!.ActiveSelf));
    }

    [Theory]
    [InlineData(120, "99")]
    [InlineData(-4, "0")]
    [InlineData(0, "0")]
    public void The_stock_is_kept_by_name_and_shown_clamped_to_0_to_99(int stored, string shown)
    {
        using var f = new PowerupFixture();
        // The fixture starts with 5, so adding stored - 5 lands on the wanted value: 115 more
        // gives 120, and -9 gives -4. The saved amount keeps that raw number; the clamp applies to
        // what the button shows.
        f.Data.IncreasePowerupAmount(PowerupType.Dynamite, stored - 5);
        Assert.Equal(stored, f.Data.GameDataForTests.PowerupAmounts["Dynamite"]);
        var button = f.Button(PowerupType.Dynamite);
        Assert.Equal(int.Parse(shown), button.Configuration!.AmountLeft);
        Assert.Equal(stored > 0, button.Badge!.ActiveSelf);
        Assert.Equal(stored <= 0, button.Plus!.ActiveSelf);
        // At 0 or below the plus replaces the badge, so the hidden badge's text is left unchecked.
        if (stored > 0) Assert.Equal(shown, BadgeOf(button));
    }

    [Fact]
    public void Arming_then_cancelling_leaves_board_stock_and_row_unchanged()
    {
        using var f = new PowerupFixture();
        f.Board.Paint(ShapeColor.Red, (4, 4), (4, 5));
        var button = f.Arm(PowerupType.Swap);
        // Arming moves the button out of the row into a container of its own, and cancelling must
        // put it back.
        Assert.Same(f.Menu.ActivePowerUpContainer, button.Owner.Parent);
        Assert.True(button.IsActivated);
        f.TapTile(4, 4);
        Assert.Same(f.At(4, 4), ((SwapPowerup)button.Powerup!).TileOne);
        f.Headless.Advance(0.6f);
        Assert.True(f.Menu.PowerupUseModeOverlay.ActiveSelf);

        // A second press on an armed button cancels. The half-made swap must be forgotten too, so
        // TileOne goes back to null.
        button.OnButtonPressed();
        f.Headless.Advance(1f);
        Assert.False(f.Scene.IsInPowerupUseMode());
        Assert.Null(((SwapPowerup)button.Powerup!).TileOne);
        Assert.Same(f.Menu.PowerupsContainer, button.Owner.Parent);
        Assert.False(f.Menu.PowerupUseModeOverlay.ActiveSelf);
        Assert.Equal((5, 0), (f.Stock(PowerupType.Swap), button.CooldownRemaining));
        Assert.Equal((ShapeColor.Red, ShapeColor.Red), (f.ColorAt(4, 4), f.ColorAt(4, 5)));
        Assert.Empty(f.MoveRecords);
    }

    [Fact]
    public void Presses_that_cannot_arm_only_log_or_open_the_shop_or_locked_popup()
    {
        // At level 22 Shuffle is unlocked but out of stock, which asks for the shop, while
        // Dynamite is still locked, which asks for the other popup.
        using var f = new PowerupFixture(levelReached: 22, stock: 0);
        f.Button(PowerupType.Shuffle).OnButtonPressed();
        f.Button(PowerupType.Dynamite).OnButtonPressed();
        // This fixture has no popup container: the shop and the locked popup were asked for and could not be built.
        Assert.True(f.Log.Contains("to open PowerupShopPopup"));
        Assert.True(f.Log.Contains("to open PowerupLockedPopup"));
        Assert.False(f.Scene.IsInPowerupUseMode());

        // One Shuffle in stock gets the press past the shop, so the finished level is what stops
        // it. CheckProgress lets the objective notice the zero moves.
        f.Data.IncreasePowerupAmount(PowerupType.Shuffle, 1);
        f.Board.Objective.AmountOfMoves = 0;
        f.Board.Objective.CheckProgress();
        f.Button(PowerupType.Shuffle).OnButtonPressed();
        Assert.True(f.Log.Contains("Cannot use power-up: level is already finished"));
        Assert.False(f.Scene.IsInPowerupUseMode());
    }

    [Fact]
    public void A_use_starts_the_cooldown_that_only_placed_blocks_count_down()
    {
        using var f = new PowerupFixture();
        f.Board.Paint(ShapeColor.Red, (4, 4));
        var button = f.Arm(PowerupType.Dynamite);
        f.TapTile(4, 4);
        // Stock and cooldown change at the tile tap, before the use has played out: 5 becomes 4
        // and the cooldown starts at 5.
        Assert.Equal((4, 5), (f.Stock(PowerupType.Dynamite), button.CooldownRemaining));
        Assert.False(button.IsInteractable);
        f.RunUntilUseEnds();

        button.OnButtonPressed();
        Assert.True(f.Log.Contains("Cannot use power-up: cooldown remaining is 5"));
        Assert.False(f.Scene.IsInPowerupUseMode());

        // Calls the hook for an accepted drop directly instead of placing blocks. Four calls leave
        // 5 - 4 = 1, and the second that passes afterwards does not lower it.
        for (int i = 0; i < 4; i++) f.Menu.OnDropAcceptedBeforeAnimations();
        f.Headless.Advance(1f);
        Assert.Equal(1, button.CooldownRemaining);
        Assert.False(button.IsInteractable);
        f.Menu.OnDropAcceptedBeforeAnimations();
        f.Headless.Advance(0.2f);
        // The fifth drop brings the count to 0, but the button comes back with a delay: still off
        // after 0.2 s, on by 0.4 s. The fill runs from 1/5 = 0.2 to 0 and is done by 0.6 s.
        Assert.False(button.IsInteractable);
        f.Headless.Advance(0.2f);
        Assert.True(button.IsInteractable);
        Assert.True(f.Log.Contains("Cooldown fillAmount animating from 0.2 to 0"));
        f.Headless.Advance(0.2f);
        Assert.Equal(0f, button.CooldownFillSquare!.GetComponent<Image>()!.FillAmount);
    }

    [Fact]
    public void A_committed_uses_finishing_routine_goes_to_no_other_arming_until_it_has_run()
    {
        using var f = new PowerupFixture();
        var button = f.Arm(PowerupType.Shuffle);
        // ArmedFinish gives the same routine as long as no use is committed. A commit hands that
        // routine to the use, and a later arming must get another one, or two uses would share one
        // running routine.
        var first = button.ArmedFinish;
        Assert.Same(first, button.ArmedFinish);
        Assert.True(button.TryCommitUse());
        Assert.NotSame(first, button.ArmedFinish);
        // One frame starts the routine without letting it end, so the next commit happens while it
        // is still running.
        Animate.Play(first);
        f.Headless.Frame();
        // Running it now: a use committed meanwhile leaves it alone too.
        button.ResetCooldown();
        Assert.True(button.TryCommitUse());
        Assert.NotSame(first, button.ArmedFinish);
        f.Headless.Advance(1f);
        Assert.False(f.Scene.IsInPowerupUseMode());

        button.ResetCooldown();
        Assert.True(button.TryCommitUse());
        // The first routine has run to its end and is given out again, although the ones committed
        // since were not played.
        Assert.Same(first, button.ArmedFinish);
    }

    [Theory]
    [InlineData(0.1f)] // before the button came back
    [InlineData(0.6f)] // while the last hourglass still fades out
    public void A_cooldown_right_after_the_last_one_fades_its_hourglass_in_and_keeps_the_button_off(float after)
    {
        using var f = new PowerupFixture();
        var button = f.Button(PowerupType.Swap);
        var hourglass = button.CooldownHourglass!;
        float Alpha() => hourglass.GetComponent<CanvasGroup>()!.Alpha;
        // The first cooldown sets the baseline: the hourglass is partly faded in after 0.1 s and
        // fully by 0.6 s.
        button.InitiateCooldown();
        f.Headless.Advance(0.1f);
        Assert.InRange(Alpha(), 0.05f, 0.9f);
        f.Headless.Advance(0.5f);
        Assert.Equal(1f, Alpha(), 3);

        // Three drops end this cooldown, and the next one starts while the effects of that end are
        // still pending. Their late steps must not hide the hourglass or switch the button back
        // on, which the two seconds would reveal.
        for (int i = 0; i < 3; i++) f.Menu.OnDropAcceptedBeforeAnimations();
        f.Headless.Advance(after);
        button.InitiateCooldown();
        f.Headless.Advance(2f);
        Assert.Equal((true, 1f, 1f), (hourglass.ActiveSelf, hourglass.Transform.LocalScale.X, Alpha()));
        Assert.False(button.IsInteractable);
    }

    [Fact]
    public void An_enforced_power_up_refuses_other_moves_and_spends_its_free_use_first()
    {
        using var f = new PowerupFixture();
        f.Board.Paint(ShapeColor.Red, (3, 4), (5, 5));
        var bomb = f.Button(PowerupType.ColorBomb);
        // The cooldown is started first to show that enforcing clears it. Enforcing also lends one
        // free use, so the stock of 5 is shown as 6.
        bomb.InitiateCooldown();
        f.Scene.EnforcePowerupOnNextMove(new EnforceColorBombPowerup(new Cell(3, 4)));
        Assert.Equal((0, 6, "6"), (bomb.CooldownRemaining, bomb.Configuration!.AmountLeft, BadgeOf(bomb)));

        f.Button(PowerupType.AimedShot).OnButtonPressed();
        Assert.True(f.Log.Contains("Cannot use AimedShot because ColorBomb is enforced."));
        Assert.False(f.Scene.IsInPowerupUseMode());

        f.Arm(PowerupType.ColorBomb);
        // Unlike an ordinary arming, an enforced one is not cancelled by a second press.
        bomb.OnButtonPressed();
        Assert.True(f.Scene.IsInPowerupUseMode());

        // (5, 5) is red like the allowed cell, so its position, not its colour, gets it refused,
        // and no cooldown starts.
        f.TapTile(5, 5);
        Assert.True(f.Log.Contains("[EnforceColorBombPowerup] Invalid tile. Only Cell(col:3, row:4) is allowed"));
        Assert.Equal(ShapeColor.Red, f.ColorAt(5, 5));
        Assert.Equal(0, bomb.CooldownRemaining);

        f.TapTile(3, 4);
        Assert.Null(f.Scene.EnforcedPowerup);
        // The free use goes first: the shown amount falls from 6 to 5 while the stock stays 5. The
        // bomb then clears both reds, the tapped one and the one at (5, 5).
        Assert.Equal((5, 5), (f.Stock(PowerupType.ColorBomb), bomb.Configuration.AmountLeft));
        f.RunUntilUseEnds();
        Assert.Equal((ShapeColor.Empty, ShapeColor.Empty), (f.ColorAt(3, 4), f.ColorAt(5, 5)));
    }

    [Theory]
    [InlineData(2, 5, true)]
    [InlineData(2, 6, true)]
    [InlineData(2, 7, false)]
    public void The_swap_rule_accepts_either_of_its_cells(int col, int row, bool accepted)
    {
        using var f = new PowerupFixture();
        var rule = new EnforceSwapPowerup(new Cell(2, 5), new Cell(2, 6));
        // A refusal logs both allowed cells, while an accepted tile logs no such line. The shuffle
        // rule is given no cell and accepts all three tiles.
        Assert.Equal(accepted, rule.IsValidTile(f.At(col, row)));
        Assert.Equal(!accepted, f.Log.Contains("[EnforceSwapPowerup] Invalid tile. Only Cell(col:2, row:5) and Cell(col:2, row:6) are allowed."));
        Assert.True(new EnforceShufflePowerup().IsValidTile(f.At(col, row)));
    }

    [Fact]
    public void A_purchase_shows_the_new_stock_and_wobbles_the_button()
    {
        using var f = new PowerupFixture(stock: 0);
        var button = f.Button(PowerupType.Shuffle);
        Assert.True(button.Plus!.ActiveSelf);
        // Raising the saved amount is enough: the button updates without a further call, and the
        // badge takes the place of the plus.
        f.Data.IncreasePowerupAmount(PowerupType.Shuffle, 3);
        Assert.Equal(("3", true, false), (BadgeOf(button), button.Badge!.ActiveSelf, button.Plus.ActiveSelf));
        Assert.True(button.ContainerActive!.ActiveSelf);
        // Three frames land inside the wobble, where the angle is not 0; a further 0.6 s brings
        // the button back to rest.
        f.Headless.Frames(3);
        Assert.NotEqual(0f, button.Transform.LocalEulerAngles.Z);
        f.Headless.Advance(0.6f);
        Assert.Equal(0f, button.Transform.LocalEulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_overlay_ends_as_the_last_change_asked_however_quickly_they_follow(bool armAgain)
    {
        using var f = new PowerupFixture();
        var button = f.Arm(PowerupType.Shuffle);
        // No time is advanced between these presses, so the second change follows before the first
        // has faded. Arm and cancel must end with a hidden overlay at alpha 0; one more press must
        // end with it shown at alpha 1.
        button.OnButtonPressed();
        if (armAgain) button.OnButtonPressed();
        f.Headless.Advance(1f);
        var overlay = f.Menu.PowerupUseModeOverlay;
        Assert.Equal(armAgain, overlay.ActiveSelf);
        Assert.Equal(armAgain ? 1f : 0f, overlay.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(armAgain, f.Scene.IsInPowerupUseMode());
    }

    [Fact]
    public void An_open_tip_blocks_the_row_unless_it_forces_a_power_up_and_hears_of_the_arming_and_the_use()
    {
        using var f = new PowerupFixture();
        f.Board.Paint(ShapeColor.Red, (1, 4));
        var tip = new HookTip(f.Scene);
        f.Scene.RegisterTip(tip);
        f.Button(PowerupType.AimedShot).OnButtonPressed();
        Assert.True(f.Log.Contains("Cannot use power-up: there is an open tip"));
        Assert.False(f.Scene.IsInPowerupUseMode());

        // The tip is still registered, yet the same button can now be armed because its power-up
        // is forced.
        f.Scene.EnforcePowerupOnNextMove(new EnforceAimedShotPowerup(new Cell(1, 4)));
        f.Arm(PowerupType.AimedShot);
        f.TapTile(1, 4);
        f.RunUntilUseEnds();
        Assert.Equal(new[] { "armed AimedShot", "used AimedShot, nothing forced" }, tip.Heard);
        Assert.Equal(ShapeColor.Empty, f.ColorAt(1, 4));
    }

    /// <summary>
    /// Records the hooks in call order. It reads PowerupIsEnforced at the moment OnPowerupUsed is
    /// called, so the stored text shows whether the enforcement was lifted before the tip heard of
    /// the use.
    /// </summary>
    private sealed class HookTip(LevelScene scene) : BaseTip
    {
        public List<string> Heard { get; } = new();
        public override string Identifier => "HookTip";
        protected override void OnInitialize(LevelScene levelScene) { }
        public override void OnPowerupInitialized(PowerupType type) => Heard.Add("armed " + type);
        public override void OnPowerupUsed(PowerupType type) => Heard.Add("used " + type + (scene.PowerupIsEnforced ? ", still forced" : ", nothing forced"));
    }
}
