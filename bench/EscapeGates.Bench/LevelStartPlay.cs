using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Bench;

/// <summary>A level's start as a player plays it in the window, one <c>frame</c> at a time: to the title view, then to the zoomed view.</summary>
public static class LevelStartPlay
{
    private const int MaxFrames = 300;

    /// <summary>The fade-in runs out, then <paramref name="titleFrames"/> frames of the title view.</summary>
    public static void ToTitle(LevelCanvas canvas, Action frame, int titleFrames)
    {
        for (int i = 0; i < MaxFrames && canvas.FadeIn.ActiveSelf; i++) frame();
        for (int i = 0; i < titleFrames; i++) frame();
    }

    /// <summary>"Tap to start", the move to the gate, the tap on the device and the zoom, then two seconds' worth of frames (arrows, idle moods).</summary>
    public static void ToZoomed(LevelCanvas canvas, Action frame)
    {
        AnimationController camera = canvas.CamAnim;
        canvas.TapToStartBtn_Click();
        for (int i = 0; i < MaxFrames && !(camera.IsInState(KitControllers.LevelState) && camera.IsClipFinished); i++) frame();
        camera.SetTrigger("go1");
        for (int i = 0; i < MaxFrames && !(camera.IsInState(KitControllers.PuzzleState) && camera.IsClipFinished); i++) frame();
        for (int i = 0; i < 60; i++) frame();
    }

    public static LevelCanvas CanvasOf(GameEngine engine) =>
        engine.FindObjectOfType<LevelCanvas>() ?? throw new InvalidOperationException("The level has no canvas.");
}
