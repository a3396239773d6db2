using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>
/// One copy of the game per data folder. The running game holds <see cref="FileName"/> in the folder open under
/// an exclusive lock of the operating system (flock on Linux and macOS, an open that shares nothing on Windows),
/// which ends with the process however it ends, so a crash leaves no lock behind; the file itself stays. It is
/// made once, empty, and never written, moved or deleted: a copy that deleted it on its way out could leave a
/// starting copy holding the lock of a file no longer there while a third made a new one and ran beside it.
/// Anything but a regular file standing at that name is left alone and stops the start.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "EscapeGates.lock";

    private readonly FileStream _held;

    private InstanceLock(FileStream held) => _held = held;

    /// <summary>Takes the lock of <paramref name="dataFolder"/>, an existing folder.</summary>
    /// <exception cref="AlreadyRunningException">another copy holds it</exception>
    /// <exception cref="DataFolderException">the lock file cannot be made or opened</exception>
    public static InstanceLock Take(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            // Made anew only where nothing stands, links included (create-new never follows one).
            return new InstanceLock(new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (SaveFileSystem.KindOf(path) != SaveFileKind.Missing)
        {
            // Something stands there: a lock file of an earlier run, or of a copy running now.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(dataFolder, $"its lock file {FileName} cannot be made: {e.Message}");
        }

        SaveFileKind kind = SaveFileSystem.KindOf(path);
        if (kind != SaveFileKind.RegularFile)
            throw new DataFolderException(dataFolder, $"{FileName} there is {SaveFileSystem.Describe(kind)}, not the game's lock file; it is left alone");
        try
        {
            return new InstanceLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataFolderException(dataFolder, $"its lock file {FileName} cannot be opened: {e.Message}");
        }
        catch (IOException)
        {
            throw new AlreadyRunningException(dataFolder);
        }
    }

    /// <summary>Lets go of the lock; the file stays.</summary>
    public void Dispose() => _held.Dispose();
}
