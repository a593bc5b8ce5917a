/*
 * Checks when DataManager puts changed coins on disk: the first change starts a delay, later
 * changes join the save already due, and a flush writes at once. Each test starts from reset
 * class-wide state, alters coins, moves game time and reads the write count and the saved text.
 * _ctx.Advance also waits for the save writer, so results can be read straight after it. Tests
 * that hold a write at the gate call _ctx.Headless.Advance instead, which does not wait for it.
 */
using Vostrel.Game.Data.Managers;

namespace Vostrel.Game.Tests.Data;

public sealed class SaveSchedulingTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the class-wide state is already reset
    /// when GetInstance is called there.
    /// </summary>
    private readonly GameTestContext _ctx = new();
    private readonly DataManager _data;

    public SaveSchedulingTests() => _data = DataManager.GetInstance();

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// Counts only writes that reached the disk; the test store throws before counting when a write
    /// fails.
    /// </summary>
    private int Writes => _ctx.Files.Writes;

    [Fact]
    public void Changes_within_the_debounce_ride_along_in_one_write_after_the_first_change()
    {
        // Changes fall at 0, 0.5 ... 4.5 s and the loop ends at 5 s. The save is due at 10 s,
        // counted from the first change; a delay restarted by each change would end at 14.5 s.
        for (int i = 0; i < 10; i++)
        {
            _data.AlterAmountOfCoins(1);
            _ctx.Advance(0.5f);
        }
        Assert.Equal(0, Writes);

        // Time is now 9.85 s, just short of the delay; the next step reaches 10.05 s.
        _ctx.Advance(4.85f);
        Assert.Equal(0, Writes);
        _ctx.Advance(0.2f);
        Assert.Equal(1, Writes);
        Assert.Contains("\"Coins\": 10,", _ctx.Files.Text(LocalSaveFile.FileName));

        _ctx.Advance(20f);
        Assert.Equal(1, Writes);

        // The next change schedules a new save.
        _data.AlterAmountOfCoins(1);
        _ctx.Advance(10.1f);
        Assert.Equal(2, Writes);
        // Eleven changes give two messages, one for each save scheduled.
        Assert.Equal(2, _ctx.Log.Messages(Vostrel.Host.Platform.LogSeverity.Debug).Count(m => m == "DataManager.MarkDirty: Saving after 10 seconds..."));
    }

    [Fact]
    public void A_flush_writes_at_once_and_the_pending_save_never_follows()
    {
        _data.AlterAmountOfCoins(5);
        _ctx.Advance(3f);

        _data.FlushPendingSaves();
        Assert.Equal(1, Writes);

        // Passes the 10 s mark of the dropped save. The log check shows that it did not even reach
        // SaveLocally, which would have reported a clean record.
        _ctx.Advance(20f);
        Assert.Equal(1, Writes);
        Assert.False(_ctx.Log.Contains("SaveLocally was not executed"));

        // Nothing changed since: a flush writes nothing.
        _data.FlushPendingSaves();
        Assert.Equal(1, Writes);
    }

    [Fact]
    public void A_change_after_a_flush_waits_its_own_delay_while_the_dropped_save_still_lingers()
    {
        _data.AlterAmountOfCoins(5);
        _ctx.Advance(3f);
        _data.FlushPendingSaves();
        _data.AlterAmountOfCoins(1); // due 10 s from now; the dropped save's delay ends after 7

        // Reaches 10.5 s, past the end of the dropped delay at 10 s but before the new due time of
        // 13 s; the following step reaches 13.2 s.
        _ctx.Advance(7.5f);
        Assert.Equal(1, Writes);
        _ctx.Advance(2.7f);
        Assert.Equal(2, Writes);
        Assert.Contains("\"Coins\": 6,", _ctx.Files.Text(LocalSaveFile.FileName));

        // The kept delayed save serves the next change again.
        _data.AlterAmountOfCoins(1);
        _ctx.Advance(9.8f);
        Assert.Equal(2, Writes);
        _ctx.Advance(0.3f);
        Assert.Equal(3, Writes);
        Assert.False(_ctx.Log.Contains("SaveLocally was not executed"));
    }

    [Fact]
    public void A_failed_save_keeps_the_old_file_and_the_change_for_the_next_save()
    {
        _data.AlterAmountOfCoins(5);
        _data.FlushPendingSaves();
        string before = _ctx.Files.Text(LocalSaveFile.FileName);

        _ctx.Files.FailWrites = true;
        // Memory now holds 12 coins while the file keeps 5. The later flush writes 12 without a
        // further change, so the failed save must have left the record dirty.
        _data.AlterAmountOfCoins(7);
        _ctx.Advance(10.1f);
        Assert.Equal(before, _ctx.Files.Text(LocalSaveFile.FileName));
        Assert.True(_ctx.Log.Contains("Disk full"));

        _ctx.Files.FailWrites = false;
        _data.FlushPendingSaves();
        Assert.Contains("\"Coins\": 12,", _ctx.Files.Text(LocalSaveFile.FileName));

        // A failure leaves nothing pending: the next change schedules its own save.
        _ctx.Files.FailWrites = true;
        // This change brings the coins to 13 and its save fails. The next one makes 14 and is
        // saved only if the failure did not leave a save marked as pending, which would stop a new
        // one being scheduled.
        _data.AlterAmountOfCoins(1);
        _ctx.Advance(10.1f);
        _ctx.Files.FailWrites = false;
        _data.AlterAmountOfCoins(1);
        _ctx.Advance(10.1f);
        Assert.Contains("\"Coins\": 14,", _ctx.Files.Text(LocalSaveFile.FileName));
    }

    [Fact]
    public void A_write_that_fails_on_disk_leaves_the_old_file_and_its_backup()
    {
        // Two flushes are needed to have both files: the save then holds 6 coins and the backup
        // the 5 from before.
        _data.AlterAmountOfCoins(5);
        _data.FlushPendingSaves();
        _data.AlterAmountOfCoins(1);
        _data.FlushPendingSaves();
        string saved = _ctx.Files.Text(LocalSaveFile.FileName);
        string backup = _ctx.Files.Text(LocalSaveFile.BackupFileName);

        // A folder in the way of the temporary file makes the real write fail before the replace.
        Directory.CreateDirectory(_ctx.Files.PathOf(LocalSaveFile.FileName + ".tmp"));
        _data.AlterAmountOfCoins(100);
        _data.FlushPendingSaves();

        Assert.Equal(saved, _ctx.Files.Text(LocalSaveFile.FileName));
        Assert.Equal(backup, _ctx.Files.Text(LocalSaveFile.BackupFileName));
        Assert.Contains(_ctx.Log.Entries, e => e.Severity == Vostrel.Host.Platform.LogSeverity.Exception);

        Directory.Delete(_ctx.Files.PathOf(LocalSaveFile.FileName + ".tmp"));
        // No coins change here, so this write relies on the record still being dirty. The 6-coin
        // save moves to the backup as 106 takes its place.
        _data.FlushPendingSaves();
        Assert.Contains("\"Coins\": 106,", _ctx.Files.Text(LocalSaveFile.FileName));
        Assert.Equal(saved, _ctx.Files.Text(LocalSaveFile.BackupFileName));
    }

    [Fact]
    public void Saving_with_nothing_changed_logs_and_writes_nothing()
    {
        _data.SaveLocally();
        Assert.Equal(0, Writes);
        Assert.True(_ctx.Log.Contains("SaveLocally was not executed because _localDataIsDirty was false..."));
    }

    [Fact]
    public void A_reset_writes_a_fresh_record_at_the_next_save()
    {
        _data.AlterAmountOfCoins(50);
        _data.FlushPendingSaves();

        _data.ResetEverything();
        // Writes although the 50 coins were already saved, because the reset itself counts as a
        // change.
        _data.FlushPendingSaves();

        Assert.Contains("\"Coins\": 0,", _ctx.Files.Text(LocalSaveFile.FileName));
        Assert.Equal(0, _data.GetCoins());
    }

    [Fact]
    public void The_delayed_save_follows_the_remote_debounce_and_refuses_a_bad_one()
    {
        _ctx.Remote.Set("LocalSaveDebounceTimeInSeconds", 2L);
        _ctx.Remote.RaiseUpdated();
        _data.AlterAmountOfCoins(1);
        _ctx.Advance(2.1f);
        Assert.Equal(1, Writes);

        // An hour is refused as a delay: had it been taken, no second write could come within the
        // 10.1 s that follow.
        _ctx.Remote.Set("LocalSaveDebounceTimeInSeconds", 3600L);
        _ctx.Remote.RaiseUpdated();
        _data.AlterAmountOfCoins(1);
        _ctx.Advance(10.1f);
        Assert.Equal(2, Writes);
    }

    [Fact]
    public void The_delayed_save_is_written_off_the_main_thread_while_frames_go_on()
    {
        _ctx.Files.WriteGate.Reset();
        _data.AlterAmountOfCoins(3);
        _ctx.Headless.Advance(10.1f); // the frames do not wait for the held write
        Assert.True(_ctx.Files.WriteStarted.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(0, Writes);
        // The record counts as saved once it is handed to the writer, even though the write is
        // still held at the gate.
        Assert.False(_data.HasUnsavedChanges);
        _ctx.Headless.Frames(5);

        _ctx.Files.WriteGate.Set();
        _data.WaitForSaves();
        Assert.Equal(1, Writes);
        Assert.Contains("\"Coins\": 3,", _ctx.Files.Text(LocalSaveFile.FileName));
        Assert.True(_ctx.Log.Contains("Successfully wrote save data"));
    }

    [Fact]
    public void Records_handed_over_during_a_write_wait_for_it_and_only_the_newest_is_written()
    {
        _ctx.Files.WriteGate.Reset();
        _data.AlterAmountOfCoins(1);
        _ctx.Headless.Advance(10.1f);
        Assert.True(_ctx.Files.WriteStarted.Wait(TimeSpan.FromSeconds(10)));
        // Two more saves come due while the first is held on the disk.
        _data.AlterAmountOfCoins(1);
        _ctx.Headless.Advance(10.1f);
        _data.AlterAmountOfCoins(1);
        _ctx.Headless.Advance(10.1f);

        _ctx.Files.WriteGate.Set();
        _data.WaitForSaves();
        // The first write held 1 coin. The record with 2 was replaced while waiting by the one
        // with 3, so there are two writes, and the backup holds 1 rather than 2.
        Assert.Equal(2, Writes);
        Assert.Contains("\"Coins\": 3,", _ctx.Files.Text(LocalSaveFile.FileName));
        Assert.Contains("\"Coins\": 1,", _ctx.Files.Text(LocalSaveFile.BackupFileName));
        Assert.False(_data.HasUnsavedChanges);
    }

    [Fact]
    public void A_flush_waits_for_the_write_in_flight_and_a_failed_newest_write_leaves_the_record_dirty()
    {
        _ctx.Files.WriteGate.Reset();
        _data.AlterAmountOfCoins(4);
        _ctx.Headless.Advance(10.1f);
        Assert.True(_ctx.Files.WriteStarted.Wait(TimeSpan.FromSeconds(10)));
        // The quit path's flush, from a thread of its own so the test can watch it wait.
        using var flushed = new ManualResetEventSlim();
        new Thread(() => { _data.FlushPendingSaves(); flushed.Set(); }).Start();
        // A flush that did not wait for the held write would finish well within these 200 ms.
        Assert.False(flushed.Wait(200));
        _ctx.Files.WriteGate.Set();
        Assert.True(flushed.Wait(TimeSpan.FromSeconds(10)));
        Assert.Contains("\"Coins\": 4,", _ctx.Files.Text(LocalSaveFile.FileName));

        _ctx.Files.FailWrites = true;
        _data.AlterAmountOfCoins(1);
        _ctx.Headless.Advance(10.1f);
        _ctx.Headless.Frames(2);
        _data.WaitForSaves();
        // Handing the record over had cleared the flag; the failed write sets it again, so the
        // extra coin is not lost to later saves.
        Assert.True(_data.HasUnsavedChanges);
        Assert.True(_ctx.Log.Contains("Disk full"));
    }
}
