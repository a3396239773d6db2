using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Testing;

/// <summary>
/// Plays a level's answer as a player gives it, from the zoomed puzzle view, with the mouse, with fingers or
/// with keys alone (the driver says which). There is one way to play per device kind, and it reads what to play
/// from the level's answer declaration (<see cref="LevelAnswers"/>), so a level's answer is written nowhere
/// else: a new level of a known kind, or a changed answer, is played without a change here. The boards and
/// dice play the shortest moves the device's own rules find to the goal the declaration gives; the levels
/// whose answer is the device's rule (the lever, the button and lever, the held keys, the charge, the crank,
/// the shackle) play that rule.
/// </summary>
public static class AnswerPlay
{
    private static readonly Dictionary<Type, Action<LevelDriver, LevelAnswer>> ByKind = new()
    {
        [typeof(LeverLevel)] = static (d, _) => d.Swipe(d.Game.Require<LeverLevel>().Lever, 'U'),
        [typeof(Lever3)] = static (d, a) => Levers(d, d.Device<Lever3>().Levers, Declared<ILeversAnswer>(a).Levers),
        [typeof(Plate1)] = static (d, a) => Flip(d, d.Device<Plate1>().Plate!, 'U', Declared<IPlateAnswer>(a).BackShows),
        [typeof(Plate4)] = static (d, a) => Plates(d, d.Device<Plate4>().Plates, Declared<IPlatesAnswer>(a).Backs),
        [typeof(Cube1)] = static (d, a) => Turn(d, d.Device<Cube1>().Cube!, Declared<ICubeAnswer>(a).Position, 4, 'U', 'D'),
        [typeof(Cube4)] = static (d, a) => CrossAxisTurns(d, d.Device<Cube4>().Cubes, Declared<IPositionsAnswer>(a).Positions),
        [typeof(Statue2)] = static (d, a) => Turns(d, d.Device<Statue2>().Statues, Declared<IPositionsAnswer>(a).Positions, 4, 'L', 'R'),
        [typeof(Button9)] = static (d, a) => TapInOrder(d, d.Device<Button9>().Btns, Declared<IOrderAnswer>(a).Order),
        [typeof(ButtonLever)] = static (d, _) => ButtonAndLever(d),
        [typeof(SameTimeButtons)] = static (d, _) => HoldTogether(d, d.Device<SameTimeButtons>().Btns, null),
        [typeof(SlideBars)] = static (d, a) => Slide(d, d.Device<SlideBars>().Bars, Declared<IStopsAnswer>(a).Stops),
        [typeof(DialVertical)] = static (d, a) =>
        {
            DialVertical dials = d.Device<DialVertical>();
            if (dials.Lupe is GameObject lupe) ReadNote(d, lupe);
            Turns(d, dials.Dials, Declared<ICodeAnswer>(a).Code, 10, 'R', 'L');
        },
        [typeof(DialHorisontal)] = static (d, a) =>
        {
            DialHorisontal dials = d.Device<DialHorisontal>();
            if (dials.Lupe is GameObject lupe) ReadNote(d, lupe);
            Turns(d, dials.Dials, Declared<ICodeAnswer>(a).Code, 10, 'U', 'D');
        },
        [typeof(DialCover)] = static (d, a) =>
        {
            DialCover dials = d.Device<DialCover>();
            // The shutter slides down and is gone before the wheels behind it take a finger.
            d.Swipe(dials.Cover!, 'D', SwipeStroke.Short with { Pause = 0.6 });
            Turns(d, dials.Dials, Declared<ICodeAnswer>(a).Code, 10, 'U', 'D');
        },
        [typeof(Numbers)] = static (d, a) => CountOnTheKeys(d, d.Device<Numbers>().Btns, Declared<ICodeAnswer>(a).Code),
        [typeof(NineSquare)] = static (d, a) => SlideBlocks(d, [d.Device<NineSquare>().Piece!], Declared<IBlocksAnswer>(a)),
        [typeof(NineSquare3)] = static (d, a) => SlideBlocks(d, d.Device<NineSquare3>().Pieces.Select(static p => p!).ToArray(), Declared<IBlocksAnswer>(a)),
        [typeof(RotateDice)] = static (d, a) => TurnTheDie(d, Declared<ITurningDieAnswer>(a)),
        [typeof(SaiBase)] = static (d, a) => RollTheDie(d, Declared<IRollingDiceAnswer>(a)),
        [typeof(Sai2)] = static (d, a) => RollTheDice(d, Declared<IRollingDiceAnswer>(a)),
        [typeof(SameTimeSegments)] = static (d, a) => HoldTogether(d, d.Device<SameTimeSegments>().Segments, Declared<ISegmentsAnswer>(a).Segments),
        [typeof(EnergySlider)] = static (d, _) => ChargeTheSlider(d),
        [typeof(EnergyHandle)] = static (d, _) => CrankClockwise(d),
        [typeof(PictureLock)] = static (d, _) =>
        {
            VolumeObject2 shackle = d.Device<PictureLock>().Shackle!;
            if (d.ByKeys) HoldUntilSolved(d, shackle, Key.Right);
            else CircleShackle(d.Game, shackle, frames: 100);
        },
        [typeof(ClockPuzzle)] = static (d, a) => SetTheHands(d, Declared<IHandsAnswer>(a).Hands),
        [typeof(PlacedPiecePuzzle)] = static (d, a) => PlaceThePieces(d, Declared<IPlacesAnswer>(a).PlaceOf),
        [typeof(Rotators)] = static (d, a) => TurnTheDisks(d, Declared<IDisksAnswer>(a).Steps),
        [typeof(PressInOrder)] = static (d, a) => TapInOrder(d, d.Device<PressInOrder>().Btns, Declared<IOrderAnswer>(a).Order),
        [typeof(PressInOrder2)] = static (d, a) => KeySteps(d, d.Device<PressInOrder2>().Btns, Declared<IKeyStepsAnswer>(a).Steps),
    };

