/*
 * Defines the states, clips and triggers that move the camera, gate, character and hint arrow; the
 * builders attach these definitions to scene objects. Each Build method makes its clips with the
 * KitAnim helpers, then lists the states and the transitions between them. Track paths are child
 * names relative to the object that carries the controller, and an empty path means that object
 * itself. Body and face share one scheme, added by WithMoods: a caller sets the integer "state"
 * and then fires the trigger "move". The definitions are static and shared, so they hold no
 * per-level state.
 */
using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.KitAnim;

namespace EscapeGates.Game;

/// <summary>
/// The animation controllers every level diorama shares: the camera rig, the gate, and the character's
/// body, face and root. Built once; definitions are immutable.
/// </summary>
public static class KitControllers
{
    /// <summary>
    /// These names serve as state names and are compared by code that asks which view the camera is
    /// in, such as CameraStateHint.
    /// </summary>
    public const string TitleState = "title";
    public const string LevelState = "level";
    public const string PuzzleState = "puzzle";
    public const string ClearState = "clear";

    /// <summary>The trigger that takes the camera from the zoomed view back to the level view.</summary>
    public const string BackTrigger = "back";

    /// <summary>Seconds each camera move takes.</summary>
    public const float CameraMoveTime = 1.3f;

    /// <summary>Where the gate's padlock hangs, in the gate's frame.</summary>
    public static readonly Vector3 GateLockPosition = new(0f, 1.15f, -0.12f);

    /// <summary>
    /// Static fields are initialised from top to bottom, and BuildGate reads GateLockPosition. That
    /// field must stay above these lines, or the lock's keys would be built from a zero vector.
    /// </summary>
    public static readonly ControllerDefinition Camera = BuildCamera();
    public static readonly ControllerDefinition Gate = BuildGate();
    public static readonly ControllerDefinition ManBody = BuildBody();
    public static readonly ControllerDefinition ManFace = BuildFace();
    public static readonly ControllerDefinition ManRoot = BuildRoot();
    public static readonly ControllerDefinition Arrow = BuildArrow();

    private static ControllerDefinition BuildCamera()
    {
        // Both tracks start from the current pose, so a view change that interrupts another move
        // carries on from where the camera is instead of jumping.
        static AnimationClip View(string name, Vector3 position, Vector3 euler, Easing easing = Easing.Smooth) =>
            Clip(name, MoveTo("", position, CameraMoveTime, easing), TurnTo("", euler, CameraMoveTime, easing));

        // Title is held at once, while the other views glide in. "go0" works only from title,
        // "go1" only from level and back only from the puzzle view, so a trigger cannot skip a
        // view; "clear" is the exception and works from any state.
        return new ControllerDefinition.Builder("Camera")
            .State(TitleState, Clip(TitleState,
                Hold("", TrackProperty.LocalPosition, KitLayout.TitleCameraPosition),
                Hold("", TrackProperty.LocalRotation, KitLayout.TitleCameraEuler)))
            .State(LevelState, View(LevelState, KitLayout.LevelCameraPosition, KitLayout.LevelCameraEuler))
            .State(PuzzleState, View(PuzzleState, KitLayout.PuzzleCameraPosition, Vector3.Zero))
            .State(ClearState, View(ClearState, KitLayout.ClearCameraPosition, KitLayout.ClearCameraEuler, Easing.Out))
            .OnTrigger(TitleState, "go0", LevelState)
            .OnTrigger(LevelState, "go1", PuzzleState)
            .OnTrigger(PuzzleState, BackTrigger, LevelState)
            .AnyOnTrigger("clear", ClearState)
            .Build();
    }

