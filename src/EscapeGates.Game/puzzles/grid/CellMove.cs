using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// What the grid blocks and the rolling dice share: board addresses and the timed move of one cell
/// with its head start (the directions are <see cref="SwipeDirection"/>'s).
/// </summary>
internal static class CellMove
{
    /// <summary>Two addresses are the same cell when their squared distance is below this.</summary>
    public const float SAME_CELL = 9.99999944e-11f;

    /// <summary>A move starts this far into its animation, so the first frame already shows it.</summary>
    public const float HEAD_START = 0.034f;

    public const float ANIM_TIME = 0.15f;

    public static bool IsSame(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SAME_CELL;

    /// <summary>No cell: the value of a cell the scene has not given yet; it is the same as no cell, itself included.</summary>
    public static readonly Vector2 NoCell = new(float.NaN, float.NaN);

    /// <summary>Whether <paramref name="cell"/> is a cell of a board with <paramref name="last"/> as its last row and column.</summary>
    public static bool IsOnBoard(Vector2 cell, float last) => cell.X >= 0f && cell.Y >= 0f && cell.X <= last && cell.Y <= last;

    /// <summary>Where one cell's move goes in the parent's frame: address x grows against local x, address y along local z.</summary>
    public static Vector3 Offset(Vector2 change, float delta) => new(-delta * change.X, 0f, delta * change.Y);

    /// <summary>
    /// Moves <paramref name="tra"/> linearly by <paramref name="offset"/> in its parent's frame (the
    /// board pieces on the board plane: height forced to 0, unless <paramref name="keepHeight"/>) and,
    /// when <paramref name="turn"/> is given, turns it at the same time. Ends in the frame it reaches the goal.
    /// </summary>
    public static IEnumerator<Wait?> Slide(GameClock time, Transform tra, Vector3 offset, DiceTurn? turn = null, bool keepHeight = false)
    {
        Vector3 start = tra.LocalPosition;
        if (!keepHeight) start.Y = 0f;
        Vector3 velocity = offset / ANIM_TIME;
        return Animate(time, t =>
        {
            if (t >= ANIM_TIME)
            {
                tra.LocalPosition = start + offset;
                turn?.Finish();
                return true;
            }
            tra.LocalPosition = start + t * velocity;
            turn?.At(t);
            return false;
        });
    }

    /// <summary>Calls <paramref name="step"/> with the time since the (head-started) start, now and then once a frame, until it reports the end.</summary>
    public static IEnumerator<Wait?> Animate(GameClock time, Func<float, bool> step)
    {
        float startTime = time.Time - HEAD_START;
        while (!step(time.Time - startTime)) yield return null;
    }
}
