using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.GridDice;

/// <summary>The board and dice levels in their scenes: a block's swipes while it slides, and the face the solved dice show against their clues.</summary>
public class LevelPlayTests
{
    public static TheoryData<int> OneBlockLevels() => LevelsOfKind.Of(typeof(NineSquare));

    [Theory]
    [MemberData(nameof(OneBlockLevels))]
    public void A_swipe_while_the_block_still_slides_is_dropped_and_the_next_one_after_the_slide_moves_it_again(int level)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        NineSquare device = game.Require<NineSquare>();
        // Left, or right where the block starts on the left edge.
        bool left = device.Adress.X > 0f;
        Vector2 way = left ? -Vector2.UnitX : Vector2.UnitX;
        Vector2 start = device.Adress;
        // 50 px a frame: the block takes one swipe a press, so the drag swipes once.
        Action swipe = left ? device.Piece!.OnLeft! : device.Piece!.OnRight!;
        int swipes = 0;
        void Counted()
        {
            swipes++;
            swipe();
        }
        if (left) device.Piece.OnLeft = Counted;
        else device.Piece.OnRight = Counted;
        Vector2 from = game.ScreenPointOf(device.Piece.GameObject);
        game.Drag(from, new[] { from + way * 50f, from + way * 100f });
        Assert.Equal(1, swipes);
        // A swipe from another press while the block still slides is dropped.
        Assert.True(device.Lock);
        Counted();
        game.StepSeconds(0.3);
        Assert.Equal(start + way, device.Adress);
        Assert.Equal(new Vector3(100f), device.Piece.Transform.LocalScale);
        // On to the edge, then against it: nothing moves, and the lock is free for the next swipe.
        for (int k = 0; k < 3; k++) play.Swipe(device.Piece, left ? 'L' : 'R', SwipeStroke.Board);
        Assert.Equal(left ? 0f : 2f, device.Adress.X);
        Assert.False(device.Lock);
    }

    public static TheoryData<int> DiceLevels() => LevelsOfKind.Of(typeof(SaiBase), typeof(RotateDice), typeof(Sai2));

    [Theory]
    [MemberData(nameof(DiceLevels))]
    public void Solved_by_the_searched_moves_each_die_shows_the_face_its_pictures_show(int level)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        AnswerPlay.Solve(play);
        switch (play.Puzzle.Puzzle)
        {
            case SaiBase die:
                // Any turn of the die about the tested axis solves; the picture shows the face.
                ClueCheck.FaceMatches(game.RequireObject("WantedFace"), die.Dice!, turnToo: false);
                break;
            case RotateDice die:
                // Version 1 takes the pictured pose or its half turn; the others want exactly the pictured one.
                ClueCheck.FaceMatches(game.RequireObject("WantedFace"), die.Dice!, turnToo: die.Version != 1);
                break;
            case Sai2 dice:
                // Die 0 may spin about its top; die 1 must show its face turned as pictured.
                for (int i = 0; i < 2; i++)
                {
                    ClueCheck.FaceMatches(game.RequireObject("WantedFace" + i), dice.Dices[i]!, turnToo: i == 1);
                    ClueCheck.FaceMatches(game.RequireObject("WallFace" + i), dice.Dices[i]!, turnToo: i == 1);
                }
                break;
        }
        play.TakeNextButton();
    }

    [Fact]
    public void On_level_27_a_die_standing_on_its_cell_as_its_picture_shows_has_a_lit_frame_round_it_and_only_then()
    {
        using var play = LevelDriver.Start(27);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        Sai2 dice = play.Device<Sai2>();
        List<string> moves = MoveSearch.Solve(dice)!;
        int homeBeforeTheEnd = 0;
        foreach (string move in moves)
        {
            play.Swipe(dice.Dices[move[0] - '0']!, move[1], SwipeStroke.Board);
            game.StepSeconds(0.3);
            for (int i = 0; i < 2; i++)
            {
                SwipeAndClick2 die = dice.Dices[i]!;
                GameObject frame = game.RequireObject("HomeFrame" + i);
                // Read as a player would: on the framed cell, its face as the wall shows it.
                bool home = Vector2.DistanceSquared(dice.Adress[i], dice.Correct_adress[i]) < 1e-6f
                    && LevelClues.ClueReading.PictureOf(die, die.Transform.Rotation) == LevelClues.ClueReading.Picture(game.RequireObject("WallFace" + i));
                Assert.Equal(home, frame.ActiveInHierarchy);
                if (!home) continue;
                if (!dice.IsFinish) homeBeforeTheEnd++;
                // Seen round the die, not under it.
                Camera camera = game.Engine.MainCamera!;
                ScreenRect lit = ClueMarker.Bounds(frame, camera)!.Value, body = ClueMarker.Bounds(die.GameObject, camera)!.Value;
                Assert.True(lit.X < body.X && lit.X + lit.Width > body.X + body.Width, $"The lit frame {lit} hides under the die {body}.");
                // Round the die's own cell: within the board, never out to the window's edges.
                ScreenRect board = ClueMarker.Bounds(dice.Transform.Find("Plate")!.GameObject, camera)!.Value;
                Assert.True(lit.X >= board.X && lit.Y >= board.Y && lit.X + lit.Width <= board.X + board.Width && lit.Y + lit.Height <= board.Y + board.Height,
                    $"The lit frame {lit} runs past the board {board}.");
            }
        }
        Assert.True(dice.IsFinish);
        Assert.True(homeBeforeTheEnd > 0, "No die stood home before the last move: nothing shows the frame lit on its own.");
    }
}
