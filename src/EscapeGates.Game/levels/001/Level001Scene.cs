/*
 * Assembles the playable lever scene in one pass from fixed animation definitions and the shared
 * kit. Build shapes the lever and gives it two animation controllers, one for the throw and one
 * for the knob alone, then lays a touch box over it whose press and release drive the knob. The
 * arrows, the clue and the success feedback follow. The level script comes last, because it is
 * handed the controller, touch area and arrows made before it.
 */
using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.KitAnim;

namespace EscapeGates.Game;

/// <summary>Level 1: one lever on the panel, down at the start; swiping it up opens the gate. Arrows beside it bounce upwards.</summary>
[GameScene("Scenes/Level001")]
internal sealed class Level001Scene : ISceneBuilder
{
    /// <summary>
    /// Turned about X, -150 leans the stick down and out towards negative z, the side the parts are
    /// layered on, and -30 leans it up as far, so a throw sweeps 120 degrees. At rest the knob, 0.3
    /// along the stick, sits about 0.26 below the hub.
    /// </summary>
    private static readonly Vector3 HandleDown = new(-150f, 0f, 0f);
    private static readonly Vector3 HandleUp = new(-30f, 0f, 0f);
    private static readonly Color LampOff = Color.Hex("D64545");
    private static readonly Color LampOn = Color.Hex("3DDC84");

    /// <summary>
    /// The tracks name their targets, so "Handle" and "Lamp" must match the children Build creates
    /// under the lever. Step keys hold the lamp's first colour until 0.3 s, when the handle's turn
    /// ends; colour and glow then change together. No transition leads out of "on".
    /// </summary>
    private static readonly ControllerDefinition LeverController = new ControllerDefinition.Builder("Lever")
        .State("off", Clip("off",
            Hold("Handle", TrackProperty.LocalRotation, HandleDown),
            Keys("Lamp", TrackProperty.Color, Easing.Step, Key(0f, LampOff))))
        .State("on", Clip("on",
            TurnTo("Handle", HandleUp, 0.3f, Easing.Out),
            Keys("Lamp", TrackProperty.Color, Easing.Step, Key(0f, LampOff), Key(0.3f, LampOn)),
            Keys("Lamp", TrackProperty.Emission, Easing.Step, Key(0f, Vector3.Zero), Key(0.3f, new Vector3(0.05f, 0.25f, 0.1f)))))
        .OnTrigger("off", "on", "on")
        .Build();

    /// <summary>
    /// Serves as both the built size and the size "idle" returns to, so a release restores the knob
    /// exactly; held, it grows to 0.169.
    /// </summary>
    private static readonly Vector3 KnobSize = new(0.13f, 0.13f, 0.13f);

    // The knob swells while the finger holds the lever, so a touch that landed shows at once.
    private static readonly ControllerDefinition KnobController = new ControllerDefinition.Builder("LeverKnob")
        .State("idle", Clip("idle", ScaleTo("", KnobSize, 0.1f)))
        .State("held", Clip("held", ScaleTo("", KnobSize * 1.3f, 0.1f)))
        .AnyOnTrigger("hold", "held")
        .AnyOnTrigger("let", "idle")
        .Build();

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Meadow);
        Level001Answer answer = kit.Answer<Level001Answer>();
        LevelPalette p = kit.Palette;
        GameObject stand = kit.DeviceStand;

        GameObject lever = stand.CreateChild("Lever");
        lever.Transform.LocalPosition = new Vector3(0f, -0.15f, 0f);
        kit.Part(lever, "Plate", Shape.Box, new Vector3(0f, 0f, -0.02f), new Vector3(0.34f, 0.74f, 0.04f), p.Metal);
        kit.Part(lever, "Slot", Shape.Box, new Vector3(0f, 0f, -0.045f), new Vector3(0.07f, 0.56f, 0.01f), Color.Hex("15171C"));
        kit.Part(lever, "Lamp", Shape.Sphere, new Vector3(0f, 0.5f, -0.06f), new Vector3(0.12f, 0.12f, 0.08f), LampOff);
        GameObject handle = lever.CreateChild("Handle");
        handle.Transform.LocalPosition = new Vector3(0f, 0f, -0.06f);
        handle.Transform.LocalEulerAngles = HandleDown;
        kit.Part(handle, "Hub", Shape.Sphere, Vector3.Zero, new Vector3(0.11f, 0.11f, 0.11f), p.Metal);
        kit.Part(handle, "Stick", Shape.Cylinder, new Vector3(0f, 0.14f, 0f), new Vector3(0.05f, 0.28f, 0.05f), Color.Hex("C9CED6"));
        GameObject knob = kit.Part(handle, "Knob", Shape.Sphere, new Vector3(0f, 0.3f, 0f), KnobSize, Color.Hex("E2574C"));
        AnimationController knobAnim = knob.AddComponent<AnimationController>();
        knobAnim.Definition = KnobController;
        AnimationController leverAnim = lever.AddComponent<AnimationController>();
        leverAnim.Definition = LeverController;

        // The touch area covers the whole lever plate and does not turn with the handle.
        GameObject hit = lever.CreateChild("LeverTouch");
        BoxCollider box = hit.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.4f, 0.8f, 0.3f);
        // Depth runs from z 0 to -0.3, which takes in the resting knob, whose front is near
        // -0.275.
        box.Center = new Vector3(0f, 0f, -0.15f);
        SwipeAndClick2 swipe = hit.AddComponent<SwipeAndClick2>();
        kit.InPuzzleView(swipe);
        swipe.OnPress = () => knobAnim.SetTrigger("hold");
        swipe.OnRelease = () => knobAnim.SetTrigger("let");

        kit.AddArrow(new Vector3(-0.3f, 0.12f, -0.08f), 180f);
        kit.AddArrow(new Vector3(0.3f, 0.12f, -0.08f), 180f);
        // The name must match the entry in the answer's ClueObjects.
        kit.Label(kit.ClueWall, answer.Sign, new Vector3(0f, -0.05f, -0.01f), 0.18f, p.Metal).Name = "UpSign";

        // The lever has no device of its own: it shows success like every device once it swings up.
        DeviceFeedback feedback = DeviceFeedback.Build(kit, lever);
        feedback.SolvedController = leverAnim;
        // Must equal the name of the thrown state in LeverController.
        feedback.SolvedState = "on";

        Level001 script = kit.AddScript<Level001>();
        kit.AddHistory(lever, feedback).Level = script;
        script.LeverAnim = leverAnim;
        script.Lever = swipe;
        script.ArrowSet = kit.ArrowSet!;
    }
}
