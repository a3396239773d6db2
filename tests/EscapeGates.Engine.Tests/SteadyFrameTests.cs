/*
 * Guards the frame loop against garbage: a scene with a camera, a collider, UI, a pointer and an
 * animation that keeps changing state must step without allocating a single byte on the test's
 * thread. The scene is warmed up first, and only then are the allocated bytes compared before and
 * after 300 frames.
 */
using System.Numerics;

namespace EscapeGates.Engine.Tests;

public class SteadyFrameTests
{
    [Fact]
    public void A_frame_with_a_hovering_pointer_ui_colliders_and_changing_animation_states_allocates_nothing()
    {
        GameEngine engine = TestHost.NewEngine();
        engine.CreateObject("camera").AddComponent<Camera>();
        GameObject box = engine.CreateObject("box");
        box.Transform.Position = new Vector3(0f, 0f, 5f);
        box.AddComponent<BoxCollider>();
        GameObject canvas = engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        GameObject panel = canvas.CreateChild("panel");
        panel.AddComponent<UIRect>().Size = new Vector2(100f, 100f);
        panel.AddComponent<UIImage>();
        panel.CreateChild("label").AddComponent<UIRect>();
        // Two short states taking turns: every few frames a transition, a state entered and its hash set.
        AnimationClip blink(string name) => new(name, [new AnimationTrack("", TrackProperty.LocalScale, [new Keyframe(0f, Vector4.One), new Keyframe(0.1f, Vector4.Zero)], Easing.Linear, fromCurrent: false)]);
        box.AddComponent<AnimationController>().Definition = new ControllerDefinition.Builder("blink")
            .State("a", blink("a"))
            .State("b", blink("b"))
            .WhenClipEnds("a", "b")
            .WhenClipEnds("b", "a")
            .Build();
        engine.Input.SetMouse(new Vector2(700f, 1500f), false);
        // Two seconds of warm-up. Each state lasts about 0.1 seconds, so both transitions have run
        // several times and whatever is allocated on first use is already there.
        for (int i = 0; i < 60; i++) engine.Step(TestHost.Step);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) engine.Step(TestHost.Step);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // An error caught by the engine would mean that part of the frame had not run, and the
        // byte count would prove little.
        Assert.Empty(engine.Errors);
    }
}
