using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Watches one device from the side, without touching its rules. Each time the device comes to rest after a
/// gesture or a move, it notes how the device stands: a changed device keeps the state before the move, so
/// <see cref="Undo"/> can put it back and <see cref="Reset"/> can bring back the state the level started with.
/// A gesture on one of its parts that changed nothing gets the device's no-step cue, so no gesture goes
/// unanswered: at once where the gesture is a swipe the part does not take, else as the finger lifts.
/// Nothing here is saved.
/// </summary>
public sealed class DeviceHistory : Component
{
    // Scene data: the device's parts, the device (none for level 1's lever) or the level whose clear ends
    // it, its feedback, and the camera state in which its parts take touches.
    public GameObject Root = null!;
    public PuzzleDevice? Device;
    public LevelPattern? Level;
    public IDeviceFeedback? Feedback;
    public AnimationController? CamAnim;
    public string StateName = "";

    private readonly List<DeviceState> _before = new();
    private DeviceScope? _scope;
    private DeviceState? _start;
    private DeviceState? _rest;
    private int _stateHash;
    private bool _atStart = true;
    private bool _busy;
    private bool _inGesture;
    private bool _gestureEnded;
    private bool _gestureCounts;
    private bool _movedInGesture;
    private float _gestureAt;
    private Transform? _pressed;
    private bool _undoWanted;
    private bool _resetWanted;

    /// <summary>The device has reported success: it stays solved, and nothing is taken back.</summary>
    public bool IsSolved => Device?.IsFinish == true || Level?.IsCleared == true;

    /// <summary>The device's moves can be taken back at all (it does not charge, drain or spring back by itself).</summary>
    public bool TakesBack => Device?.MovesInSteps ?? true;

    public bool CanUndo => TakesBack && !IsSolved && _before.Count > 0;

    public bool CanReset => TakesBack && !IsSolved && !_atStart;

    /// <summary>Moves that can be taken back, the latest last.</summary>
    public int Moves => _before.Count;

    protected override void Created() => _stateHash = CameraStateCheck.HashOf(StateName);

    protected override void Update()
    {
        // Every start hook has run by the first update: the device stands as the level starts it.
        if (_scope is null) Begin();
        if (IsSolved)
        {
            _before.Clear();
            _undoWanted = _resetWanted = false;
            return;
        }
        Transform? pressed = PressedPart();
        if (pressed is not null)
        {
            if (!_inGesture) BeginGesture(pressed);
            if (!_movedInGesture) _movedInGesture = _rest!.MovedSince();
        }
        else if (_inGesture)
        {
            _inGesture = false;
            _gestureEnded = true;
        }
        // A gesture is answered as soon as the device has done what it does at once: a part only swelling
        // or shrinking back after the finger is no move.
        if (_gestureEnded && pressed is null && !_scope!.IsRunningSequences(Engine.Sequences)) AnswerGesture();
        if (pressed is not null || !_scope!.IsSettled(Engine.Sequences) || Feedback?.IsAnswering == true)
        {
            _busy = true;
            return;
        }
        if (_busy) Settle();
        if (_resetWanted)
        {
            _resetWanted = false;
            Reset();
        }
        if (_undoWanted)
        {
            _undoWanted = false;
            Undo();
        }
    }

    /// <summary>
    /// Takes back the latest move: the device, its parts and its cues as they were before it. Asked while the device
    /// is still moving, it waits until it is at rest, so the move under way is the one taken back. Whether a move was
    /// (or, once at rest, will be) taken back.
    /// </summary>
    public bool Undo()
    {
        if (IsSolved || !TakesBack) return false;
        if (!ReadyToChange())
        {
            _undoWanted = true;
            return true;
        }
        if (_before.Count == 0) return false;
        DeviceState before = _before[^1];
        _before.RemoveAt(_before.Count - 1);
        PutBack(before);
        return true;
    }

    /// <summary>
    /// Puts the device back as the level started it; the state it leaves is kept, so an undo brings it back. Whether
    /// there was anything to put back.
    /// </summary>
    public bool Reset()
    {
        if (IsSolved || !TakesBack) return false;
        if (!ReadyToChange())
        {
            _resetWanted = true;
            return true;
        }
        if (_atStart) return false;
        _before.Add(_rest!);
        PutBack(_start!);
        return true;
    }

    private void Begin()
    {
        _scope = new DeviceScope(Root);
        _start = _rest = _scope.Capture();
        // A swipe along a way the part does not go reaches no device rule: it is answered here, at once.
        foreach (Component c in _scope.States)
        {
            if (c is SwipeAndClick2 swipe) swipe.OnNotTaken = () => SwipeNotTaken(swipe);
        }
    }

    private void SwipeNotTaken(SwipeAndClick2 swipe)
    {
        if (IsSolved || !_inGesture || !_gestureCounts || Feedback is null || Feedback.AnsweredAt >= _gestureAt) return;
        Feedback.NoStep(swipe.Transform);
    }

    private void BeginGesture(Transform pressed)
    {
        _inGesture = true;
        _gestureAt = Time.Time;
        _pressed = pressed;
        _movedInGesture = false;
        // A touch the parts refuse (the camera still on its way) is not a gesture on the device.
        _gestureCounts = CameraStateCheck.Holds(CamAnim, StateName, _stateHash);
    }

    // The gesture has ended and the device has done what it does at once: if nothing moved, it is answered.
    private void AnswerGesture()
    {
        _gestureEnded = false;
        if (!_gestureCounts || _movedInGesture || Feedback is null || Feedback.AnsweredAt >= _gestureAt) return;
        if (_scope!.Capture().SameAs(_rest!, sizes: false)) Feedback.NoStep(_pressed!);
    }

    // The device came to rest: a change is a move, and the state before it is kept.
    private void Settle()
    {
        _busy = false;
        DeviceState now = _scope!.Capture();
        if (now.SameAs(_rest!)) return;
        if (TakesBack) _before.Add(_rest!);
        _rest = now;
        _atStart = now.SameAs(_start!);
    }

    private void PutBack(DeviceState state)
    {
        state.Restore();
        _rest = state;
        _atStart = state.SameAs(_start!);
        _busy = false;
    }

    // At rest, with the latest move noted: a button pressed in the frame the device came to rest sees it settled.
    private bool ReadyToChange()
    {
        if (_scope is null || PressedPart() is not null || !_scope.IsSettled(Engine.Sequences) || Feedback?.IsAnswering == true) return false;
        if (_gestureEnded) AnswerGesture();
        if (_busy) Settle();
        return true;
    }

    // The device's part a finger (or the mouse, or the keys) holds now.
    private Transform? PressedPart()
    {
        IReadOnlyList<PointerState> pointers = Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (!pointers[i].IsPressed) continue;
            GameObject? target = Engine.Events.PressTargetOf(pointers[i].Id);
            if (target is not null && _scope!.Holds(target)) return target.Transform;
        }
        return null;
    }
}