    // Two leaves hinged on the posts: "notopen" rattles them against the lock, "open" swings them away from the camera.
    private static ControllerDefinition BuildGate()
    {
        // Only the leaves are set here. The lock needs no track, because the rattle clip ends with
        // it back at its resting place.
        AnimationClip closed = Clip("closed",
            Hold("LeafL", TrackProperty.LocalRotation, Vector3.Zero),
            Hold("LeafR", TrackProperty.LocalRotation, Vector3.Zero));
        // The leaves mirror each other with opposite signs. Each swings 7 degrees the way it would
        // open, rebounds 2, then repeats weaker with 5 and 1, and both rest at 0 after half a
        // second. The lock shakes by 0.03 over the same time.
        AnimationClip rattle = Clip("notopen",
            Keys("LeafL", TrackProperty.LocalRotation, Easing.Smooth,
                Key(0f, Vector3.Zero), Key(0.07f, new Vector3(0f, -7f, 0f)), Key(0.16f, new Vector3(0f, 2f, 0f)),
                Key(0.25f, new Vector3(0f, -5f, 0f)), Key(0.35f, new Vector3(0f, 1f, 0f)), Key(0.5f, Vector3.Zero)),
            Keys("LeafR", TrackProperty.LocalRotation, Easing.Smooth,
                Key(0f, Vector3.Zero), Key(0.07f, new Vector3(0f, 7f, 0f)), Key(0.16f, new Vector3(0f, -2f, 0f)),
                Key(0.25f, new Vector3(0f, 5f, 0f)), Key(0.35f, new Vector3(0f, -1f, 0f)), Key(0.5f, Vector3.Zero)),
            Keys("Lock", TrackProperty.LocalPosition, Easing.Smooth,
                Key(0f, GateLockPosition), Key(0.1f, GateLockPosition + new Vector3(0.03f, -0.03f, 0f)),
                Key(0.25f, GateLockPosition + new Vector3(-0.03f, 0f, 0f)), Key(0.5f, GateLockPosition)));
        // The leaves turn from their current angle, so opening in the middle of a rattle is
        // smooth. The lock drops 0.35 and comes 0.1 towards the camera in 0.3 seconds, and is
        // switched off at that same moment; keep the two times equal.
        AnimationClip open = Clip("open",
            TurnTo("LeafL", new Vector3(0f, -105f, 0f), 1.4f, Easing.Out),
            TurnTo("LeafR", new Vector3(0f, 105f, 0f), 1.4f, Easing.Out),
            Keys("Lock", TrackProperty.LocalPosition, Easing.Out, Key(0f, GateLockPosition), Key(0.3f, GateLockPosition + new Vector3(0f, -0.35f, -0.1f))),
            Active("Lock", false, 0.3f));
        // "notopen" also leads to itself, so another failed try during the rattle is accepted. The
        // rattle falls back to closed when its clip ends, whereas nothing leads from open back to
        // closed.
        return new ControllerDefinition.Builder("Gate")
            .State("closed", closed)
            .State("notopen", rattle)
            .State("open", open)
            .OnTrigger("closed", "notopen", "notopen")
            .OnTrigger("notopen", "notopen", "notopen")
            .WhenClipEnds("notopen", "closed")
            .AnyOnTrigger("open", "open")
            .Build();
    }

