using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.DragTurn;

public class ClockPlayTests
{
    public static TheoryData<int, TouchMode> ClockLevels() => LevelsOfKind.InBothModes(typeof(ClockPuzzle));

    [Theory]
    [MemberData(nameof(ClockLevels))]
    public void The_hands_set_where_the_small_clock_shows_them_open_the_way_on_the_last_release(int level, TouchMode mode)
    {
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        ClockPuzzle device = play.Device<ClockPuzzle>();
        int[] hands = AnswerPlay.Declared<IHandsAnswer>(LevelAnswers.For(level)).Hands;
        FollowRotator hour = game.RequireObject("HourHand").GetComponent<FollowRotator>()!;
        FollowRotator minute = game.RequireObject("MinuteHand").GetComponent<FollowRotator>()!;
        Vector2 pivot = game.ScreenPointOf(hour.GameObject);

        // The long hand, taken beyond the short one's tip, to its mark: not yet.
        TurnHand(play, minute, pivot, 0.3f, Turn(hands[1]));
        Assert.Equal(hands[1], minute.ClockTime);
        Assert.False(device.IsFinish);

        // The short hand a mark and a third past its own, let go there, then back to it.
        TurnHand(play, hour, pivot, 0.16f, Turn(hands[0]) + 40f);
        Assert.Equal((hands[0] + 1) % 12, hour.ClockTime);
        Assert.False(device.IsFinish);
        TurnHand(play, hour, pivot, 0.16f, -40f);
        Assert.Equal(hands[0], hour.ClockTime);
        Assert.True(device.IsFinish);
        play.TakeNextButton();
    }

    // Twelfths counter-clockwise from 12 as degrees, the shorter way round.
    private static float Turn(int steps) => (steps * 2 > 12 ? steps - 12 : steps) * FollowRotator.StepAngle;

    private static void TurnHand(LevelDriver play, FollowRotator hand, Vector2 pivot, float along, float degrees)
    {
        Vector2 tip = play.Game.ScreenPointOf(hand.Transform.TransformPoint(new Vector3(0f, 0f, along)));
        play.TurnAbout(pivot, tip, degrees);
    }
}
