/*
 * Wires each drag device by hand to the controls of a small rig and counts its success callbacks,
 * without loading a level. Device adds the component and sets its controls and answers; the test
 * then drives the finger. Each test checks that the count stays at 0 while a part is wrong or
 * still held, and is exactly 1 after the last correct release.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.DragTurn;

/// <summary>The drag devices on rigs, each with the table's own answer: the design's example.</summary>
public class DragPuzzleTests
{
    private static T Device<T>(DragRig rig, Action<T> wire, Action solved) where T : Component, IPuzzleDevice, new()
    {
        T device = rig.Engine.CreateObject(typeof(T).Name).AddComponent<T>();
        wire(device);
        device.OnCorrect = solved;
        // One frame runs before any input, so the device is in place and wired when the first
        // press comes; Frames also fails on errors the engine has collected.
        rig.Frames(1);
        return device;
    }

    [Fact]
    public void Clock_is_solved_when_the_second_hand_is_let_go_with_the_hands_at_ten_and_eleven()
    {
        var (rig, hands) = RotatorRig.Hands(2);
        int solved = 0;
        // Marks count counter-clockwise from twelve, 30° each, so ten o'clock is 2 and eleven is
        // 1.
        ClockPuzzle clock = Device<ClockPuzzle>(rig, c => (c.ClockHands, c.Answers) = (hands, [2, 1]), () => solved++);
        RotatorRig.TurnHand(rig, hands[0], 150f);
        rig.Release();
        Assert.Equal(2, hands[0].ClockTime);
        Assert.Equal(0, solved);

        RotatorRig.TurnHand(rig, hands[1], 120f, radius: 0.33f);
        rig.Release();
        Assert.Equal(1, hands[1].ClockTime);
        Assert.Equal(1, solved);
        Assert.True(clock.IsFinish);
    }

    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 1, 0)]
    [InlineData(1, 2, 0)]
    public void Pieces_on_places_2_0_1_solve_on_the_third_drop_in_any_order(int first, int second, int third)
    {
        var rig = new PieceRig();
        int solved = 0;
        // Answers is indexed by piece and holds places: piece 0 belongs on place 2, piece 1 on
        // place 0 and piece 2 on place 1.
        PlacedPiecePuzzle puzzle = Device<PlacedPiecePuzzle>(rig.Rig, p => (p.Pieces, p.Answers) = (rig.Pieces, [2, 0, 1]), () => solved++);
        int[] target = { 2, 0, 1 };
        rig.Drop(first, PieceRig.Places[target[first]]);
        rig.Drop(second, PieceRig.Places[target[second]]);
        Assert.Equal(0, solved);
        rig.Drop(third, PieceRig.Places[target[third]]);
        Assert.Equal(1, solved);
        Assert.True(puzzle.IsFinish);
    }

    [Fact]
    public void A_piece_on_the_spin_point_or_off_every_place_never_matches()
    {
        var rig = new PieceRig();
        int solved = 0;
        Device<PlacedPiecePuzzle>(rig.Rig, p => (p.Pieces, p.Answers) = (rig.Pieces, [2, 0, 1]), () => solved++);
        // The other two pieces are put right first, so piece 0 alone decides whether the puzzle is
        // solved.
        rig.Drop(1, PieceRig.Places[0]);
        rig.Drop(2, PieceRig.Places[1]);
        rig.Drop(0, new Vector2(0f, -0.8f));
        rig.Rig.Frames(20);
        rig.Drop(0, new Vector2(-0.4f, 0.1f));
        // -1 means on no place. It equals none of the answers, so the puzzle stays open, and the
        // piece can still be picked up and placed.
        Assert.Equal(-1, rig.Pieces[0].Adress);
        Assert.Equal(0, solved);
        rig.Drop(0, PieceRig.Places[2]);
        Assert.Equal(1, solved);
    }

    [Fact]
    public void Disks_at_4_3_6_solve_on_the_release_of_the_last_one_turned()
    {
        var (rig, disks) = RotatorRig.Disks(3);
        int solved = 0;
        Device<Rotators>(rig, r => (r.Disks, r.Answers) = (disks, [4, 3, 6]), () => solved++);
        RotatorRig.TurnDisk(rig, disks[0], 0f, 180f);
        rig.Release();
        // 90° is two steps, so this disk stands at 2 instead of 6, and the puzzle must stay open
        // when the others reach 4 and 3.
        RotatorRig.TurnDisk(rig, disks[2], 0f, 90f);
        rig.Release();
        RotatorRig.TurnDisk(rig, disks[1], 0f, 135f);
        rig.Release();
        Assert.Equal(0, solved);
        RotatorRig.TurnDisk(rig, disks[2], 90f, 180f);
        // The disk has now turned 90° + 180°, six steps, but is still held; the answer counts only
        // once it is let go.
        Assert.Equal(0, solved);
        rig.Release();
        Assert.Equal(new[] { 4, 3, 6 }, disks.Select(d => d.Number));
        Assert.Equal(1, solved);
    }
}
