using System.Collections.Concurrent;

namespace EscapeGates.Game;

/// <summary>
/// Actions handed over from any thread and run later on the main loop, for ad platforms to build their
/// main-loop dispatcher on. An action posted while the queue runs waits for the next run.
/// </summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> _actions = new();

    public int PendingCount => _actions.Count;

    public void Post(Action action) => _actions.Enqueue(action);

    /// <summary>Runs the actions that were queued when the call began, oldest first.</summary>
    public void RunPending()
    {
        int count = _actions.Count;
        for (int i = 0; i < count && _actions.TryDequeue(out Action? action); i++) action();
    }
}
