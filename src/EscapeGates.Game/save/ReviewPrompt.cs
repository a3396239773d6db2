using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The store's in-app review flow, asked for after the last level: request it, then launch it; errors are only logged.</summary>
public static class ReviewPrompt
{
    public static IEnumerator<Wait?> ShowAndroidReviewRequest()
    {
        IReviewService review = GamePlatform.Require().Review;
        ReviewOperation request = review.RequestReviewFlow();
        while (!request.IsDone) yield return null;
        if (request.Error != ReviewOperation.NoError || request.Info is not ReviewInfo info)
        {
            Common.Log($"Review Request Err1: {request.Error}");
            yield break;
        }
        ReviewOperation launch = review.LaunchReviewFlow(info);
        while (!launch.IsDone) yield return null;
        if (launch.Error != ReviewOperation.NoError)
        {
            Common.Log($"Review Request Err2: {launch.Error}");
            yield break;
        }
        yield return null;
    }
}
