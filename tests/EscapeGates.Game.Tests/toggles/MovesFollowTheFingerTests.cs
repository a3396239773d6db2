/*
 * Checks on real levels that a swiped part visibly travels in the direction of the swipe. Each
 * case starts a level, zooms in, clears whatever has to be done before the part can move, and
 * picks the part's control through Control. It then projects a marker to the screen before and
 * after the swipe and compares the shift with the swipe's direction.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.Toggles;

/// <summary>
/// Whatever a swipe does to the device's state, the part moves on the screen the way the finger went:
/// a mark on its front is followed through the real camera while the move plays.
/// </summary>
[Collection("Game")]
public class MovesFollowTheFingerTests
{
    /// <summary>
    /// A row holds the level, the part's index, the swipe direction and the marker's path, which is
    /// looked up from the parent of the part's control.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 'U', "Handle/Knob")]
    [InlineData(3, 0, 'U', "Plate/Ring")]
    [InlineData(3, 0, 'D', "Plate/Ring")]
    [InlineData(4, 0, 'L', "Plate/Ring")]
    [InlineData(4, 1, 'D', "Plate/Ring")]
    [InlineData(4, 2, 'R', "Plate/Ring")]
    [InlineData(4, 3, 'U', "Plate/Ring")]
    [InlineData(4, 3, 'D', "Plate/Ring")]
    [InlineData(5, 0, 'U', "Cube/Face0")]
    [InlineData(5, 0, 'D', "Cube/Face0")]
    [InlineData(6, 0, 'L', "Cube/Face0")]
    [InlineData(6, 0, 'R', "Cube/Face0")]
    [InlineData(6, 1, 'D', "Cube/Face0")]
    [InlineData(6, 2, 'R', "Cube/Face0")]
    [InlineData(6, 3, 'U', "Cube/Face0")]
    [InlineData(7, 0, 'L', "Figure/Nose")]
    [InlineData(7, 1, 'R', "Figure/Nose")]
    [InlineData(9, 0, 'U', "Handle/Knob")]
    [InlineData(11, 0, 'R', "Block")]
    [InlineData(11, 1, 'L', "Block")]
    [InlineData(12, 0, 'R', "Wheel/Digit0")]
    [InlineData(12, 2, 'L', "Wheel/Digit0")]
    [InlineData(21, 1, 'U', "Wheel/Digit0")]
    [InlineData(21, 1, 'D', "Wheel/Digit0")]
    [InlineData(23, 0, 'U', "Wheel/Digit0")]
    [InlineData(23, 2, 'D', "Wheel/Digit0")]
    [InlineData(24, 1, 'R', "Wheel/Digit0")]
    [InlineData(24, 1, 'L', "Wheel/Digit0")]
    public void A_swiped_part_moves_the_way_of_the_finger(int level, int part, char direction, string mark)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        IPuzzleDevice device = play.Puzzle.Puzzle;
        if (device is DialCover cover)
        {
            // The cover is swiped open first, and the 0.6 pause gives it time to move before a
            // dial behind it is swiped.
            play.Swipe(cover.Cover!, 'D', SwipeStroke.Short with { Pause = 0.6 });
            device = cover;
        }
        // Throwing this lever without its button counts as a wrong input, so the button is tapped
        // first.
        if (device is ButtonLever buttonLever) play.Game.Tap(buttonLever.Btn!.GameObject);
        SwipeAndClick2 control = Control(device, part);
        Transform marker = control.Transform.Parent!.Find(mark) ?? throw new InvalidOperationException($"No '{mark}' on part {part}.");
        // Both positions are taken as screen points, so the camera's view decides which way the
        // mark went.
        Vector2 before = play.Game.ScreenPointOf(marker.Position);

        // With no pause after the stroke, the marker is read while the part is still moving.
        play.Swipe(control, direction, SwipeStroke.Short with { Pause = 0 });
        Vector2 moved = play.Game.ScreenPointOf(marker.Position) - before;
        Vector2 way = LevelDriver.Way(direction);
        // The dot product keeps just the travel along the swipe. With a way of (1, 0), a shift of
        // (10, 3) gives 10 and passes, while (3, 10) gives 3 and fails; a move the wrong way comes
        // out negative.
        Assert.True(Vector2.Dot(moved, way) > 4f, $"The mark moved {moved} on a swipe {direction}.");
    }

    /// <summary>
    /// Plate1, Cube1 and ButtonLever have a single control here, so the index is ignored for them.
    /// A device type without an arm throws, so a new one needs its own line before it can appear in
    /// the rows above.
    /// </summary>
    private static SwipeAndClick2 Control(IPuzzleDevice device, int part) => device switch
    {
        Lever3 d => d.Levers[part],
        Plate1 d => d.Plate!,
        Plate4 d => d.Plates[part],
        Cube1 d => d.Cube!,
        Cube4 d => d.Cubes[part],
        Statue2 d => d.Statues[part],
        ButtonLever d => d.Lever!,
        SlideBars d => d.Bars[part],
        DialVertical d => d.Dials[part],
        DialCover d => d.Dials[part],
        DialHorisontal d => d.Dials[part],
        _ => throw new ArgumentException($"No parts known for {device.GetType().Name}.", nameof(device)),
    };
}
