/*
 * Checks that the attention icon on the daily quests book follows the quests, appearing when one
 * is completed but unclaimed and going once it is claimed.
 */
using Vostrel.Game.DailyQuests;
using Vostrel.Game.Events;
using Vostrel.Game.Popups;
using Vostrel.Game.Popups.DailyQuests;

namespace Vostrel.Game.Tests.Scenes.SelectionScene;

public sealed class QuestBookTests
{
    [Fact]
    public void The_book_shows_its_icon_while_a_quest_waits_to_be_claimed_and_opens_the_daily_quests()
    {
        using var f = new MenuFixture();
        var view = f.OpenSelection().SelectChapter!;
        Assert.False(view.DailyQuestsBookButtonAttentionIcon!.ActiveSelf);

        GameEvents.InvokePointsEarned(300000);
        // Opening the selection again replaces the scene, so the view has to be fetched anew.
        view = f.OpenSelection().SelectChapter!;
        Assert.True(view.DailyQuestsBookButtonAttentionIcon!.ActiveSelf);

        f.Tap(view.DailyQuestsBookButton);
        Assert.IsType<DailyQuestsPopup>(BasePopup.TopPopup);

        var manager = DailyQuestsManager.GetInstance();
        // Single also requires that the points completed exactly one unclaimed quest.
        Assert.True(manager.TryClaim(manager.GetQuests().Single(q => q.Status == QuestStatus.CompletedButUnclaimed)));
        Assert.False(view.DailyQuestsBookButtonAttentionIcon.ActiveSelf);
    }
}
