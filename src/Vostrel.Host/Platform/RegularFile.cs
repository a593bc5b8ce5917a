using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Vostrel.Host.Platform;

/// <summary>Reads files of the data folder only when they are regular files, without ever waiting to open one:
/// opening a FIFO for reading blocks until some writer comes, and a device may never end.</summary>
internal static class RegularFile
{
    private const int O_RDONLY = 0, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 0x1;
    private const int S_IFMT = 0xF000, S_IFREG = 0x8000;
    // struct statx is 256 bytes on every Linux; stx_mode is the 16 bits at 28.
    private const int StatxSize = 256, StatxModeOffset = 28;
    private const int EPERM = 1, ENOENT = 2, EACCES = 13, ENOSYS = 38;

    [DllImport("libc.so.6", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, string path, int flags, uint mask, byte[] buffer);

    /// <summary>The whole file as text (UTF-8 unless a byte-order mark says otherwise). Throws an IOException when
    /// the path is not a regular file, as for any other I/O error.</summary>
    public static string ReadAllText(string path)
    {
        using var reader = new StreamReader(OpenRead(path), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Opens the file for reading; throws an IOException when the path is not a regular file.</summary>
    public static FileStream OpenRead(string path)
    {
        if (!OperatingSystem.IsLinux()) return File.OpenRead(path);
        return new FileStream(OpenRegular(path), FileAccess.Read);
    }

    // Opens without waiting (O_NONBLOCK), then checks what was opened, so nothing can be swapped in between.
    private static SafeFileHandle OpenRegular(string path)
    {
        int fd = Open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC);
        if (fd < 0) throw Failure(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var status = new byte[StatxSize];
            if (Statx(fd, "", AT_EMPTY_PATH, STATX_TYPE, status) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                // An old kernel or a strict sandbox may lack the call; the open did not wait, so read it as before
                // rather than take a good save for an unreadable one.
                if (errno is ENOSYS or EPERM) return handle;
                throw Failure(path, errno);
            }
            int type = BitConverter.ToUInt16(status, StatxModeOffset) & S_IFMT;
            if (type != S_IFREG) throw new IOException($"{path} is {Describe(type)}, not a regular file");
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static string Describe(int type) => type switch
    {
        0x1000 => "a FIFO",
        0x2000 => "a character device",
        0x4000 => "a folder",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "a special file",
    };

    private static Exception Failure(string path, int errno)
    {
        string message = $"{path}: {Marshal.GetPInvokeErrorMessage(errno)}";
        return errno switch
        {
            ENOENT => new FileNotFoundException(message, path),
            EACCES => new UnauthorizedAccessException(message),
            _ => new IOException(message),
        };
    }
}
