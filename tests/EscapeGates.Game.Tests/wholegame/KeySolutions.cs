using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.WholeGame;

/// <summary>
/// Each level's answer given with the keyboard alone, from the zoomed puzzle view. Where a level declares
/// its answer the keys are worked out from that declaration; levels answered by swipes and taps alone play
/// their pointer answer (<see cref="LevelSolutions"/>) through a keys-only driver, so there is no second list.
/// </summary>
public static class KeySolutions
{
    private static readonly IReadOnlyDictionary<int, Action<LevelDriver>> FromAnswers = new Dictionary<int, Action<LevelDriver>>
    {
        [1] = d => d.Swipe(d.Game.Require<Level001>().Lever!, new Level001Answer().Sign[0]),
        [2] = d =>
        {
            bool[] up = new Level002Answer().Levers;
            SwipeAndClick2[] levers = d.Device<Lever3>().Levers;
            for (int i = 0; i < up.Length; i++) d.Swipe(levers[i], up[i] ? 'U' : 'D');
        },
        [8] = d =>
        {
            Button9 nine = d.Device<Button9>();
            foreach (int i in new Level008Answer().Order) d.Tap(nine.Btns[i]);
        },
        // Without touch each press latches a key, so pressing each once holds them all.
        [10] = d =>
        {
            foreach (PerfectBtn key in d.Device<SameTimeButtons>().Btns) d.Tap(key);
        },
        [18] = d =>
        {
            bool[] down = new Level018Answer().Segments;
            PerfectBtn[] segments = d.Device<SameTimeSegments>().Segments;
            for (int i = 0; i < down.Length; i++)
                if (down[i]) d.Tap(segments[i]);
        },
        [19] = d => HoldUntilSolved(d, d.Device<EnergySlider>().Lever!, Key.Right),
        [20] = d => HoldUntilSolved(d, d.Device<EnergyHandle>().Handle!, Key.Right),
        [22] = d => HoldUntilSolved(d, d.Device<PictureLock>().Shackle!, Key.Right),
        [23] = d =>
        {
            DialHorisontal horisontal = d.Device<DialHorisontal>();
            ReadNote(d, d.Game.RequireObject("Lupe").GetComponentInChildren<FollowLupe>()!);
            TurnWheels(d, horisontal.Dials, new Level023Answer().Code, 'U', 'D');
        },
        [24] = d =>
        {
            DialVertical vertical = d.Device<DialVertical>();
            ReadNote(d, vertical.Lupe!.GetComponentInChildren<FollowLupe>()!);
            TurnWheels(d, vertical.Dials, new Level024Answer().Code, 'R', 'L');
        },
        // Counter-clockwise steps from twelve: the arrows to the left turn that way.
        [28] = d =>
        {
            int[] hands = new Level028Answer().Hands;
            FollowRotator[] clock = d.Device<ClockPuzzle>().ClockHands;
            for (int hand = clock.Length - 1; hand >= 0; hand--) Turn(d, clock[hand], hands[hand], 12);
        },
        [29] = d =>
        {
            int[] placeOf = new Level029Answer().PlaceOf;
            FollowPiece[] pieces = d.Device<PlacedPiecePuzzle>().Pieces;
            for (int i = 0; i < pieces.Length; i++) Carry(d, pieces[i], "Place" + placeOf[i]);
        },
        [30] = d =>
        {
            int[] steps = new Level030Answer().Steps;
            FollowRotator2[] disks = d.Device<Rotators>().Disks;
            for (int i = 0; i < disks.Length; i++) Turn(d, disks[i], steps[i], 8);
        },
        [31] = d => CountOnTheKeys(d, new Level031Answer().Code),
        [32] = d => CountOnTheKeys(d, new Level032Answer().Code),
        [33] = d =>
        {
            PerfectBtn[] notes = d.Device<PressInOrder>().Btns;
            foreach (int i in new Level033Answer().Order) d.Tap(notes[i]);
        },
        // Without touch each press latches or frees a key: from each step to the next, press the keys that differ.
        [34] = d =>
        {
            PerfectBtn[] keys = d.Device<PressInOrder2>().Btns;
            bool[] down = new bool[keys.Length];
            foreach (bool[] step in new Level034Answer().Steps)
            {
                for (int i = 0; i < keys.Length; i++)
                {
                    if (down[i] == step[i]) continue;
                    d.Tap(keys[i]);
                    down[i] = step[i];
                }
            }
        },
    };

