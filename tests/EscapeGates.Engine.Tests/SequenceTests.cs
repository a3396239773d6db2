/*
 * Checks in which frame a sequence starts, waits, resumes or dies. Sequences are iterators started
 * on a Probe component, and they log each stage with the frame number, so a test can compare exact
 * frames. Setup hands over an engine that has run one step, and the tests count from the frame
 * number at that moment. The helpers cover a timed wait and a sequence waiting for another one.
 */
namespace EscapeGates.Engine.Tests;

public class SequenceTests
{
    /// <summary>
    /// Gives the sequences an object to live on. The log belongs to the instance, so tests do not
    /// share it.
    /// </summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Log = new();
    }

    private static (GameEngine Engine, Probe Probe) Setup()
    {
        GameEngine engine = TestHost.NewEngine();
        Probe probe = engine.CreateObject("probe").AddComponent<Probe>();
        engine.Step(TestHost.Step);
        return (engine, probe);
    }

    /// <summary>
    /// The part before the first yield runs inside StartSequence, so "start" carries the frame of
    /// the call.
    /// </summary>
    private static IEnumerator<Wait?> WaitThenMark(Probe p, float seconds, string mark)
    {
        p.Log.Add("start@" + p.Time.FrameCount);
        yield return Wait.Seconds(seconds);
        p.Log.Add(mark + "@" + p.Time.FrameCount);
    }

    /// <summary>
    /// The frame count is seconds times 30, except that a wait of zero still takes one frame. As a
    /// float, 0.1 lies slightly above three steps of 1/30, so a bare comparison would finish one
    /// frame late; the wait must still take 3.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 3)]
    [InlineData(1.0f, 30)]
    [InlineData(1.5f, 45)]
    [InlineData(0f, 1)]
    [InlineData(0.6f, 18)]
    public void Seconds_wait_takes_the_exact_number_of_frames(float seconds, int frames)
    {
        var (engine, probe) = Setup();
        int startFrame = engine.Time.FrameCount;
        probe.StartSequence(WaitThenMark(probe, seconds, "done"));
        Assert.Equal(new[] { "start@" + startFrame }, probe.Log);
        for (int i = 0; i < frames + 2; i++) engine.Step(TestHost.Step);
        Assert.Contains("done@" + (startFrame + frames), probe.Log);
    }

    private static IEnumerator<Wait?> Outer(Probe p, int innerFrames)
    {
        p.Log.Add("outer-begin@" + p.Time.FrameCount);
        // StartSequence runs Inner up to its first yield before Outer gets to wait for it, so both
        // begin in the same frame.
        yield return p.StartSequence(Inner(p, innerFrames));
        p.Log.Add("outer-resumed@" + p.Time.FrameCount);
    }

    private static IEnumerator<Wait?> Inner(Probe p, int frames)
    {
        p.Log.Add("inner-begin@" + p.Time.FrameCount);
        // Each null yield costs one frame: with 2 the end comes at f + 2. With 0 Inner ends inside
        // StartSequence, and Outer carries on without giving up the frame.
        for (int i = 0; i < frames; i++) yield return null;
        p.Log.Add("inner-end@" + p.Time.FrameCount);
    }

    [Fact]
    public void Waiting_for_a_sequence_starts_it_at_once_and_resumes_in_the_frame_it_ends()
    {
        var (engine, probe) = Setup();
        int f = engine.Time.FrameCount;
        probe.StartSequence(Outer(probe, 2));
        Assert.Equal(new[] { $"outer-begin@{f}", $"inner-begin@{f}" }, probe.Log);
        for (int i = 0; i < 4; i++) engine.Step(TestHost.Step);
        Assert.Equal(new[] { $"outer-begin@{f}", $"inner-begin@{f}", $"inner-end@{f + 2}", $"outer-resumed@{f + 2}" }, probe.Log);
    }

    [Fact]
    public void Waiting_for_a_sequence_that_ends_at_once_does_not_wait()
    {
        var (engine, probe) = Setup();
        int f = engine.Time.FrameCount;
        probe.StartSequence(Outer(probe, 0));
        Assert.Equal(new[] { $"outer-begin@{f}", $"inner-begin@{f}", $"inner-end@{f}", $"outer-resumed@{f}" }, probe.Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sequence_dies_with_its_object(bool destroy)
    {
        var (engine, probe) = Setup();
        Sequence s = probe.StartSequence(WaitThenMark(probe, 0.1f, "done"));
        if (destroy) engine.Destroy(probe.GameObject);
        else probe.GameObject.SetActive(false);
        // The wait would be over after 3 frames, so 5 steps would show a late "done". Deactivating
        // the object ends the sequence for good, just as destroying it does.
        for (int i = 0; i < 5; i++) engine.Step(TestHost.Step);
        Assert.True(s.IsDone);
        Assert.DoesNotContain(probe.Log, l => l.StartsWith("done"));
    }

    [Fact]
    public void Waits_are_in_scaled_time()
    {
        var (engine, probe) = Setup();
        // At half speed each frame adds only 1/60 second, so the wait of 0.1 seconds takes 6
        // frames instead of 3.
        engine.Time.TimeScale = 0.5f;
        int f = engine.Time.FrameCount;
        probe.StartSequence(WaitThenMark(probe, 0.1f, "done"));
        for (int i = 0; i < 8; i++) engine.Step(TestHost.Step);
        Assert.Contains($"done@{f + 6}", probe.Log);
    }

    private sealed class FrameCounter : Component
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    [Fact]
    public void A_paused_clock_holds_back_waits_updates_and_frames_and_the_wait_goes_on_where_it_stood()
    {
        var (engine, probe) = Setup();
        FrameCounter counter = probe.GameObject.AddComponent<FrameCounter>();
        // Lets the new counter get going before the starting values are read.
        engine.Step(TestHost.Step);
        int f = engine.Time.FrameCount;
        double time = engine.Time.TimeAsDouble;
        int updates = counter.Updates;
        probe.StartSequence(WaitThenMark(probe, 0.1f, "done"));
        // One of the wait's three frames passes before the pause. The 30 paused steps add no
        // frame, time or update, so the remaining two bring "done" at f + 3, as if there had been
        // no pause.
        engine.Step(TestHost.Step);

        engine.Time.IsPaused = true;
        for (int i = 0; i < 30; i++) engine.Step(TestHost.Step);
        Assert.Equal(f + 1, engine.Time.FrameCount);
        Assert.Equal(time + TestHost.Step, engine.Time.TimeAsDouble, 9);
        Assert.Equal(updates + 1, counter.Updates);
        Assert.DoesNotContain(probe.Log, l => l.StartsWith("done"));

        engine.Time.IsPaused = false;
        for (int i = 0; i < 3; i++) engine.Step(TestHost.Step);
        Assert.Contains($"done@{f + 3}", probe.Log);
    }
}
