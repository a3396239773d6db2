using EscapeGates.Engine;
using EscapeGates.Game;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>The desktop program: reads the command line and settings, opens the window and runs the game.</summary>
public static class Program
{
    // Enough to see what goes wrong without flooding the terminal when it goes wrong every frame.
    private const int MaxReportedErrors = 20;

    /// <summary>With this environment variable set to 1 the program prints <see cref="FirstFrameMark"/> once its first frame is shown.</summary>
    public const string FirstFrameMarkVariable = "ESCAPEGATES_MARK_FIRST_FRAME";

    public const string FirstFrameMark = "EscapeGates: first frame shown";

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
        // opens: neither needs the other before the first frame. Another compiles ahead the code the first frame runs,
        // then the game's own, which the first level's scene runs once the boot is through.
        JitWarmUp.Start(typeof(Program).Assembly, typeof(GameEngine).Assembly, typeof(Master).Assembly);
        Task<BuiltGame> building = OnOwnThread("Game build", () => Build(options));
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

    // What the window needs from the built game, and what the loop's hooks use.
    private sealed record BuiltGame(
        InstanceLock Lock,
        DesktopSettings Settings,
        DesktopAppHost Host,
        RaylibAudioOutput Audio,
        GameEngine Engine,
        MainLoopQueue MainLoop,
        DesktopFatalDialog Fatal,
        ReviewPromptOverlay ReviewPrompt,
        DesktopAdSdk Ads,
        WindowPause Pause,
        PauseMenu PauseMenu,
        SoundToast SoundToast,
        NoticeOverlay Notice,
        OverlayLayer Overlays,
        KeyBindings KeyBindings,
        WindowSettings Display);

