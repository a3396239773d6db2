/*
 * Steps the middle wheel by its marks and then by a swipe, on each level with such wheels. The
 * switch picks the wheels, their states and the forward swipe for the level.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.TouchFeel;

/// <summary>The chevrons beside a digit wheel can be tapped: each steps its wheel that way, and the swipe works as before.</summary>
public class StepMarkTests
{
    public static TheoryData<int> WheelLevels => new() { 12, 21, 23, 24 };

    [Theory]
    [MemberData(nameof(WheelLevels))]
    public void A_tap_on_a_mark_steps_its_wheel_that_way_and_a_swipe_still_does(int level)
    {
        using LevelDriver d = LevelDriver.Start(level);
        d.ZoomIn();
        (SwipeAndClick2[] wheels, int[] states, char up) = level switch
        {
            12 => (d.Device<DialVertical>().Dials, d.Device<DialVertical>().States, 'R'),
            24 => (d.Device<DialVertical>().Dials, d.Device<DialVertical>().States, 'R'),
            21 => (d.Device<DialCover>().Dials, d.Device<DialCover>().States, 'U'),
            _ => (d.Device<DialHorisontal>().Dials, d.Device<DialHorisontal>().States, 'U'),
        };
        // On level 21 the cover is pulled down first, with a pause of 0.6 before the wheels are
        // used.
        if (level == 21) d.Swipe(d.Device<DialCover>().Cover!, 'D', SwipeStroke.Short with { Pause = 0.6 });
        Transform cue = wheels[1].Transform;

        d.Game.Tap(cue.Find("ForthTap")!.GameObject);
        d.Game.StepSeconds(0.4);
        // The array was fetched before the taps, so this relies on the device changing it in
        // place.
        Assert.Equal(1, states[1]);
        d.Game.Tap(cue.Find("ForthTap")!.GameObject);
        d.Game.StepSeconds(0.4);
        Assert.Equal(2, states[1]);
        d.Game.Tap(cue.Find("BackTap")!.GameObject);
        d.Game.StepSeconds(0.4);
        Assert.Equal(1, states[1]);
        d.Swipe(wheels[1], up);
        // The wheel has gone 0, 1, 2, back to 1, and the swipe makes it 2.
        Assert.Equal(2, states[1]);
        Assert.Equal(0, states[0]);
        Assert.Equal(0, states[2]);
    }
}