    /// <summary>The key a level's answer presses first, for tests that need one right press that does not solve.</summary>
    public static int FirstInOrder(LevelDriver driver) => Declared<IOrderAnswer>(LevelAnswers.For(driver.Level)).Order[0];

    /// <summary>The device kinds there is a way to play: device classes, and the lever that stands for one on a lever level.</summary>
    public static IReadOnlyCollection<Type> Kinds => ByKind.Keys;

    /// <summary>The kind of device the level shown has: its device's class, or <see cref="LeverLevel"/>.</summary>
    public static Type KindOf(LevelDriver driver) => driver.Script switch
    {
        LeverLevel => typeof(LeverLevel),
        PuzzleLevel puzzle => puzzle.Puzzle.GetType(),
        LevelPattern other => throw new InvalidOperationException($"Level {driver.Level}'s script {other.GetType().Name} has neither a device nor a lever."),
    };

    /// <summary>Whether there is a way to play <paramref name="kind"/>, itself or through a device class it derives from.</summary>
    public static bool Knows(Type kind) => Find(kind) is not null;

    /// <summary>Plays the answer of the level the driver shows, from the zoomed view; returns once the level counts as solved.</summary>
    public static void Solve(LevelDriver driver)
    {
        Play(driver);
        driver.Game.StepUntil(() => driver.IsSolved, maxSeconds: 6);
    }

    /// <summary>Plays the answer of the level the driver shows, from the zoomed view, and returns after the last input.</summary>
    public static void Play(LevelDriver driver)
    {
        Type kind = KindOf(driver);
        Action<LevelDriver, LevelAnswer> play = Find(kind)
            ?? throw new InvalidOperationException($"Level {driver.Level}: no way to play a {kind.Name}.");
        play(driver, LevelAnswers.For(driver.Level));
    }

