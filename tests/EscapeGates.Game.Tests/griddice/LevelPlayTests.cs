/*
 * Plays the board and dice levels in their real scenes through LevelDriver, from zooming in to
 * taking the next button. The sliding-block levels use fixed moves, while the dice levels ask
 * MoveSearch for an answer from the device as the scene sets it up and then play that answer as
 * swipes and taps. Before each move of a solution the tests check that the puzzle is still
 * unsolved, so an answer that ends early fails. The dice levels also compare the solved die with
 * the clue objects in the scene.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.GridDice;

/// <summary>
/// Each test owns its driver through a using declaration, so the game is disposed even when an
/// assertion fails.
/// </summary>
public class LevelPlayTests
{
    [Fact]
    public void Level13_the_block_slides_to_the_ringed_corner()
    {
        using var play = LevelDriver.Start(13);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        NineSquare device = game.Require<NineSquare>();
        foreach (char c in "LLUU")
        {
            // Checked before each swipe, so the board may be solved only by the fourth one, which
            // brings the block from (0, 1) to (0, 0).
            Assert.False(device.IsFinish);
            play.Swipe(device.Piece!, c, SwipeStroke.Board);
        }
        Assert.Equal(Vector2.Zero, device.Adress);
        Assert.True(device.IsFinish);
        play.TakeNextButton();
    }

    [Fact]
    public void A_swipe_while_the_block_still_slides_is_dropped_and_the_next_one_after_the_slide_moves_it_again()
    {
        using var play = LevelDriver.Start(13);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        NineSquare device = game.Require<NineSquare>();
        // 50 px a frame: the block takes one swipe a press, so the drag swipes once.
        Action left = device.Piece!.OnLeft!;
        int swipes = 0;
        // Wraps the handler the device installed: the call is counted and then passed on, so the
        // block still moves as in play.
        device.Piece.OnLeft = () =>
        {
            swipes++;
            left();
        };
        Vector2 from = game.ScreenPointOf(device.Piece.GameObject);
        game.Drag(from, new[] { from - new Vector2(50f, 0f), from - new Vector2(100f, 0f) });
        Assert.Equal(1, swipes);
        // A swipe from another press while the block still slides is dropped.
        Assert.True(device.Lock);
        // Calls the handler directly, because a second drag would take frames in which the slide
        // could end. The block therefore rests at (1, 2) and not at (0, 2).
        device.Piece.OnLeft();
        game.StepSeconds(0.3);
        Assert.Equal(new Vector2(1f, 2f), device.Adress);
        // The block grows while it is touched, so a scale of 100 shows that the end of the drag
        // also released it.
        Assert.Equal(new System.Numerics.Vector3(100f), device.Piece.Transform.LocalScale);
        play.Swipe(device.Piece, 'L', SwipeStroke.Board);
        Assert.Equal(new Vector2(0f, 2f), device.Adress);
        // Against the edge: nothing moves, and the lock is free for the next swipe.
        play.Swipe(device.Piece, 'L', SwipeStroke.Board);
        Assert.Equal(new Vector2(0f, 2f), device.Adress);
        Assert.False(device.Lock);
    }

    [Fact]
    public void Level14_the_three_blocks_move_round_to_each_others_cells()
    {
        using var play = LevelDriver.Start(14);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        NineSquare3 device = game.Require<NineSquare3>();
        // Each move is a block index and a direction. Blocks 1 and 2 must clear the way first:
        // block 0 can enter (0, 0) only after block 1 has left it.
        foreach (string move in "0L 0L 1R 2D 2D 1R 0U 0U".Split(' '))
        {
            Assert.False(device.IsFinish);
            play.Swipe(device.Pieces[move[0] - '0']!, move[1], SwipeStroke.Board);
        }
        Assert.True(device.IsFinish);
        play.TakeNextButton();
    }

    [Theory]
    [InlineData(25, 1)]
    [InlineData(26, 6)]
    public void One_die_levels_are_solved_by_a_shortest_search_played_by_swipes(int level, int length)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        SaiBase device = game.Require<SaiBase>();
        // The object may be missing from a scene, and the null fallbacks below count that as
        // hidden.
        GameObject? arrows = game.Engine.Find("ArrowSet");
        // Only the tutorial shows its arrows, from the zoom until the die is solved.
        Assert.Equal(level == 25, arrows?.ActiveInHierarchy ?? false);
        string answer = MoveSearch.Solve(device) ?? throw new Xunit.Sdk.XunitException("No swipes solve the scene.");
        // Pins the length as well as the solvability, so a changed start pose, goal or turning
        // rule shows up here even if the level can still be solved.
        Assert.Equal(length, answer.Length);
        foreach (char c in answer)
        {
            Assert.False(device.IsFinish);
            play.Swipe(device.Dice!, c, SwipeStroke.Board);
        }
        Assert.True(device.IsFinish, answer);
        Assert.False(arrows?.ActiveInHierarchy ?? false);
        ClueCheck.FaceMatches(game.RequireObject("WantedFace"), device.Dice!, turnToo: false);
        play.TakeNextButton();
    }

    [Theory]
    [InlineData(15, 1, 3)]
    [InlineData(16, 2, 3)]
    [InlineData(17, 3, 8)]
    public void Turning_die_levels_are_solved_by_a_shortest_search_played_by_swipes_and_presses(int level, int version, int length)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        RotateDice device = game.Require<RotateDice>();
        Assert.Equal(version, device.Version);
        // Only version 3 has a working counter button, so only there may the search use presses.
        // They appear in the answer as 'P' among the swipe letters.
        string answer = MoveSearch.Solve(device, withCounter: version == 3) ?? throw new Xunit.Sdk.XunitException("Nothing solves the scene.");
        Assert.Equal(length, answer.Length);
        foreach (char c in answer)
        {
            Assert.False(device.IsFinish);
            if (c == 'P')
            {
                game.Tap(device.Btn!.GameObject);
                // Gives the press its own time before the next move, so that two P in a row count
                // as two presses.
                game.StepSeconds(0.1);
            }
            else
            {
                play.Swipe(device.Dice!, c, SwipeStroke.Board);
            }
        }
        Assert.True(device.IsFinish, answer);
        // Version 1 takes the pictured pose or its half turn; the others want exactly the pictured one.
        ClueCheck.FaceMatches(game.RequireObject("WantedFace"), device.Dice!, turnToo: version != 1);
        play.TakeNextButton();
    }

    [Fact]
    public void Level27_two_dice_are_solved_by_a_shortest_search_played_by_swipes()
    {
        using var play = LevelDriver.Start(27);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        Sai2 device = game.Require<Sai2>();
        // With two dice a move needs two characters, the die's index and the direction, so the
        // answer is a list and not one string.
        List<string> answer = MoveSearch.Solve(device) ?? throw new Xunit.Sdk.XunitException("Nothing solves the scene.");
        Assert.Equal(10, answer.Count);
        foreach (string move in answer)
        {
            Assert.False(device.IsFinish);
            play.Swipe(device.Dices[move[0] - '0']!, move[1], SwipeStroke.Board);
        }
        Assert.True(device.IsFinish, string.Join(" ", answer));
        // Each die has two clues, one named WantedFace and one named WallFace. Both are compared
        // with the same solved die, so the two clues must also agree with each other.
        for (int i = 0; i < 2; i++)
        {
            ClueCheck.FaceMatches(game.RequireObject("WantedFace" + i), device.Dices[i]!, turnToo: i == 1);
            ClueCheck.FaceMatches(game.RequireObject("WallFace" + i), device.Dices[i]!, turnToo: i == 1);
        }
        play.TakeNextButton();
    }
}
