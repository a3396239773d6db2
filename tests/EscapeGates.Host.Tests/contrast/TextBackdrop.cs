using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Host.Tests;

namespace EscapeGates.Host.Tests.Contrast;

/// <summary>
/// What lies behind each text a painter drew: the rectangles drawn before it (fill, rounded corners, the outline
/// inside the edge, each blended by its alpha as the window blends) over the 3D scene, which may be any colour. A
/// point that some opaque rectangle covers has one colour behind it; elsewhere the scene shows through, and the
/// text must read on the worst colour it could be.
/// </summary>
internal static class TextBackdrop
{
    /// <summary>One text: its worst contrast over the points its letters cover, and whether the scene shows behind any of them.</summary>
    public sealed record Finding(string Text, float LineHeight, double Ratio, bool OverScene)
    {
        public bool Passes => Ratio >= Wcag.Needed(LineHeight);

        public override string ToString() =>
            $"'{Text.Replace('\n', ' ')}' ({LineHeight:0} px): {Ratio:0.00}:1, needs {Wcag.Needed(LineHeight):0.0}{(OverScene ? ", over the scene" : "")}";
    }

    // The share of a line's height a glyph's ink spans, and of its width a character takes (DejaVu Sans is wide).
    private const float InkTop = 0.25f;
    private const float InkBottom = 0.8f;
    private const float CharWidth = 0.6f;

    public static IEnumerable<Finding> Check(IReadOnlyList<RecordingPainter.Call> calls, Func<RecordingPainter.Call, bool> exempt)
    {
        for (int k = 0; k < calls.Count; k++)
        {
            RecordingPainter.Call text = calls[k];
            if (text.Kind != "text" || string.IsNullOrWhiteSpace(text.Text) || text.Color.A < 0.02f || exempt(text)) continue;
            double worst = double.MaxValue;
            bool overScene = false;
            foreach (Vector2 point in InkPoints(text))
            {
                (Vector3 lo, Vector3 hi) = Behind(calls, k, point);
                overScene |= lo != hi;
                worst = Math.Min(worst, WorstRatio(text.Color, lo, hi));
            }
            yield return new Finding(text.Text, text.Size, worst, overScene);
        }
    }

    /// <summary>Points on the letters' ink: a grid over each line's width (as wide as DejaVu's letters run) and its ink band.</summary>
    public static IEnumerable<Vector2> InkPoints(RecordingPainter.Call text)
    {
        string[] lines = text.Text.Split('\n');
        float size = text.Size;
        float top = text.Rect.Y + (text.Rect.Height + size * lines.Length) * 0.5f;
        for (int i = 0; i < lines.Length; i++)
        {
            // Wrapped text fits its rectangle, so the ink never runs past it.
            float width = MathF.Min(lines[i].Length * CharWidth * size, text.Rect.Width);
            float x = text.Alignment switch
            {
                TextAlignment.Left => text.Rect.X,
                TextAlignment.Right => text.Rect.X + text.Rect.Width - width,
                _ => text.Rect.X + (text.Rect.Width - width) * 0.5f,
            };
            float lineTop = top - i * size;
            for (int column = 0; column <= 8; column++)
                for (int row = 0; row <= 2; row++)
                    yield return new Vector2(x + width * column / 8f, lineTop - size * (InkTop + (InkBottom - InkTop) * row / 2f));
        }
    }

    // The colour behind a point as a box of possible colours: each channel from its darkest to its lightest.
    private static (Vector3 Lo, Vector3 Hi) Behind(IReadOnlyList<RecordingPainter.Call> calls, int before, Vector2 point)
    {
        Vector3 lo = Vector3.Zero, hi = Vector3.One;
        for (int i = 0; i < before; i++)
        {
            RecordingPainter.Call rect = calls[i];
            if (rect.Kind != "rect" || !Inside(rect.Rect, rect.Size, point, 0f)) continue;
            Blend(ref lo, ref hi, rect.Color);
            if (rect.OutlineWidth > 0f && !Inside(rect.Rect, rect.Size, point, rect.OutlineWidth)) Blend(ref lo, ref hi, rect.Outline);
        }
        return (lo, hi);
    }

    private static void Blend(ref Vector3 lo, ref Vector3 hi, Color over)
    {
        var c = new Vector3(over.R, over.G, over.B);
        lo = Vector3.Lerp(lo, c, over.A);
        hi = Vector3.Lerp(hi, c, over.A);
    }

    // Inside the rounded rectangle shrunk by inset on every side.
    private static bool Inside(ScreenRect r, float radius, Vector2 p, float inset)
    {
        float x0 = r.X + inset, y0 = r.Y + inset, x1 = r.X + r.Width - inset, y1 = r.Y + r.Height - inset;
        if (p.X < x0 || p.X > x1 || p.Y < y0 || p.Y > y1) return false;
        float rr = MathF.Max(MathF.Min(radius - inset, MathF.Min(x1 - x0, y1 - y0) * 0.5f), 0f);
        float cx = Math.Clamp(p.X, x0 + rr, x1 - rr), cy = Math.Clamp(p.Y, y0 + rr, y1 - rr);
        return Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= rr * rr + 1e-3f;
    }

    // The text blended over each colour the box allows (its corners and its grey diagonal), at the worst one.
    private static double WorstRatio(Color text, Vector3 lo, Vector3 hi)
    {
        double worst = double.MaxValue;
        foreach (Vector3 behind in Candidates(lo, hi))
        {
            Vector3 shown = Vector3.Lerp(behind, new Vector3(text.R, text.G, text.B), text.A);
            worst = Math.Min(worst, Wcag.Ratio(Wcag.Luminance(shown.X, shown.Y, shown.Z), Wcag.Luminance(behind.X, behind.Y, behind.Z)));
        }
        return worst;
    }

    private static IEnumerable<Vector3> Candidates(Vector3 lo, Vector3 hi)
    {
        if (lo == hi)
        {
            yield return lo;
            yield break;
        }
        for (int corner = 0; corner < 8; corner++)
            yield return new Vector3((corner & 1) == 0 ? lo.X : hi.X, (corner & 2) == 0 ? lo.Y : hi.Y, (corner & 4) == 0 ? lo.Z : hi.Z);
        for (int step = 1; step < 40; step++) yield return Vector3.Lerp(lo, hi, step / 40f);
    }
}