    private static Action<LevelDriver, LevelAnswer>? Find(Type kind)
    {
        for (Type? t = kind; t is not null; t = t.BaseType)
            if (ByKind.TryGetValue(t, out Action<LevelDriver, LevelAnswer>? play)) return play;
        return null;
    }

    /// <summary>The level's declaration as the answer its device kind takes.</summary>
    public static T Declared<T>(LevelAnswer answer) where T : class =>
        answer as T ?? throw new InvalidOperationException($"Level {answer.LevelNumber}'s answer {answer.GetType().Name} does not declare a {typeof(T).Name}.");

    private static bool WithFingers(LevelDriver d) => !d.ByKeys && d.Game.TouchMode == TouchMode.Touch;

    // Each lever thrown its way; one already that way stays put.
    private static void Levers(LevelDriver d, SwipeAndClick2[] levers, bool[] up)
    {
        for (int i = 0; i < up.Length; i++) d.Swipe(levers[i], up[i] ? 'U' : 'D');
    }

    // A flip either way turns a plate over; the device looks after each flip, so the front wants two.
    private static void Flip(LevelDriver d, SwipeAndClick2 plate, char way, bool back)
    {
        for (int k = back ? 1 : 2; k > 0; k--) d.Swipe(plate, way);
    }

    private static void Plates(LevelDriver d, SwipeAndClick2[] plates, bool[] backs)
    {
        for (int i = 0; i < backs.Length; i++)
            if (backs[i]) Flip(d, plates[i], CrossAxisUp(i), back: true);
    }

    // Part i of a cross-axis device takes its "up" quarter from a swipe left, down, right or up, and the other way back.
    private static char CrossAxisUp(int part) => "LDRU"[part % 4];

    private static char Opposite(char way) => way switch { 'L' => 'R', 'R' => 'L', 'U' => 'D', _ => 'U' };

    private static void CrossAxisTurns(LevelDriver d, SwipeAndClick2[] parts, int[] positions)
    {
        for (int i = 0; i < positions.Length; i++) Turn(d, parts[i], positions[i], 4, CrossAxisUp(i), Opposite(CrossAxisUp(i)));
    }

    private static void Turns(LevelDriver d, SwipeAndClick2[] parts, int[] positions, int count, char plus, char minus)
    {
        for (int i = 0; i < positions.Length; i++) Turn(d, parts[i], positions[i], count, plus, minus);
    }

    // A part that comes round after count steps, from 0 to its position the shorter way.
    private static void Turn(LevelDriver d, SwipeAndClick2 part, int position, int count, char plus, char minus)
    {
        bool forwards = position * 2 <= count;
        for (int k = forwards ? position : count - position; k > 0; k--) d.Swipe(part, forwards ? plus : minus);
    }

    // A stop q lies −q slots along the track: a right swipe counts down.
    private static void Slide(LevelDriver d, SwipeAndClick2[] bars, int[] stops)
    {
        for (int i = 0; i < stops.Length; i++)
            for (int k = Math.Abs(stops[i]); k > 0; k--) d.Swipe(bars[i], stops[i] < 0 ? 'R' : 'L');
    }

    private static void TapInOrder(LevelDriver d, IReadOnlyList<Component> keys, int[] order)
    {
        foreach (int i in order) d.Tap(keys[i]);
    }

    // Each key pressed as often as its digit, the last key first.
    private static void CountOnTheKeys(LevelDriver d, PerfectBtn[] keys, int[] code)
    {
        for (int i = code.Length - 1; i >= 0; i--)
            for (int k = 0; k < code[i]; k++) d.Tap(keys[i]);
    }

    // With fingers one holds the button while another throws the lever; with the mouse or keys a press latches the button.
    private static void ButtonAndLever(LevelDriver d)
    {
        ButtonLever device = d.Device<ButtonLever>();
        if (WithFingers(d))
        {
            d.Press(device.Btn!, finger: 1);
            d.Swipe(device.Lever!, 'U');
            d.Lift(1);
            return;
        }
        d.Tap(device.Btn!);
        d.Swipe(device.Lever!, 'U');
    }

