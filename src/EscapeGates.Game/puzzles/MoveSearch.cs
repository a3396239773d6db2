using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Breadth-first search for the shortest moves that solve a board or dice device from where it stands,
/// over the devices' own rules: their board changes, the turn a swipe ends in, and their goal tests. The
/// third hint of those levels reads its answer from here.
/// </summary>
internal static class MoveSearch
{
    /// <summary>The swipes by their <see cref="SwipeDirection"/> values: up, down, left, right.</summary>
    public const string Dirs = "UDLR";

    /// <summary>The shortest list of moves from <paramref name="start"/> to a state that passes <paramref name="goal"/>, or null; equal states have equal keys.</summary>
    public static List<TMove>? Shortest<TState, TMove>(TState start, IReadOnlyList<TMove> moves, Func<TState, TMove, TState?> next, Func<TState, bool> goal, Func<TState, int> key)
        where TState : class
    {
        var from = new Dictionary<int, (int Parent, TMove Move)>();
        var queue = new Queue<(TState State, int Key)>();
        int startKey = key(start);
        from[startKey] = (startKey, default!);
        queue.Enqueue((start, startKey));
        while (queue.Count > 0)
        {
            (TState state, int stateKey) = queue.Dequeue();
            if (goal(state)) return Path(from, stateKey, startKey);
            foreach (TMove move in moves)
            {
                if (next(state, move) is not TState after) continue;
                int k = key(after);
                if (!from.TryAdd(k, (stateKey, move))) continue;
                queue.Enqueue((after, k));
            }
        }
        return null;
    }

    private static List<TMove> Path<TMove>(Dictionary<int, (int Parent, TMove Move)> from, int end, int start)
    {
        var path = new List<TMove>();
        for (int k = end; k != start; k = from[k].Parent) path.Add(from[k].Move);
        path.Reverse();
        return path;
    }

    // Keys: a pose by the rounded directions of its up and forward axes (729 values), a cell by its place on the board (9).
    private const int Poses = 729;
    private const int Cells = 9;

    /// <summary>A pose as the directions its up and forward axes point to, rounded: equal poses give equal keys.</summary>
    public static int PoseKey(Quaternion q) => Axis(Vector3.Transform(Vector3.UnitY, q)) * 27 + Axis(Vector3.Transform(Vector3.UnitZ, q));

    private static int Axis(Vector3 v) => (int)(MathF.Round(v.X) + 1f) * 9 + (int)(MathF.Round(v.Y) + 1f) * 3 + (int)(MathF.Round(v.Z) + 1f);

    private static int CellKey(Vector2 adress) => (int)MathF.Round(adress.Y) * 3 + (int)MathF.Round(adress.X);

    private sealed record Blocks(Vector2[] Adress)
    {
        public int Key => Adress.Aggregate(0, static (k, a) => k * Cells + CellKey(a));
    }

    /// <summary>Shortest moves ("0L", "2U", ...) for the blocks at <paramref name="adress"/> to reach <paramref name="goals"/>, none sliding off the board or onto another.</summary>
    public static List<string>? SolveBlocks(IReadOnlyList<Vector2> adress, IReadOnlyList<Vector2> goals)
    {
        string[] moves = Enumerable.Range(0, adress.Count).SelectMany(static id => Dirs.Select(c => $"{id}{c}")).ToArray();
        return Shortest(new Blocks(adress.ToArray()), moves,
            (s, m) =>
            {
                int id = m[0] - '0';
                Vector2 change = SwipeDirection.Of(Dirs.IndexOf(m[1])).CellOn(s.Adress[id], 2f);
                Vector2 to = s.Adress[id] + change;
                if (change == Vector2.Zero || s.Adress.Any(a => CellMove.IsSame(a, to))) return null;
                Vector2[] after = (Vector2[])s.Adress.Clone();
                after[id] = to;
                return new Blocks(after);
            },
            s => s.Adress.Select((a, i) => CellMove.IsSame(a, goals[i])).All(static same => same),
            static s => s.Key);
    }

    private sealed record OneDie(Vector2 Adress, Quaternion Local);

    /// <summary>Shortest swipes for a one-die board device from its current cell and pose.</summary>
    public static string? Solve(SaiBase device)
    {
        Transform tra = device.Dice!.Transform;
        Quaternion parent = tra.Parent!.Rotation;
        List<char>? path = Shortest(new OneDie(device.Adress, tra.LocalRotation), Dirs.ToCharArray(),
            (s, c) =>
            {
                int dir = Dirs.IndexOf(c);
                Vector2 change = SwipeDirection.Of(dir).CellOn(s.Adress, device.Last);
                return change == Vector2.Zero ? null : new OneDie(s.Adress + change, DiceTurn.After(s.Local, SwipeDirection.Of(dir).RollAxis));
            },
            s => device.IsGoal(s.Adress, parent * s.Local),
            static s => CellKey(s.Adress) * Poses + PoseKey(s.Local));
        return path is null ? null : new string(path.ToArray());
    }

    private sealed record TwoDice(Vector2 A0, Vector2 A1, Quaternion R0, Quaternion R1);

    /// <summary>Shortest moves ("0U", "1L", ...) for the two-dice board from its current cells and poses.</summary>
    public static List<string>? Solve(Sai2 device)
    {
        Quaternion parent = device.Tras[0]!.Parent!.Rotation;
        string[] moves = { "0U", "0D", "0L", "0R", "1U", "1D", "1L", "1R" };
        return Shortest(new TwoDice(device.Adress[0], device.Adress[1], device.Tras[0]!.LocalRotation, device.Tras[1]!.LocalRotation), moves,
            (s, m) =>
            {
                int id = m[0] - '0', dir = Dirs.IndexOf(m[1]);
                Vector2 own = id == 0 ? s.A0 : s.A1, other = id == 0 ? s.A1 : s.A0;
                Vector2 change = SwipeDirection.Of(dir).CellOn(own, 2f);
                if (change == Vector2.Zero || CellMove.IsSame(own + change, other)) return null;
                Quaternion turned = DiceTurn.After(id == 0 ? s.R0 : s.R1, SwipeDirection.Of(dir).RollAxis);
                return id == 0 ? s with { A0 = own + change, R0 = turned } : s with { A1 = own + change, R1 = turned };
            },
            s => device.IsGoal(s.A0, s.A1, parent * s.R0, parent * s.R1),
            static s => ((CellKey(s.A0) * Cells + CellKey(s.A1)) * Poses + PoseKey(s.R0)) * Poses + PoseKey(s.R1));
    }

    private sealed record Turned(Quaternion Local, int Num);

    /// <summary>Shortest swipes and counter presses ("P") for the turning die from its current pose and counter.</summary>
    public static string? Solve(RotateDice device, bool withCounter)
    {
        Transform tra = device.Dice!.Transform;
        Quaternion parent = tra.Parent!.Rotation;
        char[] moves = (withCounter ? Dirs + "P" : Dirs).ToCharArray();
        List<char>? path = Shortest(new Turned(tra.LocalRotation, device.Num), moves,
            (s, c) => c == 'P'
                ? s with { Num = s.Num % 6 + 1 }
                : s with { Local = DiceTurn.After(s.Local, SwipeDirection.Of(Dirs.IndexOf(c)).TurnAxis) },
            s => device.IsSolved(parent * s.Local, s.Num),
            static s => PoseKey(s.Local) * 7 + s.Num);
        return path is null ? null : new string(path.ToArray());
    }
}
