using System.Runtime.InteropServices;

namespace EscapeGates.Game;

/// <summary>
/// Flushes a directory's entries to disk, so a file just moved into it survives a power loss. Done on
/// Linux, where .NET offers no call for it; elsewhere the file system's own journal has to do.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int fd = Open(directory, ReadOnly);
            if (fd < 0) return;
            _ = Fsync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library the rename is still atomic; only its durability is left to the system.
        }
    }

#pragma warning disable SYSLIB1054 // source-generated imports would need unsafe code in the game project
    [DllImport("libc.so.6", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc.so.6", EntryPoint = "fsync")]
    private static extern int Fsync(int fd);

    [DllImport("libc.so.6", EntryPoint = "close")]
    private static extern int Close(int fd);
#pragma warning restore SYSLIB1054
}
