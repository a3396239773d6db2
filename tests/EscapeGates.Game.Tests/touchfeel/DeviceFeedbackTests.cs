/*
 * Checks that a device answers the player at once: parts lit on success, a shake and a cross on a
 * wrong input, neither cross nor delay on a right one. The success tests play a level's whole
 * answer and look at the emission of the device's renderers or at DeviceFeedback. The mistake
 * tests share the Inputs table, which gives for each device type the touch mode, a wrong and a
 * right first input, and where the cross belongs. InputsOf finds the entry for a level, and the
 * small helpers below turn the level's declared answer into the keys to press.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.TouchFeel;

/// <summary>
/// The player sees success and mistakes at once, on the device: in the instant a device tells its level
/// that it is solved, its parts are already lit; an input the device knows to be wrong shakes it and shows
/// a cross for a moment, and a right one does not.
/// </summary>
public class DeviceFeedbackTests
{
    public static TheoryData<int> DeviceLevels() => LevelsOfKind.Of(typeof(PuzzleDevice));

    public static TheoryData<int> LeverLevels() => LevelsOfKind.Of(typeof(LeverLevel));

    [Theory]
    [MemberData(nameof(DeviceLevels))]
    public void When_the_device_reports_success_its_parts_are_already_lit(int level)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        PuzzleDevice device = (PuzzleDevice)play.Puzzle.Puzzle;
        DeviceFeedback feedback = Assert.IsType<DeviceFeedback>(device.Feedback);
        // Each renderer's emission is recorded before play, because lit is judged as a gain over
        // its own resting colour.
        Dictionary<MeshRenderer, Color> before = DeviceFeedback.Renderers(feedback.Look).ToDictionary(r => r, r => r.Emission);
        Assert.True(before.Count > 0, $"Level {level}'s device look has no parts.");
        // Stays -1 if the device never reports, which keeps "not solved" apart from "solved with 0
        // parts lit".
        int lit = -1;
        Action tell = device.OnCorrect!;
        // Wraps the level's own handler. The count is taken before passing the call on, so nothing
        // the level does in response can light the parts first; without tell() the level would not
        // learn that it was solved.
        device.OnCorrect = () =>
        {
            // The gain must exceed 0.1 over the summed channels, so a tiny change of colour does
            // not count as lit.
            lit = before.Count(p => Brightness(p.Key.Emission) > Brightness(p.Value) + 0.1f);
            tell();
        };

        AnswerPlay.Play(play);

        Assert.True(lit >= 0, $"Level {level} was not solved.");
        // More than half is required: 4 of 7 parts pass, 4 of 8 do not.
        Assert.True(lit * 2 > before.Count, $"Level {level}: only {lit} of the device's {before.Count} parts were lit when it reported success.");
    }

    [Theory]
    [MemberData(nameof(LeverLevels))]
    public void A_lever_lights_up_as_it_swings(int level)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        DeviceFeedback feedback = play.Game.Require<DeviceFeedback>();
        AnswerPlay.Play(play);
        play.Game.Step(1);
        Assert.True(feedback.IsSolvedShown);
    }

    /// <summary>
    /// The table's keys choose the levels, so adding an entry to Inputs puts that kind through all
    /// the tests that use this data.
    /// </summary>
    public static TheoryData<int> WrongInputs() => LevelsOfKind.Of(Inputs.Keys.ToArray());

    // By device kind: the touch mode, a first input the device takes as wrong, the same kind of input done
    // right, and the key the wrong input pressed where the device knows it (the cross shows there; else over
    // the device's middle). The keys come from the level's answer.
    private static readonly Dictionary<Type, (TouchMode Mode, Action<LevelDriver> Wrong, Action<LevelDriver> Right, Func<LevelDriver, GameObject>? Pressed)> Inputs = new()
    {
        // A key out of turn.
        [typeof(Button9)] = (TouchMode.Mouse, d => d.Tap(OutOfTurn(d)), d => d.Tap(d.Device<Button9>().Btns[Order(d)[0]]), d => OutOfTurn(d).GameObject),
        // The lever without the button.
        [typeof(ButtonLever)] = (TouchMode.Mouse, d => Throw(d, d.Device<ButtonLever>().Lever!), d => d.Tap(d.Device<ButtonLever>().Btn!), d => d.Device<ButtonLever>().Lever!.Transform.Parent!.GameObject),
        // A note out of turn.
        [typeof(PressInOrder)] = (TouchMode.Mouse, d => d.Tap(NoteOutOfTurn(d)), d => d.Tap(d.Device<PressInOrder>().Btns[Order(d)[0]]), d => NoteOutOfTurn(d).GameObject),
        // A key outside the first step held.
        [typeof(PressInOrder2)] = (TouchMode.Touch, d => Touch(d, StepKey(d, false)), d => Touch(d, StepKey(d, true)), d => d.Device<PressInOrder2>().BarFrame!),
    };

    private static int[] Order(LevelDriver d) => AnswerPlay.Declared<IOrderAnswer>(LevelAnswers.For(d.Level)).Order;

    /// <summary>
    /// The key due second is pressed first. This is wrong only while the order's first two keys
    /// differ.
    /// </summary>
    private static PressedBtn OutOfTurn(LevelDriver d) => d.Device<Button9>().Btns[Order(d)[1]];

    private static PerfectBtn NoteOutOfTurn(LevelDriver d)
    {
        PerfectBtn[] keys = d.Device<PressInOrder>().Btns;
        // Takes the lowest index that is not the first note: key 0, or key 1 when the order begins
        // with 0. A note repeated at the start of the order does no harm here.
        return keys[Enumerable.Range(0, keys.Length).First(k => k != Order(d)[0])];
    }

    // A key the first step holds down, or one it leaves up.
    private static PerfectBtn StepKey(LevelDriver d, bool down)
    {
        bool[] first = AnswerPlay.Declared<IKeyStepsAnswer>(LevelAnswers.For(d.Level)).Steps[0];
        // IndexOf gives the first key whose wanted position equals down: for a step of [false,
        // true, false], true gives key 1 and false gives key 0. The step must contain both values,
        // as a miss gives -1 and the array access throws.
        return d.Device<PressInOrder2>().Btns[Array.IndexOf(first, down)];
    }

    /// <summary>
    /// Matches by assignability, so a level whose device derives from a listed type uses that
    /// type's entry. First throws if no entry fits.
    /// </summary>
    private static (TouchMode Mode, Action<LevelDriver> Wrong, Action<LevelDriver> Right, Func<LevelDriver, GameObject>? Pressed) InputsOf(int level) =>
        Inputs.First(p => p.Key.IsAssignableFrom(LevelKinds.Of(level))).Value;

    /// <summary>
    /// Swipes up by a quarter more than the lever's Dy, so the stroke is long enough and a refusal
    /// can only come from the button.
    /// </summary>
    private static void Throw(LevelDriver d, SwipeAndClick2 lever) => d.Game.Swipe(lever.GameObject, Vector2.UnitY, lever.Dy * 1.25f, steps: 4);

    /// <summary>
    /// Press and lift follow each other directly with the same pointer; the driver has to be in
    /// touch mode, as the table's entry asks.
    /// </summary>
    private static void Touch(LevelDriver d, PerfectBtn button)
    {
        d.Press(button, 0);
        d.Lift(0);
    }

    [Theory]
    [MemberData(nameof(WrongInputs))]
    public void A_wrong_input_shakes_the_device_and_shows_a_cross_for_a_moment(int level)
    {
        (TouchMode mode, Action<LevelDriver> wrong, _, _) = InputsOf(level);
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        DeviceFeedback feedback = (DeviceFeedback)((PuzzleDevice)play.Puzzle.Puzzle).Feedback!;
        Transform look = feedback.Look.Transform;
        // The resting position has to be read before the wrong input, as the shake moves this same
        // transform.
        Vector3 rest = look.LocalPosition;
        GameObject cross = feedback.Transform.Find("WrongCross")!.GameObject;

        wrong(play);
        Assert.True(cross.ActiveSelf, "no cross over the device");
        float moved = 0f;
        // Samples before stepping, so the first reading is from the moment of the input. The
        // largest distance is kept because a shake can pass through its resting point on any
        // single frame.
        for (int frame = 0; frame < 6; frame++)
        {
            moved = MathF.Max(moved, Vector3.Distance(look.LocalPosition, rest));
            play.Game.Step(1);
        }
        Assert.True(moved > 0.005f, "the device did not shake");
        // Six frames have already gone by, so a further full WrongSeconds ends beyond the effect.
        play.Game.StepSeconds(DeviceFeedback.WrongSeconds);
        // Compared exactly: the shake must put the device back where it was, or repeated mistakes
        // would make it drift.
        Assert.Equal(rest, look.LocalPosition);
        Assert.False(cross.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(WrongInputs))]
    public void A_right_input_shows_no_cross(int level)
    {
        (TouchMode mode, _, Action<LevelDriver> right, _) = InputsOf(level);
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        DeviceFeedback feedback = (DeviceFeedback)((PuzzleDevice)play.Puzzle.Puzzle).Feedback!;
        right(play);
        // Read without stepping a frame, the same moment at which a wrong input already shows its
        // cross.
        Assert.False(feedback.IsWrongShown);
    }

    [Theory]
    [MemberData(nameof(WrongInputs))]
    public void The_cross_shows_on_the_key_pressed_where_the_device_knows_it(int level)
    {
        (TouchMode mode, Action<LevelDriver> wrong, _, Func<LevelDriver, GameObject>? pressed) = InputsOf(level);
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        DeviceFeedback feedback = (DeviceFeedback)((PuzzleDevice)play.Puzzle.Puzzle).Feedback!;
        // Measured before the wrong input, since the shake would shift the device's middle.
        Vector2 deviceMiddle = ScreenMiddle(play.Game, feedback.Look);
        wrong(play);
        Vector2 cross = play.Game.ScreenPointOf(feedback.Transform.Find("WrongCross")!.GameObject);
        Vector2 expected = pressed is null ? deviceMiddle : ScreenMiddle(play.Game, pressed(play));
        // The tolerance is 2% of the screen height, about 22 pixels on a screen 1080 high.
        Assert.True(Vector2.Distance(cross, expected) < 0.02f * play.Game.Engine.Screen.Height,
            $"the cross is at {cross}, not over {(pressed is null ? "the device" : "the key pressed")} at {expected}");
    }

    /// <summary>
    /// Averages the screen points of the renderers' objects, not their outlines: parts at (100,
    /// 200) and (300, 200) give (200, 200). A root without renderers divides by zero, and the
    /// resulting NaN fails the distance checks.
    /// </summary>
    private static Vector2 ScreenMiddle(HeadlessGame game, GameObject root)
    {
        MeshRenderer[] parts = DeviceFeedback.Renderers(root).ToArray();
        return parts.Aggregate(Vector2.Zero, (sum, r) => sum + game.ScreenPointOf(r.GameObject)) / parts.Length;
    }

    /// <summary>
    /// A plain sum of the channels, enough to compare a part with itself; alpha is left out.
    /// </summary>
    private static float Brightness(Color c) => c.R + c.G + c.B;

    [Fact]
    public void With_the_mouse_a_key_clicked_the_other_way_from_the_combination_step_shakes_the_keys_under_a_cross_on_the_bar()
    {
        int level = LevelKinds.LevelsOf(typeof(PressInOrder2)).First();
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        PressInOrder2 device = play.Device<PressInOrder2>();
        DeviceFeedback feedback = (DeviceFeedback)device.Feedback!;
        // In mouse mode a click leaves the key down, and this is a key the first step wants up, so
        // the click itself is the mistake.
        play.Tap(StepKey(play, false));
        Assert.True(feedback.IsWrongShown);
        Vector2 cross = play.Game.ScreenPointOf(feedback.Transform.Find("WrongCross")!.GameObject);
        Assert.True(Vector2.Distance(cross, ScreenMiddle(play.Game, device.BarFrame!)) < 0.02f * play.Game.Engine.Screen.Height);
        // The extra 0.1 s lets the first cross run out, so the next check can only see a new one.
        play.Game.StepSeconds(DeviceFeedback.WrongSeconds + 0.1);
        // Clicked back, the key is as the step wants: no cross; the key itself stays as clicked.
        play.Tap(StepKey(play, false));
        Assert.False(feedback.IsWrongShown);
        play.Tap(StepKey(play, true));
        Assert.False(feedback.IsWrongShown);
        // Only one wanted key was clicked, so the step counts as done only if the earlier key
        // really went back up and the first step asks for no other key.
        Assert.Equal(1, device.Order);
    }
}
