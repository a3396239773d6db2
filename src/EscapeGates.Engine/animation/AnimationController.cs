using System.Numerics;
using System.Text;

namespace EscapeGates.Engine;

/// <summary>
/// Plays a <see cref="ControllerDefinition"/> on its object: takes transitions on triggers, integer
/// parameters and clip ends, and applies the current state's clip every frame. A trigger that no
/// transition takes in the frame's evaluation is dropped, so triggers never linger.
/// </summary>
public sealed class AnimationController : Component
{
    /// <summary>
    /// Being a set, it counts a trigger raised twice before an evaluation as one.
    /// </summary>
    private readonly HashSet<string> _triggers = new();
    private readonly Dictionary<string, int> _integers = new();
    /// <summary>
    /// Objects found by track path, emptied when the definition changes. A missing child is kept as
    /// null, so it is searched for and logged only once.
    /// </summary>
    private readonly Dictionary<string, GameObject?> _targets = new();
    private ControllerDefinition? _definition;
    private AnimationClip _clip = AnimationClip.Empty;
    /// <summary>
    /// Value of each track's property at the moment the state was entered, by track index in _clip.
    /// The array only grows, so it can be longer than the clip's track list.
    /// </summary>
    private Vector4[] _startValues = Array.Empty<Vector4>();
    /// <summary>
    /// False until Enter has run for the current definition; CurrentState may already be named
    /// while its clip is not yet set up.
    /// </summary>
    private bool _entered;

    public ControllerDefinition Definition
    {
        get => _definition ?? throw new InvalidOperationException($"'{GameObject.Name}' has an animation controller without a definition.");
        set
        {
            // Only names the default state. The clip, its start values and StateTime change when
            // Enter next runs, from Evaluate, Activated or Play.
            _definition = value;
            _targets.Clear();
            _entered = false;
            CurrentState = value.DefaultState;
            CurrentStateHash = StateHash("Base Layer." + CurrentState);
        }
    }

    public string CurrentState { get; private set; } = "";

    /// <summary>Hash of "Base Layer." + the current state's name, as <see cref="StateHash"/> computes it.</summary>
    public int CurrentStateHash { get; private set; }

    /// <summary>
    /// Shows each clip without its motion, for a player who asks for less of it: a clip at its last key from the
    /// moment its state is entered, a looping clip at its first. State times, transitions and clip ends keep
    /// their timings, so only the picture changes.
    /// </summary>
    public bool HoldsStill { get; set; }

    /// <summary>Raised when a transition enters a state (not at the controller's start), after the state's clip is applied.</summary>
    public event Action<AnimationController>? StateEntered;

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>The current state's clip has played to its end (never for looping clips).</summary>
    public bool IsClipFinished => !_clip.Loop && StateTime >= _clip.Length;

    /// <summary>Nothing is on its way: the clip has played to its end, or it loops for good.</summary>
    public bool IsSettled => _clip.Loop || StateTime >= _clip.Length;

    /// <summary>Stable 32-bit FNV-1a hash of the UTF-8 bytes of a state path.</summary>
    public static int StateHash(string path)
    {
        uint hash = 2166136261;
        Span<byte> buffer = stackalloc byte[256];
        int count = Encoding.UTF8.GetByteCount(path);
        // Paths of up to 256 bytes are hashed on the stack; longer ones allocate.
        Span<byte> bytes = count <= buffer.Length ? buffer[..count] : new byte[count];
        Encoding.UTF8.GetBytes(path, bytes);
        foreach (byte b in bytes)
        {
            hash ^= b;
            hash *= 16777619;
        }
        // Keeps the bits and changes only the sign reading: 3000000000 becomes -1294967296.
        return unchecked((int)hash);
    }

    public bool IsInState(string state) => CurrentState == state;

