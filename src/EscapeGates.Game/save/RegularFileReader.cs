using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace EscapeGates.Game;

/// <summary>
/// Opens a file of the data folder for reading only when it is a regular file, and never waits doing so:
/// a named pipe put where a file should be would otherwise hold the game in the open call for good.
/// </summary>
public static class RegularFileReader
{
    private const int LinuxNonBlock = 0x800;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacNonBlock = 0x4;
    private const int MacCloseOnExec = 0x1000000;

    /// <summary>
    /// All bytes of the regular file at <paramref name="path"/>; anything else, or a file longer than
    /// <paramref name="maxLength"/>, throws <see cref="IOException"/> saying what it is.
    /// </summary>
    public static byte[] ReadAll(string path, long maxLength = long.MaxValue)
    {
        SaveFileKind kind = SaveFileSystem.KindOf(path);
        if (kind != SaveFileKind.RegularFile)
            throw kind == SaveFileKind.Missing
                ? new FileNotFoundException($"{path} does not exist.", path)
                : new IOException($"{path} is {SaveFileSystem.Describe(kind)}, not a regular file.");
        using FileStream stream = OpenWithoutWaiting(path);
        if (!stream.CanSeek) throw new IOException($"{path} is {SaveFileSystem.Describe(SaveFileKind.Other)}, not a regular file.");
        if (stream.Length > maxLength) throw new IOException($"{path} is {stream.Length} bytes long, more than {maxLength}.");
        var array = new byte[stream.Length];
        int read = 0;
        while (read < array.Length)
        {
            int n = stream.Read(array, read, array.Length - read);
            if (n == 0) break;
            read += n;
        }
        return read == array.Length ? array : array[..read];
    }

    /// <summary>
    /// Whether the entry, which is neither a folder nor a link, is a pipe, socket or device rather than a file:
    /// those cannot seek. One that cannot be opened at all is taken for a file; reading it will say why.
    /// </summary>
    internal static bool IsSpecial(string path)
    {
        try
        {
            using FileStream stream = OpenWithoutWaiting(path);
            return !stream.CanSeek;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // A pipe, socket or device cannot seek; a regular file can.
    private static FileStream OpenWithoutWaiting(string path)
    {
        int fd;
        if (OperatingSystem.IsLinux()) fd = LinuxOpen(path, LinuxNonBlock | LinuxCloseOnExec);
        else if (OperatingSystem.IsMacOS()) fd = MacOpen(path, MacNonBlock | MacCloseOnExec);
        else return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException($"{path} cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}.");
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

#pragma warning disable SYSLIB1054 // source-generated imports would need unsafe code in the game project
    [DllImport("libc.so.6", EntryPoint = "open", SetLastError = true)]
    private static extern int LinuxOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("/usr/lib/libSystem.dylib", EntryPoint = "open", SetLastError = true)]
    private static extern int MacOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
#pragma warning restore SYSLIB1054
}
