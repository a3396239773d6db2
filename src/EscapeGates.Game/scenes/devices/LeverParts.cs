using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.KitAnim;

namespace EscapeGates.Game;

/// <summary>A lever on a slotted plate whose handle swings up ("on") and back down ("off"), and its touch area.</summary>
public static class LeverParts
{
    public const float ThrowSeconds = 0.3f;

    public static readonly Vector3 HandleDown = new(-150f, 0f, 0f);
    public static readonly Vector3 HandleUp = new(-30f, 0f, 0f);

    public static readonly ControllerDefinition Controller = new ControllerDefinition.Builder("Lever")
        .State("down", Clip("down", Hold("Handle", TrackProperty.LocalRotation, HandleDown)))
        .State("on", Clip("on", TurnTo("Handle", HandleUp, ThrowSeconds, Easing.Out)))
        .State("off", Clip("off", TurnTo("Handle", HandleDown, ThrowSeconds, Easing.Out)))
        .AnyOnTrigger("on", "on")
        .AnyOnTrigger("off", "off")
        .Build();

    /// <summary>
    /// A lever <paramref name="height"/> tall centred at <paramref name="pos"/>, down at the start; chevrons at
    /// the ends of its slot show that it is swiped up (and, <paramref name="bothWays"/>, down).
    /// </summary>
    public static (AnimationController Anim, SwipeAndClick2 Swipe) Build(LevelKit kit, GameObject parent, string name, Vector3 pos, float width, float height, Color knob, bool bothWays = true)
    {
        LevelPalette p = kit.Palette;
        GameObject lever = parent.CreateChild(name);
        lever.Transform.LocalPosition = pos;
        kit.Part(lever, "Plate", Shape.Box, new Vector3(0f, 0f, -0.02f), new Vector3(width, height, 0.04f), p.Metal);
        kit.Part(lever, "Slot", Shape.Box, new Vector3(0f, 0f, -0.045f), new Vector3(width * 0.22f, height * 0.78f, 0.01f), Color.Hex("15171C"));
        float end = height * 0.445f;
        GameObject cue = bothWays
            ? GestureCues.Chevrons(kit, lever, "Cue", new Vector3(0f, 0f, -0.046f), Vector2.UnitY, end, width * 0.42f, GestureCues.Light)
            : GestureCues.Chevron(kit, lever, "Cue", new Vector3(0f, end, -0.046f), Vector2.UnitY, width * 0.42f, GestureCues.Light);
        GameObject handle = lever.CreateChild("Handle");
        handle.Transform.LocalPosition = new Vector3(0f, 0f, -0.06f);
        handle.Transform.LocalEulerAngles = HandleDown;
        float reach = height * 0.4f;
        kit.Part(handle, "Hub", Shape.Sphere, Vector3.Zero, new Vector3(0.12f), p.Metal);
        kit.Part(handle, "Stick", Shape.Cylinder, new Vector3(0f, reach * 0.5f, 0f), new Vector3(0.05f, reach, 0.05f), Color.Hex("C9CED6"));
        kit.Part(handle, "Knob", Shape.Sphere, new Vector3(0f, reach, 0f), new Vector3(0.14f), knob);
        AnimationController anim = DeviceShapes.Animate(lever, Controller);
        // The touch area covers the plate and does not turn with the handle.
        SwipeAndClick2 swipe = DeviceShapes.Swipe(kit, lever, name + "Touch", new Vector3(0f, 0f, -0.15f), new Vector3(width + 0.02f, height + 0.04f, 0.2f));
        GestureCues.SwipeTaps(kit, cue, swipe);
        return (anim, swipe);
    }
}
