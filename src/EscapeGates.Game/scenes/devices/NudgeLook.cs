using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Marks the drawn shapes of a part that are nudged the way the part moves when a gesture on it changed nothing:
/// a quick rock there and back about <see cref="Axis"/>, and a lean of <see cref="Lean"/> towards the way the part
/// was refused (up the screen where no way was). It moves this object, or with <see cref="ChildrenOnly"/> its
/// children about its middle, so it sits where nothing else moves what it moves (not the control's own object, not
/// one an animation drives), and the nudge never meets a rule.
/// </summary>
public sealed class NudgeLook : Component
{
    // Scene data: the axis of the part's own turn (in the frame of what moves), how far the rock goes, how far
    // the lean goes (world units), and whether the object itself is driven by a rule so only its children move.
    public Vector3 Axis = Vector3.UnitX;
    public float Degrees = 8f;
    public float Lean;
    public bool ChildrenOnly;
}