    // Body moods: 0 a calm nod, 3 a surprised hop, 5 a thinking tilt with a hand to the chin,
    // 4 a joyful bounce with both arms up, 1 the run (leaning forward, arms and legs swinging).
    private static ControllerDefinition BuildBody()
    {
        Vector3 armDown = Vector3.Zero;
        // The resting pose resets each property that a mood below moves: position, rotation,
        // scale, arms, legs and head. If a new mood moves something else, add it here, or it keeps
        // its last value after the mood ends.
        AnimationClip stand = Clip("stand",
            MoveTo("", Vector3.Zero, 0.25f), TurnTo("", Vector3.Zero, 0.25f), ScaleTo("", Vector3.One, 0.25f),
            TurnTo("ArmL", new Vector3(0f, 0f, -8f), 0.25f), TurnTo("ArmR", new Vector3(0f, 0f, 8f), 0.25f),
            TurnTo("LegL", armDown, 0.25f), TurnTo("LegR", armDown, 0.25f), TurnTo("Head", Vector3.Zero, 0.25f));
        // Besides two nods, the right arm goes up and waves: 8, 150, 120, 150 and back to 8
        // degrees. A positive z turn lifts the right arm outwards, and the left arm needs the
        // negative. The arm starts and ends at the angle used in stand, so neither change jumps.
        AnimationClip nod = Clip("state0",
            Keys("Head", TrackProperty.LocalRotation, Easing.Smooth,
                Key(0f, Vector3.Zero), Key(0.25f, new Vector3(14f, 0f, 0f)), Key(0.5f, Vector3.Zero),
                Key(0.75f, new Vector3(14f, 0f, 0f)), Key(1.0f, Vector3.Zero)),
            Keys("", TrackProperty.LocalScale, Easing.Smooth,
                Key(0f, Vector3.One), Key(0.5f, new Vector3(1.04f, 0.96f, 1.04f)), Key(1.0f, Vector3.One)),
            Keys("ArmR", TrackProperty.LocalRotation, Easing.Smooth,
                Key(0f, new Vector3(0f, 0f, 8f)), Key(0.3f, new Vector3(0f, 0f, 150f)), Key(0.5f, new Vector3(0f, 0f, 120f)),
                Key(0.7f, new Vector3(0f, 0f, 150f)), Key(1.0f, new Vector3(0f, 0f, 8f))));
        // Squash and stretch follow the jump: crouched at 0, stretched at the top at 0.18,
        // squashed on landing at 0.36, level again at 0.5. The arms stay raised at the end, and
        // stand lowers them.
        AnimationClip hop = Clip("state3",
            Keys("", TrackProperty.LocalPosition, Easing.Smooth,
                Key(0f, Vector3.Zero), Key(0.18f, new Vector3(0f, 0.35f, 0f)), Key(0.36f, Vector3.Zero)),
            Keys("", TrackProperty.LocalScale, Easing.Smooth,
                Key(0f, new Vector3(1.1f, 0.88f, 1.1f)), Key(0.18f, new Vector3(0.94f, 1.08f, 0.94f)), Key(0.36f, new Vector3(1.08f, 0.92f, 1.08f)), Key(0.5f, Vector3.One)),
            TurnTo("ArmL", new Vector3(0f, 0f, -120f), 0.18f), TurnTo("ArmR", new Vector3(0f, 0f, 120f), 0.18f));
        // The lean is reached at 0.3 and held until 1.1, because two neighbouring keys carry the
        // same value; the rest of the clip returns to the upright pose.
        AnimationClip think = Clip("state5",
            Keys("", TrackProperty.LocalRotation, Easing.Smooth,
                Key(0f, Vector3.Zero), Key(0.3f, new Vector3(0f, 0f, 9f)), Key(1.1f, new Vector3(0f, 0f, 9f)), Key(1.4f, Vector3.Zero)),
            Keys("Head", TrackProperty.LocalRotation, Easing.Smooth,
                Key(0f, Vector3.Zero), Key(0.3f, new Vector3(0f, 0f, 14f)), Key(1.1f, new Vector3(0f, 0f, 14f)), Key(1.4f, Vector3.Zero)),
            Keys("ArmR", TrackProperty.LocalRotation, Easing.Smooth,
                Key(0f, new Vector3(0f, 0f, 8f)), Key(0.3f, new Vector3(-70f, 0f, 125f)), Key(1.1f, new Vector3(-70f, 0f, 125f)), Key(1.4f, new Vector3(0f, 0f, 8f))));
        // First and last keys are equal in each track, so the 0.44 second loop has no visible
        // seam. Keep that when changing the values.
        AnimationClip joy = Loop("state4",
            Keys("", TrackProperty.LocalPosition, Easing.Smooth,
                Key(0f, Vector3.Zero), Key(0.22f, new Vector3(0f, 0.3f, 0f)), Key(0.44f, Vector3.Zero)),
            Keys("ArmL", TrackProperty.LocalRotation, Easing.Smooth,
                Key(0f, new Vector3(0f, 0f, -150f)), Key(0.22f, new Vector3(0f, 0f, -170f)), Key(0.44f, new Vector3(0f, 0f, -150f))),
            Keys("ArmR", TrackProperty.LocalRotation, Easing.Smooth,
                Key(0f, new Vector3(0f, 0f, 150f)), Key(0.22f, new Vector3(0f, 0f, 170f)), Key(0.44f, new Vector3(0f, 0f, 150f))));
        // Each arm swings in step with the opposite leg: at time 0 the left arm is at 45 and the
        // right leg at 35, while the other two are at -45 and -35. The clip runs on the spot; the
        // way to the gate comes from the ManRoot controller.
        AnimationClip run = Loop("state1",
            Hold("", TrackProperty.LocalRotation, new Vector3(12f, 0f, 0f)),
            Keys("", TrackProperty.LocalPosition, Easing.Smooth,
                Key(0f, Vector3.Zero), Key(0.14f, new Vector3(0f, 0.08f, 0f)), Key(0.28f, Vector3.Zero)),
            Keys("ArmL", TrackProperty.LocalRotation, Easing.Smooth,
                Key(0f, new Vector3(45f, 0f, -10f)), Key(0.14f, new Vector3(-45f, 0f, -10f)), Key(0.28f, new Vector3(45f, 0f, -10f))),
            Keys("ArmR", TrackProperty.LocalRotation, Easing.Smooth,
                Key(0f, new Vector3(-45f, 0f, 10f)), Key(0.14f, new Vector3(45f, 0f, 10f)), Key(0.28f, new Vector3(-45f, 0f, 10f))),
            Keys("LegL", TrackProperty.LocalRotation, Easing.Smooth,
                Key(0f, new Vector3(-35f, 0f, 0f)), Key(0.14f, new Vector3(35f, 0f, 0f)), Key(0.28f, new Vector3(-35f, 0f, 0f))),
            Keys("LegR", TrackProperty.LocalRotation, Easing.Smooth,
                Key(0f, new Vector3(35f, 0f, 0f)), Key(0.14f, new Vector3(-35f, 0f, 0f)), Key(0.28f, new Vector3(35f, 0f, 0f))));

        // The three one-shot moods return to stand by themselves. Joy and run loop, so they last
        // until another "move" picks a different mood.
        var builder = new ControllerDefinition.Builder("ManBody")
            .State("stand", stand).State("state0", nod).State("state3", hop).State("state5", think)
            .State("state4", joy).State("state1", run)
            .WhenClipEnds("state0", "stand").WhenClipEnds("state3", "stand").WhenClipEnds("state5", "stand");
        return WithMoods(builder, 0, 3, 5, 4, 1).Build();
    }

