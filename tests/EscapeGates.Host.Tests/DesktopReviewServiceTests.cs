/*
 * Walks the review flow in its required order: request, run the main loop queue, launch with the
 * ReviewInfo obtained, then answer the prompt by pointer. The queue and the prompt are shared
 * between the helpers and the service of one test, and xUnit makes new ones for the next test.
 */
using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Host.Tests;

public class DesktopReviewServiceTests
{
    private readonly MainLoopQueue _mainLoop = new();
    private readonly ReviewPromptOverlay _prompt = new(ScreenSize.Portrait);

    private void Click(ScreenRect target)
    {
        _prompt.Pointer(target.Center, pressed: true);
        _prompt.Pointer(target.Center, pressed: false);
    }

    /// <summary>
    /// The request is not done until the queue has run, and only then is its Info there to hand to
    /// LaunchReviewFlow.
    /// </summary>
    private ReviewInfo Request(DesktopReviewService service)
    {
        ReviewOperation request = service.RequestReviewFlow();
        Assert.False(request.IsDone);
        _mainLoop.RunPending();
        Assert.True(request.IsDone);
        Assert.Equal(ReviewOperation.NoError, request.Error);
        return request.Info!;
    }

    [Fact]
    public void Not_now_closes_the_prompt_and_completes_the_launch()
    {
        var service = new DesktopReviewService(_prompt, _mainLoop);
        ReviewOperation launch = service.LaunchReviewFlow(Request(service));
        Assert.True(_prompt.IsOpen);
        Assert.False(launch.IsDone);
        Click(_prompt.NotNowButton);
        Assert.False(_prompt.IsOpen);
        Assert.True(launch.IsDone);
        Assert.Equal(ReviewOperation.NoError, launch.Error);
    }

    [Fact]
    public void A_star_thanks_the_player_before_the_prompt_closes()
    {
        var service = new DesktopReviewService(_prompt, _mainLoop);
        ReviewOperation launch = service.LaunchReviewFlow(Request(service));
        Click(_prompt.Star(4));
        // The ticks add up: at 0.5 the thanks still show and the launch is pending, at 1.5 the
        // prompt has closed and the launch is done.
        _prompt.Tick(0.5f);
        Assert.True(_prompt.IsOpen);
        Assert.False(launch.IsDone);
        _prompt.Tick(1f);
        Assert.False(_prompt.IsOpen);
        Assert.True(launch.IsDone);
    }

    [Fact]
    public void A_second_launch_in_one_run_completes_without_a_prompt()
    {
        var service = new DesktopReviewService(_prompt, _mainLoop);
        service.LaunchReviewFlow(Request(service));
        Click(_prompt.NotNowButton);

        // It has to be the same service, as the earlier prompt is what suppresses this one. The
        // request still succeeds; only the prompt is left out.
        ReviewOperation again = service.LaunchReviewFlow(Request(service));
        Assert.False(_prompt.IsOpen);
        _mainLoop.RunPending();
        Assert.True(again.IsDone);
        Assert.Equal(ReviewOperation.NoError, again.Error);
    }
}
