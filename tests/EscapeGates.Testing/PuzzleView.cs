using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Testing;

/// <summary>The taps from a level's title to its zoomed puzzle view, as a player makes them.</summary>
public static class PuzzleView
{
    /// <summary>Waits out the fade-in, taps to start, taps the puzzle, and returns once the zoomed camera is at rest.</summary>
    public static void ZoomIn(HeadlessGame game)
    {
        LevelCanvas canvas = game.Require<LevelCanvas>();
        AnimationController camera = canvas.CamAnim;
        game.StepUntil(() => !canvas.FadeIn.ActiveSelf);
        game.Tap(canvas.Btn.GameObject);
        game.StepUntil(() => camera.IsInState(KitControllers.LevelState) && camera.IsClipFinished);
        game.Tap(game.RequireObject("Point_Puzzle"));
        game.StepUntil(() => camera.IsInState(KitControllers.PuzzleState) && camera.IsClipFinished);
    }

    /// <summary>The same with keys only: Enter to start once the fade-in is gone, Enter again for the puzzle once the camera has arrived.</summary>
    public static void ZoomInByKeys(HeadlessGame game)
    {
        LevelCanvas canvas = game.Require<LevelCanvas>();
        AnimationController camera = canvas.CamAnim;
        game.StepUntil(() => !canvas.FadeIn.ActiveSelf);
        game.TapKey(Key.Enter);
        game.StepUntil(() => camera.IsInState(KitControllers.LevelState) && camera.IsClipFinished);
        game.TapKey(Key.Enter);
        game.StepUntil(() => camera.IsInState(KitControllers.PuzzleState) && camera.IsClipFinished);
    }
}
