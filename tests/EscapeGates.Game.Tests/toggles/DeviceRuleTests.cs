/*
 * Plays short swipe scripts on rigged devices, with no level around them, to pin down the rules
 * for moving parts. Each test has RiggedDevice.Build make the device for a kind name, lets the
 * rig's Play turn the script into mouse frames, then reads the outcome. One theory checks the
 * resulting states and the solved flag, another the animation triggers logged by one part, and a
 * fact counts the noises. Timing matters throughout: plain tokens wait 0.3 s first, while a '+'
 * token follows at once, so it can land inside a part's lock.
 */
namespace EscapeGates.Game.Tests.Toggles;

/// <summary>The toggle, dial, slide and lever devices played by mouse swipes over their parts.</summary>
[Collection("Game")]
public class DeviceRuleTests
{
    /// <summary>
    /// States are listed in part order, except that DialCover puts its cover, part 3, in front. For
    /// DialCoverHorisontal, "3D 3D +3D 2R" takes dial 3 from 0 to 9 to 8; the quick third swipe is
    /// locked out and the sideways one is off the dial's axis, leaving "0 0 0 8". The waits count
    /// from release, and the next swipe needs three more frames: "w0.1 +0L" comes 0.2 s after the
    /// first swipe and is refused, "w0.2 +0L" comes after 0.3 s and counts.
    /// </summary>
    [Theory]
    // Toggles: wrap-around both ways, each part on its own axis, the 0.25 s lock per part.
    [InlineData("Cube4", "0L 1D 1D 2R 2R 2R 3U 3U", "1 2 3 2", true)]
    [InlineData("Cube4", "0R 1U 2L 3D", "3 3 3 3", false)]
    [InlineData("Cube4", "3U 3U 3U 3U", "0 0 0 0", false)]
    [InlineData("Cube4", "0U 1L 2U 3L", "0 0 0 0", false)]
    [InlineData("Cube4", "0L +0L", "1 0 0 0", false)]
    [InlineData("Cube4", "0L w0.1 +0L", "1 0 0 0", false)]
    [InlineData("Cube4", "0L w0.2 +0L", "2 0 0 0", false)]
    [InlineData("Cube4", "0L +1D", "1 1 0 0", false)]
    [InlineData("Cube4", "0L 1D 1D 2R 2R 2R 3U 3U 0L 3U", "1 2 3 2", true)]
    [InlineData("Cube1", "0U 0U", "2", true)]
    [InlineData("Cube1", "0D 0D", "2", true)]
    [InlineData("Cube1", "0U 0U 0U", "2", true)]
    [InlineData("Cube1", "0U +0U", "1", false)]
    [InlineData("Cube1", "0L 0R", "0", false)]
    [InlineData("Plate1", "0U", "back", true)]
    [InlineData("Plate1", "0D", "back", true)]
    [InlineData("Plate1", "0R", "front", false)]
    [InlineData("Plate4", "0L 0R", "front front front front", false)]
    [InlineData("Plate4", "0L 0L 0L 1D 2R 3U", "back back back back", true)]
    [InlineData("Plate4", "0R 1U 2L 3D", "back back back back", true)]
    [InlineData("Plate4", "0L +0R 1D", "back back front front", false)]
    [InlineData("Statue2", "0R 0R", "2 0", false)]
    [InlineData("Statue2", "0L 0L 1R 1R", "2 2", true)]
    [InlineData("Statue2", "0L +0L 0U", "1 0", false)]
    // Dials: ten digits round, the cover first, the magnifier-less finish.
    [InlineData("DialHorisontal", "0D", "9 0 0", false)]
    [InlineData("DialHorisontal", "0U 0U 0U 0U 0U 0U 0U 0U 0U 0U", "0 0 0", false)]
    [InlineData("DialHorisontal", "0U 0U 0U 0U 0U 1U 1U 1U 2D 2D 2D 2D 2D", "5 3 5", true)]
    [InlineData("DialHorisontal", "0U +0U 1L", "1 0 0", false)]
    [InlineData("DialCoverHorisontal", "0U 0U 0U 0U 0U 0U 1U 1U 2D 2D 3U 3U 3U 3U 3U", "6 2 8 5", true)]
    [InlineData("DialCoverHorisontal", "3D 3D +3D 2R", "0 0 0 8", false)]
    [InlineData("DialCover", "0U 1D 2U", "closed 0 0 0", false)]
    [InlineData("DialCover", "3U 0U", "closed 0 0 0", false)]
    [InlineData("DialCover", "3D 0U", "open 1 0 0", false)]
    [InlineData("DialCover", "3D 0D 0D 0D 0D 0D 1D 1D 2D", "open 5 8 9", true)]
    [InlineData("DialVertical", "0R 1L 2R 2R", "1 9 2", false)]
    [InlineData("DialVertical", "0L 0L 0L 0L 0L 1R 2L 2L 2L", "5 1 7", true)]
    [InlineData("DialVertical", "0U 0D 1R +1R", "0 1 0", false)]
    // Bars: bounded at ±2, a right swipe counts down, a swipe against the end frees the bar at once.
    [InlineData("SlideBars", "0R 0R", "-2 0 0", false)]
    [InlineData("SlideBars", "0R 0R 0R", "-2 0 0", false)]
    [InlineData("SlideBars", "0R 0R 0R +0L", "-1 0 0", false)]
    [InlineData("SlideBars", "0R +0L", "-1 0 0", false)]
    [InlineData("SlideBars", "1L 1L 1L 1L", "0 2 0", false)]
    [InlineData("SlideBars", "0R 0R 1L 2R", "-2 1 -1", true)]
    [InlineData("SlideBars", "0R 0R 1L 2R 2L", "-2 1 -1", true)]
    // Levers: a lever already there does not move; the 1.2 s rest; solved on up(0), up(2).
    [InlineData("Lever3", "0U w1.3 0U", "up down down", false)]
    [InlineData("Lever3", "0U 0D", "up down down", false)]
    [InlineData("Lever3", "0U w1.1 +0D", "up down down", false)]
    [InlineData("Lever3", "0U w1.2 +0D", "down down down", false)]
    [InlineData("Lever3", "0U 2U", "up down up", true)]
    [InlineData("Lever3", "0U 2U 1U", "up down up", true)]
    [InlineData("Lever3", "1D 0L 0R", "down down down", false)]
    public void Swipes_move_parts_by_the_rules(string kind, string script, string states, bool solved)
    {
        RiggedDevice d = RiggedDevice.Build(kind);
        d.Rig.Play(script);
        Assert.Equal(states, d.States());
        Assert.Equal(solved, d.Device.IsFinish);
        // Solving must be reported exactly once, even if the script swipes on: Cube1 is solved by
        // the second 0U of "0U 0U 0U", and the third neither moves it nor reports again.
        Assert.Equal(solved ? 1 : 0, d.CorrectCount);
    }

