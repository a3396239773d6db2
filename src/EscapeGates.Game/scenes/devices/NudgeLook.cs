using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Marks the drawn shapes of a part that may be nudged the way the part moves when a gesture on it changed
/// nothing: a quick turn there and back about <see cref="Axis"/>. It sits on an object that nothing else turns
/// (not the control's own, not one an animation drives), so the nudge never meets a rule.
/// </summary>
public sealed class NudgeLook : Component
{
    // Scene data: the axis of the part's own turn, in this object's parent frame, and how far the nudge goes.
    public Vector3 Axis = Vector3.UnitX;
    public float Degrees = 8f;
}