    public void SetTrigger(string name)
    {
        // An undeclared trigger is logged and ignored, while SetInteger logs an undeclared name
        // but still stores the value.
        if (!Definition.Triggers.Contains(name))
        {
            Engine.DebugLog.Write($"Animation '{Definition.Name}' on '{GameObject.Name}' has no trigger '{name}'.");
            return;
        }
        _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetInteger(string name, int value)
    {
        if (!Definition.Integers.Contains(name))
            Engine.DebugLog.Write($"Animation '{Definition.Name}' on '{GameObject.Name}' has no integer '{name}'.");
        _integers[name] = value;
    }

    /// <summary>
    /// An integer that was never set reads as 0, so a condition that it equals 0 holds from the
    /// start.
    /// </summary>
    public int GetInteger(string name) => _integers.TryGetValue(name, out int v) ? v : 0;

    /// <summary>Jumps to <paramref name="state"/> at once, as a scene may do to set a starting pose.</summary>
    public void Play(string state)
    {
        if (!Definition.HasState(state)) throw new ArgumentException($"'{Definition.Name}' has no state '{state}'.", nameof(state));
        // Apply follows at once so the pose at time 0 shows without waiting for the next Evaluate,
        // which then advances from there.
        Enter(state);
        Apply();
    }

    /// <summary>
    /// Puts the controller back in <paramref name="state"/>, <paramref name="stateTime"/> seconds in, from the
    /// values its targets hold now, as a state taken earlier was: a clip played to its end stays at its end.
    /// </summary>
    public void Restore(string state, float stateTime)
    {
        if (!Definition.HasState(state)) throw new ArgumentException($"'{Definition.Name}' has no state '{state}'.", nameof(state));
        _triggers.Clear();
        Enter(state);
        StateTime = stateTime;
        Apply();
    }

    protected internal override void Activated()
    {
        // A controller that becomes active again starts over from its default state.
        if (_definition is not null) Enter(_definition.DefaultState);
    }

    /// <summary>Frame step 7: advance, take at most one transition, drop unused triggers, apply the clip.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (_definition is null) return;
        AnimatorTransition? taken = null;
        if (!_entered)
        {
            Enter(CurrentState);
        }
        else
        {
            StateTime += deltaTime;
            taken = FindTransition(_definition.AnyStateTransitions) ?? FindTransition(_definition.TransitionsFrom(CurrentState));
            if (taken is not null)
            {
                for (int i = 0; i < taken.Conditions.Count; i++)
                    if (taken.Conditions[i] is { Kind: TransitionConditionKind.Trigger } c) _triggers.Remove(c.Parameter);
                Enter(taken.To);
            }
        }
        _triggers.Clear();
        Apply();
        if (taken is not null) StateEntered?.Invoke(this);
    }

    private AnimatorTransition? FindTransition(AnimatorTransition[] transitions)
    {
        foreach (AnimatorTransition t in transitions)
        {
            // A state only re-enters itself on a trigger; a plain condition would restart it every frame.
            if (t.To == CurrentState && !t.UsesTrigger) continue;
            if (ConditionsHold(t)) return t;
        }
        return null;
    }

