namespace EscapeGates.Engine;

/// <summary>The engine's debug log: lines the host may show or write, and tests may read.</summary>
public sealed class DebugLog
{
    private const int KeptLines = 2000;
    private readonly Queue<string> _lines = new();

    public event Action<string>? Written;

    public IReadOnlyCollection<string> Lines => _lines;

    public void Write(string line)
    {
        if (_lines.Count == KeptLines) _lines.Dequeue();
        _lines.Enqueue(line);
        Written?.Invoke(line);
    }
}
