namespace EscapeGates.Engine;

/// <summary>The engine's viewport in pixels; the host maps its window onto it.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    /// <summary>The portrait reference the game is laid out for.</summary>
    public static readonly ScreenSize Portrait = new(1080, 1920);
}
