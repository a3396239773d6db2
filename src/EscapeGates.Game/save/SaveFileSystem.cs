namespace EscapeGates.Game;

/// <summary>
/// Every file operation of the save file. Tests replace it (<see cref="DataManager.FileSystem"/>) to make a
/// write, a rename or a read fail the way a damaged device would.
/// </summary>
public class SaveFileSystem
{
    /// <summary>Writes <paramref name="data"/> to a new file and flushes it to the disk; fails when anything already stands at the path.</summary>
    public virtual void WriteFlushed(string path, byte[] data)
    {
        var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            using (stream)
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
        }
        catch
        {
            // The file was made just now by this call, so it is ours to remove.
            Delete(path);
            throw;
        }
    }

    /// <summary>Moves <paramref name="source"/> over <paramref name="destination"/> in one step.</summary>
    public virtual void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public virtual void Delete(string path) => File.Delete(path);

    public virtual bool FileExists(string path) => File.Exists(path);

    public virtual long Length(string path) => new FileInfo(path).Length;

    /// <summary>Whether a folder stands at <paramref name="path"/>, or a link to one.</summary>
    public virtual bool FolderExists(string path) => Directory.Exists(path);

    /// <summary>Makes a file just moved into <paramref name="directory"/> survive a power loss.</summary>
    public virtual void FlushFolder(string directory) => DirectorySync.Flush(directory);

    /// <summary>What stands at <paramref name="path"/>; a link is reported as a link, wherever it points.</summary>
    public static SaveFileKind KindOf(string path) => PosixFiles.KindOf(path);

    public static string Describe(SaveFileKind kind) => kind switch
    {
        SaveFileKind.Missing => "missing",
        SaveFileKind.RegularFile => "a regular file",
        SaveFileKind.Directory => "a folder",
        SaveFileKind.SymbolicLink => "a symbolic link",
        _ => "a special file (a pipe, socket or device)",
    };

    /// <summary>The bytes of the save file; only a regular file of at most a save file's size is read, and the read never waits on a pipe.</summary>
    public virtual byte[] ReadAll(string path) => RegularFileReader.ReadAll(path, SaveFile.SizeLimit);
}
