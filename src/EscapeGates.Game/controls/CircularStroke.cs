using System.Numerics;

namespace EscapeGates.Game;

/// <summary>
/// The finger's motion around a pivot on the screen as one number: positive when it moves clockwise
/// (right of the pivot moving down, above it moving right, and so on), negative counter-clockwise.
/// </summary>
internal static class CircularStroke
{
    public static float Amount(Vector2 pointer, Vector2 previous, Vector3 pivot)
    {
        float dx = pointer.X - previous.X;
        float dy = pointer.Y - previous.Y;
        float dox = pointer.X - pivot.X;
        float doy = pointer.Y - pivot.Y;
        if (dox >= 0f) dy = -dy;
        if (doy < 0f) dx = -dx;
        return dx + dy;
    }
}
