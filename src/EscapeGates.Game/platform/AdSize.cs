namespace EscapeGates.Game;

/// <summary>A banner size in device pixels.</summary>
public sealed record AdSize(int Width, int Height)
{
    /// <summary>Asks the ad platform for the full width of the screen.</summary>
    public const int FullWidth = -1;
}
