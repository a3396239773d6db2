using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.WholeGame;

/// <summary>
/// Every level of the catalogue from its title to the next level by its answer, with the mouse and with fingers:
/// the play of its device kind reads the answer from the level's declaration, so a new level of a known kind
/// is played here without a new row.
/// </summary>
public class EveryLevelTests
{
    public static TheoryData<int, TouchMode> Levels() => LevelsOfKind.InBothModes();

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_answer_played_from_the_zoomed_view_opens_the_gate_and_the_next_level_follows(int level, TouchMode mode)
    {
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        // A level with hint arrows shows them from the zoom until it is solved.
        GameObject? arrows = play.Game.Engine.Find("ArrowSet");
        Assert.Equal(play.Script is ArrowPuzzleLevel or LeverLevel, arrows?.ActiveInHierarchy ?? false);
        AnswerPlay.Solve(play);
        Assert.False(arrows?.ActiveInHierarchy ?? false);
        play.TakeNextButton();
    }
}
