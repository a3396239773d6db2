using EscapeGates.Engine;
using EscapeGates.Game.Tests.Undo;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.TouchFeel;

/// <summary>
/// The arrows painted on a swiped part look like buttons, so they are: a tap on one does what a swipe that way on its
/// part does, on every level that draws them, and the levels can be solved by such taps alone.
/// </summary>
public class ArrowTapTests
{
    private static readonly int[] ArrowLevels = [2, 3, 4, 5, 6, 7, 9, 11, 12, 13, 14, 15, 16, 17, 21, 23, 24, 25, 26, 27];

    public static TheoryData<int> Levels => new(ArrowLevels);

    // Longer than any part's move and lock (a lever's throw locks it 1.2 s).
    private const double Settle = 1.4;

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_tap_on_each_arrow_does_what_a_swipe_its_way_on_its_part_does(int level)
    {
        LevelDriver d = Open(level);
        try
        {
            List<string> arrows = d.Game.Engine.FindObjectsOfType<SwipeArrowTap>()
                .Where(a => a.GameObject.GetComponent<Collider>()!.IsActiveAndEnabled).Select(Path).ToList();
            Assert.NotEmpty(arrows);
            bool anyMoved = false;
            foreach (string path in arrows)
            {
                SwipeArrowTap arrow = Find<SwipeArrowTap>(d, path);
                char way = LevelDriver.WayOf(arrow);
                Assert.True(PaintedWay(d, arrow) * LevelDriver.Way(way) is var along && along.X + along.Y > 0f, $"Level {level}, arrow {path}: the arrow painted there does not point {way}.");
                DevicePicture before = Picture(d);
                d.Game.Tap(arrow.GameObject);
                d.Game.StepSeconds(Settle);
                DevicePicture tapped = Picture(d);
                bool moved = Moves(tapped, before).Count > 0;
                anyMoved |= moved;
                // The same swipe from the same start: the tap taken back, or on a fresh level where it solved this one.
                d = BackToStart(d, level, moved);
                Assert.Empty(Moves(Picture(d), before));
                d.Swipe(Find<SwipeAndClick2>(d, Path(arrow.Swipe)), way, SwipeStroke.Board with { Pause = Settle });
                List<string> differ = Moves(Picture(d), tapped);
                Assert.True(differ is [], $"Level {level}, arrow {path} ({way}): the tap and the swipe differ: {string.Join("; ", differ.Take(6))}");
                d = BackToStart(d, level, moved);
            }
            Assert.True(anyMoved, $"Level {level}: no arrow tap moved anything.");
        }
        finally
        {
            d.Dispose();
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_is_solved_by_taps_on_the_arrows(int level)
    {
        using LevelDriver d = LevelDriver.Start(level);
        d.ZoomIn();
        d.ByArrows = true;
        AnswerPlay.Solve(d);
    }

    [Fact]
    public void A_swipe_begun_on_an_arrow_goes_the_way_the_finger_goes()
    {
        using LevelDriver d = Open(5);
        SwipeAndClick2 cube = d.Device<Cube1>().Cube!;
        SwipeArrowTap up = d.ArrowsOf(cube).Single(a => LevelDriver.WayOf(a) == 'U');
        d.Game.Swipe(up.GameObject, LevelDriver.Way('D'), 1.25f * cube.Dy, 4);
        d.Game.StepSeconds(Settle);
        // One quarter down: the face below the front comes to it.
        Assert.Equal(3, d.Device<Cube1>().State);
    }

    // The level as it was before the last move: that move taken back, or the level started afresh once solved.
    private static LevelDriver BackToStart(LevelDriver d, int level, bool moved)
    {
        if (d.IsSolved)
        {
            d.Dispose();
            return Open(level);
        }
        if (moved)
        {
            Assert.True(PlayerActions.Undo(d.Game.Engine));
            d.Game.Step();
        }
        return d;
    }

    private static LevelDriver Open(int level)
    {
        LevelDriver d = LevelDriver.Start(level);
        d.ZoomIn();
        // The wheels of level 21 take a finger once the shutter in front of them is down.
        if (level == 21) d.Swipe(d.Device<DialCover>().Cover!, 'D', SwipeStroke.Short with { Pause = 0.6 });
        // The lever of level 9 goes up only while its button is in.
        if (level == 9) d.Tap(d.Device<ButtonLever>().Btn!);
        d.Game.Step();
        return d;
    }

    // The screen direction the painted arrowhead nearest the tap points along.
    private static System.Numerics.Vector2 PaintedWay(LevelDriver d, SwipeArrowTap arrow)
    {
        System.Numerics.Vector2 at = d.Game.ScreenPointOf(arrow.GameObject);
        Transform head = d.Game.Engine.FindObjectsOfType<GestureCue>().SelectMany(c => Heads(c.Transform))
            .MinBy(h => System.Numerics.Vector2.DistanceSquared(d.Game.ScreenPointOf(h.GameObject), at))!;
        return d.Game.ScreenPointOf(head.Position + head.Up * 0.01f) - d.Game.ScreenPointOf(head.Position);
    }

    // The heads of a cue painted on a face turned to the camera (a cube's other faces carry theirs too).
    private static IEnumerable<Transform> Heads(Transform cue)
    {
        System.Numerics.Vector3 toCamera = cue.GameObject.Engine.MainCamera!.Transform.Position - cue.Position;
        if (System.Numerics.Vector3.Dot(cue.TransformDirection(-System.Numerics.Vector3.UnitZ), toCamera) < 0.5f * toCamera.Length()) return [];
        return cue.Children.Where(t => t.GameObject.ActiveInHierarchy && t.GameObject.Name is "Back" or "Forth" or "Head" or "LeftHead" or "RightHead");
    }

    private static DevicePicture Picture(LevelDriver d) => DevicePicture.Of(d.Game.Require<DeviceHistory>().Root);

    // What the player sees and the device holds: the parts' poses and the device's values, not how a control was touched.
    private static List<string> Moves(DevicePicture now, DevicePicture then) =>
        now.DifferencesFrom(then).Where(line => !line.Contains("/SwipeAndClick2.", StringComparison.Ordinal) && !line.Contains("/SwipeArrowTap.", StringComparison.Ordinal)).ToList();

    // The control of this level's game that stands at this path.
    private static T Find<T>(LevelDriver d, string path) where T : Component =>
        d.Game.Engine.FindObjectsOfType<T>().Single(c => Path(c) == path);

    private static string Path(Component c)
    {
        var names = new List<string>();
        for (Transform? t = c.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
