using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>
/// Quitting never cuts a save short: when the window closes or the player quits, the game runs on, undrawn,
/// with no input and its pause lifted, until no save is under way. A save's attempts are a frame apart, so
/// this takes a few steps and no waiting.
/// </summary>
public static class SaveBeforeQuit
{
    /// <summary>More frames than a save's ten attempts, a second one waiting behind it, and their last frames.</summary>
    public const int MaxFrames = 90;

    private const float Step = 1f / 30f;

    /// <summary>Steps <paramref name="engine"/> until no save is under way; returns the frames it took.</summary>
    public static int Finish(GameEngine engine)
    {
        int frames = 0;
        if (DataManager.dinstance?.IsSaving != true) return frames;
        engine.Time.IsPaused = false;
        engine.Keys.ReleaseAll();
        engine.Input.RemoveMouse();
        while (DataManager.dinstance?.IsSaving == true && frames < MaxFrames)
        {
            engine.Step(Step);
            frames++;
        }
        return frames;
    }
}
