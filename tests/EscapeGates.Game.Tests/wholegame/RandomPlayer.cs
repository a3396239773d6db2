/*
 * Plays random pointer gestures on a HeadlessGame. PlayGesture draws one gesture, which runs
 * through Down, Move and Up; each of these logs the event, updates _down, sends it to the game,
 * which steps a frame, and then calls afterEvent so the caller can check the game. Fingers left
 * held by one gesture stay in _down for later ones, until ReleaseAll lifts them. Choices come from
 * the Random passed in, so a seed replays a run only if the game also behaves the same.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.WholeGame;

/// <summary>
/// Random gestures; each press, move and release is one event followed by one frame. With the mouse every
/// gesture uses the one pointer, so "several fingers" becomes a wandering press.
/// </summary>
public sealed class RandomPlayer(HeadlessGame game, Random random)
{
    private const int Width = 1080;
    private const int Height = 1920;
    // Most touches stay below the canvas's top buttons, which would leave the level for the list or the settings.
    private const int DeviceTop = 1700;
    private const int Remembered = 40;

    private readonly Queue<string> _last = new();
    /// <summary>
    /// Last position sent for each pointer now held, by pointer id; SeveralFingers moves on from
    /// these positions.
    /// </summary>
    private readonly Dictionary<int, Vector2> _down = new();

    public int Events { get; private set; }

    public IEnumerable<string> LastEvents => _last;

    public void PlayGesture(Action afterEvent)
    {
        // Each bound is a running total: a draw of 50 fails < 25 and < 45 and becomes a Drag, so
        // Drag has 15 chances in 100.
        switch (random.Next(100))
        {
            case < 25: Tap(afterEvent); break;
            case < 45: Swipe(afterEvent); break;
            case < 60: Drag(afterEvent); break;
            case < 72: Circle(afterEvent); break;
            case < 80: Hold(afterEvent); break;
            case < 92: SeveralFingers(afterEvent); break;
            default:
                double pause = random.NextDouble() * 2.0;
                Note($"wait {pause:F2} s");
                // Steps frames without calling afterEvent, with any held finger still down; a
                // pause of 0.01 s rounds to no frame.
                game.StepSeconds(pause);
                break;
        }
    }

    public void ReleaseAll(Action afterEvent)
    {
        // Copies the ids first, because Up removes from _down.
        foreach (int id in _down.Keys.ToArray()) Up(id, afterEvent);
    }

    private void Tap(Action afterEvent)
    {
        // Down finishes its frame and callback before Up starts, and returns the id really used,
        // which in mouse mode is not 0.
        Up(Down(0, Point(), afterEvent), afterEvent);
    }

    private void Swipe(Action afterEvent)
    {
        Vector2 from = Point();
        float angle = random.NextSingle() * MathF.Tau;
        float length = 20f + random.NextSingle() * 300f;
        int steps = random.Next(2, 9);
        int id = Down(0, from, afterEvent);
        // Float arithmetic spaces the points evenly: length 100 in 4 steps gives 25, 50, 75, 100.
        // They are not clamped, so a swipe may leave the screen.
        for (int i = 1; i <= steps; i++) Move(id, from + Direction(angle) * (length * i / steps), afterEvent);
        Up(id, afterEvent);
    }

    private void Drag(Action afterEvent)
    {
        Vector2 at = Point();
        int id = Down(0, at, afterEvent);
        for (int i = random.Next(5, 40); i > 0; i--)
        {
            at = Clamp(at + new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 80f);
            Move(id, at, afterEvent);
        }
        Up(id, afterEvent);
    }

    private void Circle(Action afterEvent)
    {
        Vector2 centre = Point();
        float radius = 40f + random.NextSingle() * 300f;
        float start = random.NextSingle() * MathF.Tau;
        // Either way round, from a quarter turn (0.5π) to just under two and a quarter (4.5π).
        float turn = (random.Next(2) == 0 ? 1f : -1f) * (0.5f + random.NextSingle() * 4f) * MathF.PI;
        int steps = random.Next(20, 120);
        int id = Down(0, Clamp(centre + Direction(start) * radius), afterEvent);
        for (int i = 1; i <= steps; i++) Move(id, Clamp(centre + Direction(start + turn * i / steps) * radius), afterEvent);
        Up(id, afterEvent);
    }

    private void Hold(Action afterEvent)
    {
        double seconds = random.NextDouble() * 3.0;
        int id = Down(0, Point(), afterEvent);
        Note($"hold {seconds:F2} s");
        game.StepSeconds(seconds);
        Up(id, afterEvent);
    }

    // Two to five fingers go down, wander a little, and lift in a random order; some may stay down until a later gesture.
    private void SeveralFingers(Action afterEvent)
    {
        int fingers = random.Next(2, 6);
        for (int id = 0; id < fingers; id++)
            if (!_down.ContainsKey(id)) Down(id, Point(), afterEvent);
        for (int i = random.Next(0, 20); i > 0; i--)
        {
            // _down cannot be empty here, as the loop above leaves at least one pointer held.
            int id = _down.Keys.ElementAt(random.Next(_down.Count));
            Move(id, Clamp(_down[id] + new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 100f), afterEvent);
        }
        // Random sort keys shuffle the ids; each finger then lifts with a chance of 3 in 4.
        foreach (int id in _down.Keys.OrderBy(_ => random.Next()).ToArray())
            if (random.Next(4) != 0) Up(id, afterEvent);
    }

    private int Down(int finger, Vector2 at, Action afterEvent)
    {
        int id = game.TouchMode == TouchMode.Mouse ? PointerInput.MouseId : finger;
        // A pointer still held is lifted first, with its own frame and callback, so a press always
        // starts from a released pointer.
        if (_down.ContainsKey(id)) Up(id, afterEvent);
        // Logged before the press, so the history already shows this event if its frame throws.
        Note($"down {id} ({at.X:F0}, {at.Y:F0})");
        _down[id] = at;
        game.Press(at, id);
        afterEvent();
        return id;
    }

    private void Move(int id, Vector2 at, Action afterEvent)
    {
        Note($"move {id} ({at.X:F0}, {at.Y:F0})");
        _down[id] = at;
        game.MoveTo(at, id);
        afterEvent();
    }

    private void Up(int id, Action afterEvent)
    {
        Note($"up {id}");
        _down.Remove(id);
        game.Release(id);
        afterEvent();
    }

    private void Note(string what)
    {
        // Waits and holds are not counted and carry the number of the event before them: down #12,
        // hold #12, up #13.
        if (!what.StartsWith("wait", StringComparison.Ordinal) && !what.StartsWith("hold", StringComparison.Ordinal)) Events++;
        _last.Enqueue($"#{Events} frame {game.Frame}: {what}");
        if (_last.Count > Remembered) _last.Dequeue();
    }

    private Vector2 Point() =>
        random.Next(50) == 0
            ? new Vector2(random.NextSingle() * Width, random.NextSingle() * Height)
            : new Vector2(random.NextSingle() * Width, random.NextSingle() * DeviceTop);

    private static Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Vector2.Zero, new Vector2(Width - 1, Height - 1));

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
