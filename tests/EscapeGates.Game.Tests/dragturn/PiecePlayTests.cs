/*
 * Plays the placed-piece levels to the end by dragging, in both touch modes, and checks after each
 * drop which place the piece holds. The wanted places come from the level's declared answer, and
 * the drags run through one LevelDriver. The order of drops matters: piece 0 must fill its place
 * before piece 1 is dropped there, and the last piece stays off its place until the end so that
 * the device can be seen unfinished.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.DragTurn;

public class PiecePlayTests
{
    public static TheoryData<int, TouchMode> PieceLevels() => LevelsOfKind.InBothModes(typeof(PlacedPiecePuzzle));

    [Theory]
    [MemberData(nameof(PieceLevels))]
    public void Each_piece_dragged_onto_the_place_of_its_shape_and_colour_opens_the_way(int level, TouchMode mode)
    {
        using var play = LevelDriver.Start(level, mode);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        PlacedPiecePuzzle device = play.Device<PlacedPiecePuzzle>();
        int[] placeOf = AnswerPlay.Declared<IPlacesAnswer>(LevelAnswers.For(level)).PlaceOf;
        GameObject board = game.RequireObject("PieceBoard");
        FollowPiece[] pieces = device.Pieces;

        AnswerPlay.Carry(play, board, pieces[0], Place(game, placeOf[0]));
        Assert.Equal(placeOf[0], pieces[0].Adress);

        // Onto the piece that already lies there: the second piece goes back where it was.
        Vector3 before = pieces[1].Transform.LocalPosition;
        AnswerPlay.Carry(play, board, pieces[1], Place(game, placeOf[0]) + new Vector2(0.05f, 0f));
        Assert.Equal(before, pieces[1].Transform.LocalPosition);
        AnswerPlay.Carry(play, board, pieces[1], Place(game, placeOf[1]) + new Vector2(0.06f, -0.05f));
        Assert.Equal(placeOf[1], pieces[1].Adress);

        // Dropped on the empty board, the third piece stays there; then it goes to its place.
        AnswerPlay.Carry(play, board, pieces[2], new Vector2(-0.35f, -0.1f));
        // Address −1 stands for no place, so the device stays unfinished although the other two
        // pieces are home.
        Assert.Equal(-1, pieces[2].Adress);
        Assert.False(device.IsFinish);
        AnswerPlay.Carry(play, board, pieces[2], Place(game, placeOf[2]));
        Assert.True(device.IsFinish);
        play.TakeNextButton();
    }

    private static Vector2 Place(HeadlessGame game, int place) => AnswerPlay.PlaceOnBoard(game, "Place" + place);
}
