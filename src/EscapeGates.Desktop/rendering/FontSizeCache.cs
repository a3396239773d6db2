namespace EscapeGates.Desktop;

/// <summary>
/// Which rasterised font sizes to keep. Sizes are bounded by count and by an estimate of their memory, and
/// the least recently drawn go first, one at a time, so an animation through many sizes neither piles up
/// atlases nor throws away the ones still in use. Large sizes are rasterised on a ladder of steps an eighth
/// of an octave apart and drawn a little scaled down, so a growing title does not make a new atlas a frame.
/// </summary>
public sealed class FontSizeCache
{
    public const int MaxSizes = 32;

    /// <summary>Estimated bytes kept for all sizes: a 300 px atlas of the game's characters alone is about 64 MB.</summary>
    public const long MaxBytes = 96L * 1024 * 1024;

    /// <summary>Up to this size text is rasterised at exactly the size drawn.</summary>
    public const int ExactUpTo = 64;

    private readonly Dictionary<int, (long Bytes, long LastUse)> _sizes = new();
    private long _frame;

    public int Count => _sizes.Count;

    public long Bytes { get; private set; }

    /// <summary>The size to rasterise for text drawn at <paramref name="pixelSize"/>: itself up to <see cref="ExactUpTo"/>, else the next step of the ladder.</summary>
    public static int RasterSize(int pixelSize)
    {
        if (pixelSize <= ExactUpTo) return pixelSize;
        for (int step = 1; ; step++)
        {
            int size = (int)Math.Ceiling(ExactUpTo * Math.Pow(2.0, step / 8.0));
            if (size >= pixelSize) return size;
        }
    }

    public bool Contains(int size) => _sizes.ContainsKey(size);

    /// <summary>Notes that <paramref name="size"/> is drawn now.</summary>
    public void Touch(int size)
    {
        if (_sizes.TryGetValue(size, out (long Bytes, long LastUse) entry)) _sizes[size] = (entry.Bytes, _frame);
    }

    public void Add(int size, long bytes)
    {
        _sizes[size] = (bytes, _frame);
        Bytes += bytes;
    }

    public void Remove(int size)
    {
        if (_sizes.Remove(size, out (long Bytes, long LastUse) entry)) Bytes -= entry.Bytes;
    }

    public void Clear()
    {
        _sizes.Clear();
        Bytes = 0;
    }

    /// <summary>
    /// Between frames: the sizes to let go, least recently drawn first, until the count and the memory are
    /// within bounds again; sizes drawn in the frame just ended always stay. Then a new frame begins.
    /// </summary>
    public IReadOnlyList<int> Overflow()
    {
        var evict = new List<int>();
        int count = _sizes.Count;
        long bytes = Bytes;
        foreach ((int size, (long Bytes, long LastUse) entry) in _sizes.OrderBy(static e => e.Value.LastUse))
        {
            if (entry.LastUse == _frame || (count <= MaxSizes && bytes <= MaxBytes)) break;
            evict.Add(size);
            count--;
            bytes -= entry.Bytes;
        }
        _frame++;
        return evict;
    }
}
