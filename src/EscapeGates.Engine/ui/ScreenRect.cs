using System.Numerics;

namespace EscapeGates.Engine;

/// <summary>An axis-aligned rectangle in screen pixels; (X, Y) is its lower-left corner (y up).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}