    // The wanted keys down together (all of them without a list): a finger on each, or with the mouse or keys one press each, which latches.
    private static void HoldTogether(LevelDriver d, PerfectBtn[] keys, bool[]? wanted)
    {
        int[] down = Enumerable.Range(0, keys.Length).Where(i => wanted?[i] ?? true).ToArray();
        foreach (int i in down)
        {
            if (WithFingers(d)) d.Press(keys[i], finger: i);
            else d.Tap(keys[i]);
        }
    }

    // Step by step the keys down: with fingers lift those the step leaves up and hold those it wants; with the mouse or keys a press latches or frees a key.
    private static void KeySteps(LevelDriver d, PerfectBtn[] keys, bool[][] steps)
    {
        var down = new bool[keys.Length];
        foreach (bool[] step in steps)
        {
            for (int i = 0; i < keys.Length; i++)
            {
                if (down[i] == step[i] || (WithFingers(d) && step[i])) continue;
                if (WithFingers(d)) d.Lift(i);
                else d.Tap(keys[i]);
                down[i] = step[i];
            }
            if (!WithFingers(d)) continue;
            for (int i = 0; i < keys.Length; i++)
            {
                if (down[i] || !step[i]) continue;
                d.Press(keys[i], finger: i);
                down[i] = true;
            }
        }
    }

    private static void SlideBlocks(LevelDriver d, SwipeAndClick2[] blocks, IBlocksAnswer answer)
    {
        List<string> moves = MoveSearch.SolveBlocks(answer.Starts, answer.Goals)
            ?? throw new InvalidOperationException($"Level {d.Level}: no moves bring the blocks to their goals.");
        foreach (string move in moves) d.Swipe(blocks[move[0] - '0'], move[1], SwipeStroke.Board);
    }

    // The dice: the shortest moves the device's own rules find to the goal the scene took from the declaration.
    private static void TurnTheDie(LevelDriver d, ITurningDieAnswer answer)
    {
        RotateDice die = d.Device<RotateDice>();
        string moves = MoveSearch.Solve(die, withCounter: answer.Version == 3)
            ?? throw new InvalidOperationException($"Level {d.Level}: no turns bring the die to its pose.");
        foreach (char c in moves)
        {
            if (c != 'P')
            {
                d.Swipe(die.Dice!, c, SwipeStroke.Board);
                continue;
            }
            d.Tap(die.Btn!);
            d.Game.StepSeconds(0.1);
        }
    }

    private static void RollTheDie(LevelDriver d, IRollingDiceAnswer answer)
    {
        SaiBase die = d.Device<SaiBase>();
        if (!CellsAre(die.Adress, answer.Starts[0])) throw new InvalidOperationException($"Level {d.Level}: the die does not start where the answer says.");
        string moves = MoveSearch.Solve(die) ?? throw new InvalidOperationException($"Level {d.Level}: no rolls bring the die to its goal.");
        foreach (char c in moves) d.Swipe(die.Dice!, c, SwipeStroke.Board);
    }

    private static void RollTheDice(LevelDriver d, IRollingDiceAnswer answer)
    {
        Sai2 dice = d.Device<Sai2>();
        if (!dice.Adress.Zip(answer.Starts, CellsAre).All(static same => same)) throw new InvalidOperationException($"Level {d.Level}: the dice do not start where the answer says.");
        List<string> moves = MoveSearch.Solve(dice) ?? throw new InvalidOperationException($"Level {d.Level}: no rolls bring the dice to their goals.");
        foreach (string move in moves) d.Swipe(dice.Dices[move[0] - '0']!, move[1], SwipeStroke.Board);
    }

