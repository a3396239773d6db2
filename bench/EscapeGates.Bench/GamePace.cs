using System.Diagnostics;
using EscapeGates.Desktop;
using EscapeGates.Engine;

namespace EscapeGates.Bench;

/// <summary>
/// Game frames at the pace the game asks for (its target frame rate, 30 a second): each frame runs without
/// the window's wait and is measured, then the rest of its time goes by unmeasured. Work the runtime does by
/// the clock (the JIT compiling code again, optimised, once it has been hot for a while, on a thread of its
/// own) then falls in the frames it falls in when a player plays, not squeezed into the few frames an
/// uncapped run takes for the same time.
/// </summary>
public sealed class GamePace
{
    private readonly GameEngine _engine;
    private readonly Action _frame;
    private readonly bool _paced;
    private int _rate;

    /// <param name="paced">False: the frames follow one another at once, as fast as they run.</param>
    public GamePace(GameEngine engine, GameWindow window, bool paced)
    {
        _engine = engine;
        _frame = () => WindowFrames.One(window);
        _paced = paced;
        _rate = engine.App.TargetFrameRate;
    }

    /// <summary>One frame, measured; then, paced, the wait for the next frame's time.</summary>
    public FrameCost Frame()
    {
        // The game sets its rate as it boots; the window must not wait for it inside the measured frame.
        if (_engine.App.TargetFrameRate > 0) _rate = _engine.App.TargetFrameRate;
        _engine.App.TargetFrameRate = 0;
        long start = Stopwatch.GetTimestamp();
        FrameCost cost = FrameCost.Of(1, _frame);
        if (_paced && _rate > 0) WaitUntil(start + Stopwatch.Frequency / _rate);
        return cost;
    }

    private static void WaitUntil(long timestamp)
    {
        for (long left = timestamp - Stopwatch.GetTimestamp(); left > 0; left = timestamp - Stopwatch.GetTimestamp())
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left / (double)Stopwatch.Frequency, 0.001)));
    }
}
