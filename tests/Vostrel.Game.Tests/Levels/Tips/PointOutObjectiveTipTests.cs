/*
 * Follows the objective card from opening to release of play by advancing the headless clock in
 * small steps. VisibleTipCount, the scene's registered tips and Choice.Instance show the stages in
 * turn: card visible, card gone, first block offered. The fixtures are told not to play on to the
 * first block, as the card would otherwise be over before the checks.
 */
using System.Numerics;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Shapes;
using Vostrel.Game.Tests.Scenes.LevelScene;
using Vostrel.Host.Input;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;

namespace Vostrel.Game.Tests.Levels.Tips;

/// <summary>The objective card at a level's start, in the real scene: it shows the goals, closes on a tap or after
/// 3 s, and once gone releases play once.</summary>
public class PointOutObjectiveTipTests
{
    [Fact]
    public void A_tap_closes_the_card_at_once_and_play_begins_a_second_after_it_is_gone_and_only_once()
    {
        using var f = new LevelPlayFixture(level => level.SetColorCount(ShapeColor.Red, 20), playUntilFirstBlock: false);
        f.Headless.Advance(2.1f);
        Assert.Equal(1, Tip.VisibleTipCount);
        var card = Assert.IsType<PointOutObjectiveTip>(Assert.Single(f.Scene.GetRegisteredTips()));
        Assert.Equal("Clear the objective!", card.View!.ExplanationText!.GetComponent<Text>()!.Value.TrimEnd());
        Assert.Equal("20", card.ObjectiveItems!.Items[0].GetComponent<Vostrel.Game.Common.ChildAccessor>()!.SecondChild!.GetComponent<Text>()!.Value);

        f.Headless.Advance(0.5f);
        f.Headless.Tap(new Vector2(540, 960));
        // The count drops at the tap itself, while the card's object and registration are only
        // checked as gone 0.6 s later.
        Assert.Equal(0, Tip.VisibleTipCount);
        f.Headless.Advance(0.6f);
        Assert.False(f.Scene.AnyTipIsRegistered());
        Assert.False(card.RootSceneObject.Alive());
        Assert.Null(Choice.Instance);

        // With the 0.6 s above, 1.7 s have passed since the tap, enough for the card to leave and
        // the one-second pause to run out.
        f.Headless.Advance(1.1f);
        var block = Choice.Instance;
        Assert.NotNull(block);
        // A second release must have no effect: three seconds later the same block is still on
        // offer.
        f.Scene.ContinueAfterTip();
        f.Headless.Advance(3f);
        Assert.Same(block, Choice.Instance);
        Assert.Equal(0, Tip.VisibleTipCount);
    }

    [Fact]
    public void Untouched_the_card_closes_after_three_seconds_and_the_back_key_waits_for_it()
    {
        using var f = new LevelPlayFixture(_ => { }, playUntilFirstBlock: false);
        f.Headless.Advance(2.5f);
        // At 2.5 s the card is still open, so the back key must not open the pause popup.
        f.Headless.Press(Key.Back);
        Assert.Empty(f.Seams.Calls);

        f.Headless.Advance(3f);
        Assert.Equal(0, Tip.VisibleTipCount);
        f.WaitForBlock();
        // Lets the offered block settle before the key is tried again, which must now pause.
        f.Headless.Advance(0.6f);
        f.Headless.Press(Key.Back);
        Assert.Equal(["Pause"], f.Seams.Calls);
    }
}
