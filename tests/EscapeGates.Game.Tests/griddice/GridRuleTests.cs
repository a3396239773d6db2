/*
 * Checks the sliding rules of the one-block and three-block boards on a DeviceRig, without loading
 * a level. The tests build a rig through NewNineSquare or NewNineSquare3, send input straight to
 * the pieces, let frames run, and then read addresses, locks and OnCorrect calls. In an address,
 * left lowers x and up lowers y, so (0, 0) is the top left cell and (2, 2) the bottom right one.
 * Whether Settle follows a swipe matters: a swipe on a block whose lock is still held is dropped,
 * and some tests rely on that.
 */
using System.Numerics;

namespace EscapeGates.Game.Tests.GridDice;

public class GridRuleTests
{
    /// <summary>
    /// Starts the block at (2, 2), the corner opposite the goal, with a scale of 100 that the press
    /// test measures against. The piece is assigned before the first frames run, so the device
    /// already has it when it is first stepped.
    /// </summary>
    private static (DeviceRig Rig, NineSquare Device, SwipeAndClick2 Piece) NewNineSquare()
    {
        var rig = new DeviceRig();
        SwipeAndClick2 piece = rig.Piece(new Vector2(2f, 2f));
        piece.Transform.LocalScale = new Vector3(100f);
        NineSquare device = rig.Device<NineSquare>();
        device.Piece = piece;
        rig.Frames();
        return (rig, device, piece);
    }

    /// <summary>
    /// The surplus swipes are the point of the longer cases. In "LLLLUUUU" the last two L are
    /// refused at x = 0 and the last two U come after the solution. "ULULR" goes (2, 1), (1, 1),
    /// (1, 0), (0, 0), and the R is then ignored because the board is solved.
    /// </summary>
    [Theory]
    [InlineData("LLUU", 0f, 0f, true)]
    [InlineData("LLU", 0f, 1f, false)]
    [InlineData("RDRD", 2f, 2f, false)]
    [InlineData("LLLLUUUU", 0f, 0f, true)]
    [InlineData("ULULR", 0f, 0f, true)]
    public void NineSquare_moves_by_the_direction_table_and_stops_at_the_edges(string swipes, float x, float y, bool solved)
    {
        var (rig, device, piece) = NewNineSquare();
        int corrects = 0;
        device.OnCorrect = () => corrects++;
        foreach (char c in swipes)
        {
            DeviceRig.Swipe(piece, DeviceRig.Dir(c));
            rig.Settle();
        }
        Assert.Equal(new Vector2(x, y), device.Adress);
        Assert.Equal(solved, device.IsFinish);
        // Counting calls, not just noting one, shows that swipes after the solution do not report
        // it again.
        Assert.Equal(solved ? 1 : 0, corrects);
        // The block sits on the cell of its address, on the board plane.
        DeviceRig.AssertNear(CellMove.Offset(device.Adress, NineSquare.DELTA), piece.Transform.LocalPosition);
        Assert.False(device.Lock);
        Assert.Empty(rig.Engine.Errors);
    }

    [Fact]
    public void NineSquare_reports_the_answer_as_the_last_slide_begins_and_finishes_the_slide()
    {
        var (rig, device, piece) = NewNineSquare();
        foreach (char c in "LLU")
        {
            DeviceRig.Swipe(piece, DeviceRig.Dir(c));
            rig.Settle();
        }
        // Taken at rest on (0, 1), one cell of 0.5 below the goal, so the last slide runs from
        // here to the zero position.
        Vector3 before = piece.Transform.LocalPosition;
        bool fired = false;
        device.OnCorrect = () => fired = true;
        DeviceRig.Swipe(piece, DeviceRig.Dir('U'));
        Assert.True(fired);
        // Head start: the first frame already shows 0.034 / 0.15 of the slide.
        DeviceRig.AssertNear(before + new Vector3(0f, 0f, -0.5f * 0.034f / 0.15f), piece.Transform.LocalPosition);
        // The slide outlasts three more frames and ends on the fourth, which is when the lock
        // comes free and the block stands exactly on its cell.
        rig.Frames(3);
        Assert.True(device.Lock);
        rig.Frames();
        Assert.False(device.Lock);
        DeviceRig.AssertNear(Vector3.Zero, piece.Transform.LocalPosition);
        // Solved for good: later swipes are dropped.
        DeviceRig.Swipe(piece, DeviceRig.Dir('R'));
        rig.Settle();
        Assert.Equal(Vector2.Zero, device.Adress);
    }

    [Theory]
    [InlineData('R')]
    [InlineData('D')]
    public void NineSquare_swipe_against_the_edge_leaves_the_lock_free_at_once(char edge)
    {
        var (rig, device, piece) = NewNineSquare();
        Vector3 start = piece.Transform.LocalPosition;
        DeviceRig.Swipe(piece, DeviceRig.Dir(edge));
        Assert.False(device.Lock);
        Assert.Equal(start, piece.Transform.LocalPosition);
        // The next swipe, in the same frame, is taken.
        DeviceRig.Swipe(piece, DeviceRig.Dir('L'));
        Assert.True(device.Lock);
        rig.Settle();
        Assert.Equal(new Vector2(1f, 2f), device.Adress);
    }

