/*
 * Plays whole levels, grouped by the type of their puzzle device, through pointer input.
 * LevelsOfKind supplies the level numbers, once each or once per touch mode, so a test runs on
 * each level of its kind. A typical test starts a LevelDriver, zooms in, makes a slip, checks that
 * the device took it as it should, and then lets AnswerPlay.Solve finish and takes the next
 * button. The expected answers come from LevelAnswers, looked up by level. The shackle tests steer
 * the pointer themselves, because angle, speed and starting place matter there.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.OrderCodes;

/// <summary>The order, timing and code levels in their scenes, slips and all, played through pointer input only to the next level.</summary>
[Collection("Game")]
public class LevelTests
{
    /// <summary>
    /// Theory data is chosen by device type, so this class keeps no list of level numbers for these
    /// tests.
    /// </summary>
    public static TheoryData<int> KeyOrderLevels() => LevelsOfKind.Of(typeof(Button9));

    [Theory]
    [MemberData(nameof(KeyOrderLevels))]
    public void A_slip_relights_the_keys_and_the_order_from_the_start_opens_the_gate(int level)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        Button9 device = play.Device<Button9>();
        int[] order = AnswerPlay.Declared<IOrderAnswer>(LevelAnswers.For(level)).Order;
        // The first key right, then one out of turn: the lamps relight and the entry starts over.
        play.Tap(device.Btns[order[0]]);
        // Skipping order[1] makes this press out of turn, and since order[2] is not the key just
        // taken, it counts as wrong instead of being ignored.
        play.Tap(device.Btns[order[2]]);
        Assert.All(device.OnObjs, o => Assert.True(o.ActiveSelf));
        // Solve enters the order from its first key, which works only if the wrong press has
        // cleared the entry.
        AnswerPlay.Solve(play);
        play.TakeNextButton();
    }

    public static TheoryData<int, TouchMode> KeyOrderLevelsInBothModes() => LevelsOfKind.InBothModes(typeof(Button9));

    [Theory]
    [MemberData(nameof(KeyOrderLevelsInBothModes))]
    public void A_press_that_slides_on_over_the_next_keys_presses_only_the_key_it_began_on(int level, TouchMode mode)
    {
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        Button9 device = play.Device<Button9>();
        int[] order = AnswerPlay.Declared<IOrderAnswer>(LevelAnswers.For(level)).Order;
        // Down on the first key, then on over the keys that come next and the rest, and up on the last of them.
        game.Press(game.ScreenPointOf(device.Btns[order[0]].GameObject), game.DefaultPointerId);
        Vector2 at = game.ScreenPointOf(device.Btns[order[0]].GameObject);
        foreach (int key in order.Skip(1))
        {
            Vector2 next = game.ScreenPointOf(device.Btns[key].GameObject);
            // Each leg starts where the last one ended, so the pointer travels over the keys in
            // small moves instead of jumping between them.
            play.Glide(at, next, 4);
            at = next;
        }
        game.Release();
        Assert.Equal(1, device.Order);
        // Only the key the press began on is locked and dark. Had a key passed on the way counted,
        // its lock would be set or the entry would have been reset.
        for (int key = 0; key < device.Locks.Length; key++)
        {
            Assert.Equal(key == order[0], device.Locks[key]);
            Assert.Equal(key != order[0], device.OnObjs[key].ActiveSelf);
        }
        // The entry goes on from the second key.
        play.Tap(device.Btns[order[1]]);
        Assert.Equal(2, device.Order);
    }

    public static TheoryData<int, TouchMode> HeldKeyLevels() => LevelsOfKind.InBothModes(typeof(SameTimeButtons));

    [Theory]
    [MemberData(nameof(HeldKeyLevels))]
    public void Every_key_down_together(int level, TouchMode mode)
    {
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        SameTimeButtons device = play.Device<SameTimeButtons>();
        if (mode == TouchMode.Touch)
        {
            // One finger lifted before the last lands: not all down together.
            for (int i = 0; i < device.Btns.Length - 1; i++) play.Press(device.Btns[i], finger: i);
            Assert.False(device.IsFinish);
            play.Lift(0);
            play.Press(device.Btns[^1], finger: device.Btns.Length - 1);
            Assert.False(device.IsFinish);
            play.Press(device.Btns[0], finger: 0);
            Assert.True(device.IsFinish);
        }
        else
        {
            AnswerPlay.Solve(play);
        }
        play.TakeNextButton();
    }

    public static TheoryData<int, TouchMode> SegmentLevels() => LevelsOfKind.InBothModes(typeof(SameTimeSegments));

    [Theory]
    [MemberData(nameof(SegmentLevels))]
    public void The_wanted_segments_alone_down_and_one_too_many_put_out_again(int level, TouchMode mode)
    {
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        SameTimeSegments device = play.Device<SameTimeSegments>();
        bool[] wanted = AnswerPlay.Declared<ISegmentsAnswer>(LevelAnswers.For(level)).Segments;
        // The first unwanted segment serves as the mistake. The figure must leave at least one
        // segment out, as IndexOf would otherwise give -1. For 0110010, extra is 0 and down is 1,
        // 2, 5.
        int extra = Array.IndexOf(wanted, false);
        int[] down = Enumerable.Range(0, wanted.Length).Where(i => wanted[i]).ToArray();
        if (mode == TouchMode.Mouse)
        {
            // A segment lit by mistake among the wanted ones, and put out again: the figure is complete on that click.
            play.Tap(device.Segments[extra]);
            // The wanted segments are all lit after this loop, yet the device must stay open
            // because the extra one is lit too.
            foreach (int i in down) play.Tap(device.Segments[i]);
            Assert.False(device.IsFinish);
            play.Tap(device.Segments[extra]);
        }
        else
        {
            // A finger too many holds the figure open; lifting it completes the figure.
            play.Press(device.Segments[extra], finger: 0);
            // Finger 0 is on the extra segment, so the wanted ones take fingers from 1 up.
            for (int k = 0; k < down.Length; k++) play.Press(device.Segments[down[k]], finger: k + 1);
            Assert.False(device.IsFinish);
            play.Lift(0);
        }
        Assert.True(device.IsFinish);
        play.TakeNextButton();
    }

    public static TheoryData<int, TouchMode> ShackleLevels() => LevelsOfKind.InBothModes(typeof(PictureLock));

    [Theory]
    [MemberData(nameof(ShackleLevels))]
    public void The_shackle_circled_clockwise(int level, TouchMode mode)
    {
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        PictureLock device = play.Device<PictureLock>();
        VolumeObject2 shackle = device.Shackle!;
        // The shackle follows at most a degree a frame. Part way round and let go: it springs back shut.
        AnswerPlay.CircleShackle(play.Game, shackle, frames: 50);
        // From 90 at rest, 50 frames of at most one degree cannot go below 40. The upper bound of
        // 50 leaves room for frames in which the shackle moved less.
        Assert.InRange(RestAngle(shackle), 40f, 50f);
        play.Game.StepSeconds(1);
        Assert.Equal(90f, RestAngle(shackle), 0.01f);
        Assert.False(device.IsFinish);
        AnswerPlay.Solve(play);
        play.TakeNextButton();
    }

    [Fact]
    public void The_last_tick_lights_in_the_frame_the_lock_opens_and_not_before()
    {
        using var play = LevelDriver.Start(22);
        play.ZoomIn();
        PictureLock device = play.Device<PictureLock>();
        VolumeObject2 shackle = device.Shackle!;
        ProgressMarks ticks = play.Game.RequireObject("SwingTicks").GetComponent<ProgressMarks>()!;
        HeadlessGame g = play.Game;
        Vector2 pivot = g.ScreenPointOf(shackle.GameObject);
        // A point in the shackle's own frame, turned into a screen point, so that the press lands
        // on the shackle and the circle's radius and starting angle follow from it.
        Vector2 grip = g.ScreenPointOf(shackle.Transform.TransformPoint(new Vector3(0.15f, 0f, -0.2f)));
        float radius = Vector2.Distance(grip, pivot);
        float start = MathF.Atan2(grip.Y - pivot.Y, grip.X - pivot.X);
        g.Press(grip, g.DefaultPointerId);
        int lastLit = 0;
        // The limit of 200 frames ends the loop if the lock fails to open; the assertion after it
        // then reports that.
        for (int frame = 1; frame < 200 && !device.IsFinish; frame++)
        {
            // The pointer gains 1.5 degrees a frame, more than the shackle can follow, so it leads
            // all the way round. Subtracting makes the circle clockwise.
            float a = start - frame * 1.5f * MathX.Deg2Rad;
            g.MoveTo(pivot + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            int lit = ticks.Lit.Count(t => t.ActiveSelf);
            Assert.True(lit >= lastLit, "A tick went out while the shackle was turning.");
            // Holds in both directions on each frame: a full ring with the lock shut fails, and so
            // does an open lock with a tick still dark.
            Assert.Equal(device.IsFinish, lit == ticks.Lit.Length);
            lastLit = lit;
        }
        Assert.True(device.IsFinish);
        g.Release();
    }

    public static TheoryData<int, string> ShackleArrowPieces()
    {
        // Pieces of the painted swing arrow, from its tail by the shackle's free leg, over the top, to its head.
        var data = new TheoryData<int, string>();
        // Each level is paired with each of the three pieces, so a failure names the level and the
        // starting place.
        foreach (int level in LevelKinds.LevelsOf(typeof(PictureLock)))
            foreach (string piece in new[] { "Swing5", "Swing12", "Swing21" }) data.Add(level, piece);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShackleArrowPieces))]
    public void A_clockwise_circle_started_on_the_painted_arrow_opens_the_lock(int level, string arrowPiece)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        PictureLock device = play.Device<PictureLock>();
        Vector2 pivot = play.Game.ScreenPointOf(device.Shackle!.GameObject);
        Vector2 onArrow = play.Game.ScreenPointOf(play.Game.RequireObject(arrowPiece));
        // Minus 720 degrees is two full clockwise rounds, far more than opening needs, so the test
        // depends on where the circle starts and not on how exactly it ends.
        play.TurnAbout(pivot, onArrow, -720f);
        Assert.True(device.IsFinish, $"a circle from {arrowPiece} did not open the lock ({device.TurnedDegrees:0}° turned)");
    }

    public static TheoryData<int, float, float> ShackleLockCorners()
    {
        // Corners of the lock's body, in its own frame, and the top middle of the ticks' ring.
        var data = new TheoryData<int, float, float>();
        // Each level gets three starting points, (-0.45, -0.45), (0.45, -0.45) and (-0.45, 0.45).
        foreach (int level in LevelKinds.LevelsOf(typeof(PictureLock)))
            foreach ((float x, float y) in new[] { (-0.45f, -0.45f), (0.45f, -0.45f), (-0.45f, 0.45f) }) data.Add(level, x, y);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShackleLockCorners))]
    public void A_clockwise_circle_round_the_whole_lock_taken_at_a_corner_of_it_opens_it(int level, float x, float y)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        PictureLock device = play.Device<PictureLock>();
        Transform body = device.Transform.Find("Body")!;
        // The circle is centred on the lock's body, not on the shackle's pivot as in the test
        // above, so the shackle must also follow a pointer that circles off its own centre.
        Vector2 middle = play.Game.ScreenPointOf(body.Position);
        Vector2 corner = play.Game.ScreenPointOf(body.TransformPoint(new Vector3(x, y, -0.5f)));
        play.TurnAbout(middle, corner, -720f);
        Assert.True(device.IsFinish, $"a circle round the lock from ({x}, {y}) did not open it ({device.TurnedDegrees:0}° turned)");
    }

    /// <summary>
    /// Follows the note through one failed try: empty at first, one text while the shackle turns,
    /// another after the release, and empty again later.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShackleLevels))]
    public void The_lock_says_keep_circling_while_its_shackle_turns_and_dont_let_go_as_it_springs_back(int level, TouchMode mode)
    {
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        PictureLock device = play.Device<PictureLock>();
        WorldText note = game.Require<SpringBackNote>().Text;
        Assert.Equal("", note.Text);
        // Taken without turning: nothing to say.
        game.Tap(device.Shackle!.GameObject);
        game.Step();
        Assert.Equal("", note.Text);

        Vector2 pivot = game.ScreenPointOf(device.Shackle.GameObject);
        Vector2 grip = game.ScreenPointOf(device.Shackle.Transform.TransformPoint(new Vector3(0.15f, 0f, -0.2f)));
        game.Press(grip, game.DefaultPointerId);
        // The pointer is still down when Circle returns, so the note read next is the one for
        // turning; the release comes after it.
        play.Circle(pivot, grip, -60f);
        Assert.Equal(SpringBackNote.WhileTurning, note.Text);
        game.Release();
        Assert.Equal(SpringBackNote.WhenLetGo, note.Text);
        game.StepSeconds(0.5);
        Assert.True(device.TurnedDegrees < 0.5f, "the shackle did not spring back");
        // The text outlasts the movement: the shackle is already back, but the note must stay
        // readable a while longer and be gone two seconds later.
        Assert.Equal(SpringBackNote.WhenLetGo, note.Text);
        game.StepSeconds(2);
        Assert.Equal("", note.Text);
        AnswerPlay.Solve(play);
        // Solving turns the shackle as well, so this makes sure that no note is left standing on
        // an open lock.
        Assert.Equal("", note.Text);
    }

    /// <summary>
    /// Despite its name this reads the current angle: 90 with the shackle at rest, less by each
    /// degree it has turned clockwise.
    /// </summary>
    private static float RestAngle(VolumeObject2 shackle) => MathX.SignedAngle(shackle.Transform.Right, Vector3.UnitY, -Vector3.UnitZ);

    public static TheoryData<int> CodeKeyLevels() => LevelsOfKind.Of(typeof(Numbers));

    [Theory]
    [MemberData(nameof(CodeKeyLevels))]
    public void The_keys_take_the_levels_code_and_open_on_the_last_digit(int level)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        Numbers device = play.Device<Numbers>();
        // The code set in the scene and the declared answer are held in two places; this fails if
        // one is changed without the other.
        Assert.Equal(AnswerPlay.Declared<ICodeAnswer>(LevelAnswers.For(level)).Code, device.Corrects);
        AnswerPlay.Solve(play);
        Assert.Equal(device.Corrects, device.Answers);
        play.TakeNextButton();
    }

    public static TheoryData<int, TouchMode> NoteLevels() => LevelsOfKind.InBothModes(typeof(PressInOrder));

    [Theory]
    [MemberData(nameof(NoteLevels))]
    public void A_key_out_of_turn_first_then_the_notes_in_order(int level, TouchMode mode)
    {
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        PressInOrder device = play.Device<PressInOrder>();
        int[] order = AnswerPlay.Declared<IOrderAnswer>(LevelAnswers.For(level)).Order;
        // Only the latest presses count: one that starts nothing does no harm.
        play.Tap(device.Btns[Enumerable.Range(0, device.Btns.Length).First(k => k != order[0])]);
        Assert.False(device.IsFinish);
        AnswerPlay.Solve(play);
        play.TakeNextButton();
    }

    public static TheoryData<int, TouchMode> KeyStepLevels() => LevelsOfKind.InBothModes(typeof(PressInOrder2));

    [Theory]
    [MemberData(nameof(KeyStepLevels))]
    public void A_wrong_first_key_drains_the_bar_then_the_steps_in_turn_fill_it(int level, TouchMode mode)
    {
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        PressInOrder2 device = play.Device<PressInOrder2>();
        // A step is one flag per key, true for the keys that belong to it, so the index of a false
        // flag is a wrong key for the first step.
        bool[] first = AnswerPlay.Declared<IKeyStepsAnswer>(LevelAnswers.For(level)).Steps[0];
        if (mode == TouchMode.Touch)
        {
            // With touch a key outside the step drains the bar and starts over.
            int wrong = Array.IndexOf(first, false);
            play.Press(device.Btns[wrong], finger: wrong);
            play.Lift(wrong);
            // Order counts finished steps. It must be 0 after the wrong key and equal the number
            // of steps once Solve is done.
            Assert.Equal(0, device.Order);
        }
        AnswerPlay.Solve(play);
        Assert.Equal(AnswerPlay.Declared<IKeyStepsAnswer>(LevelAnswers.For(level)).Steps.Length, device.Order);
        // The bar needs time to reach its full length after the last step, so its scale is read
        // only after 1.5 seconds; 100 is the full bar.
        play.Game.StepSeconds(1.5);
        Assert.Equal(100f, device.EnergyBar!.Transform.LocalScale.X);
        play.TakeNextButton();
    }
}
