/*
 * Holds a scripted mouse answer for each level and plays the one for the level a driver shows.
 * Solve looks the script up in ByLevel, runs it, then steps the game until the driver reports the
 * level solved. Simple levels are written as moves such as "0U", the part's index and a swipe
 * direction; others search for their moves or compute pointer paths from objects in the scene. The
 * helpers below the table serve levels that share a way of playing. KeySolutions also plays
 * entries of ByLevel, so a change here can reach the keyboard answers.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game.Tests.GridDice;
using EscapeGates.Testing;
using Pieces = EscapeGates.Game.Tests.DragTurn.Level029PlayTests;

namespace EscapeGates.Game.Tests.WholeGame;

/// <summary>
/// Each level's answer as a player gives it with the mouse, from the zoomed puzzle view until the device
/// reports success; taken from the level tests, whose searches and pointer paths they reuse.
/// </summary>
public static class LevelSolutions
{
    /// <summary>The pointer answer of every level, by level number.</summary>
    public static IReadOnlyDictionary<int, Action<LevelDriver>> ByLevel { get; } = new Dictionary<int, Action<LevelDriver>>
    {
        [1] = d =>
        {
            Level001 first = d.Game.Require<Level001>();
            d.Game.Press(first.Lever.GameObject);
            // The target is worked out from the lever's own Dy, a quarter beyond it, so the stroke
            // follows the sign and size of that travel.
            d.Game.MoveTo(d.Game.ScreenPointOf(first.Lever.GameObject) + new Vector2(0f, first.Lever.Dy * 1.25f));
            d.Game.Release();
        },
        [2] = d => d.Swipes(d.Device<Lever3>().Levers, "0U 1D 2U"),
        [3] = d => d.Swipes([d.Device<Plate1>().Plate!], "0U"),
        [4] = d => d.Swipes(d.Device<Plate4>().Plates, "0L 1D 2R 3U"),
        [5] = d => d.Swipes([d.Device<Cube1>().Cube!], "0D 0D"),
        [6] = d => d.Swipes(d.Device<Cube4>().Cubes, "0L 1D 1D 2L 3U 3U"),
        [7] = d => d.Swipes(d.Device<Statue2>().Statues, "0L 0L 1R 1R"),
        [8] = d =>
        {
            Button9 nine = d.Device<Button9>();
            foreach (int i in nine.Answers) d.Tap(nine.Btns[i]);
        },
        [9] = d =>
        {
            ButtonLever buttonLever = d.Device<ButtonLever>();
            d.Tap(buttonLever.Btn!);
            d.Swipes([buttonLever.Lever!], "0U");
        },
        [10] = d =>
        {
            // The taps come one after another, so this relies on each key staying latched after
            // its press when there is no touch.
            foreach (PerfectBtn b in d.Device<SameTimeButtons>().Btns) d.Tap(b);
        },
        [11] = d => d.Swipes(d.Device<SlideBars>().Bars, "0R 0R 0R 1L 2R"),
        [12] = d => d.Swipes(d.Device<DialVertical>().Dials, "0L 0L 0L 0L 0L 1R 2L 2L 2L"),
        [13] = d => d.Swipes([d.Device<NineSquare>().Piece!], "0L 0L 0U 0U", SwipeStroke.Board),
        [14] = d => d.Swipes(d.Device<NineSquare3>().Pieces!, "0L 0L 1R 2D 2D 1R 0U 0U", SwipeStroke.Board),
        [15] = TurnTheDie,
        [16] = TurnTheDie,
        [17] = TurnTheDie,
        [18] = d =>
        {
            SameTimeSegments segments = d.Device<SameTimeSegments>();
            foreach (int i in new[] { 1, 3, 2, 5, 3 }) d.Tap(segments.Segments[i]);
        },
        [19] = d =>
        {
            HeadlessGame g = d.Game;
            Vector2 lever = g.ScreenPointOf(g.RequireObject("Lever"));
            // The end point is given in the slot's local space, so the drag follows the slot's
            // place and rotation in the scene.
            Vector2 end = g.ScreenPointOf(g.RequireObject("LeverSlot").Transform.TransformPoint(new Vector3(2.3f, 0f, 0f)));
            g.Press(lever, g.DefaultPointerId);
            d.Glide(lever, end, 20);
            EnergySlider slider = d.Device<EnergySlider>();
            // The pointer stays down at the end of the slot until the slider reports it is
            // finished; letting go comes only after that.
            g.StepUntil(() => slider.IsFinish, 4.5);
            g.Release();
        },
        [20] = d =>
        {
            HeadlessGame g = d.Game;
            EnergyHandle handle = d.Device<EnergyHandle>();
            GameObject crank = g.RequireObject("Crank");
            Vector2 pivot = g.ScreenPointOf(crank);
            // The grip lies off the crank's centre, which gives the circling pointer a radius to
            // turn on.
            Vector2 at = g.ScreenPointOf(crank.Transform.TransformPoint(new Vector3(0.2f, -0.1f, 0f)));
            g.Press(at, g.DefaultPointerId);
            // Each pass is one full turn that starts where the last one ended. The cap of 30 turns
            // ends the loop even if the handle never finishes.
            for (int turn = 0; turn < 30 && !handle.IsFinish; turn++) at = d.Circle(pivot, at, -360f);
            g.Release();
        },
        [21] = d =>
        {
            DialCover cover = d.Device<DialCover>();
            // The cover is swiped before any dial, with its own pause of 0.6. The dials then take
            // five, two and one steps down.
            d.Swipe(cover.Cover!, 'D', SwipeStroke.Short with { Pause = 0.6 });
            d.Swipes(cover.Dials, "0D 0D 0D 0D 0D 1D 1D 2D");
        },
        [22] = d => CircleShackle(d.Game, d.Device<PictureLock>().Shackle!, frames: 100),
        [23] = d =>
        {
            DialHorisontal horisontal = d.Device<DialHorisontal>();
            ReadNote(d.Game, d.Game.RequireObject("Lupe"));
            // The wheels have ten digits, start at 0, and U adds one: five up gives 5, three up
            // gives 3, and five down gives 10 - 5 = 5.
            d.Swipes(horisontal.Dials, "0U 0U 0U 0U 0U 1U 1U 1U 2D 2D 2D 2D 2D");
        },
        [24] = d =>
        {
            DialVertical vertical = d.Device<DialVertical>();
            ReadNote(d.Game, vertical.Lupe!);
            // Here R adds one: two right gives 2, six left gives 10 - 6 = 4, and two left gives 10
            // - 2 = 8.
            d.Swipes(vertical.Dials, "0R 0R 1L 1L 1L 1L 1L 1L 2L 2L");
        },
        [25] = RollTheDie,
        [26] = RollTheDie,
        [27] = d =>
        {
            Sai2 dice = d.Device<Sai2>();
            // The search returns moves already in the index-and-direction form, so joining them
            // with spaces makes the text Swipes reads.
            d.Swipes(dice.Dices!, string.Join(' ', MoveSearch.Solve(dice)!), SwipeStroke.Board);
        },
        [28] = d =>
        {
            HeadlessGame g = d.Game;
            FollowRotator hour = g.RequireObject("HourHand").GetComponent<FollowRotator>()!;
            FollowRotator minute = g.RequireObject("MinuteHand").GetComponent<FollowRotator>()!;
            Vector2 centre = g.ScreenPointOf(hour.GameObject);
            d.TurnAbout(centre, g.ScreenPointOf(minute.Transform.TransformPoint(new Vector3(0f, 0f, 0.3f))), 30f);
            d.TurnAbout(centre, g.ScreenPointOf(hour.Transform.TransformPoint(new Vector3(0f, 0f, 0.16f))), 100f);
            // The hour hand goes 100 degrees and then 40 back, a net 60 or two of the clock's
            // twelve steps; the minute hand's 30 degrees is one step. The grip is worked out again
            // for each turn because the hand has moved since.
            d.TurnAbout(centre, g.ScreenPointOf(hour.Transform.TransformPoint(new Vector3(0f, 0f, 0.16f))), -40f);
        },
        [29] = d =>
        {
            HeadlessGame g = d.Game;
            PlacedPiecePuzzle placed = d.Device<PlacedPiecePuzzle>();
            GameObject board = g.RequireObject("PieceBoard");
            Pieces.Carry(d, board, placed.Pieces[0], Pieces.Where(g, "Place2"));
            // Let go slightly off the place: the drop snaps the piece on, so the aim need not be
            // exact.
            Pieces.Carry(d, board, placed.Pieces[1], Pieces.Where(g, "Place0") + new Vector2(0.06f, -0.05f));
            Pieces.Carry(d, board, placed.Pieces[2], Pieces.Where(g, "Place1"));
        },
        [30] = d =>
        {
            FollowRotator2[] disks = d.Device<Rotators>().Disks;
            // Each entry is a disk, the angle on its rim where it is taken, and how far it is
            // turned. A step is 45 degrees, so disk 0 moves four steps, disk 1 three in two grips
            // (90 + 45 = 135), and disk 2 two the other way.
            foreach ((int disk, float takenAt, float degrees) in new[] { (0, 0f, 180f), (1, 200f, 90f), (2, 45f, -90f), (1, 100f, 45f) })
            {
                Vector3 rim = new(MathF.Cos(takenAt * MathX.Deg2Rad), MathF.Sin(takenAt * MathX.Deg2Rad), 0f);
                // The rim point is added to the disk's position in world axes, so an earlier turn
                // of the disk does not shift where the next grip lands.
                d.TurnAbout(d.Game.ScreenPointOf(disks[disk].GameObject), d.Game.ScreenPointOf(disks[disk].Transform.Position + rim * 0.11f), degrees);
            }
        },
        [31] = CountOnTheKeys,
        [32] = CountOnTheKeys,
        [33] = d =>
        {
            PerfectBtn[] notes = d.Device<PressInOrder>().Btns;
            foreach (int i in new[] { 0, 2, 1, 2, 0, 2 }) d.Tap(notes[i]);
        },
        [34] = d =>
        {
            PerfectBtn[] panels = d.Device<PressInOrder2>().Btns;
            // Each press latches a panel or frees it again. From none down, the taps leave in
            // turn: 0; none; 1; none; 2; 0 and 2; 2; 1 and 2.
            foreach (int i in new[] { 0, 0, 1, 1, 2, 0, 0, 1 }) d.Tap(panels[i]);
        },
    };

    /// <summary>Solves the level the driver shows, from the zoomed view; returns once the level counts as solved.</summary>
    public static void Solve(LevelDriver driver)
    {
        int level = driver.Level;
        if (!ByLevel.TryGetValue(level, out Action<LevelDriver>? play))
            throw new ArgumentOutOfRangeException(nameof(driver), level, "No pointer answer for this level.");
        play(driver);
        driver.Game.StepUntil(() => driver.IsSolved, maxSeconds: 6);
    }

    // Levels 15 to 17: the shortest turns (and presses) the search finds on the device's own rules.
    private static void TurnTheDie(LevelDriver d)
    {
        RotateDice turning = d.Device<RotateDice>();
        // The moves come back as single letters: P presses the button, and any other is a swipe
        // direction for the die. The counter enters the search only for version 3.
        foreach (char c in MoveSearch.Solve(turning, withCounter: turning.Version == 3)!)
        {
            if (c == 'P')
            {
                d.Tap(turning.Btn!);
                d.Game.StepSeconds(0.1);
            }
            else
            {
                d.Swipe(turning.Dice!, c, SwipeStroke.Board);
            }
        }
    }

    // Levels 25 and 26: the shortest rolls the search finds.
    private static void RollTheDie(LevelDriver d)
    {
        // Asking for the base type lets one helper serve both levels.
        SaiBase die = d.Device<SaiBase>();
        foreach (char c in MoveSearch.Solve(die)!) d.Swipe(die.Dice!, c, SwipeStroke.Board);
    }

    // Levels 31 and 32: each key pressed as often as its digit, the last key first.
    private static void CountOnTheKeys(LevelDriver d)
    {
        Numbers numbers = d.Device<Numbers>();
        // With digits 2, 0, 1 the last key is tapped once, the middle one not at all and the first
        // one twice.
        for (int i = numbers.Corrects.Length - 1; i >= 0; i--)
            for (int k = 0; k < numbers.Corrects[i]; k++) d.Game.Tap(numbers.Tras[i]);
    }

    // Drags the magnifier up its rail until its lens is over the note.
    private static void ReadNote(HeadlessGame g, GameObject lupe)
    {
        Vector2 from = g.ScreenPointOf(lupe);
        Vector2 to = g.ScreenPointOf(g.RequireObject("TinyNote"));
        // The twelve points start a twelfth of the way along and end exactly on the note, so the
        // lens moves in small steps rather than one jump.
        g.Drag(from, Enumerable.Range(1, 12).Select(i => Vector2.Lerp(from, to, i / 12f)));
        g.Step(2);
    }

    /// <summary>Grabs the shackle's bow and circles clockwise about its pivot, 1.5 degrees a frame (it follows at most one).</summary>
    internal static void CircleShackle(HeadlessGame g, VolumeObject2 shackle, int frames)
    {
        Vector2 pivot = g.ScreenPointOf(shackle.GameObject);
        Vector2 grip = g.ScreenPointOf(shackle.Transform.TransformPoint(new Vector3(0.15f, 0f, -0.2f)));
        float radius = Vector2.Distance(grip, pivot);
        // Starting from the grip's own angle keeps the first point next to where the shackle was
        // taken.
        float start = MathF.Atan2(grip.Y - pivot.Y, grip.X - pivot.X);
        g.Drag(grip, Enumerable.Range(1, frames).Select(i =>
        {
            // A falling angle runs clockwise. Over 100 frames the pointer covers 150 degrees,
            // while a shackle that follows at most one degree a frame can turn no more than 100,
            // so the pointer draws ahead of it.
            float a = start - i * 1.5f * MathX.Deg2Rad;
            return pivot + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }));
    }
}
