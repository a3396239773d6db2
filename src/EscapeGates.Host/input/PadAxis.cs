namespace EscapeGates.Host;

/// <summary>A controller's axis, numbered as the desktop backend numbers them (its tests hold the two together).</summary>
public enum PadAxis
{
    LeftX = 0,
    LeftY = 1,
    RightX = 2,
    RightY = 3,
    LeftTrigger = 4,
    RightTrigger = 5,
}
