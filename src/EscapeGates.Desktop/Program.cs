using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Desktop;

/// <summary>The desktop program: reads the command line and settings, opens the window and runs the game.</summary>
public static class Program
{
    private const string NoDisplay = "EscapeGates: no display (neither DISPLAY nor WAYLAND_DISPLAY is set); the game needs a desktop with OpenGL.";

    /// <summary>The exit code of a start refused because another copy runs with the same save.</summary>
    public const int AlreadyRunningExit = 3;

    // How long the refusing copy's window says so before it closes by itself.
    private const float AlreadyRunningSeconds = 6f;

    public static int Main(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"EscapeGates: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Reply is string reply)
        {
            Console.Out.Write(reply);
            return 0;
        }

        if (options.Screenshot is string screenshot && ScreenshotTarget.Problem(screenshot) is string problem)
        {
            Console.Error.WriteLine($"EscapeGates: --screenshot: {problem}.");
            return 2;
        }

        // The game is built (settings, data folder, engine, boot scene) on another thread while the window
        // opens: neither needs the other before the first frame. Unless the program was compiled ahead (the
        // downloads are), another compiles the code the first frame runs, then the game's own, which the first
        // level's scene runs once the boot is through.
        if (!JitWarmUp.CompiledAhead) JitWarmUp.Start(typeof(Program).Assembly, typeof(WindowLoop).Assembly, typeof(GameEngine).Assembly, typeof(Master).Assembly);
        Task<DesktopGame> building = OwnThread.Run("Game build", () => DesktopGame.Build(options, new RaylibBackend()));
        bool hasDisplay = !OperatingSystem.IsLinux()
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        try
        {
            if (hasDisplay) GameWindow.OpenNative();
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine($"EscapeGates: {e.Message}");
            return 1;
        }
        try
        {
            return Start(options, building, hasDisplay);
        }
        finally
        {
            GameWindow.CloseNative();
        }
    }

    private static int Start(CommandLine options, Task<DesktopGame> building, bool hasDisplay)
    {
        DesktopGame game;
        try
        {
            game = building.GetAwaiter().GetResult();
        }
        catch (GameSettingsException e)
        {
            Console.Error.WriteLine($"EscapeGates: {e.Message}");
            return 1;
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine(hasDisplay ? $"EscapeGates: {e.Message}." + (options.DataDir is null ? " Start with --data-dir DIR to keep the save in another folder." : "") : NoDisplay);
            return 1;
        }
        catch (AlreadyRunningException e)
        {
            Console.Error.WriteLine($"EscapeGates: {e.Message}");
            if (hasDisplay) ShowAlreadyRunning(options, e);
            return AlreadyRunningExit;
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine($"EscapeGates: {e.Message}");
            return 1;
        }

        if (!hasDisplay)
        {
            Console.Error.WriteLine(NoDisplay);
            return 1;
        }

        using DesktopGame held = game;
        try
        {
            using GameWindow window = GameWindow.Open(game.Engine, game.Host, game.Overlays, options.Touch, keyBindings: game.KeyBindings, display: game.Display);
            return game.Play(window.Loop, window.Native, options);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"EscapeGates: {e.Message}");
            return 1;
        }
    }

    // The refusing copy says so in a window of its own, with nothing of the game behind it, and closes by itself.
    private static void ShowAlreadyRunning(CommandLine options, AlreadyRunningException refusal)
    {
        var host = new DesktopAppHost(refusal.DataFolder, offline: true, touch: false);
        using var audio = new RaylibAudioOutput();
        var engine = new GameEngine(host, audio);
        var dialog = new DesktopFatalDialog();
        dialog.Show("Already running", $"EscapeGates is already running with this save ({refusal.DataFolder}). Play on in that window; this one closes by itself.", "OK", host.Quit);
        using GameWindow window = GameWindow.Open(engine, host, new OverlayLayer([dialog]), emulateTouch: false, renderScale: 1f);
        float left = AlreadyRunningSeconds;
        window.BeforeStep += dt =>
        {
            left -= dt;
            if (left <= 0f) host.Quit();
        };
        window.Run(options.Frames);
        if (options.Screenshot is not null) DesktopGame.TryWriteScreenshot(window.Loop, options.Screenshot);
    }
}
