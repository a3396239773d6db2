using Microsoft.Win32.SafeHandles;

namespace EscapeGates.Game;

/// <summary>
/// Reads a file of the data folder only when it is a regular file, never more than its kind can hold, and never
/// waits doing so: a named pipe put where a file should be would otherwise hold the game in the open call for
/// good, and a huge (even sparse) file would take all memory before it could be found wrong.
/// </summary>
public static class RegularFileReader
{
    /// <summary>
    /// All bytes of the regular file at <paramref name="path"/>, at most <see cref="FileSizeLimit.MaxBytes"/> of them: a larger
    /// file throws <see cref="FileTooLargeException"/> without being read, anything but a file <see cref="IOException"/> saying
    /// what it is. A link is refused unless <paramref name="followLink"/>.
    /// </summary>
    public static byte[] ReadAll(string path, FileSizeLimit limit, bool followLink = false)
    {
        SaveFileKind kind = followLink ? SaveFileKind.RegularFile : SaveFileSystem.KindOf(path);
        if (kind == SaveFileKind.Missing) throw new FileNotFoundException($"{path} does not exist.", path);
        if (kind != SaveFileKind.RegularFile) throw NotAFile(path, kind);
        using SafeFileHandle handle = PosixFiles.OpenForReading(path, followLink);
        // What was opened is what counts: the entry may have changed since it was looked at.
        SaveFileKind opened = PosixFiles.KindOf(handle);
        if (opened != SaveFileKind.RegularFile) throw NotAFile(path, opened);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        if (!stream.CanSeek) throw NotAFile(path, SaveFileKind.Other);
        long length = stream.Length;
        if (length > limit.MaxBytes) throw new FileTooLargeException(path, length, limit);
        // One byte more than allowed shows a file that grew since its length was read.
        var array = new byte[(int)length + 1];
        int read = 0;
        while (read < array.Length)
        {
            int n = stream.Read(array, read, array.Length - read);
            if (n == 0) break;
            read += n;
        }
        if (read > limit.MaxBytes) throw new FileTooLargeException(path, Math.Max(read, stream.Length), limit);
        return array[..read];
    }

    private static IOException NotAFile(string path, SaveFileKind kind) => new($"{path} is {SaveFileSystem.Describe(kind)}, not a regular file.");
}
