/*
 * Checks the rolling dice puzzles: how a roll changes cell and pose, where edges or another die
 * stop it, when the lock is held, and which end poses count as solved. Tests build a DeviceRig,
 * hand the dice to the device and run a frame before the first swipe. Swipe calls the control's
 * callback directly and skips one that is null. A roll takes several frames, so Settle follows
 * each swipe unless the test looks at the lock or at a roll under way.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.GridDice;

public class DiceRuleTests
{
    private static readonly Vector3 X = Vector3.UnitX, Y = Vector3.UnitY, Z = Vector3.UnitZ;

    /// <summary>
    /// Cell y grows along local z and cell x against local x. That is why a swipe left, to a
    /// smaller x, tips the top to +X, and a swipe up, to a smaller y, tips it to -Z. The axis a die
    /// rolls about keeps its direction: right for U and D, forward for L and R.
    /// </summary>
    public static TheoryData<char, Vector2, Vector3, Vector3, Vector3> RollTable => new()
    {
        // swipe, cell after a roll from (1, 1), then where the die's up, right and forward point (board aligned with the world)
        { 'U', new Vector2(1f, 0f), -Z, X, Y },
        { 'D', new Vector2(1f, 2f), Z, X, -Y },
        { 'L', new Vector2(0f, 1f), X, -Y, Z },
        { 'R', new Vector2(2f, 1f), -X, Y, Z },
    };

    [Theory]
    [MemberData(nameof(RollTable))]
    public void A_roll_moves_one_cell_and_tips_the_top_towards_it(char swipe, Vector2 cell, Vector3 up, Vector3 right, Vector3 forward)
    {
        var rig = new DeviceRig();
        Sai1 device = rig.Device<Sai1>();
        device.Dice = rig.Piece(new Vector2(1f, 1f));
        rig.Frames();
        DeviceRig.Swipe(device.Dice, DeviceRig.Dir(swipe));
        rig.Settle();
        Transform tra = device.Dice.Transform;
        Assert.Equal(cell, device.Adress);
        DeviceRig.AssertNear(CellMove.Offset(cell, Sai1.MOVE_DELTA), tra.LocalPosition);
        // All three axes are compared, because a die with its top in the right direction could
        // still be spun about it.
        DeviceRig.AssertNear(up, tra.Up);
        DeviceRig.AssertNear(right, tra.Right);
        DeviceRig.AssertNear(forward, tra.Forward);
        Assert.Empty(rig.Engine.Errors);
    }

    [Fact]
    public void A_roll_starts_with_a_head_start_and_lasts_four_frames()
    {
        var rig = new DeviceRig();
        Sai1 device = rig.Device<Sai1>();
        device.Dice = rig.Piece(new Vector2(1f, 1f));
        rig.Frames();
        Transform tra = device.Dice.Transform;
        DeviceRig.Swipe(device.Dice, DeviceRig.Dir('U'));
        // 600 degrees per second from 0.034 s: 20.4 degrees at once.
        Assert.Equal(20.4f, MathX.Angle(Vector3.UnitY, tra.Up), 2);
        // Each frame adds 20 degrees, so after three the die is at 80.4 and still locked; the
        // fourth passes 90 and ends the roll.
        rig.Frames(3);
        Assert.True(device.Lock);
        rig.Frames();
        Assert.False(device.Lock);
    }

    /// <summary>
    /// U tips the top to the back and R then keeps it there, so UR solves; in RU the top goes to
    /// the side first and U leaves it there. In UUUR the extra swipes meet the edge and change
    /// nothing. URD stays on (2, 0) because a solved device takes no more rolls.
    /// </summary>
    public static TheoryData<string, float, float, bool> Sai1Cases => new()
    {
        // swipes from (1, 1) with the top up; cell after them; solved
        { "UR", 2f, 0f, true },
        { "RU", 2f, 0f, false },
        { "U", 1f, 0f, false },
        { "UUUR", 2f, 0f, true },
        { "URUU", 2f, 0f, true },
        { "URD", 2f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Sai1Cases))]
    public void Sai1_wants_the_corner_with_the_top_to_the_back(string swipes, float x, float y, bool solved)
    {
        var rig = new DeviceRig();
        Sai1 device = rig.Device<Sai1>();
        device.Dice = rig.Piece(new Vector2(1f, 1f));
        int corrects = 0;
        device.OnCorrect = () => corrects++;
        rig.Frames();
        foreach (char c in swipes)
        {
            DeviceRig.Swipe(device.Dice, DeviceRig.Dir(c));
            rig.Settle();
        }
        Assert.Equal(new Vector2(x, y), device.Adress);
        Assert.Equal(solved, device.IsFinish);
        // Swipes after the solution, as in URUU, must not report it a second time.
        Assert.Equal(solved ? 1 : 0, corrects);
    }

    /// <summary>
    /// From (1, 1) these rows mark out the grids: Sai1 has x from 0 to 2 and y from 0 to 3, since
    /// two rolls down reach its edge. SaiTutorial has 0 to 1 both ways, so it starts against two
    /// edges.
    /// </summary>
    public static TheoryData<string, string, char> EdgeCases => new()
    {
        // device, swipes that reach an edge, the swipe against it
        { nameof(Sai1), "U", 'U' },
        { nameof(Sai1), "DD", 'D' },
        { nameof(Sai1), "L", 'L' },
        { nameof(Sai1), "R", 'R' },
        { nameof(SaiTutorial), "", 'D' },
        { nameof(SaiTutorial), "", 'R' },
        { nameof(SaiTutorial), "U", 'U' },
        { nameof(SaiTutorial), "L", 'L' },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void A_swipe_against_the_edge_changes_nothing_and_leaves_the_lock_free(string kind, string toEdge, char against)
    {
        var rig = new DeviceRig();
        SaiBase device = kind == nameof(Sai1) ? rig.Device<Sai1>() : rig.Device<SaiTutorial>();
        device.Dice = rig.Piece(new Vector2(1f, 1f));
        rig.Frames();
        foreach (char c in toEdge)
        {
            DeviceRig.Swipe(device.Dice, DeviceRig.Dir(c));
            rig.Settle();
        }
        Vector2 cell = device.Adress;
        Quaternion pose = device.Dice.Transform.LocalRotation;
        DeviceRig.Swipe(device.Dice, DeviceRig.Dir(against));
        // No frame runs between the swipe and this check, so the lock must not be taken at all,
        // not merely freed again later.
        Assert.False(device.Lock);
        Assert.Equal(cell, device.Adress);
        Assert.Equal(pose, device.Dice.Transform.LocalRotation);
        // Another swipe in the same frame is taken.
        char back = "DURL"[DeviceRig.Dir(against)];
        // The opposite direction leads away from the edge, so a free cell is certain there and
        // only a stuck lock could refuse the roll.
        DeviceRig.Swipe(device.Dice, DeviceRig.Dir(back));
        Assert.True(device.Lock);
        Assert.NotEqual(cell, device.Adress);
    }

    /// <summary>
    /// In ULDRU the front goes up, to +X, stays there through D, goes up again and then to the
    /// back, on cell (1, 0). LURDLU also ends with the front to the back but on cell (0, 0), so the
    /// pose alone is not enough.
    /// </summary>
    public static TheoryData<string, bool> TutorialCases => new()
    {
        // swipes from (1, 1) with the front to (0, 0, 1): the goal is (1, 0) with the front to (0, 0, -1)
        { "UU", false },
        { "LUR", false },
        { "ULDR", false },
        { "ULDRU", true },
        { "LURDLU", false },
    };

    [Theory]
    [MemberData(nameof(TutorialCases))]
    public void SaiTutorial_needs_its_front_turned_to_the_back(string swipes, bool solved)
    {
        var rig = new DeviceRig();
        SaiTutorial device = rig.Device<SaiTutorial>();
        device.Dice = rig.Piece(new Vector2(1f, 1f));
        rig.Frames();
        foreach (char c in swipes)
        {
            DeviceRig.Swipe(device.Dice, DeviceRig.Dir(c));
            rig.Settle();
        }
        Assert.Equal(solved, device.IsFinish);
        // The goal is asked for again from the cell and the world rotation, so the finished flag
        // and the rule must agree.
        Assert.Equal(solved, device.IsGoal(device.Adress, device.Dice.Transform.Rotation));
    }

    private static (DeviceRig Rig, Sai2 Device) NewSai2()
    {
        var rig = new DeviceRig();
        Sai2 device = rig.Device<Sai2>();
        // The pieces are placed from the device's own starting cells, (1, 1) and (2, 0), so scene
        // and device agree before the first roll.
        device.Dices = new[] { rig.Piece(device.Adress[0]), rig.Piece(device.Adress[1]) };
        rig.Frames();
        return (rig, device);
    }

    /// <summary>
    /// Cells are written x then y. In 1D 0R 0U die 1 moves to (2, 1) and blocks die 0 on the right,
    /// so only the roll up to (1, 0) happens. In 1L 1U the second roll is stopped by the edge
    /// instead.
    /// </summary>
    public static TheoryData<string, string> Sai2Cases => new()
    {
        // moves (die id and direction), cells of dice 0 and 1 after them
        { "0R 0U", "21 20" },
        { "0U 0R", "10 20" },
        { "1D 0R 0U", "10 21" },
        { "1L 1U", "11 10" },
        { "1L 1L 0L 0U", "01 00" },
    };

    [Theory]
    [MemberData(nameof(Sai2Cases))]
    public void Sai2_dice_cannot_roll_onto_each_other(string moves, string cells)
    {
        var (rig, device) = NewSai2();
        foreach (string move in moves.Split(' '))
        {
            DeviceRig.Swipe(device.Dices[move[0] - '0']!, DeviceRig.Dir(move[1]));
            rig.Settle();
        }
        Vector2[] expected = cells.Split(' ').Select(c => new Vector2(c[0] - '0', c[1] - '0')).ToArray();
        Assert.Equal(expected, device.Adress);
        // The objects are checked as well as the cells, since a refused roll must not shift the
        // die either.
        for (int i = 0; i < 2; i++) DeviceRig.AssertNear(CellMove.Offset(expected[i], Sai2.MOVE_DELTA), device.Tras[i]!.LocalPosition);
        Assert.False(device.Lock);
    }

    [Fact]
    public void Sai2_rolls_one_die_at_a_time()
    {
        var (rig, device) = NewSai2();
        DeviceRig.Swipe(device.Dices[0]!, DeviceRig.Dir('L'));
        // Two of the roll's four frames, so die 0 is still moving when die 1 is swiped.
        rig.Frames(2);
        DeviceRig.Swipe(device.Dices[1]!, DeviceRig.Dir('L'));
        rig.Settle();
        // Die 1 is still on (2, 0) after settling, so its swipe was dropped and not kept for
        // later; the same swipe works below once the lock is free.
        Assert.Equal(new[] { new Vector2(0f, 1f), new Vector2(2f, 0f) }, device.Adress);
        DeviceRig.Swipe(device.Dices[1]!, DeviceRig.Dir('L'));
        rig.Settle();
        Assert.Equal(new Vector2(1f, 0f), device.Adress[1]);
    }

    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.2f, false)]
    public void Sai2_takes_dice_up_to_five_degrees_off(float tilt, bool solved)
    {
        var (rig, device) = NewSai2();
        // Die 0 to (2, 0) up to the back; die 1 from (2, 0) to (0, 2), spun a half turn about the back.
        rig.Board.LocalRotation = MathX.AxisAngle(Vector3.UnitZ, tilt);
        Quaternion tilted = rig.Board.LocalRotation;
        // The right cells with unturned dice must not pass.
        Assert.False(device.IsGoal(new Vector2(2f, 0f), new Vector2(0f, 2f), Quaternion.Identity, Quaternion.Identity));
        Quaternion top0 = tilted * MathX.Euler(-90f, 0f, 0f);
        Quaternion pose1 = tilted * MathX.Euler(90f, 0f, 0f);
        Assert.Equal(solved, device.IsGoal(new Vector2(2f, 0f), new Vector2(0f, 2f), top0, pose1));
        // The extra quarter turn is multiplied on the right, so it spins die 0 about its own up
        // axis. Its top stays to the back, and the result must not change.
        Assert.Equal(solved, device.IsGoal(new Vector2(2f, 0f), new Vector2(0f, 2f), top0 * MathX.Euler(0f, 90f, 0f), pose1));
        // The same spin on die 1 is refused at either tilt, because its whole pose counts and not
        // just its top.
        Assert.False(device.IsGoal(new Vector2(2f, 0f), new Vector2(0f, 2f), top0, pose1 * MathX.Euler(0f, 90f, 0f)));
        rig.Frames();
    }

    [Fact]
    public void Sai2Hint_rolls_along_its_tracks_and_never_finishes()
    {
        var rig = new DeviceRig();
        Sai2Hint device = rig.Device<Sai2Hint>();
        SwipeAndClick2 die0 = rig.Piece(Vector2.Zero);
        SwipeAndClick2 die1 = rig.Piece(Vector2.Zero);
        // Die 1 starts at address 3, and the address counts against local x, hence -3. The odd
        // height and depth are there to show that a roll keeps them.
        die1.Transform.LocalPosition = new Vector3(-3f, 0.2f, 1f);
        device.Dices = new[] { die0, die1 };
        rig.Frames();
        Assert.Null(die1.OnUp);
        // Address 3 is the right-hand end of the track, so this swipe is refused without taking
        // the lock.
        DeviceRig.Swipe(die1, DeviceRig.Dir('R'));
        Assert.False(device.Lock);
        Assert.Equal(3, device.Adress[1]);
        DeviceRig.Swipe(die1, DeviceRig.Dir('L'));
        rig.Settle();
        Assert.Equal(2, device.Adress[1]);
        // One unit towards local +x, height and depth kept, turned about (0, 0, -1): the top tips to +x.
        DeviceRig.AssertNear(new Vector3(-2f, 0.2f, 1f), die1.Transform.LocalPosition);
        DeviceRig.AssertNear(X, die1.Transform.Up);
        DeviceRig.Swipe(die0, DeviceRig.Dir('L'));
        Assert.False(device.Lock);
        // Three rolls take die 0 from 0 to the end at 3, and the fourth is refused. It passes
        // address 2, where die 1 lies, because each die has its own track.
        foreach (char c in "RRRR")
        {
            DeviceRig.Swipe(die0, DeviceRig.Dir(c));
            rig.Settle();
        }
        Assert.Equal(new[] { 3, 2 }, device.Adress);
        Assert.False(device.IsFinish);
    }
}
