using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Bench;

/// <summary>
/// Seeded random fingers for the soak: taps, holds, drags and circles, one gesture after another with short
/// pauses, a second finger now and then. Half the gestures aim at the device panel, the rest anywhere.
/// Nothing is allocated once the lists have grown, so the soak's own garbage does not stand in its figures.
/// </summary>
public sealed class SoakFingers(int seed, ScreenSize screen)
{
    // Well above the ids the window gives real touch points.
    private const int FirstId = 100;

    private readonly Random _random = new(seed);
    // The planned gesture: each frame's finger changes, frame by frame, and where the next frame starts.
    private readonly List<(int Frame, int Id, Vector2 At, bool Down)> _events = new();
    private int _frameCount;
    private int _frame;
    private int _next;
    private readonly List<Vector2>[] _paths = [new(), new()];
    private readonly HashSet<int> _down = new();

    public int Gestures { get; private set; }

    /// <summary>Puts this frame's fingers into <paramref name="input"/>.</summary>
    public void Step(PointerInput input)
    {
        if (_frame == _frameCount) Plan();
        for (; _next < _events.Count && _events[_next].Frame == _frame; _next++)
        {
            (_, int id, Vector2 at, bool down) = _events[_next];
            if (down)
            {
                input.SetTouch(id, at);
                _down.Add(id);
            }
            else if (_down.Remove(id))
            {
                input.EndTouch(id, at);
            }
        }
        _frame++;
    }

    private void Plan()
    {
        Gestures++;
        _events.Clear();
        _frame = 0;
        _next = 0;
        int fingers = _random.Next(8) == 0 ? 2 : 1;
        int length = 0;
        for (int f = 0; f < fingers; f++) length = Math.Max(length, FillPath(_paths[f]));
        for (int i = 0; i <= length; i++)
        {
            for (int f = 0; f < fingers; f++)
            {
                List<Vector2> path = _paths[f];
                if (i < path.Count) _events.Add((i, FirstId + f, path[i], true));
                else if (i == path.Count) _events.Add((i, FirstId + f, path[^1], false));
            }
        }
        _frameCount = length + 1 + _random.Next(1, 6);
    }

    // Fills the path of one finger; returns its length in frames.
    private int FillPath(List<Vector2> path)
    {
        Vector2 start = Point();
        path.Clear();
        path.Add(start);
        switch (_random.Next(4))
        {
            case 0:
                for (int i = _random.Next(1, 4); i > 0; i--) path.Add(start);
                break;
            case 1:
                for (int i = _random.Next(15, 60); i > 0; i--) path.Add(start);
                break;
            case 2:
                Vector2 end = Point();
                int steps = _random.Next(4, 20);
                for (int i = 1; i <= steps; i++) path.Add(Vector2.Lerp(start, end, i / (float)steps));
                break;
            default:
                float radius = 60f + _random.NextSingle() * 200f;
                int turns = _random.Next(20, 60);
                float sign = _random.Next(2) == 0 ? 1f : -1f;
                for (int i = 1; i <= turns; i++)
                {
                    float a = sign * i * MathF.Tau / 20f;
                    path.Add(start + radius * new Vector2(MathF.Cos(a) - 1f, MathF.Sin(a)));
                }
                break;
        }
        return path.Count;
    }

    // The zoomed device panel fills the middle of the screen; the buttons sit along the edges.
    private Vector2 Point() => _random.Next(2) == 0
        ? new Vector2(screen.Width * (0.2f + 0.6f * _random.NextSingle()), screen.Height * (0.2f + 0.6f * _random.NextSingle()))
        : new Vector2(screen.Width * _random.NextSingle(), screen.Height * _random.NextSingle());
}
