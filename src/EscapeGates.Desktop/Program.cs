using EscapeGates.Engine;
using EscapeGates.Game;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>The desktop program: reads the command line and settings, opens the window and runs the game.</summary>
public static class Program
{
    // Enough to see what goes wrong without flooding the terminal when it goes wrong every frame.
    private const int MaxReportedErrors = 20;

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

        if (options.Screenshot is string screenshot && ScreenshotTarget.Problem(screenshot) is string problem)
        {
            Console.Error.WriteLine($"EscapeGates: --screenshot: {problem}.");
            return 2;
        }

        DesktopSettings settings;
        try
        {
            settings = DesktopSettings.Load(AppContext.BaseDirectory);
        }
        catch (GameSettingsException e)
        {
            Console.Error.WriteLine($"EscapeGates: {e.Message}");
            return 1;
        }

        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("EscapeGates: no display (neither DISPLAY nor WAYLAND_DISPLAY is set); the game needs a desktop with OpenGL.");
            return 1;
        }

        string dataPath;
        try
        {
            dataPath = Path.GetFullPath(options.DataDir ?? DesktopAppHost.DefaultDataPath());
            Directory.CreateDirectory(dataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"EscapeGates: the data folder cannot be used: {e.Message}");
            return 1;
        }

        try
        {
            return Run(options, settings, dataPath);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"EscapeGates: {e.Message}");
            return 1;
        }
    }

    private static int Run(CommandLine options, DesktopSettings settings, string dataPath)
    {
        var host = new DesktopAppHost(dataPath, options.Offline, options.Touch);
        using RaylibAudioOutput audio = RaylibAudioOutput.Open();
        var engine = new GameEngine(host, audio);
        int reported = 0;
        engine.ErrorReported += (where, e) =>
        {
            reported++;
            if (reported <= MaxReportedErrors) Console.Error.WriteLine($"EscapeGates: {where}: {e}");
            else if (reported == MaxReportedErrors + 1) Console.Error.WriteLine("EscapeGates: further errors are not shown.");
        };

        var mainLoop = new MainLoopQueue();
        var fatal = new DesktopFatalDialog();
        var consentForm = new ConsentFormOverlay(engine.Screen);
        var reviewPrompt = new ReviewPromptOverlay(engine.Screen);
        var ads = new DesktopAdSdk(settings.AdsFailLoads, engine.Screen.Width, () => host.InternetReachability != NetworkReachability.NotReachable);
        var banner = new HouseBannerOverlay(ads, settings.Game.DeveloperPageUrl, engine.Screen);
        var pause = new WindowPause(engine.Time, audio);
        var soundToast = new SoundToast();
        var notice = new NoticeOverlay();
        var overlays = new OverlayLayer([pause, fatal, consentForm, reviewPrompt, soundToast, banner, notice]);
        var platform = new GamePlatform(
            settings.Game,
            fatal,
            ads,
            new DesktopConsentSdk(dataPath, consentForm, mainLoop),
            new DesktopReviewService(reviewPrompt, mainLoop));

        using GameWindow window = GameWindow.Open(engine, host, overlays, options.Touch);
        var focus = new FocusWatcher(ads);
        var screenshots = new ScreenshotFolderWatch();
        focus.FocusChanged += focused => pause.Set(!focused);
        window.BeforeStep += dt =>
        {
            mainLoop.RunPending();
            reviewPrompt.Tick(dt);
            soundToast.Tick(dt);
            notice.Tick(dt);
            focus.Poll();
            // A level the save has not opened ends the run before it starts; a damaged save shows its own dialog instead.
            if (StartLevel.Result == StartLevel.Outcome.NotOpened && !fatal.IsOpen) host.Quit();
            soundToast.Watch();
            // A right click steps back like the game's back button (Escape does through the game's keys), except under a dialog.
            if (window.WasRightClicked && !overlays.AnyModalOpen) engine.Guard("Back", () => PlayerActions.Back(engine));
        };
        window.GameViewDrawn += target =>
        {
            // While a dialog is up (the fatal one above all) the game's files are left alone.
            if (window.Keys.ScreenshotPressed && !overlays.AnyModalOpen) GameViewScreenshot.Store(target, notice, screenshots);
        };

        StaticRegistry.ResetAll(typeof(Master).Assembly);
        SceneCatalog.RegisterAll(engine.Scenes);
        if (options.Level is int level) StartLevel.Request(level);
        Master.Init(engine, platform);
        window.Run(options.Frames);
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