    // Face: 2 talking (the mouth opens and closes), 1 happy (eyes squint into arcs, wide smile, rosy cheeks).
    private static ControllerDefinition BuildFace()
    {
        // Rest scales of eyes and mouth, equal to the part sizes in CharacterBuilder. The scale
        // tracks set absolute values, so both places must agree.
        Vector3 eye = new(0.085f, 0.11f, 0.05f);
        Vector3 mouth = new(0.14f, 0.035f, 0.04f);
        AnimationClip neutral = Clip("face0",
            ScaleTo("EyeL", eye, 0.15f), ScaleTo("EyeR", eye, 0.15f), ScaleTo("Mouth", mouth, 0.15f),
            Active("CheekL", false), Active("CheekR", false));
        // Two openings of different size, 0.09 and then 0.07 high, keep the speech from looking
        // mechanical. Cheeks are switched off here because talking may follow the happy face.
        AnimationClip talk = Loop("state2",
            Keys("Mouth", TrackProperty.LocalScale, Easing.Smooth,
                Key(0f, mouth), Key(0.12f, new Vector3(0.12f, 0.09f, 0.04f)), Key(0.24f, mouth),
                Key(0.34f, new Vector3(0.13f, 0.07f, 0.04f)), Key(0.46f, mouth)),
            Active("CheekL", false), Active("CheekR", false));
        // Lowering the eye height from 0.11 to 0.03 while widening it slightly gives the squint;
        // the mouth grows from 0.035 to 0.11 high.
        AnimationClip happy = Clip("state1",
            ScaleTo("EyeL", new Vector3(0.1f, 0.03f, 0.05f), 0.2f), ScaleTo("EyeR", new Vector3(0.1f, 0.03f, 0.05f), 0.2f),
            ScaleTo("Mouth", new Vector3(0.22f, 0.11f, 0.04f), 0.2f),
            Active("CheekL", true), Active("CheekR", true));
        var builder = new ControllerDefinition.Builder("ManFace")
            .State("face0", neutral).State("state2", talk).State("state1", happy);
        // Numbers mean different things per controller: 1 is the happy face here but the run on
        // the body.
        return WithMoods(builder, 2, 1).Build();
    }

