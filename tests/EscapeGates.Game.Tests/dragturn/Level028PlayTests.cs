/*
 * Plays level 28 from start to finish, with mouse and with touch. The minute hand is set first,
 * then the hour hand is taken past its mark and back, and the device must finish only when both
 * are right. ClockTime counts hours backwards from twelve, so eleven is 1 and ten is 2.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.DragTurn;

public class Level028PlayTests
{
    [Theory]
    [InlineData(TouchMode.Mouse)]
    [InlineData(TouchMode.Touch)]
    public void Setting_the_hands_to_the_walls_ten_fifty_five_opens_the_way_to_level_29(TouchMode mode)
    {
        using var play = LevelDriver.Start(28, mode);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        ClockPuzzle device = play.Device<ClockPuzzle>();
        FollowRotator hour = game.RequireObject("HourHand").GetComponent<FollowRotator>()!;
        FollowRotator minute = game.RequireObject("MinuteHand").GetComponent<FollowRotator>()!;
        Vector2 pivot = game.ScreenPointOf(hour.GameObject);

        // The long hand, taken beyond the short one's tip, to 11 o'clock: not yet.
        TurnHand(play, minute, pivot, 0.3f, 30f);
        Assert.Equal(1, minute.ClockTime);
        Assert.False(device.IsFinish);

        // The short hand past 10 and back to it.
        TurnHand(play, hour, pivot, 0.16f, 100f);
        // The hand stops 100 degrees counter-clockwise, nearest to the mark at 90, which is 3.
        // Turning back 40 leaves it at 60, which is 2.
        Assert.Equal(3, hour.ClockTime);
        Assert.False(device.IsFinish);
        TurnHand(play, hour, pivot, 0.16f, -40f);
        Assert.Equal(2, hour.ClockTime);
        Assert.True(device.IsFinish);
        play.TakeNextButton();
    }

    /// <summary>
    /// Finds the grab point on the hand's own z axis at its present pose, so a second turn starts
    /// from where the first one left the hand. Positive degrees turn counter-clockwise.
    /// </summary>
    private static void TurnHand(LevelDriver play, FollowRotator hand, Vector2 pivot, float along, float degrees)
    {
        Vector2 tip = play.Game.ScreenPointOf(hand.Transform.TransformPoint(new Vector3(0f, 0f, along)));
        play.TurnAbout(pivot, tip, degrees);
    }
}
