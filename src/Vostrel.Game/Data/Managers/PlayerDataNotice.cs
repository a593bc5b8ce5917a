using Vostrel.Game.Common;
using Vostrel.Game.Common.Native;

namespace Vostrel.Game.Data.Managers;

/// <summary>Tells the player in a message box when the saved game is in trouble: once per run that the save could
/// not be read (and where the damaged file was kept), once that the game cannot write its data folder. The log
/// alone would never reach someone who started the game from a menu. Callable from any thread; the box opens on the
/// main thread.</summary>
public static class PlayerDataNotice
{
    public const string UnreadableTitle = "Saved game damaged";
    public const string NotSavedTitle = "Progress not saved";

    private static int _toldUnreadable;
    private static int _toldCannotWrite;

    /// <summary>The save file could not be read; <paramref name="keptAs"/> is its copy (null when none could be
    /// made), and <paramref name="fromBackup"/> says whether the previous copy was loaded instead.</summary>
    public static void SaveUnreadable(string folder, string? keptAs, bool fromBackup)
    {
        if (Interlocked.Exchange(ref _toldUnreadable, 1) != 0) return;
        string outcome = fromBackup
            ? "Your saved game could not be read, so the game went back to the copy from the save before."
            : "Your saved game could not be read in full: what could be read is kept, the rest starts anew.";
        string kept = keptAs is null
            ? $"It could not be copied aside; it stays as {LocalSaveFile.FileName} in {folder}."
            : $"Nothing was overwritten: the damaged file is kept as {keptAs} in {folder}.";
        Tell(UnreadableTitle, $"{outcome}\n\n{kept}");
    }

    /// <summary>A save failed; the file there keeps the last save that worked (the write replaces it in one step).</summary>
    public static void SaveFailed(string folder, Exception failure)
    {
        if (Interlocked.Exchange(ref _toldCannotWrite, 1) != 0) return;
        Tell(NotSavedTitle, $"Your progress could not be saved: {Reason(failure)}.\n\n"
            + $"Nothing was overwritten: what was saved before is still in {folder}. The game keeps trying.");
    }

    /// <summary>The data folder refuses to be written (its log file could not be opened).</summary>
    public static void DataFolderUnusable(string folder, Exception failure)
    {
        if (Interlocked.Exchange(ref _toldCannotWrite, 1) != 0) return;
        Tell(NotSavedTitle, $"The game cannot write to its data folder {folder}: {Reason(failure)}. "
            + "Your progress may not be saved this time.\n\nNothing there was changed or overwritten.");
    }

    /// <summary>The cause in the player's words.</summary>
    public static string Reason(Exception failure)
    {
        if (failure is UnauthorizedAccessException) return "there is no permission to write there";
        int code = failure.HResult & 0xFFFF;
        if (failure is IOException)
        {
            // errno on Linux and macOS, the Win32 error on Windows.
            if (OperatingSystem.IsWindows() ? code is 0x27 or 0x70 : code == 28) return "the disk is full";
            if (!OperatingSystem.IsWindows() && code == 30) return "the disk is read-only";
        }
        return failure.Message.TrimEnd('.');
    }

    private static void Tell(string title, string message)
        => GameManager.ExecuteOnMainThread(() => NativePopupHelper.ShowMessage(title, message));

    internal static void ResetForTests()
    {
        _toldUnreadable = 0;
        _toldCannotWrite = 0;
    }
}
