using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Holds an animation still while the player asks for reduced motion (<see cref="Assists.ReduceMotion"/>): a camera
/// move becomes a cut, a bobbing cue or a pulsing button stands at rest, a pop shows its last pose at once. Its
/// states change at the same moments as ever.
/// </summary>
public sealed class StillWhenMotionReduced : Component
{
    // Scene data: the animation held still.
    public AnimationController Anim = null!;

    /// <summary>Puts one on the object of <paramref name="anim"/>.</summary>
    public static void Attach(AnimationController anim) => anim.GameObject.AddComponent<StillWhenMotionReduced>().Anim = anim;

    protected override void Update() => Anim.HoldsStill = Assists.ReduceMotion.IsOn;
}
