using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Build constants, debug switches and the start-up of the game.</summary>
public sealed class Master : Component
{
    public const int FINAL_LEVEL = 34;
    public const float INTER_WAIT_TIME = 1.5f;

    // Debug switches: read-only and false in every shipped build; a debug build edits their initial values.
#pragma warning disable CS0649 // never assigned: that is the point of a shipped switch
    public static readonly bool DEBUG_LOG1_SHOW;
    public static readonly bool DEBUG_LOG2_SHOW;
    public static readonly bool DEBUG_LOG3_SHOW;
    public static readonly bool DEBUG_LOG4_SHOW;
    public static readonly bool DEBUG_NO_ENCRYPTED;
    public static readonly bool DEBUG_IGNORE_INTERNET;
    public static readonly bool DEBUG_CHECK_FPS;
    public static readonly bool DEBUG_CHECK_MEM;
    public static readonly bool DEBUG_ALL_STAGE_ENABLE;
    public static readonly bool DEBUG_ENDING1_ENABLE;
    public static readonly bool DEBUG_ENDING2_ENABLE;
    public static readonly bool DEBUG_SENSOR_CHECK_OFF;
    public static readonly bool DEBUG_BUSYWINDOW_NULLCHECK;
#pragma warning restore CS0649

    /// <summary>The engine the running game lives in; the static helpers of the game reach its debug log through it.</summary>
    public static GameEngine? RunningEngine { get; private set; }

    [StaticReset]
    private static void ResetStatics() => RunningEngine = null;

    /// <summary>
    /// Start-up: checks the build settings (a malformed one throws <see cref="GameSettingsException"/> before
    /// anything starts), installs the platform, lets hold assist keep the mouse's presses, turns vertical sync off, asks for 30 frames per second, and
    /// loads the boot scene in place of whatever is loaded.
    /// </summary>
    public static void Init(GameEngine engine, GamePlatform platform)
    {
        platform.Settings.Validate();
        GamePlatform.Install(platform);
        RunningEngine = engine;
        engine.Scenes.MissingSceneBuilder ??= MissingLevelScene.Build;
        engine.Events.KeepsMousePress = Assists.KeepsMousePress;
        engine.App.VSyncCount = 0;
        engine.App.TargetFrameRate = 30;
        engine.Scenes.LoadScene("Scenes/Initial");
    }
}
