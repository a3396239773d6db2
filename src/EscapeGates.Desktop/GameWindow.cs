using System.Diagnostics;
using System.Numerics;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// The window and its loop: input, one engine step, then the game view drawn into a render texture at
/// twice the letterboxed viewport's size and scaled into the window with bilinear filtering.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const float MaxStep = 0.1f;
    private const float FixedStep = 1f / 30f;
    private const int MaxTextureSide = 4096;
    private const double InputSlice = 0.004;

    private static readonly Raylib_cs.Color BarColor = new(16, 18, 22, 255);

    private readonly GameEngine _engine;
    private readonly DesktopAppHost _host;
    private readonly OverlayLayer _overlays;
    private readonly PointerBridge _pointers;
    private readonly FontLibrary _fonts;
    private readonly ScreenPainter _painter;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private RenderTexture2D _target;
    private bool _mouseWasDown;
    private bool _rightClicked;
    private readonly MainButton _mainButton = new();
    private int _appliedVSync = int.MinValue;
    private readonly HashSet<KeyboardKey> _keysPressed = new();
    private readonly KeyRouting _keys = new();

    private GameWindow(GameEngine engine, DesktopAppHost host, OverlayLayer overlays, bool emulateTouch)
    {
        _engine = engine;
        _host = host;
        _overlays = overlays;
        _pointers = new PointerBridge(engine.Input, overlays, emulateTouch);
        _fonts = new FontLibrary();
        _painter = new ScreenPainter(_fonts);
        _scene = new SceneRenderer(_fonts);
        _ui = new UiRenderer(_painter);
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Called once per frame before the engine steps (platform layers answering on the main loop).</summary>
    public event Action<float>? BeforeStep;

    /// <summary>Called after the game view is drawn and before the overlays, with the texture holding it.</summary>
    public event Action<RenderTexture2D>? GameViewDrawn;

    /// <summary>Opens the window, sized about 540 × 960 or less to fit the monitor.</summary>
    public static GameWindow Open(GameEngine engine, DesktopAppHost host, OverlayLayer overlays, bool emulateTouch)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, WindowTitle.Game);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is OpenGL 3.3 available?).");
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        PressCatcher.Install();
        Raylib.SetWindowMinSize(180, 320);
        FitToMonitor();
        return new GameWindow(engine, host, overlays, emulateTouch);
    }

    /// <summary>Runs until the window closes, the game quits, or <paramref name="frames"/> frames have run.</summary>
    public void Run(int? frames)
    {
        // raylib waits for the frame rate itself only once per frame; we wait in small slices and read
        // the input between them, so a click or key tap shorter than a frame is not lost.
        Raylib.SetTargetFPS(0);
        var clock = Stopwatch.StartNew();
        double lastFrame = 0;
        for (int frame = 0; frames is null || frame < frames; frame++)
        {
            if (Raylib.WindowShouldClose() || _host.IsQuitRequested) break;
            double frameStart = clock.Elapsed.TotalSeconds;
            float dt = frames is null ? (float)Math.Clamp(frameStart - lastFrame, 0, MaxStep) : FixedStep;
            lastFrame = frameStart;
            CollectInput();
            _keys.Route(key => Raylib.IsKeyDown(key), WasKeyPressed, _engine.Keys, _overlays);
            if (_keys.FullscreenPressed) Raylib.ToggleBorderlessWindowed();
            ApplyVSync(frames is not null);
            Letterbox box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _engine.Screen);
            EnsureTarget(box);
            _fonts.Trim();
            _pointers.Update(box, _mainButton.NextFrame(PressCatcher.TakePresses(), _mouseWasDown || Raylib.IsMouseButtonDown(MouseButton.Left)));
            BeforeStep?.Invoke(dt);
            _engine.Step(dt);
            Render(box);
            _keysPressed.Clear();
            _mouseWasDown = false;
            _rightClicked = false;
            WaitForNextFrame(clock, frameStart);
        }
    }

    /// <summary>Whether the right mouse button was pressed since the last frame.</summary>
    public bool WasRightClicked => _rightClicked;

    /// <summary>This frame's keys: the window's own and what went to the game or the open dialog.</summary>
    public KeyRouting Keys => _keys;

    // Whether the key went down since the last frame (also when it went up again before this one).
    private bool WasKeyPressed(KeyboardKey key) => _keysPressed.Contains(key);

    /// <summary>The last frame's game view as a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        byte[] png = EncodeGameView(_target);
        File.WriteAllBytes(path, png);
    }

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
        _engine.Scenes.SceneLoaded -= OnSceneLoaded;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _scene.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }

    private void OnSceneLoaded(string sceneName) => Raylib.SetWindowTitle(WindowTitle.For(sceneName));

    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        int height = Math.Min(960, monitorHeight - 64);
        int width = Math.Min(height * 9 / 16, monitorWidth);
        height = width * 16 / 9;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((monitorWidth - width) / 2, Math.Max(0, (monitorHeight - height) / 2));
    }

    // Keys from raylib's queue (emptied by every poll) and whether the main button was down at any poll.
    private void CollectInput()
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _keysPressed.Add((KeyboardKey)key);
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) _mouseWasDown = true;
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) _rightClicked = true;
    }

    private void WaitForNextFrame(Stopwatch clock, double frameStart)
    {
        int rate = _engine.App.TargetFrameRate;
        if (rate <= 0) return;
        double frameLength = 1.0 / rate;
        CollectInput();
        for (double left = frameLength - (clock.Elapsed.TotalSeconds - frameStart); left > 0; left = frameLength - (clock.Elapsed.TotalSeconds - frameStart))
        {
            Raylib.WaitTime(Math.Min(left, InputSlice));
            Raylib.PollInputEvents();
            CollectInput();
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

    private void EnsureTarget(Letterbox box)
    {
        // Twice the view's size, less on very large screens so neither side passes the limit (same shape).
        float factor = MathF.Min(2f, MaxTextureSide / MathF.Max(1f, MathF.Max(box.Width, box.Height)));
        int width = Math.Max(2, (int)MathF.Round(box.Width * factor));
        int height = Math.Max(2, (int)MathF.Round(box.Height * factor));
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    private void Render(Letterbox box)
    {
        int width = _target.Texture.Width;
        int height = _target.Texture.Height;
        _painter.Begin(height / (float)_engine.Screen.Height, _engine.Screen.Height);

        Raylib.BeginTextureMode(_target);
        _scene.Draw(_engine, width, height);
        _ui.Draw(_engine);
        Raylib.EndTextureMode();

        GameViewDrawn?.Invoke(_target);

        Raylib.BeginTextureMode(_target);
        _overlays.Draw(_painter, _engine.Screen);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        var source = new Rectangle(0f, 0f, width, -height);
        var dest = new Rectangle(box.X, box.Y, box.Width, box.Height);
        Raylib.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }
}
