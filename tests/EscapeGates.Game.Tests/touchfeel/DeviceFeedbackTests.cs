using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game.Tests.WholeGame;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.TouchFeel;

/// <summary>
/// The player sees success and mistakes at once, on the device: in the instant a device tells its level
/// that it is solved, its parts are already lit; an input the device knows to be wrong shakes it and shows
/// a cross for a moment, and a right one does not.
/// </summary>
public class DeviceFeedbackTests
{
    public static TheoryData<int> DeviceLevels()
    {
        var data = new TheoryData<int>();
        for (int level = 2; level <= Master.FINAL_LEVEL; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(DeviceLevels))]
    public void When_the_device_reports_success_its_parts_are_already_lit(int level)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        PuzzleDevice device = (PuzzleDevice)play.Puzzle.Puzzle;
        DeviceFeedback feedback = Assert.IsType<DeviceFeedback>(device.Feedback);
        Dictionary<MeshRenderer, Color> before = DeviceFeedback.Renderers(feedback.Look).ToDictionary(r => r, r => r.Emission);
        Assert.True(before.Count > 0, $"Level {level}'s device look has no parts.");
        int lit = -1;
        Action tell = device.OnCorrect!;
        device.OnCorrect = () =>
        {
            lit = before.Count(p => Brightness(p.Key.Emission) > Brightness(p.Value) + 0.1f);
            tell();
        };

        LevelSolutions.ByLevel[level](play);

        Assert.True(lit >= 0, $"Level {level} was not solved.");
        Assert.True(lit * 2 > before.Count, $"Level {level}: only {lit} of the device's {before.Count} parts were lit when it reported success.");
    }

    [Fact]
    public void Level_ones_lever_lights_up_as_it_swings()
    {
        using var play = LevelDriver.Start(1);
        play.ZoomIn();
        DeviceFeedback feedback = play.Game.Require<DeviceFeedback>();
        LevelSolutions.ByLevel[1](play);
        play.Game.Step(1);
        Assert.True(feedback.IsSolvedShown);
    }

    public static TheoryData<string> WrongInputs() => new(Inputs.Keys);

    // A level, a first input the device takes as wrong, the same kind of input done right, and the key the
    // wrong input pressed where the device knows it (the cross shows there; else over the device's middle).
    private static readonly Dictionary<string, (int Level, TouchMode Mode, Action<LevelDriver> Wrong, Action<LevelDriver> Right, Func<LevelDriver, GameObject>? Pressed)> Inputs = new()
    {
        ["level 8, a button out of turn"] = (8, TouchMode.Mouse, d => d.Tap(d.Device<Button9>().Btns[1]), d => d.Tap(d.Device<Button9>().Btns[0]), d => d.Device<Button9>().Btns[1].GameObject),
        ["level 9, the lever without the button"] = (9, TouchMode.Mouse, d => Throw(d, d.Device<ButtonLever>().Lever!), d => d.Tap(d.Device<ButtonLever>().Btn!), d => d.Device<ButtonLever>().Lever!.Transform.Parent!.GameObject),
        ["level 33, a note out of turn"] = (33, TouchMode.Mouse, d => d.Tap(d.Device<PressInOrder>().Btns[0]), d => d.Tap(d.Device<PressInOrder>().Btns[2]), d => d.Device<PressInOrder>().Btns[0].GameObject),
        ["level 34, a wrong button held"] = (34, TouchMode.Touch, d => Touch(d, d.Device<PressInOrder2>().Btns[1]), d => Touch(d, d.Device<PressInOrder2>().Btns[0]), d => d.Device<PressInOrder2>().BarFrame!),
        ["level 34, a key clicked the other way from the step"] = (34, TouchMode.Mouse, d => d.Tap(d.Device<PressInOrder2>().Btns[2]), d => d.Tap(d.Device<PressInOrder2>().Btns[0]), d => d.Device<PressInOrder2>().BarFrame!),
    };

    private static void Throw(LevelDriver d, SwipeAndClick2 lever) => d.Game.Swipe(lever.GameObject, Vector2.UnitY, lever.Dy * 1.25f, steps: 4);

    private static void Touch(LevelDriver d, PerfectBtn button)
    {
        d.Press(button, 0);
        d.Lift(0);
    }

    [Theory]
    [MemberData(nameof(WrongInputs))]
    public void A_wrong_input_shakes_the_device_and_shows_a_cross_for_a_moment(string input)
    {
        (int level, TouchMode mode, Action<LevelDriver> wrong, _, _) = Inputs[input];
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        DeviceFeedback feedback = (DeviceFeedback)((PuzzleDevice)play.Puzzle.Puzzle).Feedback!;
        Transform look = feedback.Look.Transform;
        Vector3 rest = look.LocalPosition;
        GameObject cross = feedback.Transform.Find("WrongCross")!.GameObject;

        wrong(play);
        Assert.True(cross.ActiveSelf, "no cross over the device");
        float moved = 0f;
        for (int frame = 0; frame < 6; frame++)
        {
            moved = MathF.Max(moved, Vector3.Distance(look.LocalPosition, rest));
            play.Game.Step(1);
        }
        Assert.True(moved > 0.005f, "the device did not shake");
        play.Game.StepSeconds(DeviceFeedback.WrongSeconds);
        Assert.Equal(rest, look.LocalPosition);
        Assert.False(cross.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(WrongInputs))]
    public void A_right_input_shows_no_cross(string input)
    {
        (int level, TouchMode mode, _, Action<LevelDriver> right, _) = Inputs[input];
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        DeviceFeedback feedback = (DeviceFeedback)((PuzzleDevice)play.Puzzle.Puzzle).Feedback!;
        right(play);
        Assert.False(feedback.IsWrongShown);
    }

    [Theory]
    [MemberData(nameof(WrongInputs))]
    public void The_cross_shows_on_the_key_pressed_where_the_device_knows_it(string input)
    {
        (int level, TouchMode mode, Action<LevelDriver> wrong, _, Func<LevelDriver, GameObject>? pressed) = Inputs[input];
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        DeviceFeedback feedback = (DeviceFeedback)((PuzzleDevice)play.Puzzle.Puzzle).Feedback!;
        Vector2 deviceMiddle = ScreenMiddle(play.Game, feedback.Look);
        wrong(play);
        Vector2 cross = play.Game.ScreenPointOf(feedback.Transform.Find("WrongCross")!.GameObject);
        Vector2 expected = pressed is null ? deviceMiddle : ScreenMiddle(play.Game, pressed(play));
        Assert.True(Vector2.Distance(cross, expected) < 0.02f * play.Game.Engine.Screen.Height,
            $"the cross is at {cross}, not over {(pressed is null ? "the device" : "the key pressed")} at {expected}");
    }

    private static Vector2 ScreenMiddle(HeadlessGame game, GameObject root)
    {
        MeshRenderer[] parts = DeviceFeedback.Renderers(root).ToArray();
        return parts.Aggregate(Vector2.Zero, (sum, r) => sum + game.ScreenPointOf(r.GameObject)) / parts.Length;
    }

    private static float Brightness(Color c) => c.R + c.G + c.B;
}
