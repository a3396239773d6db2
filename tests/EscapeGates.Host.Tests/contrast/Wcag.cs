using EscapeGates.Engine;

namespace EscapeGates.Host.Tests.Contrast;

/// <summary>The contrast ratio of WCAG 2: (L1 + 0.05) / (L2 + 0.05) of the relative luminances, lighter over darker.</summary>
internal static class Wcag
{
    /// <summary>Text at least this tall (24 px in the 540 × 960 window, which shows the 1080 × 1920 screen at half) needs only 3:1.</summary>
    public const float LargeTextHeight = 48f;

    public static double Needed(float lineHeight) => lineHeight >= LargeTextHeight ? 3.0 : 4.5;

    public static double Luminance(float r, float g, float b) => 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    public static double Luminance(Color c) => Luminance(c.R, c.G, c.B);

    public static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    public static double Ratio(Color a, Color b) => Ratio(Luminance(a), Luminance(b));

    private static double Linear(float channel)
    {
        double c = Math.Clamp(channel, 0f, 1f);
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
