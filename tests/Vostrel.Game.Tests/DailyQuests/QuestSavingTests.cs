/*
 * Starts the whole game shell and checks that quest progress made in the middle of a level reaches
 * the save file when the app is paused, loses focus or quits.
 */
using Newtonsoft.Json.Linq;
using Vostrel.Game.DailyQuests;
using Vostrel.Game.Events;
using Vostrel.Game.Tests.Common;
using Vostrel.Host.Runtime;

namespace Vostrel.Game.Tests.DailyQuests;

public class QuestSavingTests
{
    [Theory]
    [InlineData(AppLifecycle.Pause)]
    [InlineData(AppLifecycle.FocusLost)]
    [InlineData(AppLifecycle.Quit)]
    public void Progress_made_midway_through_a_level_is_written_by_the_start_up_quests_when_the_app_goes_away(AppLifecycle change)
    {
        using var ctx = new ShellTestContext();
        ctx.Settle();
        var earn = DailyQuestsManager.GetInstance().GetQuests().Single(q => q.Id.StartsWith("Earn", StringComparison.Ordinal));

        GameEvents.InvokePointsEarned(1234);
        // No level has ended, so the lifecycle change alone must copy the progress into the record
        // and write it out before the file is read.
        ctx.Headless.Lifecycle(change);

        var saved = JObject.Parse(File.ReadAllText(ctx.SaveFilePath))["DailyQuestsProgress"]![earn.Id]!;
        Assert.Equal(1234, (int)saved["Progress"]!);
        Assert.False((bool)saved["IsClaimed"]!);
    }
}
