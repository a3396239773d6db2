namespace EscapeGates.Engine;

/// <summary>Keeps the running timed sequences and resumes those whose wait is over, in start order.</summary>
public sealed class SequenceRunner
{
    private readonly GameEngine _engine;
    private readonly List<Sequence> _running = new();
    private readonly List<Sequence> _snapshot = new();

    internal SequenceRunner(GameEngine engine)
    {
        _engine = engine;
    }

    public int RunningCount => _running.Count;

    /// <summary>Whether a sequence that <paramref name="owner"/> started is still running.</summary>
    public bool IsRunning(Component owner)
    {
        foreach (Sequence s in _running)
            if (s.Owner == owner && !s.IsDone) return true;
        return false;
    }

    internal Sequence Start(Component owner, IEnumerator<Wait?> routine)
    {
        var sequence = new Sequence(owner, routine);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            _engine.DebugLog.Write($"Sequence not started: '{owner.GameObject.Name}' is inactive or destroyed.");
            sequence.Stop();
            return sequence;
        }
        _running.Add(sequence);
        sequence.Advance(_engine);
        return sequence;
    }

    internal void StopAll(Component owner)
    {
        foreach (Sequence s in _running)
            if (s.Owner == owner) s.Stop();
    }

    internal void StopAllOn(GameObject gameObject)
    {
        foreach (Sequence s in _running)
            if (s.Owner.GameObject == gameObject) s.Stop();
    }

    /// <summary>Frame step 6: resume every sequence whose wait is over. Sequences started during this pass wait for the next frame.</summary>
    internal void ResumeDue()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        foreach (Sequence s in _snapshot)
        {
            if (s.IsDone) continue;
            if (!s.Owner.IsAlive || !s.Owner.GameObject.ActiveInHierarchy)
            {
                s.Stop();
                continue;
            }
            if (s.IsDue(_engine.Time)) s.Advance(_engine);
        }
        _running.RemoveAll(static s => s.IsDone);
    }
}
