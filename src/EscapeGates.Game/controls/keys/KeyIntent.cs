using System.Numerics;

namespace EscapeGates.Game;

/// <summary>
/// What the keys ask of the focused part in one frame: the press key (Space or Enter), whether an arrow is
/// held, the held arrows summed as a screen direction (y up), and the arrows that went down in this frame.
/// </summary>
internal readonly record struct KeyIntent(bool PressHeld, bool PressWentDown, bool ArrowHeld, Vector2 ArrowsHeld, IReadOnlyList<Vector2> ArrowsWentDown)
{
    /// <summary>Nothing holds the finger down any more.</summary>
    public bool Released => !PressHeld && !ArrowHeld;
}
