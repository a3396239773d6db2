namespace EscapeGates.Engine;

/// <summary>
/// The engine: owns the scene objects and runs the frame. One frame of <see cref="Step"/>, in order:
/// time; activation of a finished asynchronous load; start hooks; pointer events; updates; timed
/// sequences; animation controllers; removal of destroyed objects; the keys noted for the next frame. The clock's pause switch holds the
/// whole frame back. No exception escapes a frame: it is
/// reported through <see cref="ErrorReported"/> and kept in <see cref="Errors"/>.
/// </summary>
public sealed class GameEngine
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _frameSnapshot = new();
    private readonly List<AnimationController> _controllers = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Exception> _errors = new();
    private int _buildDepth;
    private readonly Action _activatePending;
    private readonly Action _processEvents;
    private readonly Action _resumeSequences;

    public GameEngine(IAppHost host, IAudioOutput? audio = null, int? randomSeed = null)
    {
        Time = new GameClock();
        App = new App(host, new GameRandom(randomSeed));
        Input = new PointerInput(App);
        Keys = new KeyInput();
        Events = new EventSystem(this);
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(this);
        DebugLog = new DebugLog();
        Audio = audio ?? new RecordingAudioOutput();
        // Made once: a method group converted in Step would allocate a delegate every frame.
        _activatePending = Scenes.ActivatePending;
        _processEvents = Events.Process;
        _resumeSequences = Sequences.ResumeDue;
    }

    public GameClock Time { get; }

    public App App { get; }

    public PointerInput Input { get; }

    public KeyInput Keys { get; }

    public EventSystem Events { get; }

    public SceneManager Scenes { get; }

    public SequenceRunner Sequences { get; }

    public DebugLog DebugLog { get; }

    public IAudioOutput Audio { get; }

    /// <summary>The viewport in pixels; screen points, UI layout and camera projections use it.</summary>
    public ScreenSize Screen { get; set; } = ScreenSize.Portrait;

    /// <summary>Live objects in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The first <see cref="KeptErrors"/> errors reported; <see cref="ErrorCount"/> counts them all.</summary>
    public IReadOnlyList<Exception> Errors => _errors;

    /// <summary>
    /// How many errors are kept: the first ones say what went wrong, and a fault that comes back every frame
    /// would otherwise hold every exception, with its stack, for as long as the game runs.
    /// </summary>
    public const int KeptErrors = 100;

    /// <summary>Every error reported, kept or not.</summary>
    public int ErrorCount { get; private set; }

    public event Action<string, Exception>? ErrorReported;

    /// <summary>The first active camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (Camera c in _cameras)
                if (c.IsActiveAndEnabled) return c;
            return null;
        }
    }

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        _objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent);
        return obj;
    }

    /// <summary>Marks <paramref name="target"/> and its children destroyed at once; they are removed at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed) return;
        MarkDestroyed(target);
        _destroyQueue.Add(target);
    }

    /// <summary>The object's root (with everything below it) survives scene loads.</summary>
    public void KeepAcrossLoads(GameObject target) => target.Transform.Root.GameObject.IsResident = true;

    public GameObject? Find(string name)
    {
        foreach (GameObject o in _objects)
            if (!o.IsDestroyed && o.Name == name) return o;
        return null;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (Component c in _components)
            if (c is T match && c.IsActiveAndEnabled) return match;
        return null;
    }

    public IEnumerable<T> FindObjectsOfType<T>() where T : class
    {
        foreach (Component c in _components)
            if (c is T match && c.IsActiveAndEnabled) yield return match;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating, for per-frame walks.</summary>
    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match && _components[i].IsActiveAndEnabled) results.Add(match);
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds; nothing at all while <see cref="GameClock.IsPaused"/>.</summary>
    public void Step(double deltaTime)
    {
        if (Time.IsPaused) return;
        Time.Advance(deltaTime);
        Guard("Scene activation", _activatePending);
        RunStartHooks();
        Guard("Pointer events", _processEvents);
        RunUpdates();
        Guard("Timed sequences", _resumeSequences);
        EvaluateAnimations();
        RemoveDestroyed();
        Keys.EndFrame();
    }

    internal void ReportError(string where, Exception e)
    {
        ErrorCount++;
        if (_errors.Count < KeptErrors) _errors.Add(e);
        DebugLog.Write($"{where}: {e}");
        ErrorReported?.Invoke(where, e);
    }

    /// <summary>Runs a scene builder; creation hooks wait until the whole scene exists, so they see its data.</summary>
    internal void Build(Action<GameEngine> builder)
    {
        _buildDepth++;
        try
        {
            builder(this);
        }
        finally
        {
            _buildDepth--;
        }
        if (_buildDepth == 0) RunPendingCreationHooks();
    }

    internal void DestroyNonResidents()
    {
        foreach (GameObject o in _objects)
            if (o.Transform.Parent is null && !o.IsResident) Destroy(o);
    }

    internal void OnComponentAdded(Component component)
    {
        _components.Add(component);
        switch (component)
        {
            case AnimationController a: _controllers.Add(a); break;
            case Collider c: _colliders.Add(c); break;
            case Canvas c: _canvases.Add(c); break;
            case Camera c: _cameras.Add(c); break;
        }
        if (_buildDepth == 0 && component.GameObject.ActiveInHierarchy) Create(component);
    }

    internal void OnActivationChanged(GameObject obj, bool active)
    {
        if (active)
        {
            if (_buildDepth == 0) ForEachInTree(obj, static (engine, c) =>
            {
                if (c.LifeState == ComponentLifeState.Constructed) engine.Create(c);
                else if (c.LifeState is ComponentLifeState.Created or ComponentLifeState.Running) engine.Invoke(c, "Activated", static x => x.Activated());
            });
        }
        else
        {
            // Timed sequences die with their object's activity.
            ForEachInTree(obj, static (engine, c) => engine.Sequences.StopAll(c));
        }
    }

    private void ForEachInTree(GameObject obj, Action<GameEngine, Component> action)
    {
        // Children that are inactive themselves do not change with their parent.
        foreach (Component c in obj.Components.ToArray()) action(this, c);
        foreach (Transform child in obj.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) ForEachInTree(child.GameObject, action);
    }

    private void Create(Component c)
    {
        c.LifeState = ComponentLifeState.Created;
        c.WasCreated = true;
        Invoke(c, "Created", static x => x.Created());
    }

    private void RunPendingCreationHooks()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            Component c = _components[i];
            if (c.LifeState == ComponentLifeState.Constructed && c.GameObject.ActiveInHierarchy) Create(c);
        }
    }

    private void RunStartHooks()
    {
        _frameSnapshot.Clear();
        _frameSnapshot.AddRange(_components);
        foreach (Component c in _frameSnapshot)
        {
            if (c.LifeState != ComponentLifeState.Created || !c.IsActiveAndEnabled) continue;
            c.LifeState = ComponentLifeState.Running;
            Invoke(c, "Started", static x => x.Started());
        }
    }

    private void RunUpdates()
    {
        _frameSnapshot.Clear();
        _frameSnapshot.AddRange(_components);
        foreach (Component c in _frameSnapshot)
            if (c.LifeState == ComponentLifeState.Running && c.IsActiveAndEnabled) Invoke(c, "Update", static x => x.Update());
    }

    private void EvaluateAnimations()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < _controllers.Count; i++)
        {
            AnimationController a = _controllers[i];
            if (a.LifeState != ComponentLifeState.Running || !a.IsActiveAndEnabled) continue;
            try
            {
                a.Evaluate(dt);
            }
            catch (Exception e)
            {
                ReportError($"Animation on '{a.GameObject.Name}'", e);
            }
        }
    }

    private void MarkDestroyed(GameObject obj)
    {
        obj.IsDestroyed = true;
        foreach (Component c in obj.Components)
        {
            if (c.LifeState >= ComponentLifeState.Destroying) continue;
            c.LifeState = ComponentLifeState.Destroying;
            Sequences.StopAll(c);
        }
        foreach (Transform child in obj.Transform.Children) MarkDestroyed(child.GameObject);
    }

    private void RemoveDestroyed()
    {
        if (_destroyQueue.Count == 0) return;
        GameObject[] queue = _destroyQueue.ToArray();
        _destroyQueue.Clear();
        foreach (GameObject root in queue) RunDestroyHooks(root);
        foreach (GameObject root in queue) root.Transform.DetachFromParent();
        _objects.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => c.LifeState == ComponentLifeState.Destroyed);
        _controllers.RemoveAll(static c => c.LifeState == ComponentLifeState.Destroyed);
        _colliders.RemoveAll(static c => c.LifeState == ComponentLifeState.Destroyed);
        _canvases.RemoveAll(static c => c.LifeState == ComponentLifeState.Destroyed);
        _cameras.RemoveAll(static c => c.LifeState == ComponentLifeState.Destroyed);
    }

    private void RunDestroyHooks(GameObject obj)
    {
        foreach (Component c in obj.Components)
        {
            if (c.LifeState == ComponentLifeState.Destroyed) continue;
            c.LifeState = ComponentLifeState.Destroyed;
            if (c.WasCreated) Invoke(c, "Destroyed", static x => x.Destroyed());
        }
        foreach (Transform child in obj.Transform.Children) RunDestroyHooks(child.GameObject);
    }

    private void Invoke(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ReportError($"{hook} of {c.GetType().Name} on '{c.GameObject.Name}'", e);
        }
    }

    /// <summary>Runs <paramref name="step"/> as a frame runs its hooks: an exception is reported, never thrown (the host's calls into the game go through here).</summary>
    public void Guard(string where, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            ReportError(where, e);
        }
    }
}
