using EscapeGates.Game;

namespace EscapeGates.Testing;

/// <summary>The real save file operations, with a number of failures to come for each (int.MaxValue: every one).</summary>
public sealed class FaultyFileSystem : SaveFileSystem
{
    public int FailingWrites { get; set; }

    public int FailingRenames { get; set; }

    public int FailingReads { get; set; }

    /// <summary>What a failing write throws: a full disk by default.</summary>
    public Func<Exception> WriteError { get; set; } = static () => new IOException("No space left on device");

    public override void WriteFlushed(string path, byte[] data)
    {
        if (Take(() => FailingWrites, n => FailingWrites = n)) throw WriteError();
        base.WriteFlushed(path, data);
    }

    public override void Replace(string source, string destination)
    {
        if (Take(() => FailingRenames, n => FailingRenames = n)) throw new IOException("Input/output error (rename)");
        base.Replace(source, destination);
    }

    public override byte[] ReadAll(string path)
    {
        if (Take(() => FailingReads, n => FailingReads = n)) throw new IOException("Input/output error (read)");
        return base.ReadAll(path);
    }

    private static bool Take(Func<int> get, Action<int> set)
    {
        int left = get();
        if (left <= 0) return false;
        if (left != int.MaxValue) set(left - 1);
        return true;
    }
}
