namespace EscapeGates.Engine;

/// <summary>
/// Makes ambience loops on a thread of its own, at low priority, so that neither a frame of the game nor the
/// audio device's thread waits for one. It makes the loop wanted last; a loop wanted while another is being
/// made is made next.
/// </summary>
internal sealed class LoopWorker : IDisposable
{
    internal sealed record Made(AudioLoop Loop, float[] Samples);

    private readonly SemaphoreSlim _wake = new(0);
    private Thread? _thread;
    private AudioLoop? _wanted;
    private Made? _made;
    private volatile bool _stopping;

    /// <summary>Starts the thread; called on the game's thread, so the audio thread never makes one.</summary>
    public void Start()
    {
        if (_thread is not null) return;
        _thread = new Thread(Run) { IsBackground = true, Name = "Ambience synthesis", Priority = ThreadPriority.BelowNormal };
        _thread.Start();
    }

    /// <summary>Asks for <paramref name="loop"/>; never waits.</summary>
    public void Want(AudioLoop loop)
    {
        Volatile.Write(ref _wanted, loop);
        _wake.Release();
    }

    /// <summary>The loop made last, once; null when none is new.</summary>
    public Made? TakeMade() => Interlocked.Exchange(ref _made, null);

    public void Dispose()
    {
        _stopping = true;
        _wake.Release();
        _thread?.Join(TimeSpan.FromSeconds(2));
    }

    private void Run()
    {
        AudioLoop? done = null;
        while (true)
        {
            _wake.Wait();
            if (_stopping) return;
            AudioLoop? loop = Volatile.Read(ref _wanted);
            if (loop is null || ReferenceEquals(loop, done)) continue;
            float[] samples;
            try
            {
                samples = loop.Synthesise();
            }
            catch (Exception e)
            {
                // A loop that cannot be made stays silent; the game plays on.
                Console.Error.WriteLine($"EscapeGates: the ambience '{loop.Name}' could not be made: {e.Message}");
                samples = [];
            }
            done = loop;
            Volatile.Write(ref _made, new Made(loop, samples));
        }
    }
}
