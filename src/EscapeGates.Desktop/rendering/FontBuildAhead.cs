using EscapeGates.Engine;

namespace EscapeGates.Desktop;

/// <summary>
/// Rasterises the rungs the active canvases' texts will be drawn from, each on a thread of its own, while
/// the window opens, so the first frame only has to upload them. A font that loads such a rung with the
/// built-in glyphs takes it, waiting for one still being made rather than making it again.
/// </summary>
public static class FontBuildAhead
{
    private static readonly Dictionary<int, Task<GlyphRaster>> Started = new();

    /// <summary>Starts the rungs for the texts in a view <paramref name="viewHeights"/> pixels high.</summary>
    public static void Start(GameEngine engine, IEnumerable<float> viewHeights)
    {
        var rungs = new SortedSet<int>();
        foreach (UIText text in engine.FindObjectsOfType<UIText>())
        {
            if (text.GameObject.GetComponentInParent<Canvas>() is not Canvas canvas) continue;
            foreach (float height in viewHeights) rungs.Add(FontRungs.For(MathF.Round(text.FontSize * height / canvas.ReferenceHeight)));
        }
        byte[] file = GameTypeface.TrueType;
        int[] codepoints = GlyphSet.Copy();
        foreach (int size in rungs)
        {
            var made = new TaskCompletionSource<GlyphRaster>();
            lock (Started)
            {
                if (Started.ContainsKey(size)) continue;
                Started[size] = made.Task;
            }
            new Thread(() =>
            {
                GlyphRaster result = default;
                // Whatever happens, nothing waits for it for ever.
                try
                {
                    result = GlyphRaster.Make(file, size, codepoints);
                }
                finally
                {
                    made.SetResult(result);
                }
            }) { IsBackground = true, Name = $"Font {size} px" }.Start();
        }
    }

    /// <summary>The rung of <paramref name="size"/> started ahead, once; false when none was.</summary>
    public static bool TryTake(int size, out GlyphRaster made)
    {
        Task<GlyphRaster>? pending;
        lock (Started)
            if (!Started.Remove(size, out pending))
            {
                made = default;
                return false;
            }
        made = pending.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>Frees the rungs made ahead that no font took.</summary>
    public static void DropUntaken()
    {
        lock (Started)
        {
            foreach (Task<GlyphRaster> pending in Started.Values) pending.GetAwaiter().GetResult().Free();
            Started.Clear();
        }
    }
}
