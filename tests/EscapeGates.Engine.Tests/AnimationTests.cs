/*
 * Steps an engine holding one AnimationController and checks the state it is in and where its
 * object stands. Gate builds the definition the controller tests share and steps once, so that
 * they start from idle. Triggers and integers set on the controller show their effect only after
 * the next Step, so each test sets them first, steps, and then looks. The state hash tests need no
 * engine, as StateHash is static.
 */
using System.Numerics;

namespace EscapeGates.Engine.Tests;

public class AnimationTests
{
    /// <summary>
    /// Builds a clip of one linear track with keys at 0 and at the given time. With fromCurrent
    /// set, the zero in the first key is not where the motion starts: the object's own position is.
    /// The fourth component only fills up the Vector4.
    /// </summary>
    private static AnimationClip Move(string name, Vector3 to, float seconds, bool fromCurrent = true) =>
        new(name, new[] { new AnimationTrack("", TrackProperty.LocalPosition, new[] { new Keyframe(0f, Vector4.Zero), new Keyframe(seconds, new Vector4(to, 0f)) }, Easing.Linear, fromCurrent) });

    private static (GameEngine Engine, AnimationController Anim) Gate()
    {
        // The rattle returns to idle through its clip's end, while open has no such way out, so
        // its end pose stays. The transition to mood3 names no source state and has two
        // conditions.
        ControllerDefinition def = new ControllerDefinition.Builder("gate")
            .State("idle", AnimationClip.Empty)
            .State("notopen", Move("notopen", new Vector3(0.1f, 0, 0), 0.2f))
            .State("open", Move("open", new Vector3(0, 2, 0), 0.5f))
            .State("mood3", AnimationClip.Empty)
            .OnTrigger("idle", "notopen", "notopen")
            .WhenClipEnds("notopen", "idle")
            .OnTrigger("idle", "open", "open")
            .Transition(null, "mood3", TransitionCondition.Trigger("move"), TransitionCondition.IntEquals("state", 3))
            .Build();
        GameEngine engine = TestHost.NewEngine();
        AnimationController anim = engine.CreateObject("gate").AddComponent<AnimationController>();
        anim.Definition = def;
        engine.Step(TestHost.Step);
        return (engine, anim);
    }

    [Fact]
    public void A_trigger_is_taken_in_the_next_evaluation_and_one_no_transition_uses_is_dropped()
    {
        var (engine, anim) = Gate();
        anim.SetTrigger("notopen");
        engine.Step(TestHost.Step);
        Assert.Equal("notopen", anim.CurrentState);
        // "open" is not reachable from "notopen": it must not linger until the rattle ends.
        anim.SetTrigger("open");
        engine.Step(TestHost.Step);
        Assert.False(anim.IsTriggerSet("open"));
        // Ten more steps outlast the 0.2 s rattle. Had the unused trigger been kept, idle would
        // have passed it on to open, so ending in idle proves it was dropped.
        for (int i = 0; i < 10; i++) engine.Step(TestHost.Step);
        Assert.Equal("idle", anim.CurrentState);
    }

    [Theory]
    [InlineData(3, "mood3")]
    [InlineData(4, "idle")]
    public void Trigger_and_integer_conditions_must_hold_together(int state, string expected)
    {
        var (engine, anim) = Gate();
        anim.SetInteger("state", state);
        anim.SetTrigger("move");
        engine.Step(TestHost.Step);
        Assert.Equal(expected, anim.CurrentState);
        // The hash is taken over the state's path with its layer in front; the bare state name
        // would give another number.
        Assert.Equal(AnimationController.StateHash("Base Layer." + expected), anim.CurrentStateHash);
    }

    [Fact]
    public void A_track_from_the_current_value_moves_from_wherever_the_object_is()
    {
        var (engine, anim) = Gate();
        anim.Transform.LocalPosition = new Vector3(5, 0, 0);
        anim.SetTrigger("open");
        engine.Step(TestHost.Step);
        // The frame that enters the state shows the clip at time zero, so the object is still at x
        // = 5; starting from the first key would have put it at 0.
        Assert.Equal(new Vector3(5, 0, 0), anim.Transform.LocalPosition);
        for (int i = 0; i < 15; i++) engine.Step(TestHost.Step);
        Assert.True(Vector3.Distance(new Vector3(0, 2, 0), anim.Transform.LocalPosition) < 1e-4f);
    }

    // 32-bit FNV-1a of the path's UTF-8 bytes: the published vectors for "", "a" and "foobar", then state paths,
    // one past the 256 bytes kept on the stack and one with a letter of two bytes.
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    [InlineData("Base Layer.Puzzle", 0xBE6EA069u)]
    [InlineData("Base Layer.Level", 0x29924861u)]
    [InlineData("Base Layer.Zustand ä", 0x9B56DE2Bu)]
    public void State_hash_is_fnv1a_of_the_utf8_bytes(string path, uint expected) =>
        Assert.Equal(unchecked((int)expected), AnimationController.StateHash(path));

    /// <summary>
    /// The 11 characters of the layer prefix and 300 more make 311 bytes. Attribute arguments must
    /// be constants, so a path built at run time needs a test of its own.
    /// </summary>
    [Fact]
    public void State_hash_of_a_path_longer_than_the_stack_buffer_is_the_same_fnv1a() =>
        Assert.Equal(unchecked((int)0x037F4F39u), AnimationController.StateHash("Base Layer." + new string('x', 300)));

    // Returns the rattle's offset in the frame it begins and the frames until its clip end takes it back to idle.
    private static (float FirstX, int Frames, List<string> Entered) Rattle(bool still)
    {
        var (engine, anim) = Gate();
        anim.HoldsStill = still;
        var entered = new List<string>();
        // Subscribed after Gate has taken its step, so the list begins with the rattle and not
        // with the first entry into idle.
        anim.StateEntered += a => entered.Add(a.CurrentState);
        anim.SetTrigger("notopen");
        engine.Step(TestHost.Step);
        float firstX = anim.Transform.LocalPosition.X;
        int frames = 0;
        // The cap ends the loop if the state never does; the 100 frames returned then fail the
        // range check in the test.
        while (anim.IsInState("notopen") && frames < 100)
        {
            engine.Step(TestHost.Step);
            frames++;
        }
        return (firstX, frames, entered);
    }

    [Fact]
    public void Held_still_a_clip_shows_its_last_key_at_once_while_its_state_keeps_its_timing()
    {
        var moving = Rattle(still: false);
        var held = Rattle(still: true);
        Assert.Equal(0f, moving.FirstX, 4);
        Assert.Equal(0.1f, held.FirstX, 4);
        Assert.InRange(moving.Frames, 6, 7);
        Assert.Equal(moving.Frames, held.Frames);
        Assert.Equal(["notopen", "idle"], held.Entered);
        Assert.Equal(moving.Entered, held.Entered);
    }
}
