using System.Security.Cryptography;
using EscapeGates.Game;
using Microsoft.Win32.SafeHandles;

namespace EscapeGates.Host;

/// <summary>
/// The --screenshot path: checked before the window opens, so a bad one is reported at once, not when the run ends,
/// and written when it ends without following a link and without waiting on whatever was put there meanwhile.
/// </summary>
public static class ScreenshotTarget
{
    /// <summary>What is wrong with <paramref name="path"/> as the place of the last frame's picture, or null when it can be written there.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable path ({e.Message})";
        }
        string? folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder)) return $"the folder of {full} does not exist";
        SaveFileKind kind = SaveFileSystem.KindOf(full);
        // The picture replaces a file of that name, as asked; anything else there is left alone.
        if (kind is not (SaveFileKind.Missing or SaveFileKind.RegularFile)) return $"{full} is {SaveFileSystem.Describe(kind)}, not a file the picture can replace";
        return ProbeProblem(folder);
    }

    /// <summary>
    /// Writes <paramref name="png"/> to <paramref name="path"/>: a new file, or over a regular file that stands there; a link,
    /// a pipe, a device or a folder put there during the run is refused (<see cref="IOException"/>) and left as it is.
    /// </summary>
    public static void Write(string path, byte[] png)
    {
        SaveFileKind kind = SaveFileSystem.KindOf(path);
        if (kind is not (SaveFileKind.Missing or SaveFileKind.RegularFile)) throw NotReplaceable(path, kind);
        // Create-new opens nothing that stands there; an existing file is opened without following a link or waiting.
        using SafeFileHandle handle = kind == SaveFileKind.Missing
            ? File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None)
            : PosixFiles.OpenExistingForWriting(path);
        SaveFileKind opened = PosixFiles.KindOf(handle);
        if (opened != SaveFileKind.RegularFile) throw NotReplaceable(path, opened);
        RandomAccess.SetLength(handle, 0);
        RandomAccess.Write(handle, png, 0);
    }

    private static IOException NotReplaceable(string path, SaveFileKind kind) =>
        new($"{path} is {SaveFileSystem.Describe(kind)}, not a file the picture can replace.");

    // A folder that exists may still refuse new files (read-only, or one such as /proc): a probe file made and
    // removed at once tells, where waiting for the end of the run would only fail then.
    private static string? ProbeProblem(string folder)
    {
        string probe = Path.Combine(folder, $".EscapeGates-probe-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}.tmp");
        try
        {
            File.OpenHandle(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {folder} does not let the picture be written in it ({e.Message.TrimEnd('.')})";
        }
        try
        {
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {folder} lets files be made but not removed, so the check's probe file {probe} is left there ({e.Message.TrimEnd('.')})";
        }
        return null;
    }
}
