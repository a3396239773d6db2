/*
 * Checks two devices that are solved by what is down at the same moment: SameTimeButtons wants all
 * five buttons, SameTimeSegments an exact pattern of seven. Buttons and Segments each build a
 * DeviceRig scene and return the device, its parts and a reader for the OnCorrect count. Scripts
 * then drive the rig in touch mode, where a button is down while a finger holds it, or in mouse
 * mode, where each click switches it over. The outcome is read from IsFinish, IsDowns and the
 * places of the moved objects.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Game.Tests.OrderCodes;

[Collection("Game")]
public class HoldTogetherTests
{
    private static (DeviceRig Rig, SameTimeButtons Device, PerfectBtn[] Btns, Func<int> Solved) Buttons(bool touch)
    {
        SameTimeButtons device = null!;
        PerfectBtn[] btns = null!;
        int solved = 0;
        var rig = new DeviceRig(touch, r =>
        {
            btns = r.Row<PerfectBtn>(5);
            device = r.Engine.CreateObject("SameTimeButtons").AddComponent<SameTimeButtons>();
            device.Btns = btns;
            device.OnCorrect = () => solved++;
        });
        return (rig, device, btns, () => solved);
    }

    /// <summary>
    /// downs has one character per button. By touch, lifting or sliding off finger 3 frees button
    /// 3, so four down plus a late fifth gives 11101 and no solution. By mouse a second click
    /// releases: "c1 c1" leaves button 1 up, while three clicks on button 4 leave it down.
    /// </summary>
    [Theory]
    [InlineData(true, "t0:0 t1:1 t2:2 t3:3", false, "11110")]
    [InlineData(true, "t0:0 t1:1 t2:2 t3:3 t4:4", true, "11111")]
    [InlineData(true, "t0:0 t1:1 t2:2 t3:3 x3 t4:4", false, "11101")]
    [InlineData(true, "t0:0 t1:1 t2:2 t3:3 u3 t4:4", false, "11101")]
    [InlineData(true, "t0:0 t1:1 t2:2 t3:3 u3 t4:4 t3:3", true, "11111")]
    [InlineData(false, "c0 c1 c2 c3 c4", true, "11111")]
    [InlineData(false, "c0 c1 c1 c2 c3 c4", false, "10111")]
    [InlineData(false, "c0 c1 c1 c2 c3 c4 c1", true, "11111")]
    [InlineData(false, "c4 c4 c4 c3 c2 c1 c0", true, "11111")]
    public void All_five_down_at_one_moment_solves(bool touch, string script, bool solved, string downs)
    {
        var (rig, device, btns, count) = Buttons(touch);
        rig.Play(script, btns);
        Assert.Equal(solved, device.IsFinish);
        Assert.Equal(solved ? 1 : 0, count());
        Assert.Equal(downs, DeviceRig.Bits(device.IsDowns));
        // A button that is down sits 0.37 along its socket's local -y, which points away from the
        // camera, and one that is up sits at zero.
        for (int i = 0; i < 5; i++)
            Assert.Equal(device.IsDowns[i] ? new Vector3(0f, -0.37f, 0f) : Vector3.Zero, btns[i].Transform.LocalPosition);
        Assert.Empty(rig.Engine.Errors);
    }

    [Fact]
    public void Once_solved_lifting_the_fingers_leaves_the_buttons_down_and_silent()
    {
        var (rig, device, btns, count) = Buttons(touch: true);
        rig.Play("t0:0 t1:1 t2:2 t3:3 t4:4", btns);
        int noises = rig.Noises;
        // Five lifts and then a fresh touch and lift on button 2 must change nothing, so the noise
        // count is taken just before them.
        rig.Play("u0 u1 u2 u3 u4 t0:2 u0", btns);
        Assert.Equal(1, count());
        Assert.Equal(noises, rig.Noises);
        Assert.Equal("11111", DeviceRig.Bits(device.IsDowns));
        Assert.All(btns, b => Assert.Equal(new Vector3(0f, -0.37f, 0f), b.Transform.LocalPosition));
    }

    [Fact]
    public void Every_press_and_release_makes_one_noise()
    {
        // Two touches, one ended by a lift and one by sliding off, make 2 + 2 = 4 noises.
        var (rig, _, btns, _) = Buttons(touch: true);
        // Lifting sends release and exit; only the first one counts.
        rig.Play("t0:0 u0 t0:1 x0", btns);
        Assert.Equal(4, rig.Noises);
    }

    private static (DeviceRig Rig, SameTimeSegments Device, PerfectBtn[] Segments, GameObject[] Lamps, Func<int> Solved) Segments(bool touch)
    {
        SameTimeSegments device = null!;
        PerfectBtn[] segments = null!;
        GameObject[] lamps = null!;
        int solved = 0;
        var rig = new DeviceRig(touch, r =>
        {
            // Segments 0 to 3 form the upper row and 4 to 6 the lower: i = 5 gives x = (1 - 1.5) *
            // 0.4 = -0.2 and y = -0.3.
            segments = Enumerable.Range(0, 7).Select(i => r.Button<PerfectBtn>("Seg" + i, new Vector3((i % 4 - 1.5f) * 0.4f, i < 4 ? 0.3f : -0.3f, 0f))).ToArray();
            // Each lamp hangs on the segment's socket beside the segment, so it can move while the
            // segment stays where it is.
            lamps = segments.Select(s => r.Engine.CreateObject("Lamp", s.Transform.Parent)).ToArray();
            device = r.Engine.CreateObject("SameTimeSegments").AddComponent<SameTimeSegments>();
            device.Segments = segments;
            device.Lamps = lamps;
            // The table's own figure: the segments of a seven.
            device.Answers = [false, true, true, false, false, true, false];
            device.OnCorrect = () => solved++;
        });
        return (rig, device, segments, lamps, () => solved);
    }

    /// <summary>
    /// The wanted pattern is 0110010, segments 1, 2 and 5. One extra segment blocks it, and
    /// removing that one solves it with no further press, as in "t0:1 t1:2 t3:6 t2:5 u3".
    /// </summary>
    [Theory]
    [InlineData(true, "t0:1 t1:2 t2:5", true, "0110010")]
    [InlineData(true, "t0:1 t1:2 t3:6 t2:5", false, "0110011")]
    [InlineData(true, "t0:1 t1:2 t3:6 t2:5 u3", true, "0110010")]
    [InlineData(true, "t0:1 t1:2 t3:6 t2:5 x3", true, "0110010")]
    [InlineData(true, "t0:0 t1:1 t2:2 t3:5", false, "1110010")]
    [InlineData(true, "t0:1 t1:5 t2:6 u2", false, "0100010")]
    [InlineData(false, "c1 c2 c5", true, "0110010")]
    [InlineData(false, "c1 c2 c3 c5", false, "0111010")]
    [InlineData(false, "c1 c2 c3 c5 c3", true, "0110010")]
    [InlineData(false, "c1 c1 c2 c5", false, "0010010")]
    public void Exactly_the_wanted_segments_down_solves_on_a_press_or_a_release(bool touch, string script, bool solved, string downs)
    {
        var (rig, device, segments, lamps, count) = Segments(touch);
        rig.Play(script, segments);
        Assert.Equal(solved, device.IsFinish);
        Assert.Equal(solved ? 1 : 0, count());
        Assert.Equal(downs, DeviceRig.Bits(device.IsDowns));
        for (int i = 0; i < 7; i++)
        {
            // The press shows on the lamp, which goes to the device's Press or Release place; the
            // segment itself must not move.
            Assert.Equal(device.IsDowns[i] ? device.Press : device.Release, lamps[i].Transform.LocalPosition);
            Assert.Equal(Vector3.Zero, segments[i].Transform.LocalPosition);
        }
        Assert.Empty(rig.Engine.Errors);
    }

    /// <summary>
    /// Nothing is pressed here: the rig's constructor has already stepped one frame, and the lamps
    /// must be in place by then.
    /// </summary>
    [Fact]
    public void Every_lamp_starts_at_its_released_place()
    {
        var (_, device, _, lamps, _) = Segments(touch: true);
        Assert.All(lamps, l => Assert.Equal(device.Release, l.Transform.LocalPosition));
    }
}
