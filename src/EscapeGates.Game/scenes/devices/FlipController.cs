using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.KitAnim;

namespace EscapeGates.Game;

/// <summary>
/// A plate that flips half a turn about one axis: "front_up" / "back_up" turn it one way, "front_down" /
/// "back_down" the other, through a quarter turn so the half turn cannot take the wrong way round.
/// </summary>
public static class FlipController
{
    public const float FlipSeconds = 0.24f;

    /// <summary><paramref name="upAxis"/>: the Euler axis (sign included) of the turn that "up" makes.</summary>
    public static ControllerDefinition Build(string name, string path, Vector3 upAxis)
    {
        AnimationClip Turn(string state, float from, float by) => Clip(state,
            Keys(path, TrackProperty.LocalRotation, Easing.Linear,
                Key(0f, upAxis * from), Key(FlipSeconds * 0.5f, upAxis * (from + by * 0.5f)), Key(FlipSeconds, upAxis * (from + by))));

        return new ControllerDefinition.Builder(name)
            .State("front", Clip("front", Hold(path, TrackProperty.LocalRotation, Vector3.Zero)))
            .State("front_up", Turn("front_up", 0f, 180f))
            .State("front_down", Turn("front_down", 0f, -180f))
            .State("back_up", Turn("back_up", 180f, 180f))
            .State("back_down", Turn("back_down", 180f, -180f))
            .AnyOnTrigger("front_up", "front_up")
            .AnyOnTrigger("front_down", "front_down")
            .AnyOnTrigger("back_up", "back_up")
            .AnyOnTrigger("back_down", "back_down")
            .Build();
    }
}
