using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The game's actions that keys and the mouse's other buttons share with the on-screen buttons, for whatever level is showing.</summary>
public static class PlayerActions
{
    /// <summary>One step back (the back button, Escape, a right click); whether anything went back.</summary>
    public static bool Back(GameEngine engine) => engine.FindObjectOfType<LevelCanvas>()?.Back() ?? false;

    /// <summary>Opens the settings panel as its button does, unless it is open or the level is arriving or leaving; whether it opened.</summary>
    public static bool OpenSettings(GameEngine engine)
    {
        LevelCanvas? canvas = engine.FindObjectOfType<LevelCanvas>();
        if (canvas is null || canvas.IsSettingOpen || canvas.IsLeaving || canvas.FadeIn.ActiveSelf) return false;
        canvas.SettingBtn_Click();
        return true;
    }

    /// <summary>Takes back the device's latest move (the undo button, Ctrl+Z, Backspace, a controller's button); whether one was.</summary>
    public static bool Undo(GameEngine engine) => engine.FindObjectOfType<LevelCanvas>()?.Undo() ?? false;

    /// <summary>Puts the device back as the level started it (the reset button); whether anything changed.</summary>
    public static bool ResetPuzzle(GameEngine engine) => engine.FindObjectOfType<LevelCanvas>()?.ResetPuzzle() ?? false;

    /// <summary>The next hint (the hint button, H); whether one opened.</summary>
    public static bool NextHint(GameEngine engine) => engine.FindObjectOfType<LevelCanvas>()?.NextHint() ?? false;
}