    /// <summary>
    /// All conditions must hold together; a transition with none holds at once.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition t)
    {
        // Indexed: a foreach over the interface would allocate an enumerator every frame.
        for (int i = 0; i < t.Conditions.Count; i++)
        {
            TransitionCondition c = t.Conditions[i];
            // The remaining kind waits for the clip's end: it never holds in a looping clip, and
            // holds immediately in a non-looping clip of length 0.
            bool holds = c.Kind switch
            {
                TransitionConditionKind.Trigger => _triggers.Contains(c.Parameter),
                TransitionConditionKind.IntEquals => GetInteger(c.Parameter) == c.Value,
                _ => IsClipFinished,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Enter(string state)
    {
        if (CurrentState != state || CurrentStateHash == 0) CurrentStateHash = Definition.StateHashOf(state);
        CurrentState = state;
        StateTime = 0f;
        _entered = true;
        _clip = Definition.Clip(state);
        if (_startValues.Length < _clip.Tracks.Count) _startValues = new Vector4[_clip.Tracks.Count];
        // Must run before Apply writes anything from the new clip, so that tracks starting from
        // the current value blend from where the previous state left the object.
        for (int i = 0; i < _clip.Tracks.Count; i++)
        {
            AnimationTrack track = _clip.Tracks[i];
            GameObject? target = Target(track.Path);
            _startValues[i] = target is null ? Vector4.Zero : Read(target, track.Property);
        }
    }

    private void Apply()
    {
        float time = HoldsStill ? (_clip.Loop ? 0f : _clip.Length)
            : _clip.Loop && _clip.Length > 0f ? StateTime % _clip.Length : StateTime;
        for (int i = 0; i < _clip.Tracks.Count; i++)
        {
            AnimationTrack track = _clip.Tracks[i];
            GameObject? target = Target(track.Path);
            if (target is null || target.IsDestroyed) continue;
            Write(target, track.Property, track.Sample(time, _startValues[i]));
        }
    }

    private GameObject? Target(string path)
    {
        // An empty path means the controller's own object and needs no lookup.
        if (path.Length == 0) return GameObject;
        if (!_targets.TryGetValue(path, out GameObject? target))
        {
            target = Transform.Find(path)?.GameObject;
            if (target is null) Engine.DebugLog.Write($"Animation '{Definition.Name}' on '{GameObject.Name}': no child '{path}'.");
            _targets[path] = target;
        }
        return target;
    }

    /// <summary>
    /// Packs a property into the layout that Write unpacks and the track's keys use, so a new
    /// property needs a matching case in both. Rotations travel as quaternions, not as Euler
    /// angles.
    /// </summary>
    private static Vector4 Read(GameObject target, TrackProperty property)
    {
        Transform t = target.Transform;
        return property switch
        {
            TrackProperty.LocalPosition => new Vector4(t.LocalPosition, 0f),
            TrackProperty.LocalRotation => new Vector4(t.LocalRotation.X, t.LocalRotation.Y, t.LocalRotation.Z, t.LocalRotation.W),
            TrackProperty.LocalScale => new Vector4(t.LocalScale, 0f),
            TrackProperty.Active => new Vector4(target.ActiveSelf ? 1f : 0f, 0f, 0f, 0f),
            TrackProperty.Color => ColorOf(target).ToVector4(),
            TrackProperty.Alpha => new Vector4(ColorOf(target).A, 0f, 0f, 0f),
            TrackProperty.Emission => (target.GetComponent<MeshRenderer>()?.Emission ?? Color.Black).ToVector4(),
            TrackProperty.UIPosition => new Vector4(target.GetComponent<UIRect>()?.Position ?? Vector2.Zero, 0f, 0f),
            _ => Vector4.Zero,
        };
    }

    private static void Write(GameObject target, TrackProperty property, Vector4 v)
    {
        Transform t = target.Transform;
        switch (property)
        {
            case TrackProperty.LocalPosition: t.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TrackProperty.LocalRotation: t.LocalRotation = new Quaternion(v.X, v.Y, v.Z, v.W); break;
            case TrackProperty.LocalScale: t.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            // Active travels as 1 or 0, and anything above 0.5 switches the object on.
            case TrackProperty.Active: target.SetActive(v.X > 0.5f); break;
            case TrackProperty.Color: SetColor(target, Color.FromVector4(v)); break;
            // Replaces only the alpha of the present colour, so when one object has both Color and
            // Alpha tracks, the later in the list decides the alpha.
            case TrackProperty.Alpha: SetColor(target, ColorOf(target).WithAlpha(v.X)); break;
            case TrackProperty.Emission:
                if (target.GetComponent<MeshRenderer>() is MeshRenderer r) r.Emission = new Color(v.X, v.Y, v.Z);
                break;
            case TrackProperty.UIPosition:
                if (target.GetComponent<UIRect>() is UIRect rect) rect.Position = new Vector2(v.X, v.Y);
                break;
        }
    }

    /// <summary>
    /// The first of these components that is present supplies the colour. SetColor tests them in
    /// the same order, so a value is written back to the component it was read from.
    /// </summary>
    private static Color ColorOf(GameObject target) =>
        target.GetComponent<MeshRenderer>()?.Color
        ?? target.GetComponent<UIImage>()?.Color
        ?? target.GetComponent<UIText>()?.Color
        ?? target.GetComponent<WorldText>()?.Color
        ?? Color.White;

    /// <summary>
    /// Does nothing when the object has none of these components.
    /// </summary>
    private static void SetColor(GameObject target, Color color)
    {
        if (target.GetComponent<MeshRenderer>() is MeshRenderer m) m.Color = color;
        else if (target.GetComponent<UIImage>() is UIImage i) i.Color = color;
        else if (target.GetComponent<UIText>() is UIText x) x.Color = color;
        else if (target.GetComponent<WorldText>() is WorldText w) w.Color = color;
    }
}
