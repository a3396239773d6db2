namespace EscapeGates.Desktop;

/// <summary>
/// The size policy of the screen text: a short ladder of fixed pixel sizes ("rungs"), each 2^(1/3) above
/// the last. Text is drawn from the nearest rung at or above its size, scaled down a little, so a text that
/// grows or shrinks every frame never makes a new atlas.
/// </summary>
public static class FontRungs
{
    public const int Count = 13; // 16 … 256

    private const int Smallest = 16;

    private static readonly int[] RungSizes = Build();

    /// <summary>The rung sizes, smallest first.</summary>
    public static IReadOnlyList<int> Sizes => RungSizes;

    /// <summary>The rung whose atlas serves text of <paramref name="pixelSize"/> pixels: the smallest at or above it, else the largest.</summary>
    public static int For(float pixelSize)
    {
        foreach (int size in RungSizes)
            if (size >= pixelSize) return size;
        return RungSizes[^1];
    }

    /// <summary>The place of <paramref name="rung"/> on the ladder.</summary>
    public static int IndexOf(int rung) => Array.IndexOf(RungSizes, rung);

    /// <summary>Whether a rung is worth making ahead of need: up to twice the largest size drawn so far.</summary>
    public static bool WorthMakingAhead(int rung, int largestDrawn) => rung <= 2 * largestDrawn;

    private static int[] Build()
    {
        var sizes = new int[Count];
        for (int i = 0; i < Count; i++) sizes[i] = (int)MathF.Round(Smallest * MathF.Pow(2f, i / 3f));
        return sizes;
    }
}
