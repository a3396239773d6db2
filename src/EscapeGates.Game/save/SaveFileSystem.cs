namespace EscapeGates.Game;

/// <summary>
/// The file operations of the save file. Tests replace it (<see cref="DataManager.FileSystem"/>) to make a
/// rename or a read fail the way a damaged device would.
/// </summary>
public class SaveFileSystem
{
    /// <summary>Writes <paramref name="data"/> to a new file and flushes it to the disk.</summary>
    public virtual void WriteFlushed(string path, byte[] data)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(data);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Moves <paramref name="source"/> over <paramref name="destination"/> in one step.</summary>
    public virtual void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public virtual byte[] ReadAll(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var array = new byte[stream.Length];
        int read = 0;
        while (read < array.Length)
        {
            int n = stream.Read(array, read, array.Length - read);
            if (n == 0) break;
            read += n;
        }
        return array;
    }
}
