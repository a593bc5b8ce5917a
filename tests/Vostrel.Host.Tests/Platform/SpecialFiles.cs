using System.Runtime.InteropServices;

namespace Vostrel.Host.Tests.Platform;

/// <summary>Files that are not regular files, and a guard for reads that might wait on them.</summary>
internal static class SpecialFiles
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [DllImport("libc.so.6", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);

    /// <summary>A FIFO: opening it for reading waits until a writer comes (Linux only).</summary>
    public static void Fifo(string path) => Assert.True(MakeFifo(path, 0x1B6) == 0, $"mkfifo {path} failed");

    /// <summary>Runs the work on another thread, so a read that waits for ever fails the test instead of hanging it.</summary>
    public static async Task<T> Soon<T>(Func<T> work, string failure)
    {
        var task = Task.Run(work);
        Assert.True(await Task.WhenAny(task, Task.Delay(Patience)) == task, failure);
        return await task;
    }
}
