using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>
/// The game as the desktop runs it: settings, data folder, engine, overlays and platform layers built together
/// (<see cref="Build"/>, on a thread of its own while the window opens), then played in the window's loop
/// (<see cref="Play"/>) with the platform layers answering once a frame.
/// </summary>
public sealed class DesktopGame : IDisposable
{
    // Enough to see what goes wrong without flooding the terminal when it goes wrong every frame.
    private const int MaxReportedErrors = 20;

    /// <summary>With this environment variable set to 1 the program prints <see cref="FirstFrameMark"/> once its first frame is shown.</summary>
    public const string FirstFrameMarkVariable = "ESCAPEGATES_MARK_FIRST_FRAME";

    public const string FirstFrameMark = "EscapeGates: first frame shown";

    private readonly InstanceLock _lock;
    private readonly MainLoopQueue _mainLoop;
    private readonly DesktopFatalDialog _fatal;
    private readonly ReviewPromptOverlay _reviewPrompt;
    private readonly DesktopAdSdk _ads;
    private readonly WindowPause _pause;
    private readonly PauseMenu _pauseMenu;
    private readonly SoundToast _soundToast;
    private readonly NoticeOverlay _notice;

    private DesktopGame(InstanceLock instanceLock, DesktopAppHost host, IHostAudio audio, GameEngine engine, MainLoopQueue mainLoop, DesktopFatalDialog fatal,
        ReviewPromptOverlay reviewPrompt, DesktopAdSdk ads, WindowPause pause, PauseMenu pauseMenu, SoundToast soundToast, NoticeOverlay notice,
        OverlayLayer overlays, KeyBindings keyBindings, WindowSettings display)
    {
        _lock = instanceLock;
        Host = host;
        Audio = audio;
        Engine = engine;
        _mainLoop = mainLoop;
        _fatal = fatal;
        _reviewPrompt = reviewPrompt;
        _ads = ads;
        _pause = pause;
        _pauseMenu = pauseMenu;
        _soundToast = soundToast;
        _notice = notice;
        Overlays = overlays;
        KeyBindings = keyBindings;
        Display = display;
    }

    public DesktopAppHost Host { get; }

    private IHostAudio Audio { get; }

    public GameEngine Engine { get; }

    public OverlayLayer Overlays { get; }

    public KeyBindings KeyBindings { get; }

    public WindowSettings Display { get; }

    /// <summary>Builds the game: the settings file is read beside the data folder's lock, the game starts its boot scene.</summary>
    public static DesktopGame Build(CommandLine options, IDesktopBackend backend)
    {
        // The settings file takes the configuration library's first use; it is read beside the rest.
        Task<DesktopSettings> reading = OwnThread.Run("Settings", static () => DesktopSettings.Load(AppContext.BaseDirectory));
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
        backend.PrepareWindowAhead();

        var host = new DesktopAppHost(dataPath, options.Offline, options.Touch);
        IHostAudio audio = backend.CreateAudio();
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
        backend.PrepareFramesAhead();
        return new DesktopGame(instanceLock, host, audio, engine, mainLoop, fatal, reviewPrompt, ads, pause, pauseMenu, soundToast, notice, overlays, platform.Keys, display);
    }

    private static bool OpenSettings(GameEngine engine)
    {
        bool opened = false;
        engine.Guard("Settings", () => opened = PlayerActions.OpenSettings(engine));
        return opened;
    }

    /// <summary>
    /// Plays in the open window's loop until it closes, the game quits or the command line's frames have run;
    /// then the save under way ends and the command line's screenshot is written. Returns the exit code.
    /// </summary>
    public int Play(WindowLoop window, INativeWindow native, CommandLine options)
    {
        // The bench times start-up to this line: it is printed as soon as the frame is out, before the sound device opens.
        if (Environment.GetEnvironmentVariable(FirstFrameMarkVariable) == "1") window.FirstFrameShown += () => Console.WriteLine(FirstFrameMark);
        window.FirstFrameShown += Audio.OpenDevice;
        var focus = new FocusWatcher(_ads, native);
        var screenshots = new ScreenshotFolderWatch();
        var upkeep = new MemoryUpkeep();
        Engine.Scenes.SceneLoaded += upkeep.SceneLoaded;
        focus.FocusChanged += focused => _pause.Set(!focused);
        window.BeforeStep += dt =>
        {
            upkeep.BeforeFrame();
            // The window in the background, or the pause menu, holds the game.
            bool paused = Overlays.PausesGame;
            Engine.Time.IsPaused = paused;
            _mainLoop.RunPending();
            _reviewPrompt.Tick(dt);
            _soundToast.Tick(dt);
            _notice.Tick(dt);
            focus.Poll();
            // A level the save has not opened ends the run before it starts; a damaged save shows its own dialog instead.
            if (StartLevel.Result == StartLevel.Outcome.NotOpened && !_fatal.IsOpen) Host.Quit();
            _soundToast.Watch();
            // A controller's Start opens the pause menu, and closes it again; another dialog keeps it shut.
            if (window.Keys.PauseMenuPressed) _pauseMenu.Toggle(Overlays);
            // A right click steps back like the game's back button (Escape does through the game's keys), except under a dialog.
            if (window.WasRightClicked && !Overlays.AnyModalOpen) Engine.Guard("Back", () => PlayerActions.Back(Engine));
        };
        window.GameViewDrawn += target =>
        {
            // While a dialog is up (the fatal one above all) the game's files are left alone.
            if (!window.Keys.ScreenshotPressed || Overlays.AnyModalOpen) return;
            GameViewScreenshot.Store(target, _notice, screenshots);
            upkeep.Request();
        };

        window.Run(options.Frames);
        // Quitting (the close button, Quit, the fatal dialog's OK) lets a save under way end first.
        SaveBeforeQuit.Finish(Engine);
        if (StartLevel.Result == StartLevel.Outcome.NotOpened && !_fatal.IsOpen)
        {
            Console.Error.WriteLine(StartLevelRefusal.Message(StartLevel.Requested, StartLevel.OpenedLevels));
            return 2;
        }
        if (options.Screenshot is not null && !TryWriteScreenshot(window, options.Screenshot)) return 1;
        // Shutting down from the fatal dialog is a failure, whoever started the game should know.
        return _fatal.IsOpen ? 1 : 0;
    }

    /// <summary>The window's last frame as the command line's screenshot; false, with the reason printed, when it cannot be written.</summary>
    public static bool TryWriteScreenshot(WindowLoop window, string path)
    {
        try
        {
            ScreenshotTarget.Write(path, window.EncodePicture());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"EscapeGates: the screenshot could not be written: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        Audio.Dispose();
        _lock.Dispose();
    }
}
