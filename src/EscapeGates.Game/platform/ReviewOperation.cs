namespace EscapeGates.Game;

/// <summary>An asynchronous step of the review flow; the game polls <see cref="IsDone"/> once per frame.</summary>
public sealed class ReviewOperation
{
    public const int NoError = 0;

    private volatile bool _isDone;

    public bool IsDone => _isDone;

    /// <summary><see cref="NoError"/>, or the service's own error code.</summary>
    public int Error { get; private set; }

    /// <summary>The review information of a successful request; none for a launch or a failure.</summary>
    public ReviewInfo? Info { get; private set; }

    /// <summary>Called by the review service when the step is over (from any thread).</summary>
    public void Complete(int error, ReviewInfo? info = null)
    {
        if (_isDone) throw new InvalidOperationException("A review operation completes once.");
        Error = error;
        Info = info;
        _isDone = true;
    }
}
