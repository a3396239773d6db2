using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game.Tests.GridDice;
using EscapeGates.Testing;
using Glide = EscapeGates.Game.Tests.DragTurn.LevelPlay;
using Pieces = EscapeGates.Game.Tests.DragTurn.Level029PlayTests;

namespace EscapeGates.Game.Tests.WholeGame;

/// <summary>
/// Each level's answer as a player gives it with the mouse, from the zoomed puzzle view until the device
/// reports success; taken from the level tests, whose searches and pointer paths they reuse.
/// </summary>
public static class LevelSolutions
{
    /// <summary>Taps to start, taps the puzzle and waits until the zoomed view has settled and the arrows show.</summary>
    public static void ZoomIn(HeadlessGame game)
    {
        PuzzleView.ZoomIn(game);
        game.StepSeconds(0.7);
    }

    /// <summary>Solves level <paramref name="level"/> from the zoomed view; returns once the level counts as solved.</summary>
    public static void Solve(HeadlessGame game, int level)
    {
        Play(game, level);
        game.StepUntil(() => IsSolved(game), maxSeconds: 6);
    }

    public static bool IsSolved(HeadlessGame game) =>
        game.Find<PuzzleLevel>() is PuzzleLevel puzzle ? puzzle.Puzzle.IsFinish : game.Require<Level001>().IsLeverUp;

    /// <summary>Waits for the next button and takes it; returns once the following scene is loaded.</summary>
    public static void TakeNextButton(HeadlessGame game, int level)
    {
        LevelCanvas canvas = game.Require<LevelCanvas>();
        GameObject next = canvas.NBtn.GameObject;
        game.StepUntil(() => next.ActiveInHierarchy, maxSeconds: 10);
        game.StepSeconds(0.5);
        game.Tap(next);
        game.StepUntilScene(SceneCatalog.LevelSceneName(level == Master.FINAL_LEVEL ? 1 : level + 1), maxSeconds: 10);
    }

