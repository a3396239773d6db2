using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace EscapeGates.Game;

/// <summary>
/// Entries of the data folder seen and opened the way the C library does it on Linux and macOS: what an entry is
/// without following a link (<c>lstat</c>), and files opened without following a link at the last step and without
/// waiting on a pipe. .NET follows links and tells a pipe or a device from a file only by trying to seek, which a
/// character device such as /dev/null allows. New files need none of this: .NET's create-new (O_CREAT | O_EXCL)
/// opens nothing that already stands there, a link or a pipe least of all. On Windows the checks fall back to what
/// .NET reports.
/// </summary>
public static class PosixFiles
{
    private const int FileTypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int LinkType = 0xA000;

    private const int LinuxAtCurrentFolder = -100;
    private const int LinuxAtNoFollow = 0x100;
    private const int LinuxAtEmptyPath = 0x1000;
    private const uint LinuxStatxType = 0x1;
    private const int LinuxStatxSize = 256;
    private const int LinuxStatxModeOffset = 28;
    private const int MacStatSize = 144;
    private const int MacStatModeOffset = 4;

    private const int NoSuchEntry = 2;

    /// <summary>Whether the checks here are the C library's own; false on Windows.</summary>
    public static bool IsPosix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>What stands at <paramref name="path"/>; a link is a link, wherever it points.</summary>
    public static SaveFileKind KindOf(string path)
    {
        if (!IsPosix) return KindFromDotNet(path);
        byte[] buffer = new byte[OperatingSystem.IsLinux() ? LinuxStatxSize : MacStatSize];
        int result = OperatingSystem.IsLinux() ? LinuxStatx(LinuxAtCurrentFolder, path, LinuxAtNoFollow, LinuxStatxType, buffer)
            : IsIntelMac ? MacIntelLstat(path, buffer)
            : MacLstat(path, buffer);
        if (result != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // A path that cannot be looked at (a file where a folder should be, no right to look) holds nothing usable.
            return errno == NoSuchEntry ? SaveFileKind.Missing : SaveFileKind.Other;
        }
        return KindOfMode(ModeIn(buffer));
    }

    /// <summary>What an open file is; the test that cannot be raced, since the entry may change after it was looked at.</summary>
    public static SaveFileKind KindOf(SafeFileHandle handle)
    {
        if (!IsPosix) return SaveFileKind.RegularFile;
        byte[] buffer = new byte[OperatingSystem.IsLinux() ? LinuxStatxSize : MacStatSize];
        int fd = (int)handle.DangerousGetHandle();
        int result = OperatingSystem.IsLinux() ? LinuxStatx(fd, "", LinuxAtEmptyPath, LinuxStatxType, buffer)
            : IsIntelMac ? MacIntelFstat(fd, buffer)
            : MacFstat(fd, buffer);
        if (result != 0) throw Failure("the open file cannot be looked at");
        return KindOfMode(ModeIn(buffer));
    }

    /// <summary>Opens the entry for reading: a link at <paramref name="path"/> is refused unless <paramref name="followLink"/>, and a pipe never holds the call.</summary>
    public static SafeFileHandle OpenForReading(string path, bool followLink = false)
    {
        if (!IsPosix) return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        Flags f = Flags.Current;
        return Opened(Open(path, f.ReadOnly | f.NonBlock | f.CloseOnExec | (followLink ? 0 : f.NoFollow)), path);
    }

    /// <summary>Opens what stands at <paramref name="path"/> for writing, without following a link and without waiting on a pipe.</summary>
    public static SafeFileHandle OpenExistingForWriting(string path)
    {
        if (!IsPosix) return File.OpenHandle(path, FileMode.Open, FileAccess.Write, FileShare.None);
        Flags f = Flags.Current;
        return Opened(Open(path, f.WriteOnly | f.NoFollow | f.NonBlock | f.CloseOnExec), path);
    }

    // Intel Macs keep the old stat layout under the plain names; the 64-bit-inode one, as on Apple silicon, has a suffix.
    private static bool IsIntelMac => OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.X64;

    private static SaveFileKind KindFromDotNet(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return SaveFileKind.SymbolicLink;
        if (Directory.Exists(path)) return SaveFileKind.Directory;
        return info.Exists ? SaveFileKind.RegularFile : SaveFileKind.Missing;
    }

    private static int ModeIn(byte[] buffer) =>
        BitConverter.ToUInt16(buffer, OperatingSystem.IsLinux() ? LinuxStatxModeOffset : MacStatModeOffset);

    private static SaveFileKind KindOfMode(int mode) => (mode & FileTypeMask) switch
    {
        RegularType => SaveFileKind.RegularFile,
        DirectoryType => SaveFileKind.Directory,
        LinkType => SaveFileKind.SymbolicLink,
        _ => SaveFileKind.Other,
    };

    private static SafeFileHandle Opened(int fd, string path)
    {
        if (fd < 0) throw Failure($"{path} cannot be opened");
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    private static IOException Failure(string what)
    {
        int errno = Marshal.GetLastPInvokeError();
        return new IOException($"{what}: {Marshal.GetPInvokeErrorMessage(errno)}.", errno);
    }

    // Never with O_CREAT: open takes its mode as a variadic argument, which a plain import cannot pass on every system.
    private static int Open(string path, int flags) =>
        OperatingSystem.IsLinux() ? LinuxOpen(path, flags) : MacOpen(path, flags);

    // The open flags differ between the systems, and on Linux between Arm and the others.
    private readonly record struct Flags(int ReadOnly, int WriteOnly, int NonBlock, int NoFollow, int CloseOnExec)
    {
        private static readonly Flags Linux = new(0, 1, 0x800, 0x20000, 0x80000);
        private static readonly Flags LinuxArm = Linux with { NoFollow = 0x8000 };
        private static readonly Flags Mac = new(0, 1, 0x4, 0x100, 0x1000000);

        public static Flags Current => OperatingSystem.IsMacOS() ? Mac
            : RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? LinuxArm
            : Linux;
    }

#pragma warning disable SYSLIB1054 // source-generated imports would need unsafe code in the game project
    [DllImport("libc.so.6", EntryPoint = "open", SetLastError = true)]
    private static extern int LinuxOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
    private static extern int LinuxStatx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("/usr/lib/libSystem.dylib", EntryPoint = "open", SetLastError = true)]
    private static extern int MacOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("/usr/lib/libSystem.dylib", EntryPoint = "lstat", SetLastError = true)]
    private static extern int MacLstat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);

    [DllImport("/usr/lib/libSystem.dylib", EntryPoint = "fstat", SetLastError = true)]
    private static extern int MacFstat(int fd, [Out] byte[] buffer);

    [DllImport("/usr/lib/libSystem.dylib", EntryPoint = "lstat$INODE64", SetLastError = true)]
    private static extern int MacIntelLstat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);

    [DllImport("/usr/lib/libSystem.dylib", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static extern int MacIntelFstat(int fd, [Out] byte[] buffer);
#pragma warning restore SYSLIB1054
}