    private static int Start(CommandLine options, Task<BuiltGame> building, bool hasDisplay)
    {
        BuiltGame game;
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

        using InstanceLock held = game.Lock;
        using RaylibAudioOutput audio = game.Audio;
        try
        {
            return Run(options, game);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"EscapeGates: {e.Message}");
            return 1;
        }
    }

    private static BuiltGame Build(CommandLine options)
    {
        // The settings file takes the configuration library's first use; it is read beside the rest.
        Task<DesktopSettings> reading = OnOwnThread("Settings", static () => DesktopSettings.Load(AppContext.BaseDirectory));
        string dataPath = options.DataDir ?? "";
        InstanceLock instanceLock;
        try
        {
            dataPath = Path.GetFullPath(options.DataDir ?? DesktopAppHost.DefaultDataPath());
            Directory.CreateDirectory(dataPath);
            // Before anything reads or writes there: a second copy on this folder stops here.
            instanceLock = InstanceLock.Take(dataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or DataFolderException)
        {
            // A bad settings file is reported first.
            reading.GetAwaiter().GetResult();
            throw e as DataFolderException ?? DataFolderException.From(dataPath, e);
        }
        // What the window's setup needs first, while the window opens.
        WindowIcon.DecodeAhead();
        GlfwSymbols.FindAhead();

        var host = new DesktopAppHost(dataPath, options.Offline, options.Touch);
        var audio = new RaylibAudioOutput();
        var engine = new GameEngine(host, audio);
        audio.FollowPause(engine.Time);
        int reported = 0;
        engine.ErrorReported += (where, e) =>
        {
            reported++;
            if (reported <= MaxReportedErrors) Console.Error.WriteLine($"EscapeGates: {where}: {e}");
            else if (reported == MaxReportedErrors + 1) Console.Error.WriteLine("EscapeGates: further errors are not shown.");
        };

        DesktopSettings settings = reading.GetAwaiter().GetResult();
        var mainLoop = new MainLoopQueue();
        var fatal = new DesktopFatalDialog();
        var consentForm = new ConsentFormOverlay(engine.Screen);
        var reviewPrompt = new ReviewPromptOverlay(engine.Screen);
        var ads = new DesktopAdSdk(settings.AdsFailLoads, engine.Screen.Width, () => host.InternetReachability != NetworkReachability.NotReachable);
        var banner = new HouseBannerOverlay(ads, settings.Game.DeveloperPageUrl, engine.Screen);
        var pause = new WindowPause();
        var pauseMenu = new PauseMenu(engine.Screen, () => OpenSettings(engine), host.Quit);
        host.PauseMenuRequested += pauseMenu.Open;
        var soundToast = new SoundToast();
        var notice = new NoticeOverlay();
        var overlays = new OverlayLayer([pause, fatal, consentForm, reviewPrompt, pauseMenu, new SoundToastOverlay(soundToast), banner, notice]);
        var preferences = new PreferencesFile(dataPath);
        var display = new WindowSettings(preferences, settings.RenderScale, (options.RenderScale, options.HasRenderScale));
        var platform = new GamePlatform(
            settings.Game,
            fatal,
            ads,
            new DesktopConsentSdk(dataPath, consentForm, mainLoop),
            new DesktopReviewService(reviewPrompt, mainLoop))
        {
            Preferences = preferences,
            Keys = new KeyBindings(preferences, KeyNames.IsKnown),
            Display = display,
        };

        StaticRegistry.ResetAll(typeof(Master).Assembly);
        SceneCatalog.RegisterAll(engine.Scenes);
        if (options.Level is int level) StartLevel.Request(level);
        Master.Init(engine, platform);
        // The boot screen's texts at the window's first size, drawn at one or two texels a pixel.
        FontBuildAhead.Start(engine, [960f, 1920f]);
        return new BuiltGame(instanceLock, settings, host, audio, engine, mainLoop, fatal, reviewPrompt, ads, pause, pauseMenu, soundToast, notice, overlays, platform.Keys, display);
    }

    private static bool OpenSettings(GameEngine engine)
    {
        bool opened = false;
        engine.Guard("Settings", () => opened = PlayerActions.OpenSettings(engine));
        return opened;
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
        if (options.Screenshot is null) return;
        try
        {
            window.SaveScreenshot(options.Screenshot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"EscapeGates: the screenshot could not be written: {e.Message}");
        }
    }

    // Its own thread rather than the pool's: the pool's first start costs more than the work's lead over the window.
    private static Task<T> OnOwnThread<T>(string name, Func<T> work)
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                result.SetResult(work());
            }
            catch (Exception e)
            {
                result.SetException(e);
            }
        })
        { IsBackground = true, Name = name };
        thread.Start();
        return result.Task;
    }

    private static int Run(CommandLine options, BuiltGame game)
    {
        (_, DesktopSettings settings, DesktopAppHost host, RaylibAudioOutput audio, GameEngine engine, MainLoopQueue mainLoop, DesktopFatalDialog fatal, ReviewPromptOverlay reviewPrompt, DesktopAdSdk ads, WindowPause pause, PauseMenu pauseMenu, SoundToast soundToast, NoticeOverlay notice, OverlayLayer overlays, KeyBindings keyBindings, WindowSettings display) = game;
        using GameWindow window = GameWindow.Open(engine, host, overlays, options.Touch, keyBindings: keyBindings, display: display);
        // The bench times start-up to this line: it is printed as soon as the frame is out, before the sound device opens.
        if (Environment.GetEnvironmentVariable(FirstFrameMarkVariable) == "1") window.FirstFrameShown += () => Console.WriteLine(FirstFrameMark);
        window.FirstFrameShown += audio.OpenDevice;
        var focus = new FocusWatcher(ads, window.Native);
        var screenshots = new ScreenshotFolderWatch();
        var upkeep = new MemoryUpkeep();
        engine.Scenes.SceneLoaded += upkeep.SceneLoaded;
        focus.FocusChanged += focused => pause.Set(!focused);
        window.BeforeStep += dt =>
        {
            upkeep.BeforeFrame();
            // The window in the background, or the pause menu, holds the game.
            bool paused = overlays.PausesGame;
            engine.Time.IsPaused = paused;
            mainLoop.RunPending();
            reviewPrompt.Tick(dt);
            soundToast.Tick(dt);
            notice.Tick(dt);
            focus.Poll();
            // A level the save has not opened ends the run before it starts; a damaged save shows its own dialog instead.
            if (StartLevel.Result == StartLevel.Outcome.NotOpened && !fatal.IsOpen) host.Quit();
            soundToast.Watch();
            // A controller's Start opens the pause menu, and closes it again; another dialog keeps it shut.
            if (window.Keys.PauseMenuPressed) pauseMenu.Toggle(overlays);
            // A right click steps back like the game's back button (Escape does through the game's keys), except under a dialog.
            if (window.WasRightClicked && !overlays.AnyModalOpen) engine.Guard("Back", () => PlayerActions.Back(engine));
        };
        window.GameViewDrawn += target =>
        {
            // While a dialog is up (the fatal one above all) the game's files are left alone.
            if (!window.Keys.ScreenshotPressed || overlays.AnyModalOpen) return;
            GameViewScreenshot.Store(target, notice, screenshots);
            upkeep.Request();
        };

        window.Run(options.Frames);
        // Quitting (the close button, Quit, the fatal dialog's OK) lets a save under way end first.
        SaveBeforeQuit.Finish(engine);
        if (StartLevel.Result == StartLevel.Outcome.NotOpened && !fatal.IsOpen)
        {
            Console.Error.WriteLine(StartLevelRefusal.Message(StartLevel.Requested, StartLevel.OpenedLevels));
            return 2;
        }
        if (options.Screenshot is not null)
        {
            try
            {
                window.SaveScreenshot(options.Screenshot);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Console.Error.WriteLine($"EscapeGates: the screenshot could not be written: {e.Message}");
                return 1;
            }
        }
        // Shutting down from the fatal dialog is a failure, whoever started the game should know.
        return fatal.IsOpen ? 1 : 0;
    }
}
