namespace EscapeGates.Testing;

/// <summary>Files far larger than anything the game reads, made sparse so they cost no disk: for the size limits' tests.</summary>
public static class SparseFile
{
    /// <summary>Below the smallest file tried: what a refusal may allocate while it reads nothing.</summary>
    public const long AllocationBound = 16 * 1024 * 1024;

    /// <summary>Sizes of a gigabyte and more, as test rows.</summary>
    public static IEnumerable<object[]> HugeSizes() => [[1L << 30], [3L << 30]];

    public static void Make(string path, long length)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        stream.SetLength(length);
    }
}