    /// <summary>
    /// The expected text is the full, ordered trigger log of one part, so a refused swipe must
    /// leave no entry. With SlideBars "0R 0R 0R 0L" the third swipe hits the end stop and the log
    /// reads "left left right". Bars and vertical dials play the trigger opposite to the swipe, and
    /// a plate's trigger starts with the side it showed before the flip.
    /// </summary>
    [Theory]
    [InlineData("Plate1", "0U", 0, "front_up")]
    [InlineData("Plate1", "0D", 0, "front_down")]
    [InlineData("Plate4", "0L 0L", 0, "front_up back_up")]
    [InlineData("Plate4", "1U 1D", 1, "front_down back_up")]
    [InlineData("Plate4", "2L 2R 2R", 2, "front_down back_up front_up")]
    [InlineData("Cube4", "0L 0R 0R", 0, "up down down")]
    [InlineData("Cube4", "3D 3U", 3, "down up")]
    [InlineData("Cube1", "0U 0D 0D", 0, "up down down")]
    [InlineData("Statue2", "1L 1R", 1, "left right")]
    [InlineData("DialHorisontal", "2U 2D", 2, "up down")]
    [InlineData("DialCover", "3D 3D 3D", 3, "open")]
    [InlineData("DialVertical", "0L 0R 0R 0R 0R 0R 0R 0R 0R 0R 0R", 0, "right left left left left left left left left left left")]
    [InlineData("SlideBars", "0R 0R 0R 0L", 0, "left left right")]
    [InlineData("SlideBars", "1L 1L 1L", 1, "right right")]
    [InlineData("Lever3", "0U w1.3 0U w1.3 0D w1.3 0D", 0, "on off")]
    public void Each_move_plays_its_trigger(string kind, string script, int part, string triggers)
    {
        RiggedDevice d = RiggedDevice.Build(kind);
        d.Rig.Play(script);
        Assert.Equal(triggers.Split(' '), d.Rig.Parts[part].Triggers);
    }

    [Fact]
    public void Only_the_statues_make_a_sound_and_once_per_accepted_swipe()
    {
        RiggedDevice statues = RiggedDevice.Build("Statue2");
        // Three swipes count: two on statue 0 and one on statue 1. The quick +0R falls inside the
        // lock and 1U is off the statue's axis, so neither makes a noise.
        statues.Rig.Play("0R 0R +0R 1L 1U");
        Assert.Equal(3, statues.Rig.NoiseCount);

        RiggedDevice cubes = RiggedDevice.Build("Cube4");
        // One swipe per cube, each along that cube's own axis, so all four are accepted moves and
        // the silence is not due to refused swipes.
        cubes.Rig.Play("0L 1D 2R 3U");
        Assert.Equal(0, cubes.Rig.NoiseCount);
    }
}
