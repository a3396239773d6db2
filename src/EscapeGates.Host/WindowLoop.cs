using System.Diagnostics;
using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>
/// The window's loop: input, one engine step, then the game view drawn and shown in the letterbox; after
/// the frame is out, one thing later frames need is made (<see cref="IGameView.Prepare"/>). It waits for the
/// next frame in small slices and reads the input between them, so a click or key tap shorter than a frame
/// is not lost.
/// </summary>
public sealed class WindowLoop
{
    private const float MaxStep = 0.1f;
    private const float FixedStep = 1f / 30f;
    private const double InputSlice = 0.004;

    private readonly GameEngine _engine;
    private readonly DesktopAppHost _host;
    private readonly OverlayLayer _overlays;
    private readonly INativeWindow _window;
    private readonly IGameView _view;
    // A frame that built a scene has had its share: only the characters its texts asked for are made after it.
    private bool _sceneLoadedSincePrepared;
    private readonly PointerBridge _pointers;
    private readonly Stopwatch _clock = new();
    private double _lastFrame;
    private long _framesShown;
    private int _appliedVSync = int.MinValue;
    private readonly WindowInput _input;
    private readonly PadInput _pads;
    private readonly KeyRouting _keys;
    // Made once: a method group handed over every frame would allocate a delegate each time.
    private readonly Func<WindowKey, bool> _isKeyDown;
    private readonly Func<WindowKey, bool> _keyWentDown;

    private readonly WindowSettings _display;
    private readonly float _autoScale;

    /// <summary>
    /// The loop over an open window: <paramref name="poll"/> and <paramref name="pads"/> read its input,
    /// <paramref name="view"/> draws into it; <paramref name="autoScale"/> is the render scale the GL renderer chose.
    /// </summary>
    public WindowLoop(GameEngine engine, DesktopAppHost host, OverlayLayer overlays, bool emulateTouch, WindowSettings display, KeyBindings keyBindings,
        INativeWindow window, IWindowPoll poll, IPadPoll pads, IGameView view, float autoScale)
    {
        _engine = engine;
        _host = host;
        _overlays = overlays;
        _window = window;
        _view = view;
        _input = new WindowInput(poll, KeyRouting.WindowKeys);
        _pads = new PadInput(pads);
        _pointers = new PointerBridge(poll, engine.Input, overlays, emulateTouch);
        _keys = new KeyRouting(keyBindings);
        _display = display;
        _autoScale = autoScale;
        _view.SceneScale = display.Scale(autoScale);
        _isKeyDown = _input.IsKeyDown;
        _keyWentDown = _input.KeyWentDown;
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Called once per frame before the engine steps (platform layers answering on the main loop).</summary>
    public event Action<float>? BeforeStep;

    /// <summary>Called after the game view is drawn and before the overlays, with the picture.</summary>
    public event Action<GameViewPicture>? GameViewDrawn;

    /// <summary>Called once, right after the first frame is shown: what that frame did not need starts here.</summary>
    public event Action? FirstFrameShown;

    /// <summary>The 3D view's pixels per window pixel.</summary>
    public float RenderScale => _view.SceneScale;

    /// <summary>Whether the right mouse button went down in this frame (also when it was already up again).</summary>
    public bool WasRightClicked => _input.ButtonWentDown(PointerButton.Right);

    /// <summary>This frame's keys: the window's own and what went to the game or the open dialog.</summary>
    public KeyRouting Keys => _keys;

    /// <summary>Runs until the window closes, the game quits, or <paramref name="frames"/> frames have run.</summary>
    public void Run(int? frames)
    {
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
            (int windowWidth, int windowHeight) = _window.Size;
            Letterbox box = Letterbox.Fit(windowWidth, windowHeight, _engine.Screen);
            // A press is given to the game where it happened, so a drag begun at once still takes what was under it.
            _pointers.Update(box, _input.IsButtonHeld(PointerButton.Left), _input.LeftPressedAt);
            BeforeStep?.Invoke(dt);
            _engine.Step(dt);
            Render(box, windowWidth, windowHeight);
            if (_framesShown++ == 0) FirstFrameShown?.Invoke();
            // Made ahead for frames to come; a run that ends here needs none.
            if (frames is null || frame + 1 < frames) PrepareAhead();
            WaitForNextFrame(frameStart);
        }
    }

    /// <summary>What the loop does between frames: makes one thing later frames need (see <see cref="IGameView.Prepare"/>).</summary>
    public void PrepareAhead()
    {
        _view.Prepare(charactersOnly: _sceneLoadedSincePrepared);
        _sceneLoadedSincePrepared = false;
    }

    /// <summary>The last frame's game view, overlays included, as PNG bytes.</summary>
    public byte[] EncodePicture() => _view.EncodePicture(_engine, _overlays);

    /// <summary>Keeps the window's place and lets go of the scene's hook.</summary>
    public void Stop()
    {
        _display.KeepNow();
        _engine.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(string sceneName)
    {
        _sceneLoadedSincePrepared = true;
        _window.SetTitle(WindowTitle.For(sceneName));
    }

    private void WaitForNextFrame(double frameStart)
    {
        int rate = _engine.App.TargetFrameRate;
        if (rate <= 0) return;
        double frameLength = 1.0 / rate;
        for (double left = frameLength - (_clock.Elapsed.TotalSeconds - frameStart); left > 0; left = frameLength - (_clock.Elapsed.TotalSeconds - frameStart))
        {
            _window.WaitAndPoll(Math.Min(left, InputSlice));
            AfterPoll(_clock.Elapsed.TotalSeconds);
        }
    }

    private void ApplyVSync(bool fixedFrames)
    {
        int vsync = fixedFrames ? 0 : _engine.App.VSyncCount;
        if (vsync == _appliedVSync) return;
        _window.SetVSync(vsync > 0);
        _appliedVSync = vsync;
    }

    private void Render(Letterbox box, int windowWidth, int windowHeight)
    {
        _view.Draw(_engine, box, windowWidth, windowHeight);
        GameViewDrawn?.Invoke(new GameViewPicture(_view, _engine));
        _view.DrawOverlays(_overlays, _engine.Screen);
        _view.ShowFrame(box, windowWidth, windowHeight);
        AfterPoll(_clock.Elapsed.TotalSeconds);
    }

    private void AfterPoll(double now)
    {
        _input.AfterPoll(now);
        _pads.AfterPoll();
    }
}
