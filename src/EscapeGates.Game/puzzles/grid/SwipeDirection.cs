using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The one direction table of the board and dice devices. Their <c>DIR</c> enums name the same four
/// values, reached by the swipes of the same names; each value says what that swipe does: the change of
/// a board address, the axis a rolling die tips about and the axis the turning die turns about (both in
/// the parent's frame). Any other value does nothing.
/// </summary>
internal readonly record struct SwipeDirection(Vector2 Cell, Vector3 RollAxis, Vector3 TurnAxis)
{
    public const int UP = 0;
    public const int DOWN = 1;
    public const int LEFT = 2;
    public const int RIGHT = 3;

    private static readonly SwipeDirection[] Table =
    [
        new(new Vector2(0f, -1f), new Vector3(-1f, 0f, 0f), new Vector3(-1f, 0f, 0f)),
        new(new Vector2(0f, 1f), new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 0f)),
        // The rolling dice tip sideways; the turning die turns about the vertical instead.
        new(new Vector2(-1f, 0f), new Vector3(0f, 0f, -1f), new Vector3(0f, 1f, 0f)),
        new(new Vector2(1f, 0f), new Vector3(0f, 0f, 1f), new Vector3(0f, -1f, 0f)),
    ];

    public static SwipeDirection Of(int dir) => dir is >= UP and <= RIGHT ? Table[dir] : default;

    /// <summary>Hands each of the four swipes of <paramref name="control"/> to <paramref name="onSwipe"/> as its direction value.</summary>
    public static void Wire(SwipeAndClick2 control, Action<int> onSwipe)
    {
        control.OnUp = () => onSwipe(UP);
        control.OnDown = () => onSwipe(DOWN);
        control.OnLeft = () => onSwipe(LEFT);
        control.OnRight = () => onSwipe(RIGHT);
    }

    /// <summary>The way swipe <paramref name="dir"/> moves <paramref name="piece"/> on its board, in the world.</summary>
    public static Vector3 WorldWay(int dir, Component piece) => (piece.Transform.Parent ?? piece.Transform).TransformDirection(CellMove.Offset(Of(dir).Cell, 1f));

    /// <summary>The address change on a square board whose last row and column is <paramref name="last"/>; zero when it would leave the board.</summary>
    public Vector2 CellOn(Vector2 adress, float last)
    {
        Vector2 to = adress + Cell;
        return to.X < 0f || to.Y < 0f || to.X > last || to.Y > last ? Vector2.Zero : Cell;
    }
}
