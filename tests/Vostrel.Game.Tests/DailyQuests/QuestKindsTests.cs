/*
 * Feeds game events straight into quest objects, with no manager or save involved, to pin down
 * what each kind of quest counts and how progress and claiming behave at the limits. The table
 * test sends one event to a quest of every listed kind and compares all the amounts, so a zero
 * proves that the kind ignored it. Move events are built from tiles of a real board, because the
 * quests look at the state and colour of the popped shapes.
 */
using System.Globalization;
using Vostrel.Game.DailyQuests;
using Vostrel.Game.Events;
using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Tests.Shapes;

namespace Vostrel.Game.Tests.DailyQuests;

public class QuestKindsTests
{
    /// <summary>
    /// The order matches the columns of the table below, so a new kind needs a new column. The
    /// target of 1000 lies above every amount used there, the largest being 740, so no result is
    /// hidden by the cap.
    /// </summary>
    private static Quest[] AllKinds()
    {
        var big = new TargetWithReward(1000, 10);
        return
        [
            new ClearNormalTilesQuest("normal", big),
            new ClearNormalColoredTilesQuest("red", big, ShapeColor.Red),
            new UsePowerupsQuest("bomb", big, PowerupTypeFactory.Create(PowerupType.ColorBomb)),
            new EarnPointsQuest("points", big),
            new CompleteNewLevelsQuest("new", big),
            new ReplayOldLevelsQuest("replay", big),
        ];
    }

    // A move record of 12 red and 3 blue plain tiles, 2 red ice tiles, a grass tile and a fire flask.
    private static CurrentMoveEvents Move(BoardFixture board, CheckAdjacenciesTriggerType trigger)
    {
        var record = new CurrentMoveEvents(trigger);
        // The board must hold at least 15 plain tiles. Their colours are set here so that the
        // counts do not depend on how the board was filled.
        var plain = board.Scene.GridShapes.Where(s => s.GetShapeState() is NormalShapeState).ToList();
        for (int i = 0; i < 15; i++)
        {
            ((NormalShapeState)plain[i].GetShapeState()!).SetColor(i < 12 ? ShapeColor.Red : ShapeColor.Blue);
            record.RegisterPoppedTile(plain[i]);
        }
        // Red but not plain: the expected 12 for the red quest, where 14 would include these,
        // shows that ice is left out even when the colour matches.
        foreach (var ice in board.Scene.GridShapes.Where(s => s.GetShapeState() is IceShapeState))
        {
            ((IceShapeState)ice.GetShapeState()!).SetColor(ShapeColor.Red);
            record.RegisterPoppedTile(ice);
        }
        // These positions must match the grass and fire flask placed by the calling test; both are
        // expected to add nothing to the 15.
        record.RegisterPoppedTile(board.At(4, 4));
        record.RegisterPoppedTile(board.At(5, 5));
        return record;
    }

    [Theory]
    // normal, red, colour bomb, points, new levels, replays
    [InlineData("move DropAccepted", 15, 12, 0, 0, 0, 0)]
    [InlineData("move Powerup", 15, 12, 0, 0, 0, 0)]
    [InlineData("move ChainReaction", 15, 12, 0, 0, 0, 0)]
    [InlineData("move ElementsMoved", 15, 12, 0, 0, 0, 0)]
    [InlineData("move LevelStarted", 0, 0, 0, 0, 0, 0)]
    [InlineData("move None", 0, 0, 0, 0, 0, 0)]
    [InlineData("points 740", 0, 0, 0, 740, 0, 0)]
    [InlineData("points 0", 0, 0, 0, 0, 0, 0)]
    [InlineData("powerup ColorBomb", 0, 0, 1, 0, 0, 0)]
    [InlineData("powerup Swap", 0, 0, 0, 0, 0, 0)]
    [InlineData("passed new", 0, 0, 0, 0, 1, 0)]
    [InlineData("passed replay", 0, 0, 0, 0, 0, 1)]
    public void Each_kind_counts_only_its_own_events(string happening, params int[] expected)
    {
        using var board = new BoardFixture(level =>
        {
            level.AddShape<IceShapeState>(1, 1);
            level.AddShape<IceShapeState>(2, 2);
            level.AddShape<GrassShapeState>(4, 4);
            level.AddShape<FireFlaskShapeState>(5, 5);
        });
        var quests = AllKinds();
        var (what, value) = (happening.Split(' ')[0], happening.Split(' ')[1]);
        // Each quest gets the event through the same handler, including the kinds that should not
        // react to it. The move is recorded afresh for each quest from the same tiles.
        foreach (var quest in quests)
        {
            switch (what)
            {
                case "move": quest.HandleMoveCompletedEvent(Move(board, Enum.Parse<CheckAdjacenciesTriggerType>(value))); break;
                case "points": quest.HandlePointsEarnedEvent(int.Parse(value, CultureInfo.InvariantCulture)); break;
                case "powerup": quest.HandlePowerupUsedEvent(Enum.Parse<PowerupType>(value)); break;
                case "passed": quest.HandleLevelPassedEvent(new LevelPassedSummary { LevelIsReplayed = value == "replay" }); break;
            }
        }

        Assert.Equal(expected, quests.Select(q => q.CurrentAmount));
    }

    [Fact]
    public void Progress_stops_at_the_target_and_a_completed_quest_takes_no_more()
    {
        var quest = new EarnPointsQuest("Earn100Points", new TargetWithReward(100, 10));
        quest.HandlePointsEarnedEvent(95);
        // A negative amount is ignored, so progress stays at 95 and does not fall to 45.
        quest.HandlePointsEarnedEvent(-50);
        Assert.Equal((95, QuestStatus.InProgress), (quest.CurrentAmount, quest.Status));

        // 95 + 20 would be 115 and is cut to 100. The next call would overflow an int if it were
        // added to 100, so a completed quest must not add at all.
        quest.HandlePointsEarnedEvent(20);
        quest.HandlePointsEarnedEvent(int.MaxValue);
        Assert.Equal((100, QuestStatus.CompletedButUnclaimed), (quest.CurrentAmount, quest.Status));

        Assert.True(quest.TryUpdateStatusToClaimed(out int reward));
        // A refused claim hands out a reward of 0, so a caller that adds it regardless pays
        // nothing.
        Assert.False(quest.TryUpdateStatusToClaimed(out int again));
        Assert.Equal((10, 0, QuestStatus.CompletedAndClaimed), (reward, again, quest.Status));
    }
}
