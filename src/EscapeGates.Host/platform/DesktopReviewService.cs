using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>
/// The review flow on the desktop: a request answers on the next frame; a launch shows the in-window
/// prompt once per run (like the stores, it may decline to show it again) and completes when it closes.
/// </summary>
public sealed class DesktopReviewService(ReviewPromptOverlay prompt, MainLoopQueue mainLoop) : IReviewService
{
    private int _requests;
    private bool _shown;

    public ReviewOperation RequestReviewFlow()
    {
        var operation = new ReviewOperation();
        string flow = "desktop-review-" + ++_requests;
        mainLoop.Post(() => operation.Complete(ReviewOperation.NoError, new ReviewInfo(flow)));
        return operation;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        var operation = new ReviewOperation();
        if (_shown || prompt.IsOpen)
        {
            mainLoop.Post(() => operation.Complete(ReviewOperation.NoError));
            return operation;
        }
        _shown = true;
        prompt.Open(() => operation.Complete(ReviewOperation.NoError));
        return operation;
    }
}
