namespace EscapeGates.Engine;

/// <summary>
/// A running timed sequence: an iterator that the engine steps across frames. Yield null or
/// <see cref="Wait.Frame"/> for one frame, <see cref="Wait.Seconds"/> for game time, or another
/// <see cref="Sequence"/> to wait until it ends.
/// </summary>
public sealed class Sequence : Wait
{
    private readonly IEnumerator<Wait?> _routine;
    private List<Sequence>? _waiters;
    private int _resumeFrame;
    private double _resumeTime = double.NegativeInfinity;
    private Sequence? _awaited;

    internal Sequence(Component owner, IEnumerator<Wait?> routine) : base(0.0, isFrame: false)
    {
        Owner = owner;
        _routine = routine;
    }

    public Component Owner { get; }

    /// <summary>The routine ran to its end, or died with its owner.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The sequence died with its owner rather than running to its end.</summary>
    public bool WasStopped { get; private set; }

    internal bool IsWaitingForSequence => _awaited is not null;

    internal bool IsDue(GameClock clock) =>
        !IsDone && _awaited is null && clock.FrameCount >= _resumeFrame && clock.TimeAsDouble >= _resumeTime - 1e-6;

    /// <summary>Runs steps until one waits for something not yet there, or the routine ends.</summary>
    internal void Advance(GameEngine engine)
    {
        while (!IsDone)
        {
            if (!Owner.IsAlive || !Owner.GameObject.ActiveInHierarchy)
            {
                Stop();
                return;
            }

            bool more;
            try
            {
                more = _routine.MoveNext();
            }
            catch (Exception e)
            {
                engine.ReportError($"Sequence of {Owner.GetType().Name} on '{Owner.GameObject.Name}'", e);
                Finish();
                return;
            }

            if (!more)
            {
                Finish();
                return;
            }

            Wait? wait = _routine.Current;
            if (wait is Sequence other)
            {
                if (other.IsDone) continue;
                _awaited = other;
                (other._waiters ??= new List<Sequence>()).Add(this);
                return;
            }

            _resumeFrame = engine.Time.FrameCount + 1;
            _resumeTime = wait is null || wait.IsFrame ? double.NegativeInfinity : engine.Time.TimeAsDouble + wait.Duration;
            return;
        }
    }

    /// <summary>Ends the sequence without running further steps; sequences waiting for it are not resumed.</summary>
    internal void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        WasStopped = true;
        _routine.Dispose();
    }

    private void Finish()
    {
        IsDone = true;
        _routine.Dispose();
        if (_waiters is null) return;
        List<Sequence> waiters = _waiters;
        _waiters = null;
        foreach (Sequence waiter in waiters)
        {
            waiter._awaited = null;
            waiter.Advance(Owner.Engine);
        }
    }
}
