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
        using var game = LevelPlay.ZoomedInto(28, mode);
        ClockPuzzle device = LevelPlay.Device<ClockPuzzle>(game);
        FollowRotator hour = game.RequireObject("HourHand").GetComponent<FollowRotator>()!;
        FollowRotator minute = game.RequireObject("MinuteHand").GetComponent<FollowRotator>()!;
        Vector2 pivot = game.ScreenPointOf(hour.GameObject);

        // The long hand, taken beyond the short one's tip, to 11 o'clock: not yet.
        TurnHand(game, minute, pivot, 0.3f, 30f);
        Assert.Equal(1, minute.ClockTime);
        Assert.False(device.IsFinish);

        // The short hand past 10 and back to it.
        TurnHand(game, hour, pivot, 0.16f, 100f);
        Assert.Equal(3, hour.ClockTime);
        Assert.False(device.IsFinish);
        TurnHand(game, hour, pivot, 0.16f, -40f);
        Assert.Equal(2, hour.ClockTime);
        Assert.True(device.IsFinish);
        LevelPlay.GoToNextLevel(game, 28);
    }

    private static void TurnHand(Testing.HeadlessGame game, FollowRotator hand, Vector2 pivot, float along, float degrees)
    {
        Vector2 tip = game.ScreenPointOf(hand.Transform.TransformPoint(new Vector3(0f, 0f, along)));
        game.Press(tip, game.DefaultPointerId);
        LevelPlay.Circle(game, pivot, tip, degrees);
        game.Release();
    }
}
