using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// One quarter turn of a die about an axis of its parent's frame, from its pose cleaned to whole
/// quarter turns (so repeated turns leave no drift), at 600 degrees per second.
/// </summary>
internal sealed class DiceTurn
{
    public const float ROTATE_DELTA = 90f;
    public const float SPEED = 600f;

    private readonly Transform _tra;
    private readonly Vector3 _axis;
    private readonly Quaternion _start;

    public DiceTurn(Transform tra, Vector3 axis)
    {
        _tra = tra;
        _axis = axis;
        _start = Snapped(tra.LocalEulerAngles);
    }

    /// <summary>The rotation built from the Euler angles each snapped with <see cref="Common.Round90"/>.</summary>
    public static Quaternion Snapped(Vector3 euler) =>
        MathX.Euler(Common.Round90(euler.X), Common.Round90(euler.Y), Common.Round90(euler.Z));

    /// <summary>Whether world direction <paramref name="a"/> lies within <paramref name="degrees"/> of <paramref name="b"/> (on the limit only when <paramref name="inclusive"/>).</summary>
    public static bool Within(Vector3 a, Vector3 b, float degrees, bool inclusive = false)
    {
        float angle = MathX.Angle(a, b);
        return inclusive ? angle <= degrees : angle < degrees;
    }

    /// <summary>The local rotation a whole turn about <paramref name="axis"/> ends in, from <paramref name="localRotation"/>.</summary>
    public static Quaternion After(Quaternion localRotation, Vector3 axis) => Turn(axis, ROTATE_DELTA, Snapped(MathX.ToEuler(localRotation)));

    public void At(float t) => _tra.LocalRotation = Turn(_axis, SPEED * t, _start);

    public void Finish() => _tra.LocalRotation = Turn(_axis, ROTATE_DELTA, _start);

    // The turn about the parent's axis comes after the start rotation; no axis, no turn.
    private static Quaternion Turn(Vector3 axis, float degrees, Quaternion start) =>
        axis.LengthSquared() > 0f ? MathX.AxisAngle(axis, degrees) * start : start;

    /// <summary>One roll of a board die: a cell's move in the parent's frame with the quarter turn of the swipe's axis.</summary>
    public static IEnumerator<Wait?> Roll(GameClock time, Transform tra, int dir, Vector2 change, float delta) =>
        CellMove.Slide(time, tra, CellMove.Offset(change, delta), new DiceTurn(tra, SwipeDirection.Of(dir).RollAxis));

    /// <summary>Turns in place: the timed turn without a move.</summary>
    public IEnumerator<Wait?> Play(GameClock time) => CellMove.Animate(time, t =>
    {
        if (t >= CellMove.ANIM_TIME)
        {
            Finish();
            return true;
        }
        At(t);
        return false;
    });
}
