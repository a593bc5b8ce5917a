/*
 * Checks what the player sees when the save is unreadable or cannot be written, by running the
 * start scene over a temporary folder. Each test puts the folder or the file store in a bad state,
 * lets frames run, then reads the title and message of the top modal panel. Panels are closed by
 * tapping their OK button, after which no further panel may appear. The tests also read the folder
 * itself, to show that the promises made in the message hold on disk.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Common.Native;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Tests.Common.Native;
using Vostrel.Host.Platform;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Data;

/// <summary>The player is told in the window, once per run, when the save cannot be read or written.</summary>
public sealed class PlayerDataNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case, each theory row included,
    /// starts with an empty folder of its own.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("vostrel-notice-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string SavePath => Path.Combine(_dir, LocalSaveFile.FileName);

    // As the log file's writer reports a folder that refuses it.
    private static void OnAnotherThread(Action report)
    {
        // Join makes the report finish before the test goes on, so the frames run next are certain
        // to come after it.
        var thread = new Thread(() => report());
        thread.Start();
        thread.Join();
    }

    // The card breaks long words to fit its width; what it says is compared without the breaks.
    private static string? MessageOf(ModalPanel? panel) => Squeezed(panel?.Panel.Find("Message")?.GetComponent<Text>()?.Value);

    /// <summary>
    /// Null stays null, so a missing panel or message fails the comparison instead of passing as
    /// empty text.
    /// </summary>
    private static string? Squeezed(string? text) => text is null ? null : string.Concat(text.Where(c => !char.IsWhiteSpace(c)));

    [Theory]
    [InlineData(false, "could not be read in full")]
    [InlineData(true, "went back to the copy from the save before")]
    public void An_unreadable_save_is_told_each_run_with_where_it_was_kept(bool goodBackup, string outcome)
    {
        // The text has no closing brace and a fractional coin count, yet the level can still be
        // recovered: 9 is expected without a backup, 8 when the backup is used.
        File.WriteAllText(SavePath, """{ "Coins": 500.7, "LevelReached": 9 """);
        if (goodBackup) File.WriteAllText(SavePath + ".bak", """{ "LevelReached": 8 }""");

        // Both runs share the folder, and each shell is disposed before the next starts. The
        // second must tell the player again under the same kept name, leaving one damaged copy.
        for (int run = 0; run < 2; run++)
        {
            using var shell = new PlatformShell(dataDir: _dir);
            var panel = shell.TopPanel;
            Assert.Equal(PlayerDataNotice.UnreadableTitle, panel?.Title);
            Assert.Contains(Squeezed(outcome)!, MessageOf(panel));
            Assert.Contains(Squeezed($"Nothing was overwritten: the damaged file is kept as gameData.dat.unreadable-20260115120000 in {_dir}.")!, MessageOf(panel));
            Assert.Equal(goodBackup ? 8 : 9, DataManager.GetInstance().GetLevelReached());

            shell.TapButton(InWindowNativeDialogs.OkLabel);
            shell.Advance(1f);
            Assert.Null(shell.TopPanel);
        }
        Assert.Single(Directory.GetFiles(_dir, "gameData.dat.unreadable-*"));
    }

    [Fact]
    public void A_failed_save_is_told_once_and_the_file_keeps_the_last_save()
    {
        File.WriteAllText(SavePath, """{ "Coins": 7 }""");
        using var shell = new PlatformShell(dataDir: _dir);
        Assert.Null(shell.TopPanel);
        // Swapped in only after start-up, so the load succeeds and just the later writes fail.
        var files = new TestFileStore(new FileStore(_dir)) { FailWrites = true };
        HostAccess.Files = files;

        var data = DataManager.GetInstance();
        data.AlterAmountOfCoins(5);
        data.FlushPendingSaves();
        shell.Advance(0.5f);

        var panel = shell.TopPanel;
        Assert.Equal(PlayerDataNotice.NotSavedTitle, panel?.Title);
        Assert.Equal(Squeezed($"Your progress could not be saved: Disk full. Nothing was overwritten: what was saved before is still in {_dir}. The game keeps trying."),
            MessageOf(panel));
        shell.TapButton(InWindowNativeDialogs.OkLabel);

        // Later failures, the data folder's own included, are the same news.
        data.AlterAmountOfCoins(5);
        data.FlushPendingSaves();
        OnAnotherThread(() => PlayerDataNotice.DataFolderUnusable(_dir, new UnauthorizedAccessException()));
        shell.Advance(1f);
        Assert.Null(shell.TopPanel);
        // Compared as raw text, so even a rewrite with the same values but other spacing would
        // fail.
        Assert.Equal("""{ "Coins": 7 }""", File.ReadAllText(SavePath));

        // Once writing works again the change is saved.
        files.FailWrites = false;
        data.FlushPendingSaves();
        // 7 + 5 + 5 = 17: both changes whose saves failed stayed in memory and reach the file
        // together.
        Assert.Contains("\"Coins\": 17", File.ReadAllText(SavePath));
    }

    [Fact]
    public void A_data_folder_that_refuses_writes_is_told_from_any_thread()
    {
        using var shell = new PlatformShell(dataDir: _dir);
        OnAnotherThread(() => PlayerDataNotice.DataFolderUnusable(_dir, new UnauthorizedAccessException("Access denied")));
        shell.Advance(0.2f);

        Assert.Equal(PlayerDataNotice.NotSavedTitle, shell.TopPanel?.Title);
        Assert.Equal(Squeezed($"The game cannot write to its data folder {_dir}: there is no permission to write there. "
            + "Your progress may not be saved this time. Nothing there was changed or overwritten."), MessageOf(shell.TopPanel));
    }

    /// <summary>
    /// The first two reasons differ from the exception's message, so they must come from its type
    /// or error code. The last has no such wording and falls back to the message, without its full
    /// stop. The Windows code exceeds int.MaxValue, hence the unchecked cast.
    /// </summary>
    public static TheoryData<Exception, string> Failures => new()
    {
        { new UnauthorizedAccessException("Access to the path is denied."), "there is no permission to write there" },
        { new IOException("No space left on device : '/x'", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28), "the disk is full" },
        { new IOException("Something odd.", 5), "Something odd" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_cause_is_put_in_plain_words(Exception failure, string reason)
        => Assert.Equal(reason, PlayerDataNotice.Reason(failure));
}