    private static bool CellsAre(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-6f;

    // The lever held at the slot's right end until the meter is full.
    private static void ChargeTheSlider(LevelDriver d)
    {
        EnergySlider slider = d.Device<EnergySlider>();
        if (d.ByKeys)
        {
            HoldUntilSolved(d, slider.Lever!, Key.Right);
            return;
        }
        HeadlessGame g = d.Game;
        Vector2 lever = g.ScreenPointOf(slider.Lever!.GameObject);
        Vector2 end = g.ScreenPointOf(g.RequireObject("LeverSlot").Transform.TransformPoint(new Vector3(EnergySlider.LeverEnd + 0.3f, 0f, 0f)));
        g.Press(lever, g.DefaultPointerId);
        d.Glide(lever, end, 20);
        g.StepUntil(() => slider.IsFinish, 4.5);
        g.Release();
    }

    // Round and round clockwise until the meter is full.
    private static void CrankClockwise(LevelDriver d)
    {
        EnergyHandle handle = d.Device<EnergyHandle>();
        if (d.ByKeys)
        {
            HoldUntilSolved(d, handle.Handle!, Key.Right);
            return;
        }
        HeadlessGame g = d.Game;
        GameObject crank = g.RequireObject("Crank");
        Vector2 pivot = g.ScreenPointOf(crank);
        Vector2 at = g.ScreenPointOf(crank.Transform.TransformPoint(new Vector3(0.2f, -0.1f, 0f)));
        g.Press(at, g.DefaultPointerId);
        for (int turn = 0; turn < 30 && !handle.IsFinish; turn++) at = d.Circle(pivot, at, -360f);
        g.Release();
    }

    /// <summary>Grabs the shackle's bow and circles clockwise about its pivot, 1.5 degrees a frame (it follows at most one).</summary>
    public static void CircleShackle(HeadlessGame g, VolumeObject2 shackle, int frames)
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

    // The long hand first (its grip lies beyond the short one's tip), each the shorter way round to its mark.
    private static void SetTheHands(LevelDriver d, int[] hands)
    {
        FollowRotator[] clock = d.Device<ClockPuzzle>().ClockHands;
        for (int hand = clock.Length - 1; hand >= 0; hand--)
            TurnHandle(d, clock[hand], hands[hand], 12, clock[hand].Transform.TransformPoint(new Vector3(0f, 0f, hand == 0 ? 0.16f : 0.3f)));
    }

    // Each disk grabbed near its rim and turned the shorter way round.
    private static void TurnTheDisks(LevelDriver d, int[] steps)
    {
        FollowRotator2[] disks = d.Device<Rotators>().Disks;
        for (int i = 0; i < disks.Length; i++) TurnHandle(d, disks[i], steps[i], 8, disks[i].Transform.Position + new Vector3(0f, 0.11f, 0f));
    }

    // A handle that snaps to steps, grabbed at a point and circled about its pivot by so many steps counter-clockwise, the shorter way; by keys, left turns a step counter-clockwise and right clockwise.
    private static void TurnHandle(LevelDriver d, SnapRotator handle, int counterClockwise, int stepsPerTurn, Vector3 grip)
    {
        int turn = ShorterTurn(counterClockwise, stepsPerTurn);
        if (!d.ByKeys)
        {
            d.TurnAbout(d.Game.ScreenPointOf(handle.GameObject), d.Game.ScreenPointOf(grip), turn * 360f / stepsPerTurn);
            return;
        }
        d.FocusOn(handle);
        for (int i = Math.Abs(turn); i > 0; i--)
        {
            d.Game.TapKey(turn > 0 ? Key.Left : Key.Right);
            d.Game.StepSeconds(0.3);
        }
    }

    // Steps counter-clockwise, or the rest of the way clockwise (negative) when that is shorter.
    private static int ShorterTurn(int counterClockwise, int stepsPerTurn) =>
        counterClockwise * 2 > stepsPerTurn ? counterClockwise - stepsPerTurn : counterClockwise;

    private static void PlaceThePieces(LevelDriver d, int[] placeOf)
    {
        FollowPiece[] pieces = d.Device<PlacedPiecePuzzle>().Pieces;
        GameObject board = d.Game.RequireObject("PieceBoard");
        for (int i = 0; i < pieces.Length; i++)
        {
            if (d.ByKeys) CarryByKeys(d, pieces[i], "Place" + placeOf[i]);
            else Carry(d, board, pieces[i], PlaceOnBoard(d.Game, "Place" + placeOf[i]));
        }
    }

    /// <summary>Where a mark of the piece board lies on it (x, z).</summary>
    public static Vector2 PlaceOnBoard(HeadlessGame game, string mark)
    {
        Vector3 p = game.RequireObject(mark).Transform.LocalPosition;
        return new Vector2(p.X, p.Z);
    }

    /// <summary>Picks <paramref name="piece"/> up, carries it at its held height to <paramref name="to"/> on the board and lets go.</summary>
    public static void Carry(LevelDriver d, GameObject board, FollowPiece piece, Vector2 to)
    {
        HeadlessGame g = d.Game;
        Vector2 from = g.ScreenPointOf(piece.GameObject);
        g.Press(from, g.DefaultPointerId);
        // The held piece is lifted to 0.2 and follows the finger in that plane.
        d.Glide(from, g.ScreenPointOf(board.Transform.TransformPoint(new Vector3(to.X, 0.2f, to.Y))), 25);
        if (!piece.IsDown) throw new InvalidOperationException($"Level {d.Level}: '{piece.GameObject.Name}' was not picked up.");
        g.Release();
    }

    // Holds the arrows towards the place until the piece is over it, then lets go: the drop snaps it on.
    private static void CarryByKeys(LevelDriver d, FollowPiece piece, string place)
    {
        HeadlessGame g = d.Game;
        Vector2 target = g.ScreenPointOf(g.RequireObject(place));
        d.FocusOn(piece);
        const float near = 14f;
        for (int frame = 0; frame < 300; frame++)
        {
            Vector2 off = target - g.ScreenPointOf(piece.GameObject);
            if (MathF.Abs(off.X) < near && MathF.Abs(off.Y) < near) break;
            g.SetKey(Key.Right, off.X >= near);
            g.SetKey(Key.Left, off.X <= -near);
            g.SetKey(Key.Up, off.Y >= near);
            g.SetKey(Key.Down, off.Y <= -near);
            g.Step();
        }
        foreach (Key arrow in new[] { Key.Left, Key.Right, Key.Up, Key.Down }) g.SetKey(arrow, false);
        g.Step(3);
    }

    /// <summary>Slides the magnifier up its rail until the lens is over the note, as a player does to read it.</summary>
    public static void ReadNote(LevelDriver d, GameObject lupe)
    {
        HeadlessGame g = d.Game;
        GameObject note = g.RequireObject("TinyNote");
        if (d.ByKeys)
        {
            FollowLupe follow = lupe.GetComponentInChildren<FollowLupe>()!;
            d.FocusOn(follow);
            g.SetKey(Key.Up, true);
            g.StepUntil(() => follow.Transform.Position.Y >= note.Transform.Position.Y, maxSeconds: 5);
            g.ReleaseKey(Key.Up);
            return;
        }
        Vector2 from = g.ScreenPointOf(lupe);
        Vector2 to = g.ScreenPointOf(note);
        g.Drag(from, Enumerable.Range(1, 12).Select(i => Vector2.Lerp(from, to, i / 12f)));
        g.Step(2);
    }

    private static void HoldUntilSolved(LevelDriver d, Component part, Key key)
    {
        d.FocusOn(part);
        d.Game.SetKey(key, true);
        d.Game.StepUntil(() => d.IsSolved, maxSeconds: 40);
        d.Game.ReleaseKey(key);
    }
}
