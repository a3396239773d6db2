using System.Diagnostics;
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// The window and its loop: input, one engine step, then the game view (<see cref="GameView"/>) drawn
/// and shown in the letterbox; after the frame is out, one thing later frames need is made (GameView.Prepare).
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const float MaxStep = 0.1f;
    private const float FixedStep = 1f / 30f;
    private const double InputSlice = 0.004;

    private static bool s_opened;

    private readonly GameEngine _engine;
    private readonly DesktopAppHost _host;
    private readonly OverlayLayer _overlays;
    private readonly PointerBridge _pointers;
    private readonly GameView _view;
    private readonly Stopwatch _clock = new();
    private double _lastFrame;
    private long _framesShown;
    private int _appliedVSync = int.MinValue;
    // A frame that built a scene has had its share: only the characters its texts asked for are made after it.
    private bool _sceneLoadedSincePrepared;
    private readonly WindowInput _input = new(new RaylibPoll(), KeyRouting.WindowKeys);
    private readonly PadInput _pads = new(new RaylibPad());
    private readonly KeyRouting _keys;
    // Made once: a method group handed over every frame would allocate a delegate each time.
    private readonly Func<KeyboardKey, bool> _isKeyDown;
    private readonly Func<KeyboardKey, bool> _keyWentDown;

    private readonly WindowSettings _display;
    private readonly float _autoScale;

    private GameWindow(GameEngine engine, DesktopAppHost host, OverlayLayer overlays, bool emulateTouch, WindowSettings display, KeyBindings keyBindings)
    {
        _engine = engine;
        _host = host;
        _overlays = overlays;
        _pointers = new PointerBridge(engine.Input, overlays, emulateTouch);
        _keys = new KeyRouting(keyBindings);
        _display = display;
        _autoScale = Desktop.RenderScale.ForRenderer(GlInfo.Renderer());
        _view = new GameView(display.Scale(_autoScale));
        display.Restore(new RaylibWindowSystem(), engine.Screen);
        _isKeyDown = _input.IsKeyDown;
        _keyWentDown = _input.KeyWentDown;
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Called once per frame before the engine steps (platform layers answering on the main loop).</summary>
    public event Action<float>? BeforeStep;

    /// <summary>Called after the game view is drawn and before the overlays, with the picture (it converts to the texture holding it).</summary>
    public event Action<GameViewPicture>? GameViewDrawn;

    /// <summary>The 3D view's pixels per window pixel.</summary>
    public float RenderScale => _view.SceneScale;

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

    /// <summary>Called once, right after the first frame is shown: what that frame did not need starts here.</summary>
    public event Action? FirstFrameShown;

    /// <summary>Runs until the window closes, the game quits, or <paramref name="frames"/> frames have run.</summary>
    public void Run(int? frames)
    {
        // raylib waits for the frame rate itself only once per frame; we wait in small slices and read
        // the input between them, so a click or key tap shorter than a frame is not lost.
        Raylib.SetTargetFPS(0);
        if (!_clock.IsRunning) _clock.Start();
        for (int frame = 0; frames is null || frame < frames; frame++)
        {
            if (_input.CloseRequested || _host.IsQuitRequested) break;
            double frameStart = _clock.Elapsed.TotalSeconds;
            float dt = frames is null ? (float)Math.Clamp(frameStart - _lastFrame, 0, MaxStep) : FixedStep;
            _lastFrame = frameStart;
            _input.NextFrame();
            _pads.NextFrame();
            _keys.Route(_isKeyDown, _keyWentDown, _pads, _engine.Keys, _overlays);
            if (_keys.FullscreenPressed) _display.ToggleFullscreen();
            _display.Update(frameStart);
            _view.SceneScale = _display.Scale(_autoScale);
            ApplyVSync(frames is not null);
            int windowWidth = Raylib.GetScreenWidth();
            int windowHeight = Raylib.GetScreenHeight();
            Letterbox box = Letterbox.Fit(windowWidth, windowHeight, _engine.Screen);
            // A press is given to the game where it happened, so a drag begun at once still takes what was under it.
            _pointers.Update(box, _input.IsButtonHeld(MouseButton.Left), _input.LeftPressedAt);
            BeforeStep?.Invoke(dt);
            _engine.Step(dt);
            Render(box, windowWidth, windowHeight);
            if (_framesShown++ == 0) FirstFrameShown?.Invoke();
            // Atlases made ahead for frames to come; a run that ends here needs none.
            if (frames is null || frame + 1 < frames) PrepareAhead();
            WaitForNextFrame(_clock, frameStart);
        }
    }

    /// <summary>What the loop does between frames: makes one thing later frames need (see <see cref="GameView.Prepare"/>); after a frame that loaded a scene, only a character.</summary>
    public void PrepareAhead()
    {
        _view.Prepare(charactersOnly: _sceneLoadedSincePrepared);
        _sceneLoadedSincePrepared = false;
    }

    /// <summary>Whether the right mouse button went down in this frame (also when it was already up again).</summary>
    public bool WasRightClicked => _input.ButtonWentDown(MouseButton.Right);

    /// <summary>Whether the window was asked to close (its close button, Alt+F4) since it opened.</summary>
    public bool CloseRequested => _input.CloseRequested;

    /// <summary>This frame's keys: the window's own and what went to the game or the open dialog.</summary>
    public KeyRouting Keys => _keys;

    /// <summary>The last frame's game view as a PNG file (see <see cref="ScreenshotTarget.Write"/>).</summary>
    public void SaveScreenshot(string path) => ScreenshotTarget.Write(path, EncodeGameView(_view.Picture(_engine, _overlays)));

    /// <summary>The texture's picture, upright, as PNG bytes.</summary>
    public static unsafe byte[] EncodeGameView(RenderTexture2D target)
    {
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            int size = 0;
            byte* data;
            // u8 literals end in a NUL byte, as the C side expects.
            fixed (byte* fileType = ".png"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            if (data is null || size <= 0) throw new IOException("the picture could not be encoded as PNG.");
            try
            {
                return new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        _display.KeepNow();
        _engine.Scenes.SceneLoaded -= OnSceneLoaded;
        _view.Dispose();
        CloseNative();
    }

    private void OnSceneLoaded(string sceneName)
    {
        _sceneLoadedSincePrepared = true;
        Raylib.SetWindowTitle(WindowTitle.For(sceneName));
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

    private void WaitForNextFrame(Stopwatch clock, double frameStart)
    {
        int rate = _engine.App.TargetFrameRate;
        if (rate <= 0) return;
        double frameLength = 1.0 / rate;
        for (double left = frameLength - (clock.Elapsed.TotalSeconds - frameStart); left > 0; left = frameLength - (clock.Elapsed.TotalSeconds - frameStart))
        {
            Raylib.WaitTime(Math.Min(left, InputSlice));
            Raylib.PollInputEvents();
            AfterPoll(clock.Elapsed.TotalSeconds);
        }
    }

    private void ApplyVSync(bool fixedFrames)
    {
        int vsync = fixedFrames ? 0 : _engine.App.VSyncCount;
        if (vsync == _appliedVSync) return;
        if (vsync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        _appliedVSync = vsync;
    }

    private void Render(Letterbox box, int windowWidth, int windowHeight)
    {
        _view.Draw(_engine, box, windowWidth, windowHeight);
        GameViewDrawn?.Invoke(new GameViewPicture(_view, _engine));
        _view.DrawOverlays(_overlays, _engine.Screen);
        _view.Present(box, windowWidth, windowHeight);
        // Showing the frame polls the window system too.
        GameView.Show();
        AfterPoll(_clock.Elapsed.TotalSeconds);
    }

    private void AfterPoll(double now)
    {
        _input.AfterPoll(now);
        _pads.AfterPoll();
    }
}