    private static void Play(HeadlessGame g, int level)
    {
        switch (level)
        {
            case 1:
                Level001 first = g.Require<Level001>();
                g.Press(first.Lever.GameObject);
                g.MoveTo(g.ScreenPointOf(first.Lever.GameObject) + new Vector2(0f, 12f));
                g.Release();
                break;
            case 2: ShortSwipes(g, g.Require<Lever3>().Levers, "0U 1D 2U"); break;
            case 3: ShortSwipes(g, [g.Require<Plate1>().Plate!], "0U"); break;
            case 4: ShortSwipes(g, g.Require<Plate4>().Plates, "0L 1D 2R 3U"); break;
            case 5: ShortSwipes(g, [g.Require<Cube1>().Cube!], "0D 0D"); break;
            case 6: ShortSwipes(g, g.Require<Cube4>().Cubes, "0L 1D 1D 2L 3U 3U"); break;
            case 7: ShortSwipes(g, g.Require<Statue2>().Statues, "0L 0L 1R 1R"); break;
            case 8:
                Button9 nine = g.Require<Button9>();
                foreach (int i in nine.Answers) g.Tap(nine.Btns[i].GameObject);
                break;
            case 9:
                ButtonLever buttonLever = g.Require<ButtonLever>();
                g.Tap(buttonLever.Btn!.GameObject);
                ShortSwipes(g, [buttonLever.Lever!], "0U");
                break;
            case 10:
                foreach (PerfectBtn b in g.Require<SameTimeButtons>().Btns) g.Tap(b.GameObject);
                break;
            case 11: ShortSwipes(g, g.Require<SlideBars>().Bars, "0R 0R 0R 1L 2R"); break;
            case 12: ShortSwipes(g, g.Require<DialVertical>().Dials, "0L 0L 0L 0L 0L 1R 2L 2L 2L"); break;
            case 13: LongSwipes(g, [g.Require<NineSquare>().Piece!], "0L 0L 0U 0U"); break;
            case 14: LongSwipes(g, g.Require<NineSquare3>().Pieces!, "0L 0L 1R 2D 2D 1R 0U 0U"); break;
            case 15 or 16 or 17:
                RotateDice turning = g.Require<RotateDice>();
                foreach (char c in SwipeSearch.Solve(turning, withCounter: turning.Version == 3)!)
                {
                    if (c == 'P')
                    {
                        g.Tap(turning.Btn!.GameObject);
                        g.StepSeconds(0.1);
                    }
                    else
                    {
                        LongSwipes(g, [turning.Dice!], "0" + c);
                    }
                }
                break;
            case 18:
                SameTimeSegments segments = g.Require<SameTimeSegments>();
                foreach (int i in new[] { 1, 3, 2, 5, 3 }) g.Tap(segments.Segments[i].GameObject);
                break;
            case 19:
                Vector2 lever = g.ScreenPointOf(g.RequireObject("Lever"));
                Vector2 end = g.ScreenPointOf(g.RequireObject("LeverSlot").Transform.TransformPoint(new Vector3(2.3f, 0f, 0f)));
                g.Press(lever, g.DefaultPointerId);
                Glide.Glide(g, lever, end, 20);
                EnergySlider slider = g.Require<EnergySlider>();
                g.StepUntil(() => slider.IsFinish, 4.5);
                g.Release();
                break;
            case 20:
                EnergyHandle handle = g.Require<EnergyHandle>();
                GameObject crank = g.RequireObject("Crank");
                Vector2 pivot = g.ScreenPointOf(crank);
                Vector2 at = g.ScreenPointOf(crank.Transform.TransformPoint(new Vector3(0.2f, -0.1f, 0f)));
                g.Press(at, g.DefaultPointerId);
                for (int turn = 0; turn < 30 && !handle.IsFinish; turn++) at = Glide.Circle(g, pivot, at, -360f);
                g.Release();
                break;
            case 21:
                DialCover cover = g.Require<DialCover>();
                ShortSwipes(g, [cover.Cover!], "0D", pause: 0.6);
                ShortSwipes(g, cover.Dials, "0D 0D 0D 0D 0D 1D 1D 2D");
                break;
            case 22: CircleShackle(g, g.Require<PictureLock>().Shackle!, frames: 100); break;
            case 23:
                DialHorisontal horisontal = g.Require<DialHorisontal>();
                ReadNote(g, horisontal.Lupe!);
                ShortSwipes(g, horisontal.Dials, "0U 0U 0U 0U 0U 1U 1U 1U 2D 2D 2D 2D 2D");
                break;
            case 24:
                DialVertical vertical = g.Require<DialVertical>();
                ReadNote(g, vertical.Lupe!);
                ShortSwipes(g, vertical.Dials, "0R 0R 1L 1L 1L 1L 1L 1L 2L 2L");
                break;
            case 25 or 26:
                SaiBase die = g.Require<SaiBase>();
                foreach (char c in SwipeSearch.Solve(die)!) LongSwipes(g, [die.Dice!], "0" + c);
                break;
            case 27:
                Sai2 dice = g.Require<Sai2>();
                LongSwipes(g, dice.Dices!, string.Join(' ', SwipeSearch.Solve(dice)!));
                break;
            case 28:
                FollowRotator hour = g.RequireObject("HourHand").GetComponent<FollowRotator>()!;
                FollowRotator minute = g.RequireObject("MinuteHand").GetComponent<FollowRotator>()!;
                Vector2 centre = g.ScreenPointOf(hour.GameObject);
                TurnAbout(g, centre, g.ScreenPointOf(minute.Transform.TransformPoint(new Vector3(0f, 0f, 0.3f))), 30f);
                TurnAbout(g, centre, g.ScreenPointOf(hour.Transform.TransformPoint(new Vector3(0f, 0f, 0.16f))), 100f);
                TurnAbout(g, centre, g.ScreenPointOf(hour.Transform.TransformPoint(new Vector3(0f, 0f, 0.16f))), -40f);
                break;
            case 29:
                PlacedPiecePuzzle placed = g.Require<PlacedPiecePuzzle>();
                GameObject board = g.RequireObject("PieceBoard");
                Pieces.Carry(g, board, placed.Pieces[0], Pieces.Where(g, "Place2"));
                Pieces.Carry(g, board, placed.Pieces[1], Pieces.Where(g, "Place0") + new Vector2(0.06f, -0.05f));
                Pieces.Carry(g, board, placed.Pieces[2], Pieces.Where(g, "Turntable"));
                g.StepSeconds(0.6);
                Pieces.Carry(g, board, placed.Pieces[2], Pieces.Where(g, "Place1"));
                break;
            case 30:
                FollowRotator2[] disks = g.Require<Rotators>().Disks;
                foreach ((int disk, float takenAt, float degrees) in new[] { (0, 0f, 180f), (1, 200f, 90f), (2, 45f, -90f), (1, 100f, 45f) })
                {
                    Vector3 rim = new(MathF.Cos(takenAt * MathX.Deg2Rad), MathF.Sin(takenAt * MathX.Deg2Rad), 0f);
                    TurnAbout(g, g.ScreenPointOf(disks[disk].GameObject), g.ScreenPointOf(disks[disk].Transform.Position + rim * 0.11f), degrees);
                }
                break;
            case 31 or 32:
                Numbers numbers = g.Require<Numbers>();
                for (int i = numbers.Corrects.Length - 1; i >= 0; i--)
                    for (int k = 0; k < numbers.Corrects[i]; k++) g.Tap(numbers.Tras[i]);
                break;
            case 33:
                PerfectBtn[] notes = g.Require<PressInOrder>().Btns;
                foreach (int i in new[] { 0, 2, 1, 2, 0, 2 }) g.Tap(notes[i].GameObject);
                break;
            case 34:
                PerfectBtn[] panels = g.Require<PressInOrder2>().Btns;
                foreach (int i in new[] { 0, 0, 1, 1, 2, 0, 0, 1 }) g.Tap(panels[i].GameObject);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(level), level, "Levels run 1..34.");
        }
    }

    // The toggle and dial devices' swipe: 40 px in four frames, then a pause longer than any lock.
    private static void ShortSwipes(HeadlessGame g, IReadOnlyList<Component> parts, string script, double pause = 0.3) =>
        Swipes(g, parts, script, 40f, 4, pause);

    // The sliding blocks' and dice's swipe: 70 px in six frames.
    private static void LongSwipes(HeadlessGame g, IReadOnlyList<Component> parts, string script) =>
        Swipes(g, parts, script, 70f, 6, 0.2);

    private static void Swipes(HeadlessGame g, IReadOnlyList<Component> parts, string script, float pixels, int steps, double pause)
    {
        foreach (string token in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            g.Swipe(parts[int.Parse(token[..^1])].GameObject, Toggles.DeviceRig.Way(token[^1]), pixels, steps);
            g.StepSeconds(pause);
        }
    }

    // Drags the magnifier up its rail until its lens is over the note.
    private static void ReadNote(HeadlessGame g, GameObject lupe)
    {
        Vector2 from = g.ScreenPointOf(lupe);
        Vector2 to = g.ScreenPointOf(g.RequireObject("TinyNote"));
        g.Drag(from, Enumerable.Range(1, 12).Select(i => Vector2.Lerp(from, to, i / 12f)));
        g.Step(2);
    }

    // The shackle follows at most a degree a frame: a clockwise circle about its pivot, 1.5 degrees a frame.
    private static void CircleShackle(HeadlessGame g, VolumeObject2 shackle, int frames)
    {
        Vector2 pivot = g.ScreenPointOf(shackle.GameObject);
        Vector2 grip = g.ScreenPointOf(shackle.Transform.TransformPoint(new Vector3(0.15f, 0f, -0.2f)));
        float radius = Vector2.Distance(grip, pivot);
        float start = MathF.Atan2(grip.Y - pivot.Y, grip.X - pivot.X);
        g.Drag(grip, Enumerable.Range(1, frames).Select(i =>
        {
            float a = start - i * 1.5f * MathX.Deg2Rad;
            return pivot + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }));
    }

    private static void TurnAbout(HeadlessGame g, Vector2 pivot, Vector2 from, float degrees)
    {
        g.Press(from, g.DefaultPointerId);
        Glide.Circle(g, pivot, from, degrees);
        g.Release();
    }
}
