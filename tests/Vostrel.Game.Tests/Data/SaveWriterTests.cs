using Vostrel.Game.Data.Game;
using Vostrel.Game.Data.Managers;

namespace Vostrel.Game.Tests.Data;

/// <summary>The save writer copies each record handed over into a copy of its own, reused for later records: a copy
/// must not be filled again while its text is still being made.</summary>
public class SaveWriterTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    [Fact]
    public void A_copy_being_serialised_is_not_refilled_by_the_records_handed_over_meanwhile()
    {
        using var ctx = new GameTestContext();
        using var serializing = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var writer = new SaveWriter(record =>
        {
            serializing.Set();
            Assert.True(release.Wait(Wait));
            return GameDataSerializer.Serialize(record);
        });
        var file = new LocalSaveFile(ctx.Files);
        var record = new GameData(ctx.Clock.UtcNow) { Coins = 1 };

        writer.Submit(file, record);
        Assert.True(serializing.Wait(Wait));
        // Handed over while the first is held before its text is made: each replaces the one waiting, whose copy
        // is free again at once.
        for (int coins = 2; coins <= 5; coins++)
        {
            record.Coins = coins;
            writer.Submit(file, record);
        }
        release.Set();
        Assert.True(writer.WaitUntilIdle(Wait));

        Assert.Contains("\"Coins\": 1,", ctx.Files.Text(LocalSaveFile.BackupFileName));
        Assert.Contains("\"Coins\": 5,", ctx.Files.Text(LocalSaveFile.FileName));
        var outcomes = new List<SaveWriter.Outcome>();
        writer.TakeOutcomes(outcomes);
        Assert.Equal([(2L, true), (3L, true), (4L, true), (1L, false), (5L, false)],
            outcomes.Select(o => (o.Id, o.Replaced)));
        Assert.All(outcomes, o => Assert.Null(o.Error));
    }
}
