/*
 * Checks that play itself leads to analytics events, without the tests calling an analytics
 * operation. One test reads the level start back from the engine's file, the other plays a
 * power-up against a recording service.
 */
using System.Text.RegularExpressions;
using Vostrel.Game.Events;
using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;
using Vostrel.Game.Telemetry;
using Vostrel.Game.Telemetry.Services;
using Vostrel.Game.Tests.Powerups;
using Vostrel.Game.Tests.Scenes.LevelScene;

namespace Vostrel.Game.Tests.Telemetry;

public class CallSiteTests
{
    [Fact]
    public void Starting_a_level_writes_its_level_start_to_the_engine_file()
    {
        using var f = new LevelPlayFixture(_ => { }, playUntilFirstBlock: false);
        // Closes the file after its last line, so the read below finds the level start.
        Analytics.ResetForTests();
        string path = Path.Combine(f.Headless.DataDir, "analytics", "engine.jsonl");
        Assert.Contains(File.ReadAllLines(path), l => Regex.IsMatch(l, "\"name\":\"level_start\",\"arguments\":\\{\"level_index\":1\\}"));
    }

    [Fact]
    public void A_committed_power_up_use_is_reported_after_the_game_event_with_its_identifier_and_level()
    {
        using var f = new PowerupFixture();
        var engine = new RecordingEngineService();
        AnalyticsServices.Current = new EngineOnlyAnalytics(engine);
        int reportsWhenTheGameHeard = -1;
        // Notes how many reports the engine had when the game event was raised. Zero means the
        // game heard first; the initial -1 would remain if the event never came.
        GameEvents.OnPowerupUsed += (_, _) => reportsWhenTheGameHeard = engine.Calls.Count;
        f.Board.Paint(ShapeColor.Red, (4, 4));

        f.Arm(PowerupType.AimedShot);
        f.TapTile(4, 4);
        f.RunUntilUseEnds();

        Assert.Equal(0, reportsWhenTheGameHeard);
        var call = Assert.Single(engine.Calls);
        Assert.Equal("powerup_used", call.Event);
        Assert.Equal(["identifier=aimedshot", "level=" + Vostrel.Game.Levels.LevelManager.CurrentLevelNumber], call.Entries);
    }
}
