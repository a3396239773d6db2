using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Marks a gesture cue (chevrons, curved arrows, grip dots) so the device's feedback can make it pulse when a
/// gesture on its part changed nothing: this is how the part moves.
/// </summary>
public sealed class GestureCue : Component
{
    /// <summary>Scene data: the part the cue belongs to where it does not sit among that part's own shapes (a board's chevrons round a block).</summary>
    public Transform? Part;
}
