using System.Globalization;

namespace EscapeGates.Host;

/// <summary>
/// How many pixels the 3D view is drawn at per window pixel. A hardware GPU gets 2 (smooth edges for
/// free); a software renderer, where every pixel costs CPU, gets 1. The GL renderer string says which.
/// </summary>
public static class RenderScale
{
    public const float Hardware = 2f;
    public const float Software = 1f;
    public const float Smallest = 0.5f;
    public const float Largest = 2f;

    /// <summary>The word that leaves the choice to the renderer.</summary>
    public const string Auto = "auto";

    // Renderer strings of the common software rasterisers (Mesa, Google, Microsoft, Apple).
    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swrast", "lavapipe", "SwiftShader", "Software Rasterizer", "Basic Render Driver", "GDI Generic", "Apple Software Renderer"];

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    public static float ForRenderer(string? renderer) => IsSoftware(renderer) ? Software : Hardware;

    /// <summary>"auto" (null) or a number from 0.5 to 2; anything else returns false.</summary>
    public static bool TryParse(string text, out float? scale)
    {
        scale = null;
        if (string.Equals(text.Trim(), Auto, StringComparison.OrdinalIgnoreCase)) return true;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)) return false;
        if (!float.IsFinite(value) || value < Smallest || value > Largest) return false;
        scale = value;
        return true;
    }

    /// <summary>
    /// Texels a window pixel of the diorama beside the game on a wide screen: the window's own pixels (sharp)
    /// where the scene is drawn at twice them, half the render scale otherwise (a software renderer pays for
    /// every pixel, and the sides of a 16:9 window are twice as large as the game's own view).
    /// </summary>
    public static float SidesScaleFor(float renderScale) => renderScale >= Hardware ? 1f : renderScale * 0.5f;

    /// <summary>The scale of the view texture the UI is drawn into: 2 when the 3D view is drawn at 2, else the window's own pixels.</summary>
    public static float ViewScaleFor(float renderScale) => renderScale >= Hardware ? Hardware : 1f;
}