    [Fact]
    public void NineSquare_second_swipe_during_a_slide_is_dropped()
    {
        var (rig, device, piece) = NewNineSquare();
        DeviceRig.Swipe(piece, DeviceRig.Dir('L'));
        // Two frames are too few for the slide to end, so the next swipe meets a held lock. It is
        // lost, not queued: the block rests at (1, 2), and only the swipe after Settle takes it to
        // (0, 2).
        rig.Frames(2);
        DeviceRig.Swipe(piece, DeviceRig.Dir('L'));
        rig.Settle();
        Assert.Equal(new Vector2(1f, 2f), device.Adress);
        DeviceRig.Swipe(piece, DeviceRig.Dir('L'));
        rig.Settle();
        Assert.Equal(new Vector2(0f, 2f), device.Adress);
    }

    [Fact]
    public void Blocks_grow_while_touched_also_after_the_solution()
    {
        var (rig, device, piece) = NewNineSquare();
        foreach (char c in "LLUU")
        {
            DeviceRig.Swipe(piece, DeviceRig.Dir(c));
            rig.Settle();
        }
        Assert.True(device.IsFinish);
        piece.OnPress!();
        Assert.Equal(new Vector3(110f), piece.Transform.LocalScale);
        piece.OnRelease!();
        Assert.Equal(new Vector3(100f), piece.Transform.LocalScale);
    }

    /// <summary>
    /// Places one piece on each address the device itself starts with, which are (2, 2), (0, 0) and
    /// (2, 0). The array order ties piece i to Adress[i] and Locks[i].
    /// </summary>
    private static (DeviceRig Rig, NineSquare3 Device, SwipeAndClick2[] Pieces) NewNineSquare3()
    {
        var rig = new DeviceRig();
        NineSquare3 device = rig.Device<NineSquare3>();
        SwipeAndClick2[] pieces = device.Adress.Select(a => rig.Piece(a)).ToArray();
        device.Pieces = pieces;
        rig.Frames();
        return (rig, device, pieces);
    }

    /// <summary>
    /// In "0U 2D" block 0 takes (2, 1), so block 2 cannot enter it from (2, 0). The goal "00 20 22"
    /// puts each block on another's start cell. With seven moves block 0 is still at (0, 1); the
    /// eighth solves the board, and moves nine and ten change nothing.
    /// </summary>
    public static TheoryData<string, string, int> ThreeBlockCases => new()
    {
        // moves: block id and direction; expected cells of blocks 0, 1, 2 as "xy"; the move that solves (0 = none)
        { "", "22 00 20", 0 },
        { "0U 2D", "21 00 20", 0 },
        { "1R 1R", "22 10 20", 0 },
        { "0R 1U 2L", "22 00 10", 0 },
        { "0L 0L 1R 2D 2D 1R 0U", "01 20 22", 0 },
        { "0L 0L 1R 2D 2D 1R 0U 0U", "00 20 22", 8 },
        { "0L 0L 1R 2D 2D 1R 0U 0U 0R 2U", "00 20 22", 8 },
    };

    [Theory]
    [MemberData(nameof(ThreeBlockCases))]
    public void NineSquare3_blocks_block_each_other_and_solve_only_in_the_full_rotation(string moves, string cells, int solvingMove)
    {
        var (rig, device, pieces) = NewNineSquare3();
        int corrects = 0;
        int solvedAt = 0;
        device.OnCorrect = () => corrects++;
        string[] list = moves.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < list.Length; i++)
        {
            DeviceRig.Swipe(pieces[list[i][0] - '0'], DeviceRig.Dir(list[i][1]));
            // Read before Settle because the solution is set as the slide begins. Counting moves
            // from 1 leaves 0 free to mean never solved.
            if (device.IsFinish && solvedAt == 0) solvedAt = i + 1;
            rig.Settle();
        }
        Vector2[] expected = cells.Split(' ').Select(c => new Vector2(c[0] - '0', c[1] - '0')).ToArray();
        Assert.Equal(expected, device.Adress);
        for (int i = 0; i < 3; i++) DeviceRig.AssertNear(CellMove.Offset(expected[i], NineSquare3.DELTA), pieces[i].Transform.LocalPosition);
        Assert.Equal(solvingMove, solvedAt);
        Assert.Equal(solvingMove > 0 ? 1 : 0, corrects);
        Assert.Empty(rig.Engine.Errors);
    }

    [Fact]
    public void NineSquare3_blocks_slide_together_and_a_target_is_taken_from_the_start_of_a_slide()
    {
        var (rig, device, pieces) = NewNineSquare3();
        DeviceRig.Swipe(pieces[0], DeviceRig.Dir('L'));
        DeviceRig.Swipe(pieces[2], DeviceRig.Dir('D'));
        // No frame has run since the two swipes, so each lock is taken inside the swipe call and
        // belongs to one block alone.
        Assert.Equal(new[] { true, false, true }, device.Locks);
        // A third block moves on its own lock meanwhile.
        DeviceRig.Swipe(pieces[1], DeviceRig.Dir('D'));
        rig.Frames();
        Assert.Equal(new Vector2(1f, 2f), device.Adress[0]);
        Assert.Equal(new Vector2(2f, 1f), device.Adress[2]);
        Assert.Equal(new Vector2(0f, 1f), device.Adress[1]);
        rig.Settle();
        Assert.Equal(new[] { false, false, false }, device.Locks);
        // Block 1 down to (0, 2); right would be (1, 2), where block 0 stands: refused, lock free at once.
        DeviceRig.Swipe(pieces[1], DeviceRig.Dir('D'));
        rig.Settle();
        DeviceRig.Swipe(pieces[1], DeviceRig.Dir('R'));
        Assert.False(device.Locks[1]);
        Assert.Equal(new Vector2(0f, 2f), device.Adress[1]);
    }
}
