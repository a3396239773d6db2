namespace EscapeGates.Engine;

/// <summary>
/// Builds scenes by name. Loading a scene destroys every object that is not a resident and runs the
/// scene's builder; an asynchronous load is activated at the start of a later frame.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<GameEngine>> _builders = new();
    private readonly List<SceneLoad> _pending = new();

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>Name of the scene loaded last; "" before any.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Builds a stand-in for a scene name nobody registered; without it such a load is an argument error.</summary>
    public Action<GameEngine, string>? MissingSceneBuilder { get; set; }

    /// <summary>Raised after a scene has been built (its creation hooks have run).</summary>
    public event Action<string>? SceneLoaded;

    public IReadOnlyCollection<string> SceneNames => _builders.Keys;

    public void Register(string name, Action<GameEngine> builder) => _builders[name] = builder;

    public bool HasScene(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the current scene with <paramref name="name"/> at once.</summary>
    public void LoadScene(string name)
    {
        Action<GameEngine> builder = BuilderFor(name);
        _engine.DestroyNonResidents();
        ActiveSceneName = name;
        _engine.Build(builder);
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Starts loading <paramref name="name"/>; it replaces the current scene at the start of the next frame.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        BuilderFor(name);
        var load = new SceneLoad(name, _engine.Time.FrameCount) { Progress = 0.9f };
        _pending.Add(load);
        return load;
    }

    /// <summary>Frame step 2: activate the loads requested in earlier frames, oldest first.</summary>
    internal void ActivatePending()
    {
        while (_pending.Count > 0 && _pending[0].RequestedFrame < _engine.Time.FrameCount)
        {
            SceneLoad load = _pending[0];
            _pending.RemoveAt(0);
            LoadScene(load.SceneName);
            load.Progress = 1f;
            load.IsDone = true;
        }
    }

    private Action<GameEngine> BuilderFor(string name)
    {
        if (_builders.TryGetValue(name, out Action<GameEngine>? builder)) return builder;
        if (MissingSceneBuilder is Action<GameEngine, string> missing) return engine => missing(engine, name);
        throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
    }
}
