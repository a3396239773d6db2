using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// One no-step nudge under way: the shapes it moves, as they stood, and how they rock and lean until it ends. What
/// it moves is put back exactly at its end, so the device's state is as before the gesture.
/// </summary>
internal sealed class PartNudge
{
    // A part with no look of its own hops this far up the screen and back (world units): the part itself answers.
    public const float DefaultLean = 0.02f;

    // The share of the nudge's time it stays fully out.
    private const float Held = 0.3f;

    private readonly List<Transform> _moved = new();
    private readonly List<Vector3> _fromPositions = new();
    private readonly List<Quaternion> _fromRotations = new();
    private readonly Vector3 _axis;
    private readonly float _degrees;
    private readonly Vector3 _lean;
    private readonly bool _aboutParent;

    private PartNudge(IEnumerable<Transform> moved, bool aboutParent, Vector3 axis, float degrees, Vector3 lean)
    {
        _aboutParent = aboutParent;
        foreach (Transform t in moved)
        {
            _moved.Add(t);
            _fromPositions.Add(t.LocalPosition);
            _fromRotations.Add(t.LocalRotation);
        }
        _axis = axis;
        _degrees = degrees;
        _lean = lean;
    }

    /// <summary>
    /// The nudge of <paramref name="unit"/>'s shapes: by its <see cref="NudgeLook"/>, else its children lean a little.
    /// <paramref name="way"/> is the world direction a move was refused in, or zero.
    /// </summary>
    public static PartNudge Of(Transform unit, Vector3 way, Camera? camera)
    {
        NudgeLook? look = unit.GameObject.GetComponentInChildren<NudgeLook>();
        Transform holder = look?.Transform ?? unit;
        bool childrenOnly = look is null || look.ChildrenOnly;
        // What moves lives in this frame: the holder's own for its children, else its parent's.
        Transform frame = childrenOnly ? holder : holder.Parent ?? holder;
        Vector3 towards = way != Vector3.Zero ? Vector3.Normalize(way) : camera is null ? Vector3.Zero : camera.Transform.Up;
        float reach = look is null ? DefaultLean : look.Lean;
        Vector3 lean = frame.InverseTransformPoint(frame.Position + towards * reach) - frame.InverseTransformPoint(frame.Position);
        IEnumerable<Transform> moved = childrenOnly ? holder.Children.ToList() : [holder];
        return new PartNudge(moved, childrenOnly, look?.Axis ?? Vector3.UnitY, look?.Degrees ?? 0f, lean);
    }

    /// <summary>The shapes at <paramref name="share"/> (0 to 1) of the nudge's time: out at once, then back by the end.</summary>
    public void Show(float share)
    {
        // Out at once, the way the part turns and towards the way refused, held a moment so the eye catches it,
        // then easing back by the end.
        float easing = MathF.Min(1f, (1f - share) / (1f - Held));
        float back = easing * easing;
        float degrees = _degrees * back;
        Vector3 offset = _lean * back;
        Quaternion turn = MathX.AxisAngle(_axis, degrees);
        for (int i = 0; i < _moved.Count; i++)
        {
            // Children turn about their holder's middle; a holder turns in place.
            _moved[i].LocalPosition = (_aboutParent ? Vector3.Transform(_fromPositions[i], turn) : _fromPositions[i]) + offset;
            _moved[i].LocalRotation = turn * _fromRotations[i];
        }
    }

    public void End()
    {
        for (int i = 0; i < _moved.Count; i++)
        {
            _moved[i].LocalPosition = _fromPositions[i];
            _moved[i].LocalRotation = _fromRotations[i];
        }
    }
}
