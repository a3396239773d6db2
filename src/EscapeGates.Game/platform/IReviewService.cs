namespace EscapeGates.Game;

/// <summary>The store's in-app review flow. The service alone decides whether the player sees a dialog.</summary>
public interface IReviewService
{
    /// <summary>Asks for a review flow; the operation completes later with review information or an error code.</summary>
    ReviewOperation RequestReviewFlow();

    /// <summary>Launches the flow obtained from <see cref="RequestReviewFlow"/>; completes with an error code or none.</summary>
    ReviewOperation LaunchReviewFlow(ReviewInfo info);
}
