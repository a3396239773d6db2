using System.Numerics;

namespace EscapeGates.Engine;

/// <summary>One pointer as the host reports it for the coming frame.</summary>
public struct PointerState
{
    public int Id;
    public Vector2 Position;
    public bool IsPressed;

    /// <summary>Order in which touches began; the primary touch is the earliest one still down.</summary>
    internal long TouchOrder;
}
