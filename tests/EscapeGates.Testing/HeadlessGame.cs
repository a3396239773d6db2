using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Testing;

/// <summary>
/// The whole game in the real engine with fake platform services, a temporary data directory and a
/// fixed step of 1/30 s. Pointer helpers aim through the real camera (world objects) or at the centre of
/// a UI element's screen rectangle. Any error the engine reports during a step fails the step.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const double FrameTime = 1.0 / 30.0;
    public const string SaveFileName = "SavedData";

    private readonly StringWriter _standardOutput = new();
    private readonly StringWriter _standardError = new();
    private readonly bool _ownsDataDir;
    private int _errorsSeen;
    private TouchMode _touchMode = TouchMode.Mouse;
    private Vector2 _mousePosition;

    /// <summary>
    /// Starts a game: fresh static state, a new data directory, fakes, the scene catalogue and the start-up.
    /// <paramref name="setup"/> runs before the start-up, to steer the fakes or seed the data directory.
    /// With <paramref name="dataDir"/> the game runs on that existing directory (a restart) and leaves it in place.
    /// </summary>
    public HeadlessGame(Action<HeadlessGame>? setup = null, string? dataDir = null)
    {
        StaticRegistry.ResetAll(typeof(Master).Assembly);
        _ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "escapegates-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Host = new FakeAppHost(DataDir);
        Audio = new RecordingAudioOutput();
        Engine = new GameEngine(Host, Audio, randomSeed: 1) { Screen = ScreenSize.Portrait };
        Host.CurrentFrame = () => Engine.Time.FrameCount;
        Settings = TestSettings.Create();
        FatalDialog = new FakeFatalDialog();
        Ads = new FakeAdSdk();
        Consent = new FakeConsentSdk();
        Review = new FakeReviewService();
        Common.StandardOutput = _standardOutput;
        Common.StandardError = _standardError;
        SceneCatalog.RegisterAll(Engine.Scenes);
        try
        {
            setup?.Invoke(this);
            Platform = new GamePlatform(Settings, FatalDialog, Ads, Consent, Review)
            {
                Preferences = Preferences,
                Keys = new KeyBindings(Preferences, static name => name.Length > 0),
                Display = Display,
            };
            Master.Init(Engine, Platform);
            CheckErrors();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>A game whose save file makes the boot open level <paramref name="levelNumber"/> (1 to <see cref="Master.FINAL_LEVEL"/>), stepped until that scene is loaded.</summary>
    public static HeadlessGame StartAtLevel(int levelNumber, Action<HeadlessGame>? setup = null)
    {
        var game = new HeadlessGame(g =>
        {
            var image = new byte[256];
            image[2] = (byte)(levelNumber - 1);
            image[3] = (byte)(levelNumber - 1);
            g.WriteSaveImage(image);
            setup?.Invoke(g);
        });
        game.StepUntilScene(SceneCatalog.LevelSceneName(levelNumber));
        return game;
    }

    public GameEngine Engine { get; }

    public FakeAppHost Host { get; }

    public RecordingAudioOutput Audio { get; }

    /// <summary>The preferences kept outside the save image; for the run only unless a setup puts others here.</summary>
    public IPreferences Preferences { get; set; } = new MemoryPreferences();

    /// <summary>The host's window for the settings' display page; none unless a test gives one before the start.</summary>
    public IDisplayOptions? Display { get; set; }

    /// <summary>The settings the game starts with; a setup may replace them.</summary>
    public GameSettings Settings { get; set; }

    public FakeFatalDialog FatalDialog { get; }

    public FakeAdSdk Ads { get; }

    public FakeConsentSdk Consent { get; }

    public FakeReviewService Review { get; }

    public GamePlatform Platform { get; }

    public string DataDir { get; }

    public string SaveFilePath => Path.Combine(DataDir, SaveFileName);

    /// <summary>The save's temporary files standing in the data folder (none once every save has ended).</summary>
    public string[] SaveTemporaryFiles => Directory.GetFileSystemEntries(DataDir)
        .Where(static e => TemporaryFiles.IsTemporaryOf(SaveFileName, Path.GetFileName(e))).ToArray();

    /// <summary>The save file's bytes as on disk, or none.</summary>
    public byte[]? SavedBytes => File.Exists(SaveFilePath) ? File.ReadAllBytes(SaveFilePath) : null;

    /// <summary>The save file decrypted with the settings' key and IV, or none.</summary>
    public byte[]? SavedImage => SavedBytes is byte[] bytes ? SaveFileCodec.Decrypt(bytes, Settings) : null;

    /// <summary>Lines the game printed to standard output.</summary>
    public string[] PrintedLines => Lines(_standardOutput);

    /// <summary>Lines the game wrote to standard error.</summary>
    public string[] ErrorLines => Lines(_standardError);

    public IReadOnlyCollection<string> DebugLines => Engine.DebugLog.Lines;

    public int Frame => Engine.Time.FrameCount;

    public string SceneName => Engine.Scenes.ActiveSceneName;

    /// <summary>When false, engine errors are left in <see cref="GameEngine.Errors"/> for the test to inspect.</summary>
    public bool ThrowOnEngineErrors { get; set; } = true;

    public TouchMode TouchMode
    {
        get => _touchMode;
        set
        {
            _touchMode = value;
            Host.IsTouchSupported = value == TouchMode.Touch;
            if (value == TouchMode.Touch) Engine.Input.RemoveMouse();
        }
    }

    /// <summary>The pointer a helper uses when none is named: the mouse, or the first finger.</summary>
    public int DefaultPointerId => _touchMode == TouchMode.Mouse ? PointerInput.MouseId : 0;

    public void WriteSaveImage(byte[] image) => WriteSaveFile(SaveFileCodec.Encrypt(image, Settings));

    public void WriteSaveFile(byte[] bytes) => File.WriteAllBytes(SaveFilePath, bytes);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            KeyDevice?.BeforeFrame();
            Engine.Step(FrameTime);
            CheckErrors();
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / FrameTime));

    /// <summary>Steps until <paramref name="condition"/> holds (tested before each frame); returns the frames stepped.</summary>
    public int StepUntil(Func<bool> condition, double maxSeconds = 10.0)
    {
        int limit = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i <= limit; i++)
        {
            if (condition()) return i;
            if (i < limit) Step();
        }
        throw new TimeoutException($"Condition not met within {maxSeconds} s (frame {Frame}, scene '{SceneName}').");
    }

    public int StepUntilScene(string sceneName, double maxSeconds = 10.0) => StepUntil(() => SceneName == sceneName, maxSeconds);

    /// <summary>Steps until the boot has seen every resident service ready (the level load is then under way).</summary>
    public int StepUntilServicesReady(double maxSeconds = 10.0) => StepUntil(() => Initial.IsSettingOK, maxSeconds);

    /// <summary>Steps until a level scene ("Scenes/Level…") has replaced the boot scene.</summary>
    public int StepUntilLevel(double maxSeconds = 10.0) => StepUntil(() => SceneName.StartsWith("Scenes/Level", StringComparison.Ordinal), maxSeconds);

    /// <summary>Where a player would touch <paramref name="obj"/>: the centre of a UI element, or a world object's position through the main camera.</summary>
    public Vector2 ScreenPointOf(GameObject obj)
    {
        if (obj.GetComponent<UIRect>() is UIRect rect) return rect.ScreenRect.Center;
        return ScreenPointOf(obj.Transform.Position);
    }

    public Vector2 ScreenPointOf(Vector3 world)
    {
        Camera camera = Engine.MainCamera ?? throw new InvalidOperationException("The scene has no active camera.");
        Vector3 p = camera.WorldToScreenPoint(world);
        if (p.Z <= 0f) throw new InvalidOperationException($"The point {world} is behind the camera.");
        return new Vector2(p.X, p.Y);
    }

    public void Tap(GameObject obj) => Tap(ScreenPointOf(obj));

    public void Tap(Vector2 screen, int? pointerId = null)
    {
        int id = pointerId ?? DefaultPointerId;
        Press(screen, id);
        Release(id);
    }

    /// <summary>Presses on <paramref name="obj"/>, moves <paramref name="pixels"/> along <paramref name="direction"/> in small steps a frame apart, and releases.</summary>
    public void Swipe(GameObject obj, Vector2 direction, float pixels, int steps = 8)
    {
        Vector2 start = ScreenPointOf(obj);
        Vector2 unit = Vector2.Normalize(direction);
        var path = new Vector2[steps];
        for (int i = 1; i <= steps; i++) path[i - 1] = start + unit * (pixels * i / steps);
        Drag(start, path);
    }

    /// <summary>Presses at <paramref name="from"/>, moves through each point of <paramref name="path"/> one frame apart, and releases at the last.</summary>
    public void Drag(Vector2 from, IEnumerable<Vector2> path, int? pointerId = null)
    {
        int id = pointerId ?? DefaultPointerId;
        Press(from, id);
        foreach (Vector2 point in path) MoveTo(point, id);
        Release(id);
    }

    public void Drag(GameObject from, IEnumerable<Vector2> path, int? pointerId = null) => Drag(ScreenPointOf(from), path, pointerId);

    public void Press(GameObject obj, int? pointerId = null) => Press(ScreenPointOf(obj), pointerId ?? DefaultPointerId);

    /// <summary>Puts pointer <paramref name="pointerId"/> down at <paramref name="screen"/> and steps one frame.</summary>
    public void Press(Vector2 screen, int pointerId)
    {
        SetPointer(pointerId, screen, pressed: true);
        Step();
    }

    /// <summary>Moves a held pointer (or the hovering mouse) and steps one frame.</summary>
    public void MoveTo(Vector2 screen, int? pointerId = null)
    {
        int id = pointerId ?? DefaultPointerId;
        if (id != PointerInput.MouseId && !IsDown(id)) throw new InvalidOperationException($"Touch {id} is not down; a finger moves only while it touches.");
        SetPointer(id, screen, pressed: id != PointerInput.MouseId || IsDown(id));
        Step();
    }

    /// <summary>Lifts pointer <paramref name="pointerId"/> where it is and steps one frame.</summary>
    public void Release(int? pointerId = null)
    {
        int id = pointerId ?? DefaultPointerId;
        PointerEventsSent++;
        if (id == PointerInput.MouseId) Engine.Input.SetMouse(_mousePosition, false);
        else if (Engine.Input.TryGet(id, out PointerState state)) Engine.Input.EndTouch(id, state.Position);
        else throw new InvalidOperationException($"Pointer {id} is not down.");
        Step();
    }

    /// <summary>Presses on <paramref name="obj"/>, keeps the pointer still for <paramref name="seconds"/>, and releases.</summary>
    public void Hold(GameObject obj, double seconds, int? pointerId = null)
    {
        int id = pointerId ?? DefaultPointerId;
        Press(obj, id);
        StepSeconds(seconds);
        Release(id);
    }

    /// <summary>Puts <paramref name="key"/> down and steps one frame.</summary>
    /// <summary>Where the key helpers' keys go: the engine's key input (null), or a device that makes them its own input.</summary>
    public IKeyDevice? KeyDevice { get; set; }

    /// <summary>Holds <paramref name="key"/> down or lets it up for the frames to come, through <see cref="KeyDevice"/>.</summary>
    public void SetKey(Key key, bool down)
    {
        if (KeyDevice is null) Engine.Keys.Set(key, down);
        else KeyDevice.Set(key, down);
    }

    public void PressKey(Key key)
    {
        SetKey(key, true);
        Step();
    }

    /// <summary>Lets <paramref name="key"/> up and steps one frame.</summary>
    public void ReleaseKey(Key key)
    {
        SetKey(key, false);
        Step();
    }

    /// <summary>A quick press: down for one frame, then up.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    /// <summary>Holds <paramref name="key"/> down for <paramref name="seconds"/>, then lets it up.</summary>
    public void HoldKey(Key key, double seconds)
    {
        SetKey(key, true);
        StepSeconds(seconds);
        ReleaseKey(key);
    }

    /// <summary>How many pointer changes the helpers have reported, so a keys-only play can show it made none.</summary>
    public int PointerEventsSent { get; private set; }

    public bool IsDown(int pointerId) => Engine.Input.TryGet(pointerId, out PointerState state) && state.IsPressed;

    public T? Find<T>() where T : class => Engine.FindObjectOfType<T>();

    public T Require<T>() where T : class =>
        Engine.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No active {typeof(T).Name} in scene '{SceneName}'.");

    public GameObject RequireObject(string name) =>
        Engine.Find(name) ?? throw new InvalidOperationException($"No object named '{name}' in scene '{SceneName}'.");

    public void Dispose()
    {
        Common.StandardOutput = Console.Out;
        Common.StandardError = Console.Error;
        if (!_ownsDataDir) return;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp directory does no harm.
        }
    }

    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(static l => l.TrimEnd('\r')).ToArray();

    private void SetPointer(int id, Vector2 screen, bool pressed)
    {
        PointerEventsSent++;
        if (id == PointerInput.MouseId)
        {
            if (_touchMode == TouchMode.Touch) throw new InvalidOperationException("The mouse is not used in touch mode.");
            _mousePosition = screen;
            Engine.Input.SetMouse(screen, pressed);
        }
        else
        {
            if (_touchMode != TouchMode.Touch) throw new InvalidOperationException("Touch ids need TouchMode.Touch.");
            Engine.Input.SetTouch(id, screen);
        }
    }

    private void CheckErrors()
    {
        if (!ThrowOnEngineErrors || Engine.Errors.Count == _errorsSeen) return;
        Exception first = Engine.Errors[_errorsSeen];
        _errorsSeen = Engine.Errors.Count;
        throw new InvalidOperationException($"The engine reported an error in frame {Frame}: {first.Message}", first);
    }
}
