namespace EscapeGates.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls <see cref="Created"/> once when the object is
/// first active, <see cref="Started"/> before the first update, <see cref="Update"/> every frame while the
/// object is active and the component enabled, and <see cref="Destroyed"/> once at the end of the frame in
/// which its object was destroyed.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public GameEngine Engine => GameObject.Engine;

    public GameClock Time => Engine.Time;

    public PointerInput Input => Engine.Input;

    public KeyInput Keys => Engine.Keys;

    public SceneManager Scenes => Engine.Scenes;

    public App App => Engine.App;

    public bool Enabled { get; set; } = true;

    public ComponentLifeState LifeState { get; internal set; } = ComponentLifeState.Constructed;

    /// <summary>The creation hook has run, so the destroy hook is owed.</summary>
    internal bool WasCreated { get; set; }

    /// <summary>The component exists and its object has not been destroyed.</summary>
    public bool IsAlive => _gameObject is not null && !_gameObject.IsDestroyed && LifeState < ComponentLifeState.Destroying;

    public bool IsActiveAndEnabled => Enabled && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>Creation hook: runs once, when the object is first active (after its scene is built).</summary>
    protected internal virtual void Created()
    {
    }

    /// <summary>Start hook: runs once, before the first update.</summary>
    protected internal virtual void Started()
    {
    }

    /// <summary>Per-frame update.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Runs each time the object becomes active in the hierarchy after its creation.</summary>
    protected internal virtual void Activated()
    {
    }

    /// <summary>Destroy hook: runs once, at the end of the frame in which the object was destroyed.</summary>
    protected internal virtual void Destroyed()
    {
    }

    /// <summary>Starts a timed sequence and runs its first step at once.</summary>
    public Sequence StartSequence(IEnumerator<Wait?> routine) => Engine.Sequences.Start(this, routine);

    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    protected GameObject CreateObject(string name, Transform? parent = null) => Engine.CreateObject(name, parent);

    protected void Destroy(GameObject target) => Engine.Destroy(target);

    protected void KeepAcrossLoads(GameObject target) => Engine.KeepAcrossLoads(target);

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;
}