    // The whole character: turns to the gate, runs through the opening and on behind the wall.
    private static ControllerDefinition BuildRoot()
    {
        // Just in front of the opening, at x = 0. Going there first keeps the second leg straight
        // along z, so the figure passes between the posts.
        Vector3 atGate = new(0f, 0f, KitLayout.WallFrontZ - 0.6f);
        Vector3 beyond = new(0f, 0f, KitLayout.WallFrontZ + 4f);
        // A clip without tracks leaves the place and the turn given by CharacterBuilder untouched.
        AnimationClip stay = Clip("stay");
        // The zero keys at time 0 of the first two tracks stand for the current value. The turn
        // goes from 180 by way of 70 to 0 and is done at 1.1, just as the straight leg starts.
        // That leg covers 4.6 units in 1.5 seconds, and the figure shrinks to nothing between 2.5
        // and 2.9, behind the wall.
        AnimationClip run = Clip("run",
            From("", TrackProperty.LocalRotation, Easing.Smooth, Key(0f, Vector3.Zero), Key(0.3f, new Vector3(0f, 70f, 0f)), Key(1.1f, Vector3.Zero)),
            From("", TrackProperty.LocalPosition, Easing.Linear, Key(0f, Vector3.Zero), Key(1.1f, atGate), Key(2.6f, beyond)),
            Keys("", TrackProperty.LocalScale, Easing.Smooth, Key(0f, Vector3.One), Key(2.5f, Vector3.One), Key(2.9f, Vector3.Zero)));
        // The run starts only from stay and no transition leaves it, so the figure remains gone
        // after the clip.
        return new ControllerDefinition.Builder("ManRoot")
            .State("stay", stay)
            .State("run", run)
            .OnTrigger("stay", "run", "run")
            .Build();
    }

    // A hint arrow bobbing towards what it points at (its local -y).
    private static ControllerDefinition BuildArrow() =>
        new ControllerDefinition.Builder("Arrow")
            .State("bounce", Loop("bounce",
                Keys("Tip", TrackProperty.LocalPosition, Easing.Smooth,
                    Key(0f, Vector3.Zero), Key(0.35f, new Vector3(0f, -0.06f, 0f)), Key(0.7f, Vector3.Zero))))
            .Build();

    // Each mood n is the state "state{n}", entered from any state by "move" while "state" equals n.
    private static ControllerDefinition.Builder WithMoods(ControllerDefinition.Builder builder, params int[] moods)
    {
        // A null source means any state, so a mood can interrupt another. Both conditions must
        // hold: changing "state" alone does nothing, and a number missing from the list, such as 2
        // on the body, matches no transition. The result of Transition is dropped, which relies on
        // the builder changing in place.
        foreach (int mood in moods)
            builder.Transition(null, "state" + mood, TransitionCondition.Trigger("move"), TransitionCondition.IntEquals("state", mood));
        return builder;
    }
}
