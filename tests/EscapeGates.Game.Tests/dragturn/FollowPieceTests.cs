/*
 * Tests pieces that are dragged over a board and settle when dropped. PieceRig supplies three
 * pieces, their places and a spin point, and Drop carries one piece to a board point and lets go.
 * A drop near another piece is sent back; otherwise a place takes it first, then the spin point,
 * and elsewhere it stays where it fell. Adress tells which of these happened, with -1 for no
 * place. A board point (x, y) is the local position (x, 0.1, y) at rest, and 0.2 high while held.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.DragTurn;

public class FollowPieceTests
{
    /// <summary>
    /// Place 1 is at (0.3, 0.55). The first drop is 0.14 from it and snaps; the second is 0.17 away
    /// and stays. A piece sent back returns to where it was picked up and does not call OnRelease.
    /// </summary>
    public static TheoryData<string, Vector2, int, Vector3, int> Drops => new()
    {
        // case, drop point of piece 0, Adress, resting position, OnRelease calls
        { "within the zone of place 1", new Vector2(0.4f, 0.65f), 1, new Vector3(0.3f, 0.1f, 0.55f), 1 },
        { "just outside every zone", new Vector2(0.42f, 0.67f), -1, new Vector3(0.42f, 0.1f, 0.67f), 1 },
        { "on the spin point", new Vector2(0.05f, -0.75f), FollowPiece.SpecialAdress, new Vector3(0f, 0.1f, -0.8f), 1 },
        { "within 0.4 of a neighbour", new Vector2(0f, -0.05f), -1, PieceRig.Starts[0], 0 },
        { "at 0.41 from a neighbour", new Vector2(-0.29f, -0.01f), -1, new Vector3(-0.29f, 0.1f, -0.01f), 1 },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_snaps_to_a_place_or_the_spin_point_stays_or_goes_back_from_a_neighbour(string @case, Vector2 drop, int adress, Vector3 rest, int releases)
    {
        var rig = new PieceRig();
        int released = 0;
        rig.Pieces[0].OnRelease = () => released++;
        rig.Drop(0, drop);
        Assert.True(adress == rig.Pieces[0].Adress, @case);
        Assert.Equal(rest, rig.Pieces[0].Transform.LocalPosition, new Vector3Comparer(2e-3f));
        Assert.Equal(releases, released);
    }

    [Fact]
    public void A_held_piece_is_lifted_and_follows_the_finger_over_the_board()
    {
        var rig = new PieceRig();
        rig.Rig.Press(rig.Rig.ScreenOf(rig.Pieces[1].GameObject));
        Assert.Equal(0.2f, rig.Pieces[1].Transform.LocalPosition.Y);
        rig.Rig.MoveTo(rig.ScreenOfBoard(new Vector2(0.1f, 0.3f)), 20);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), rig.Pieces[1].Transform.LocalPosition, new Vector3Comparer(2e-3f));
    }

    [Fact]
    public void A_drop_in_the_zones_of_both_a_place_and_the_spin_point_goes_to_the_place()
    {
        // The spin point is moved to (0.2, 0.15), and place 2 is at (0, 0.15). The drop at x = 0.1
        // is 0.1 from each, so both could take it.
        var rig = new PieceRig(special: new Vector2(0.2f, 0.15f));
        rig.Drop(0, new Vector2(0.1f, 0.15f));
        Assert.Equal(2, rig.Pieces[0].Adress);
        Assert.False(rig.Pieces[0].IsRotating);
    }

    [Fact]
    public void On_the_spin_point_a_piece_turns_once_in_half_a_second_ends_in_its_start_pose_and_cannot_be_taken_meanwhile()
    {
        var rig = new PieceRig();
        FollowPiece piece = rig.Pieces[2];
        Quaternion start = piece.Transform.LocalRotation;
        rig.Drop(2, new Vector2(0f, -0.8f));
        Assert.True(piece.IsRotating);
        Assert.NotEqual(start, piece.Transform.LocalRotation);

        // Counting starts after the drop, so only a press made during or after the spin is
        // counted.
        int presses = 0;
        piece.OnPress = () => presses++;
        rig.Rig.Press(rig.Rig.ScreenOf(piece.GameObject));
        Assert.Equal(0, presses);
        Assert.False(piece.IsDown);
        rig.Rig.Release();

        // The drop frame counts as 0.034 s of the spin: 0.5 s is reached 14 frames after it.
        rig.Rig.Frames(11);
        // The press and the release above each stepped a frame, so 13 have passed: 0.034 + 13 / 30
        // = 0.467 s. One more gives 0.501 and ends the spin.
        Assert.True(piece.IsRotating);
        rig.Rig.Frames(1);
        Assert.False(piece.IsRotating);
        // The comparison is exact, so the pose must be restored and not merely come close after a
        // full turn.
        Assert.Equal(start, piece.Transform.LocalRotation);
        rig.Rig.Press(rig.Rig.ScreenOf(piece.GameObject));
        Assert.Equal(1, presses);
    }

    [Fact]
    public void While_a_neighbour_is_held_a_press_on_a_piece_is_ignored()
    {
        var rig = new PieceRig();
        int presses = 0;
        rig.Pieces[0].OnPress = () => presses++;
        rig.Rig.Press(rig.Rig.ScreenOf(rig.Pieces[1].GameObject));
        // A second finger, with id 1, touches piece 0 while the first still holds piece 1.
        rig.Rig.Engine.Input.SetTouch(1, rig.Rig.ScreenOf(rig.Pieces[0].GameObject));
        rig.Rig.Frames(1);
        Assert.False(rig.Pieces[0].IsDown);
        Assert.Equal(0, presses);
    }

    [Fact]
    public void A_piece_sent_back_from_a_neighbour_keeps_its_place()
    {
        var rig = new PieceRig();
        rig.Drop(0, PieceRig.Places[2]);
        Assert.Equal(2, rig.Pieces[0].Adress);
        // Place 1 is 0.5 from place 2, beyond the 0.4 kept between neighbours, so piece 1 may
        // settle here. The next drop is only 0.1 from it: that would be within the zone of place
        // 1, but the neighbour check comes first.
        rig.Drop(1, PieceRig.Places[1]);
        // Carried from place 2 onto piece 1 at place 1: back to place 2.
        rig.Drop(0, PieceRig.Places[1] + new Vector2(-0.1f, 0f));
        Assert.Equal(2, rig.Pieces[0].Adress);
        Assert.Equal(new Vector3(0f, 0.1f, 0.15f), rig.Pieces[0].Transform.LocalPosition, new Vector3Comparer(1e-4f));
    }
}
