using EscapeGates.Game;

namespace EscapeGates.Testing;

/// <summary>A review service that answers at once, with the error codes a test chooses.</summary>
public sealed class FakeReviewService : IReviewService
{
    public int RequestError { get; set; }

    public int LaunchError { get; set; }

    /// <summary>Keep operations open until <see cref="CompletePending"/>, to show the game waits for them.</summary>
    public bool Hold { get; set; }

    public int RequestCount { get; private set; }

    public int LaunchCount { get; private set; }

    private readonly List<Action> _pending = new();

    public ReviewOperation RequestReviewFlow()
    {
        RequestCount++;
        var op = new ReviewOperation();
        Answer(() => op.Complete(RequestError, RequestError == ReviewOperation.NoError ? new ReviewInfo("review-" + RequestCount) : null));
        return op;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        LaunchCount++;
        var op = new ReviewOperation();
        Answer(() => op.Complete(LaunchError));
        return op;
    }

    public void CompletePending()
    {
        Action[] pending = _pending.ToArray();
        _pending.Clear();
        foreach (Action a in pending) a();
    }

    private void Answer(Action complete)
    {
        if (Hold) _pending.Add(complete);
        else complete();
    }
}
