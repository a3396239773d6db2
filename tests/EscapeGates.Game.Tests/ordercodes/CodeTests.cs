/*
 * Checks a nine-button order lock, a button that depends on the camera state, a four-digit counter
 * and a padlock with a turning shackle, each alone in a DeviceRig scene. The helpers Nine, Digits
 * and Padlock build a scene and hand back the rig, the device, its parts and a function that reads
 * how often OnCorrect has run. The tests then send clicks or touches, which step the engine frame
 * by frame, and compare the device's state, its visible objects and the noise count. The builder
 * lambda runs inside the DeviceRig constructor, so the captured locals are filled before a helper
 * returns.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Game.Tests.OrderCodes;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so these tests take
/// turns with the others marked "Game".
/// </summary>
[Collection("Game")]
public class CodeTests
{
    /// <summary>
    /// Solved is a lambda over the captured counter, not a number, because the tuple is made before
    /// a test has pressed anything; a plain int would stay at 0.
    /// </summary>
    private static (DeviceRig Rig, Button9 Device, PressedBtn[] Btns, GameObject[] Lights, Func<int> Solved) Nine()
    {
        Button9 device = null!;
        PressedBtn[] btns = null!;
        GameObject[] lights = null!;
        int solved = 0;
        var rig = new DeviceRig(touch: false, r =>
        {
            // Fills a 3 by 3 grid row by row from the top left: i = 5 gives x = (2 - 1) * 0.4 =
            // 0.4 and y = (1 - 1) * 0.4 = 0, the right end of the middle row.
            btns = Enumerable.Range(0, 9).Select(i => r.Button<PressedBtn>("Btn" + i, new Vector3((i % 3 - 1) * 0.4f, (1 - i / 3) * 0.4f, 0f))).ToArray();
            lights = btns.Select(b => r.Engine.CreateObject("Light", b.Transform)).ToArray();
            device = r.Engine.CreateObject("Button9").AddComponent<Button9>();
            device.Btns = btns;
            device.OnObjs = lights;
            // The table's own order, the design's spiral from the top-left corner.
            device.Answers = [0, 1, 2, 5, 8, 7, 6, 3, 4];
            device.OnCorrect = () => solved++;
        });
        return (rig, device, btns, lights, () => solved);
    }

    /// <summary>
    /// Each character of shown is the light of the key with that index, 1 while lit. A right press
    /// puts out its light silently; a wrong one makes a noise, relights all nine and sets Order
    /// back to 0. A key already taken is ignored, so "c0 c1 c1 c2" ends at Order 3 without a noise.
    /// Order stays at 8 in the solved rows: the ninth press finishes the device instead of counting
    /// on.
    /// </summary>
    [Theory]
    [InlineData("c0 c1 c2 c5 c8 c7 c6 c3 c4", 8, "000000000", 0, true)]
    [InlineData("c0 c1 c2 c5 c8 c7 c6 c3", 8, "000010000", 0, false)]
    [InlineData("c0 c1 c3", 0, "111111111", 1, false)]
    [InlineData("c0 c1 c3 c1", 0, "111111111", 2, false)]
    [InlineData("c0 c1 c3 c0", 1, "011111111", 1, false)]
    [InlineData("c0 c0", 1, "011111111", 0, false)]
    [InlineData("c0 c1 c1 c2", 3, "000111111", 0, false)]
    [InlineData("c4", 0, "111111111", 1, false)]
    [InlineData("c0 c1 c2 c5 c8 c7 c6 c4", 0, "111111111", 1, false)]
    [InlineData("c0 c1 c2 c5 c8 c7 c6 c4 c0 c1 c2 c5 c8 c7 c6 c3 c4", 8, "000000000", 1, true)]
    public void Nine_buttons_in_their_order_and_a_wrong_one_starts_over(string script, int order, string shown, int noises, bool solved)
    {
        var (rig, device, btns, lights, count) = Nine();
        rig.Play(script, btns);
        Assert.Equal(order, device.Order);
        Assert.Equal(shown, DeviceRig.Bits(lights.Select(l => l.ActiveSelf)));
        Assert.Equal(noises, rig.Noises);
        Assert.Equal(solved, device.IsFinish);
        Assert.Equal(solved ? 1 : 0, count());
        Assert.Empty(rig.Engine.Errors);
    }

    /// <summary>
    /// After the ninth press, neither a key from the middle of the order nor the last one again may
    /// run OnCorrect, make a noise or relight a light.
    /// </summary>
    [Fact]
    public void Solved_buttons_ignore_further_presses()
    {
        var (rig, device, btns, lights, count) = Nine();
        rig.Play("c0 c1 c2 c5 c8 c7 c6 c3 c4 c1 c4", btns);
        Assert.Equal(1, count());
        Assert.Equal(0, rig.Noises);
        Assert.All(lights, l => Assert.False(l.ActiveSelf));
    }

    /// <summary>
    /// The same click is sent three times: before the camera is in PuzzleState, while it is, and
    /// after SetFinish. Only the second reaches OnPressed, so the count reads 0, 1, 1.
    /// </summary>
    [Fact]
    public void A_pressed_button_reports_only_in_its_camera_state_and_until_finished()
    {
        PressedBtn btn = null!;
        AnimationController cam = null!;
        var rig = new DeviceRig(touch: false, r =>
        {
            cam = r.Engine.CreateObject("CamRig").AddComponent<AnimationController>();
            cam.Definition = KitControllers.Camera;
            btn = r.Button<PressedBtn>("Btn", Vector3.Zero);
            btn.MainCamAnim = cam;
            btn.BaseStateName = KitControllers.PuzzleState;
        });
        int presses = 0;
        btn.OnPressed = () => presses++;
        rig.Click(rig.ScreenOf(btn));
        Assert.Equal(0, presses);
        cam.Play(KitControllers.PuzzleState);
        rig.Click(rig.ScreenOf(btn));
        Assert.Equal(1, presses);
        btn.SetFinish();
        rig.Click(rig.ScreenOf(btn));
        Assert.Equal(1, presses);
    }

    private static (DeviceRig Rig, Numbers Device, PerfectBtn[] Btns, WorldText[] Texts, Func<int> Solved) Digits(bool touch, int[]? corrects = null)
    {
        Numbers device = null!;
        PerfectBtn[] btns = null!;
        WorldText[] texts = null!;
        int solved = 0;
        var rig = new DeviceRig(touch, r =>
        {
            btns = r.Row<PerfectBtn>(4);
            // The axes differ, so a held button shows that growth multiplies each of them: times
            // 1.3 this becomes (1.17, 0.65, 1.17).
            foreach (PerfectBtn b in btns) b.Transform.LocalScale = new Vector3(0.9f, 0.5f, 0.9f);
            texts = btns.Select(b => r.Engine.CreateObject("Digit", b.Transform).AddComponent<WorldText>()).ToArray();
            device = r.Engine.CreateObject("Numbers").AddComponent<Numbers>();
            device.Btns = btns;
            device.Texts = texts;
            // The table's own code unless a test gives one.
            device.Corrects = corrects ?? [9, 1, 3, 8];
            device.OnCorrect = () => solved++;
        });
        return (rig, device, btns, texts, () => solved);
    }

    /// <summary>
    /// Repeats each button's click as often as its number says, in index order: Presses(2, 0, 1)
    /// gives "c0 c0 c2", and a zero adds nothing.
    /// </summary>
    private static string Presses(params int[] perButton) =>
        string.Join(" ", perButton.SelectMany((n, i) => Enumerable.Repeat("c" + i, n)));

    /// <summary>
    /// Digits wrap from 9 to 0, so 10 presses show 0 and 19 show 9. In each solving row the code
    /// first matches on the very last press; the mixed row holds 9, 1, 3 and 8 clicks for buttons 0
    /// to 3.
    /// </summary>
    public static TheoryData<string, string, bool> DigitScripts => new()
    {
        { Presses(9, 1, 3, 8), "9138", true },
        { Presses(9, 1, 3, 7), "9137", false },
        { Presses(10, 0, 0, 0), "0000", false },
        { Presses(19, 1, 3, 8), "9138", true },
        { "c3 c0 c2 c3 c0 c1 c2 c3 c0 c2 c3 c0 c3 c0 c3 c0 c3 c0 c3 c0 c0", "9138", true },
    };

    [Theory]
    [MemberData(nameof(DigitScripts))]
    public void Each_press_counts_a_digit_up_and_the_code_solves_in_any_order(string script, string shown, bool solved)
    {
        var (rig, device, btns, texts, count) = Digits(touch: false);
        rig.Play(script, btns);
        Assert.Equal(shown, string.Concat(device.Answers));
        // A display may be blank while its digit is 0, so a blank is read as "0" before the
        // comparison.
        Assert.Equal(shown, string.Concat(texts.Select(t => t.Text == "" ? "0" : t.Text)));
        Assert.Equal(solved, device.IsFinish);
        Assert.Equal(solved ? 1 : 0, count());
        // One noise per press, the winning one included: 9 + 1 + 3 + 8 = 21 for the first row.
        Assert.Equal(script.Split(' ').Length, rig.Noises);
    }

    /// <summary>
    /// Size follows the finger: a button is larger while held and returns on the lift, whatever
    /// other fingers do. The press that completes the code is the exception and keeps its size.
    /// </summary>
    [Fact]
    public void A_held_digit_grows_and_the_winning_one_stays_grown()
    {
        var (rig, device, btns, _, _) = Digits(touch: true, corrects: new[] { 1, 0, 0, 0 });
        Vector3 rest = btns[0].Transform.LocalScale;
        rig.Touch(0, rig.ScreenOf(btns[1]));
        Assert.Equal(rest * 1.3f, btns[1].Transform.LocalScale);
        rig.Touch(1, rig.ScreenOf(btns[2]));
        rig.Lift(0);
        Assert.Equal(rest, btns[1].Transform.LocalScale);
        Assert.Equal(rest * 1.3f, btns[2].Transform.LocalScale);
        rig.Lift(1);
        Assert.Equal("0110", string.Concat(device.Answers));

        // The touches above left 0110. Nine more clicks each wrap buttons 1 and 2 from 1 to 0, so
        // a single touch on button 0 then makes 1000, the code this test asked for.
        rig.Play("c1 c1 c1 c1 c1 c1 c1 c1 c1 c2 c2 c2 c2 c2 c2 c2 c2 c2", btns);
        rig.Touch(0, rig.ScreenOf(btns[0]));
        rig.Lift(0);
        Assert.True(device.IsFinish);
        Assert.Equal(rest * 1.3f, btns[0].Transform.LocalScale);
    }

    private static (DeviceRig Rig, PictureLock Device, VolumeObject2 Shackle, Func<int> Solved) Padlock()
    {
        PictureLock device = null!;
        VolumeObject2 shackle = null!;
        int solved = 0;
        var rig = new DeviceRig(touch: true, r =>
        {
            GameObject s = r.Engine.CreateObject("Shackle");
            // Right points left and up points at the camera, so the finger's clockwise circle turns it clockwise.
            s.Transform.LocalRotation = MathX.Euler(90f, 180f, 0f);
            GameObject grip = r.Engine.CreateObject("Grip", s.Transform);
            // The shackle's rotation turns local +x into world -x, so the grip appears at x =
            // -0.4, where Turn puts the finger down.
            grip.Transform.LocalPosition = new Vector3(0.4f, 0f, 0f);
            grip.Transform.LocalScale = new Vector3(0.3f);
            grip.AddComponent<BoxCollider>();
            shackle = s.AddComponent<VolumeObject2>();
            device = r.Engine.CreateObject("PictureLock").AddComponent<PictureLock>();
            device.Shackle = shackle;
            device.OnCorrect = () => solved++;
        });
        return (rig, device, shackle, () => solved);
    }

    /// <summary>
    /// Angle from the shackle's right axis to world up, measured about -z. It is 90 at rest and
    /// falls by one for each degree turned clockwise, so 60 degrees turned reads 30.
    /// </summary>
    private static float Angle(Transform t) => MathX.SignedAngle(t.Right, Vector3.UnitY, -Vector3.UnitZ);

    // Puts a finger on the grip, left of the pivot, and circles it clockwise one frame per step.
    private static void Turn(DeviceRig rig, VolumeObject2 shackle, int frames, bool clockwise = true)
    {
        Vector2 pivot = rig.ScreenOf(shackle);
        float radius = Vector2.Distance(pivot, rig.ScreenOf(new Vector3(-0.4f, 0f, 0f)));
        rig.Touch(0, pivot + new Vector2(-radius, 0f));
        for (int i = 1; i <= frames; i++)
        {
            // The finger moves 2 degrees a frame, twice what the shackle follows, so it stays
            // ahead: after 60 frames it has gone 120 degrees and the shackle 60. Angles falling
            // from pi lead over the top, which is clockwise.
            float a = MathF.PI - (clockwise ? 1 : -1) * i * 2f * MathX.Deg2Rad;
            rig.Touch(0, pivot + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
    }

    [Fact]
    public void The_shackle_rests_at_ninety_degrees()
    {
        var (_, _, shackle, _) = Padlock();
        Assert.Equal(90f, Angle(shackle.Transform), 0.01f);
    }

    [Theory]
    [InlineData(80, false)]
    [InlineData(84, false)]
    [InlineData(86, true)]
    [InlineData(120, true)]
    public void Turned_more_than_85_degrees_it_opens_and_stays(int frames, bool solved)
    {
        var (rig, device, shackle, count) = Padlock();
        Turn(rig, shackle, frames);
        Assert.Equal(solved, device.IsFinish);
        Assert.Equal(solved ? 1 : 0, count());
        float turned = Angle(shackle.Transform);
        // A degree a frame: the frame that brings it under 5 degrees (85 turned, give or take rounding) opens it.
        if (solved) Assert.InRange(turned, 4f, 5f);
        else Assert.Equal(90f - frames, turned, 0.05f);
        rig.Lift(0);
        // The longest return here is 84 degrees; at 100 / 30 = 3.33 degrees a frame it takes about
        // 26 frames, so 40 are enough.
        rig.Frames(40);
        // An opened shackle must keep the angle read before the lift. A shut one is compared as a
        // whole rotation, because Angle looks at one axis only.
        if (solved) Assert.Equal(turned, Angle(shackle.Transform), 0.001f);
        else Assert.True(Quaternion.Dot(MathX.Euler(90f, 180f, 0f), shackle.Transform.LocalRotation) > 0.999999f, "back in its rest pose");
        Assert.Empty(rig.Engine.Errors);
    }

    [Fact]
    public void Let_go_early_it_springs_back_at_a_hundred_degrees_a_second()
    {
        var (rig, device, shackle, _) = Padlock();
        Turn(rig, shackle, 60);
        rig.Lift(0);
        var angles = new List<float>();
        for (int i = 0; i < 25; i++)
        {
            rig.Frames(1);
            angles.Add(Angle(shackle.Transform));
        }
        // Sixty degrees at 3.33 a frame take 18 frames, so only the first 17 samples are compared
        // for speed; later ones stand still at 90.
        for (int i = 1; i < 17; i++) Assert.Equal(100f / 30f, angles[i] - angles[i - 1], 0.01f);
        Assert.Equal(90f, angles[^1], 0.001f);
        Assert.False(device.IsFinish);
    }

    [Fact]
    public void A_counter_clockwise_circle_turns_nothing()
    {
        var (rig, _, shackle, _) = Padlock();
        Turn(rig, shackle, 30, clockwise: false);
        Assert.Equal(90f, Angle(shackle.Transform), 0.01f);
    }
}
