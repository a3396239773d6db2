using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.TouchFeel;

/// <summary>
/// No drag is lost to a quick start: on every device that is dragged, a finger whose first motion after the
/// press already runs well off the part (as a brisk hand does between two frames) still takes it along.
/// </summary>
public class FastStartDragTests
{
    // The first frame's jump, and the pace after it, in screen pixels: a quick hand.
    private const float FirstJump = 300f;
    private const float Pace = 70f;

    // The part dragged, and which way the finger goes with it.
    private static readonly Dictionary<string, (int Level, Func<HeadlessGame, GameObject> Part, Vector2 Way)> Drags = new()
    {
        ["slider"] = (11, g => g.Require<SlideBars>().Bars[1].GameObject, Vector2.UnitX),
        ["slide lever"] = (19, g => g.RequireObject("Lever"), Vector2.UnitX),
        ["magnifier (23)"] = (23, g => g.RequireObject("Lupe"), Vector2.UnitY),
        ["magnifier (24)"] = (24, g => g.Require<DialVertical>().Lupe!, Vector2.UnitY),
        ["piece"] = (29, g => g.Require<PlacedPiecePuzzle>().Pieces[1].GameObject, Vector2.UnitY),
        ["block"] = (13, g => g.Require<NineSquare>().Piece!.GameObject, Vector2.UnitY),
        ["board die"] = (26, g => g.Require<SaiBase>().Dice!.GameObject, Vector2.UnitY),
    };

    public static TheoryData<string> DragDevices => new(Drags.Keys);

    [Theory]
    [MemberData(nameof(DragDevices))]
    public void A_drag_whose_first_motion_runs_off_the_part_still_takes_it(string device)
    {
        (int level, Func<HeadlessGame, GameObject> part, Vector2 way) = Drags[device];
        using LevelDriver d = LevelDriver.Start(level);
        d.ZoomIn();
        HeadlessGame g = d.Game;
        GameObject dragged = part(g);
        Vector2 from = g.ScreenPointOf(dragged);
        g.Press(from, g.DefaultPointerId);
        for (int i = 0; i < 6; i++) g.MoveTo(from + way * (FirstJump + Pace * i));
        g.Release();
        g.StepSeconds(0.4);
        float went = Vector2.Dot(g.ScreenPointOf(dragged) - from, way);
        // A slider and a board piece go a slot or a cell; a dragged part goes with the finger.
        Assert.True(went > 100f, $"The {device} was left behind by a quick first motion: it went {went:0} pixels.");
    }

    [Theory]
    [InlineData(28)]
    [InlineData(30)]
    [InlineData(20)]
    public void A_part_turned_round_its_pivot_at_a_quick_pace_from_the_start_turns_with_the_finger(int level)
    {
        using LevelDriver d = LevelDriver.Start(level);
        d.ZoomIn();
        HeadlessGame g = d.Game;
        (Transform turned, Vector3 grip) = level switch
        {
            28 => (g.RequireObject("MinuteHand").Transform, new Vector3(0f, 0f, 0.3f)),
            30 => (g.Require<Rotators>().Disks[0].Transform, new Vector3(0.11f, 0f, 0f)),
            // The crank's handle as drawn: the control itself turns by the finger's travel, not its angle.
            _ => (g.RequireObject("Handle").Transform, new Vector3(0.2f, 0f, 0f)),
        };
        Quaternion start = turned.Rotation;
        Vector2 pivot = g.ScreenPointOf(turned.Position);
        Vector2 from = g.ScreenPointOf(turned.TransformPoint(grip));
        Vector2 r = from - pivot;
        float a0 = MathF.Atan2(r.Y, r.X);
        g.Press(from, g.DefaultPointerId);
        // A quarter of a turn within the first two frames, clockwise, then on at the same pace (not round to the start).
        for (int i = 1; i <= 5; i++)
        {
            float a = a0 - i * 45f * MathX.Deg2Rad;
            g.MoveTo(pivot + r.Length() * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        float turnedBy = MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(start, turned.Rotation)), 0f, 1f)) * 2f * MathX.Rad2Deg;
        Assert.True(turnedBy > 30f, $"Level {level}: the part turned only {turnedBy:0} degrees.");
        g.Release();
    }
}