    /// <summary>Solves the level the keys-only driver shows; returns once the level counts as solved.</summary>
    public static void Solve(LevelDriver driver)
    {
        if (!driver.ByKeys) throw new ArgumentException("The key answers need a keys-only driver.", nameof(driver));
        int level = driver.Level;
        Action<LevelDriver> play = FromAnswers.TryGetValue(level, out Action<LevelDriver>? fromAnswer) ? fromAnswer : LevelSolutions.ByLevel[level];
        play(driver);
        driver.Game.StepUntil(() => driver.IsSolved, maxSeconds: 6);
    }

    private static void HoldUntilSolved(LevelDriver d, Component part, Key key)
    {
        d.FocusOn(part);
        d.Game.Engine.Keys.Set(key, true);
        d.Game.StepUntil(() => d.IsSolved, maxSeconds: 40);
        d.Game.ReleaseKey(key);
    }

    // Up its rail until the lens is over the note, as a player would to read it.
    private static void ReadNote(LevelDriver d, FollowLupe lupe)
    {
        GameObject note = d.Game.RequireObject("TinyNote");
        d.FocusOn(lupe);
        d.Game.Engine.Keys.Set(Key.Up, true);
        d.Game.StepUntil(() => lupe.Transform.Position.Y >= note.Transform.Position.Y, maxSeconds: 5);
        d.Game.ReleaseKey(Key.Up);
    }

    // Each wheel from 0 to its digit the shorter way round.
    private static void TurnWheels(LevelDriver d, SwipeAndClick2[] wheels, int[] code, char plus, char minus)
    {
        for (int i = 0; i < code.Length; i++)
        {
            int digit = code[i];
            for (int k = 0; k < Math.Min(digit, 10 - digit); k++) d.Swipe(wheels[i], digit <= 5 ? plus : minus);
        }
    }

    // Counter-clockwise by that many steps, or clockwise when that is shorter.
    private static void Turn(LevelDriver d, Component handle, int counterClockwise, int stepsPerTurn)
    {
        d.FocusOn(handle);
        bool back = counterClockwise * 2 > stepsPerTurn;
        int presses = back ? stepsPerTurn - counterClockwise : counterClockwise;
        for (int i = 0; i < presses; i++)
        {
            d.Game.TapKey(back ? Key.Right : Key.Left);
            d.Game.StepSeconds(0.3);
        }
    }

    private static void CountOnTheKeys(LevelDriver d, int[] code)
    {
        PerfectBtn[] keys = d.Device<Numbers>().Btns;
        for (int i = code.Length - 1; i >= 0; i--)
            for (int k = 0; k < code[i]; k++) d.Tap(keys[i]);
    }

    // Holds the arrows towards the place until the piece is over it, then lets go: the drop snaps it on.
    private static void Carry(LevelDriver d, FollowPiece piece, string place)
    {
        HeadlessGame g = d.Game;
        Vector2 target = g.ScreenPointOf(g.RequireObject(place));
        d.FocusOn(piece);
        const float near = 14f;
        for (int frame = 0; frame < 300; frame++)
        {
            Vector2 off = target - g.ScreenPointOf(piece.GameObject);
            if (MathF.Abs(off.X) < near && MathF.Abs(off.Y) < near) break;
            g.Engine.Keys.Set(Key.Right, off.X >= near);
            g.Engine.Keys.Set(Key.Left, off.X <= -near);
            g.Engine.Keys.Set(Key.Up, off.Y >= near);
            g.Engine.Keys.Set(Key.Down, off.Y <= -near);
            g.Step();
        }
        foreach (Key arrow in new[] { Key.Left, Key.Right, Key.Up, Key.Down }) g.Engine.Keys.Set(arrow, false);
        g.Step(3);
    }
}
