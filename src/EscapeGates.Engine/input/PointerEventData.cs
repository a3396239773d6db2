using System.Numerics;

namespace EscapeGates.Engine;

/// <summary>What an event handler learns of the pointer: its id and its position in screen pixels (y up).</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>The object that took the pointer's down event, if any.</summary>
    public GameObject? PressTarget { get; internal set; }
}
