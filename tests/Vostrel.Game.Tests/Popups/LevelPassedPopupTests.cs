/*
 * Wins a small level in a real level scene and checks what the level-passed popup pays, records
 * and leads on to. Each test starts with WinLevel, which plays the winning drop and returns once
 * the popup is on top, and then goes on by CONTINUE, by the back key or by REPLAY. The outcome is
 * read from the player data behind DataManager and from the static popup stack and current scene,
 * so the fixture has to stay alive until the last assertion. Whether a video is ready decides if a
 * coin or power-up bonus gets a popup to claim it.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Popups;
using Vostrel.Game.Powerups;
using Vostrel.Game.Rewards;
using Vostrel.Game.Shapes;
using Vostrel.Game.Tests.Scenes.LevelScene;
using Vostrel.Host.Content;
using LevelSceneType = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel.Game.Tests.Popups;

/// <summary>A won level through the real level scene and its level-passed popup: what it pays and records, the bonus
/// chain after CONTINUE, and the back key during the presentation.</summary>
public sealed class LevelPassedPopupTests
{
    /// <summary>
    /// Counts how often OnLevelPassed is raised. xUnit makes a new instance for each test case, so
    /// it starts at zero every time.
    /// </summary>
    private int _passes;

    /// <summary>Two moves; the drop on (4,4) completes the red goal. Winning with the first move earns 3 stars, with
    /// the second 1 star.</summary>
    private LevelPlayFixture WinLevel(int levelNumber, int levelReached, int stars, bool videoReady)
    {
        // The goal asks for five red and four red cells are painted in row 4, so the drop on (4,4)
        // supplies the fifth.
        var f = new LevelPlayFixture(level =>
        {
            level.AmountOfMoves = 2;
            level.SetColorCount(ShapeColor.Red, 5);
            level.Paint(ShapeColor.Red, (4, 0), (4, 1), (4, 2), (4, 3));
        }, levelNumber: levelNumber, levelReached: levelReached);
        f.Seams.VideoReady = videoReady;
        // The selection scene the pass leads to would otherwise open with the introduction's cards.
        DataManager.GetInstance().SetIntroductionWatched();
        // Subscribed before any drop, so that a pass raised by the winning move is counted.
        GameEvents.OnLevelPassed += (_, _) => _passes++;
        // The drop at (0,7) lies away from the red row and uses up the first of the two moves, so
        // the win comes with the last one and earns 1 star instead of 3.
        if (stars == 1) f.DropAt(0, 7);
        f.DragBlockTo(4, 4);
        Assert.True(f.Headless.RunUntil(() => BasePopup.TopPopup is LevelPassedPopup, 10), "no level-passed popup");
        return f;
    }

    /// <summary>
    /// The stars pay 5 coins each: 1 star gives 5 and 3 stars give 15. Levels 2 and 9 appear with
    /// and without a video because the bonus type stays the same in both; what differs is whether
    /// it can be claimed.
    /// </summary>
    [Theory]
    // Level, level reached, stars, video ready, the coins of the stars, the bonus.
    [InlineData(1, 1, 3, false, 15, BonusRewardType.None)]
    [InlineData(2, 2, 1, true, 5, BonusRewardType.Coins)]
    [InlineData(2, 2, 1, false, 5, BonusRewardType.Coins)]
    [InlineData(8, 8, 1, false, 5, BonusRewardType.UnlockPowerup)]
    [InlineData(9, 9, 3, true, 15, BonusRewardType.ReceivePowerup)]
    [InlineData(9, 9, 3, false, 15, BonusRewardType.ReceivePowerup)]
    [InlineData(10, 10, 1, true, 5, BonusRewardType.None)]
    [InlineData(10, 12, 1, true, 5, BonusRewardType.None)]
    public void A_win_pays_the_coins_of_its_stars_and_records_the_pass_once_and_its_bonus_leads_on_to_the_selection(
        int levelNumber, int levelReached, int stars, bool videoReady, int coins, BonusRewardType bonus)
    {
        using var f = WinLevel(levelNumber, levelReached, stars, videoReady);
        var data = DataManager.GetInstance();
        var popup = (LevelPassedPopup)BasePopup.TopPopup!;
        Assert.Equal(stars, f.Objective.GetAmountOfStars());
        Assert.Equal(coins, popup.Reward!.Coins);
        Assert.Equal(bonus, popup.Reward.BonusReward.BonusRewardType);
        // The whole balance equals the reward, so the player started with none, and the coins are
        // already stored while the label below still shows 0.
        Assert.Equal(coins, data.GetCoins());
        Assert.Equal(1, _passes);
        Assert.Equal(stars, data.GetLevelStars(levelNumber));
        Assert.Equal(levelNumber + 1, data.GameDataForTests.LevelReached);
        // The unlock's three uses come with the pass, before the popup announces them.
        Assert.Equal(bonus == BonusRewardType.UnlockPowerup ? 3 : 0, data.GetPowerupAmountLeft(PowerupType.Swap));

        // The label keeps the old total until the flying coins land.
        Assert.Equal("0", popup.CoinsLabelText);
        Assert.True(f.Headless.RunUntil(() => popup.Buttons.Count == 3, 10), "the buttons never came");
        Assert.Equal("0", popup.CoinsLabelText);
        Assert.True(f.Headless.RunUntil(() => popup.CoinsLabelText == coins.ToString(), 5), "the coins never landed");
        f.Headless.Advance(0.5f);

        PopupRecorder.Press("CONTINUE");
        int bonusCoins = 0, bonusSwaps = 0;
        // A coin or power-up bonus without a video matches no case: no popup is pressed and both
        // bonus counts stay 0. Level 2 with a video ends on 5 + 25 = 30 coins, without one on 5.
        switch (bonus)
        {
            case BonusRewardType.UnlockPowerup:
                Assert.IsType<PowerupUnlockedPopup>(BasePopup.TopPopup);
                PopupRecorder.Press("UNLOCK");
                break;
            case BonusRewardType.Coins when videoReady:
                Assert.IsType<BonusRewardCoinsPopup>(BasePopup.TopPopup);
                PopupRecorder.Press("CLAIM");
                bonusCoins = 25;
                break;
            case BonusRewardType.ReceivePowerup when videoReady:
                Assert.IsType<BonusRewardReceivePowerupPopup>(BasePopup.TopPopup);
                PopupRecorder.Press("CLAIM");
                bonusSwaps = 1;
                break;
        }
        // Both conditions are needed: the level scene must be gone and the change to the next
        // scene finished.
        Assert.True(f.Headless.RunUntil(() => GameManager.CurrentScene is not LevelSceneType && !GameManager.SceneIsChanging, 15), "CONTINUE never led on");
        f.Headless.Advance(1);
        Assert.False(BasePopup.SomePopupIsVisible);
        Assert.Equal(coins + bonusCoins, data.GetCoins());
        Assert.Equal((bonus == BonusRewardType.UnlockPowerup ? 3 : 0) + bonusSwaps, data.GetPowerupAmountLeft(PowerupType.Swap));
        // The record names a bonus that was received, not one that was merely drawn. Level 9 gives
        // "swap" with a video and null without; level 8 gives "swap" because its unlock needs no
        // video.
        Assert.Equal(bonusCoins > 0 ? "coins" : bonusSwaps > 0 ? "swap" : bonus == BonusRewardType.UnlockPowerup ? "swap" : null,
            data.GameDataForTests.LastReceivedBonusReward);
        // Checked again at the end, since going through the bonus chain must not raise the pass a
        // second time.
        Assert.Equal(1, _passes);
    }

    /// <summary>
    /// Closes the popup while it has no buttons yet, then gives the interrupted presentation time
    /// to run on, so that a button added late would be found.
    /// </summary>
    [Fact]
    public void The_back_key_during_the_presentation_leaves_no_button_behind_and_keeps_the_unlocked_power_ups()
    {
        using var f = WinLevel(8, 8, 1, videoReady: true);
        var popup = (LevelPassedPopup)BasePopup.TopPopup!;
        f.Headless.Advance(1);
        Assert.Empty(popup.Buttons);

        f.Headless.Press(Vostrel.Host.Input.Key.Back);
        Assert.True(popup.IsClosing);
        f.Headless.Advance(8);

        Assert.Empty(popup.Buttons);
        // Searches the whole scene, because a button created after the close need not be in the
        // popup's own list.
        Assert.DoesNotContain(f.Headless.Host.Scene.FindAll<GlossyButton>(), b => b.Configuration?.Text is "REPLAY" or "SHARE" or "CONTINUE");
        Assert.False(BasePopup.SomePopupIsVisible);
        Assert.IsNotType<LevelSceneType>(GameManager.CurrentScene);
        var data = DataManager.GetInstance();
        // UNLOCK is not pressed in this test, so the three uses and the "swap" record must have
        // come from the pass itself.
        Assert.Equal(3, data.GetPowerupAmountLeft(PowerupType.Swap));
        Assert.Equal("swap", data.GameDataForTests.LastReceivedBonusReward);
        Assert.Equal(5, data.GetCoins());
        Assert.Equal(1, _passes);
    }

    /// <summary>
    /// Without a video the coin bonus of level 2 asks for no press, so REPLAY leads straight back
    /// to the level.
    /// </summary>
    [Fact]
    public void Replay_shows_the_bonus_then_plays_the_level_again()
    {
        using var f = WinLevel(2, 2, 1, videoReady: false);
        var popup = (LevelPassedPopup)BasePopup.TopPopup!;
        Assert.True(f.Headless.RunUntil(() => popup.Buttons.Count == 3, 10));
        f.Headless.Advance(1.5f);
        PopupRecorder.Press("REPLAY");
        // The comparison with f.Scene is needed because the old scene is a LevelScene too; the
        // view check waits until the new one is built.
        Assert.True(f.Headless.RunUntil(() => GameManager.CurrentScene is LevelSceneType s && s != f.Scene && s.LevelSceneView != null, 10));
        Assert.False(BasePopup.SomePopupIsVisible);
        Assert.Equal(1, _passes);
    }
}
