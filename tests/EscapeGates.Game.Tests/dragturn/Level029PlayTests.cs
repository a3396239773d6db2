using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.DragTurn;

public class Level029PlayTests
{
    [Theory]
    [InlineData(TouchMode.Mouse)]
    [InlineData(TouchMode.Touch)]
    public void Each_piece_dragged_onto_the_place_of_its_shape_and_colour_opens_the_way_to_level_30(TouchMode mode)
    {
        using var play = LevelDriver.Start(29, mode);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        PlacedPiecePuzzle device = play.Device<PlacedPiecePuzzle>();
        GameObject board = game.RequireObject("PieceBoard");
        FollowPiece[] pieces = device.Pieces;

        Carry(play, board, pieces[0], Where(game, "Place2"));
        Assert.Equal(2, pieces[0].Adress);

        // Onto the square that already lies there: the disc goes back where it was.
        Vector3 before = pieces[1].Transform.LocalPosition;
        Carry(play, board, pieces[1], Where(game, "Place2") + new Vector2(0.05f, 0f));
        Assert.Equal(before, pieces[1].Transform.LocalPosition);
        Carry(play, board, pieces[1], Where(game, "Place0") + new Vector2(0.06f, -0.05f));
        Assert.Equal(0, pieces[1].Adress);

        // Dropped on the empty board, the cross stays there; then it goes to its place.
        Carry(play, board, pieces[2], new Vector2(-0.35f, -0.1f));
        Assert.Equal(-1, pieces[2].Adress);
        Assert.False(device.IsFinish);
        Carry(play, board, pieces[2], Where(game, "Place1"));
        Assert.True(device.IsFinish);
        play.TakeNextButton();
    }

    /// <summary>
    /// Carry feeds the result back through the board's transform, so the mark has to be positioned
    /// in the board's local space.
    /// </summary>
    internal static Vector2 Where(HeadlessGame game, string mark)
    {
        Vector3 p = game.RequireObject(mark).Transform.LocalPosition;
        return new Vector2(p.X, p.Z);
    }

    internal static void Carry(LevelDriver play, GameObject board, FollowPiece piece, Vector2 to)
    {
        HeadlessGame game = play.Game;
        Vector2 from = game.ScreenPointOf(piece.GameObject);
        game.Press(from, game.DefaultPointerId);
        // The held piece is lifted to 0.2 and follows the finger in that plane.
        play.Glide(from, game.ScreenPointOf(board.Transform.TransformPoint(new Vector3(to.X, 0.2f, to.Y))), 25);
        // Checked before the release, so a press that missed the piece fails here and not later as
        // a wrong address.
        Assert.True(piece.IsDown);
        game.Release();
    }
}
