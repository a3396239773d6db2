using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.KitAnim;

namespace EscapeGates.Game;

/// <summary>
/// Controllers of parts that step between poses (cubes, statues, dial wheels, sliding bars). Each
/// pose i has two states, "{plus}_{i}" and "{minus}_{i}", reached by the triggers <c>plus</c> (to pose
/// i + 1) and <c>minus</c> (to pose i − 1); the part glides there from wherever it is, so the way it
/// turns or slides is the way the finger went.
/// </summary>
public static class StepController
{
    public const float MoveSeconds = 0.22f;
    public const string RestState = "rest";

    /// <summary>
    /// <paramref name="poses"/>[i] is the pose of position i (Euler angles or a local position, after
    /// <paramref name="property"/>); <paramref name="start"/> is the index at rest; with
    /// <paramref name="wrap"/> one step past either end comes round; each move takes <paramref name="seconds"/>.
    /// </summary>
    public static ControllerDefinition Build(string name, string path, TrackProperty property, Vector3[] poses,
        string plus, string minus, int start = 0, bool wrap = true, float seconds = MoveSeconds)
    {
        int n = poses.Length;
        AnimationTrack Track(int i) => property == TrackProperty.LocalRotation
            ? TurnTo(path, poses[i], seconds, Easing.Out)
            : MoveTo(path, poses[i], seconds, Easing.Out);

        var b = new ControllerDefinition.Builder(name)
            .State(RestState, Clip(RestState, Hold(path, property, poses[start])));
        for (int i = 0; i < n; i++)
        {
            b.State(StateName(plus, i), Clip(StateName(plus, i), Track(i)));
            b.State(StateName(minus, i), Clip(StateName(minus, i), Track(i)));
        }
        for (int i = 0; i < n; i++)
        {
            var from = new List<string> { StateName(plus, i), StateName(minus, i) };
            if (i == start) from.Add(RestState);
            int up = wrap ? (i + 1) % n : i + 1;
            int down = wrap ? (i + n - 1) % n : i - 1;
            foreach (string f in from)
            {
                if (up < n) b.OnTrigger(f, plus, StateName(plus, up));
                if (down >= 0) b.OnTrigger(f, minus, StateName(minus, down));
            }
        }
        return b.Build();
    }

    public static string StateName(string trigger, int index) => trigger + "_" + index;

    /// <summary>Turns of <paramref name="step"/> degrees about <paramref name="axis"/>: pose i is i steps round.</summary>
    public static Vector3[] Turns(int count, Vector3 axis, float step) =>
        Enumerable.Range(0, count).Select(i => axis * (step * i)).ToArray();
}
