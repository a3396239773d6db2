using EscapeGates.Engine;
using EscapeGates.Game;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// The raylib window under the host's <see cref="WindowLoop"/>: it opens and closes the system window and
/// gives the loop raylib's poll, pads and game view (<see cref="GameView"/>).
/// </summary>
public sealed class GameWindow : IDisposable
{
    private static bool s_opened;

    private readonly RaylibWindowSystem _window = new();
    private readonly GameView _view;
    private readonly WindowLoop _loop;

    private GameWindow(GameEngine engine, DesktopAppHost host, OverlayLayer overlays, bool emulateTouch, WindowSettings display, KeyBindings keyBindings)
    {
        float autoScale = Host.RenderScale.ForRenderer(GlInfo.Renderer());
        _view = new GameView(display.Scale(autoScale));
        display.Restore(_window, engine.Screen);
        _loop = new WindowLoop(engine, host, overlays, emulateTouch, display, keyBindings, _window, new RaylibPoll(), new RaylibPad(), _view, autoScale);
    }

    /// <summary>Called once per frame before the engine steps (platform layers answering on the main loop).</summary>
    public event Action<float>? BeforeStep
    {
        add => _loop.BeforeStep += value;
        remove => _loop.BeforeStep -= value;
    }

    /// <summary>Called after the game view is drawn and before the overlays, with the picture.</summary>
    public event Action<GameViewPicture>? GameViewDrawn
    {
        add => _loop.GameViewDrawn += value;
        remove => _loop.GameViewDrawn -= value;
    }

    /// <summary>The 3D view's pixels per window pixel.</summary>
    public float RenderScale => _loop.RenderScale;

    /// <summary>
    /// Opens the window, sized about 540 × 960 or less to fit the monitor, or as <paramref name="display"/> kept it;
    /// without <paramref name="display"/>, <paramref name="renderScale"/> null lets the GL renderer choose the scale.
    /// </summary>
    public static GameWindow Open(GameEngine engine, DesktopAppHost host, OverlayLayer overlays, bool emulateTouch, float? renderScale = null, KeyBindings? keyBindings = null, WindowSettings? display = null)
    {
        OpenNative();
        display ??= new WindowSettings(new MemoryPreferences(), commandLine: (renderScale, renderScale is not null));
        return new GameWindow(engine, host, overlays, emulateTouch, display, keyBindings ?? new KeyBindings());
    }

    /// <summary>Opens the system window, unless it is open already (the program opens it while it reads its settings).</summary>
    public static void OpenNative()
    {
        if (s_opened && Raylib.IsWindowReady()) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        s_opened = true;
        Raylib.InitWindow(540, 960, WindowTitle.Game);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is OpenGL 3.3 available?).");
        Raylib.SetExitKey(KeyboardKey.Null);
        // raylib would wait for the frame rate itself only once per frame; the loop waits in slices between polls.
        Raylib.SetTargetFPS(0);
        WindowIcon.Apply();
        PressCatcher.Install();
        X11Errors.Install();
        FitToMonitor();
    }

    /// <summary>Closes the system window if it is open.</summary>
    public static void CloseNative()
    {
        // A start that never opened one (no display, a refusal) needs no native library here.
        if (s_opened && Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    /// <summary>Runs until the window closes, the game quits, or <paramref name="frames"/> frames have run.</summary>
    public void Run(int? frames) => _loop.Run(frames);

    /// <summary>The host's loop over this window.</summary>
    public WindowLoop Loop => _loop;

    /// <summary>What the loop does between frames: makes one thing later frames need (see <see cref="GameView.Prepare"/>).</summary>
    public void PrepareAhead() => _loop.PrepareAhead();

    /// <summary>The window, as the host's platform layers see it (focus).</summary>
    public INativeWindow Native => _window;

    public void Dispose()
    {
        _loop.Stop();
        _view.Dispose();
        CloseNative();
    }

    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        (int minWidth, int minHeight) = ReadableText.MinimumWindow(ScreenSize.Portrait);
        // No smaller than every text can be read at, unless the screen itself is smaller.
        if (monitorWidth > 0 && monitorHeight > 0) (minWidth, minHeight) = (Math.Min(minWidth, monitorWidth), Math.Min(minHeight, monitorHeight));
        Raylib.SetWindowMinSize(minWidth, minHeight);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        int height = Math.Max(minHeight, Math.Min(960, monitorHeight - 64));
        int width = Math.Min(height * 9 / 16, monitorWidth);
        height = width * 16 / 9;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((monitorWidth - width) / 2, Math.Max(0, (monitorHeight - height) / 2));
    }
}
