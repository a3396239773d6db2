using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The keyboard binding of one kind of touch control: how the keys move the keyboard's finger on a part of
/// that kind. Every level's parts follow from their kinds; no binding knows a level.
/// </summary>
internal abstract class KeyBinding
{
    /// <summary>The short key help shown beside the focus on <paramref name="target"/>, in the names of the controls in use.</summary>
    public abstract string Hint(ControlNames names, FocusTarget target);

    /// <summary>Whether the arrows play the part; otherwise they move the focus to a neighbour.</summary>
    public virtual bool PlaysArrows => true;

    /// <summary>One frame of keys on the focused <paramref name="target"/>; <paramref name="grip"/> is where a finger reaches it.</summary>
    public abstract void Play(FocusTarget target, Vector2 grip, KeyFinger finger, KeyIntent keys, float deltaTime);

    /// <summary>The points to try as a grip, best first; the middle of the part by default.</summary>
    public virtual IEnumerable<Vector2> Prefer(List<Vector2> candidates, ScreenRect bounds, FocusTarget target) =>
        candidates.OrderBy(p => Vector2.DistanceSquared(p, bounds.Center));

    /// <summary>Whether a finger put down at <paramref name="grip"/> can play the part; by default, that it reaches it.</summary>
    public virtual bool Accepts(FocusTarget target, Vector2 grip, Func<Vector2, bool> reaches) => reaches(grip);

    /// <summary>Whether the part works only while its keys are held (a drag or a crank), so hold assist keeps it held once they let go.</summary>
    public virtual bool HoldsWhileKeysDown => false;

    /// <summary>The binding for a control of this kind.</summary>
    public static KeyBinding For(Component control) => control switch
    {
        SwipeAndClick2 => SwipeKeys.Instance,
        SlideFollower or FollowLupe or FollowPiece => SlideKeys.Instance,
        SnapRotator => TurnKeys.Instance,
        KnobControl => CrankKeys.Instance,
        _ => PressKeys.Instance,
    };

    /// <summary>Lifts the finger once neither the press key nor an arrow holds it.</summary>
    protected static void LiftWhenReleased(KeyFinger finger, KeyIntent keys)
    {
        if (keys.Released) finger.Lift();
    }

    protected static Vector2 Turned(Vector2 point, Vector2 pivot, float degrees)
    {
        float a = degrees * MathX.Deg2Rad;
        Vector2 r = point - pivot;
        return pivot + new Vector2(r.X * MathF.Cos(a) - r.Y * MathF.Sin(a), r.X * MathF.Sin(a) + r.Y * MathF.Cos(a));
    }

    /// <summary>For turning parts: the arrows to the right and up turn clockwise on the screen, left and down the other way.</summary>
    protected static float ClockwiseSign(Vector2 arrow) => arrow.X > 0f || arrow.Y > 0f ? 1f : -1f;

    /// <summary>Grips far from the pivot first, so a turn has room to show.</summary>
    protected static IEnumerable<Vector2> FarFromPivot(List<Vector2> candidates, FocusTarget target, float minimum)
    {
        Vector2 pivot = target.Pivot();
        return candidates.Where(p => Vector2.Distance(p, pivot) >= minimum).OrderByDescending(p => Vector2.DistanceSquared(p, pivot));
    }
}
