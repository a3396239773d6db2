using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The one routing of the game's keys in a level scene. Enter or Space takes the flow's button (tap to
/// start, the puzzle, next) or presses the focused thing; Tab (Shift+Tab back) moves a visible focus over
/// what can be touched now; the arrows play the focused part by its kind's binding, or move the focus
/// where they do not; Escape steps back as the back button does (the hint card, an open panel, then the
/// close-up), and where there is nothing to step back from asks the host for its pause menu; H opens the next
/// hint; Ctrl+Z or Backspace takes back the device's latest move; M turns the sound off or on. Keys reach parts only
/// through the keyboard's finger, so every control rule holds for them as for a finger; a real pointer
/// pressed takes over at once and the keyboard lets go. Tab goes in reading order by where each part stood
/// when the scene began, so a part that moves keeps its place in the order. A card or panel that opens takes the
/// focus (the hint card its button, the level list the current level), and its closing gives it back.
/// </summary>
public sealed class KeyboardPlay : Component
{
    private static readonly (Key Key, Vector2 Way)[] Arrows =
    [
        (Key.Left, -Vector2.UnitX),
        (Key.Right, Vector2.UnitX),
        (Key.Up, Vector2.UnitY),
        (Key.Down, -Vector2.UnitY),
    ];

    // Scene data: the level's canvas and its puzzle point.
    public LevelCanvas? Canvas;
    public ClickableObject? PuzzlePoint;

    private KeyFinger? _finger;
    private FocusFrame? _frame;
    private FocusTarget? _focused;
    private Vector2 _grip;
    private bool _keyboardInUse;
    private readonly List<Vector2> _arrowsWentDown = new(4);
    // Where each part stood (its colliders' middle in the world) when first seen: its place in the reading order.
    private readonly Dictionary<GameObject, Vector3> _homes = new();
    private bool _homesTaken;
    private readonly Func<FocusTarget, Vector2?> _placeOf;
    // The card or panel open on top, what had the focus before it opened, and what is to get it once reachable.
    private GameObject? _openCard;
    private Component? _beforeCard;
    private Component? _wanted;
    private int _wantedFrames;
    // The key help shown, made again only when the target, the key source or the key table changes.
    private (FocusTarget? Target, KeySource Source, int Version, bool Kept) _hintMadeFor;
    private string? _hint;

    // How long a card's button may take to come within reach (a panel's opening pop) before the wish is dropped.
    private const int WantedFramesAtMost = 30;

    public KeyboardPlay() => _placeOf = PlaceOf;

    /// <summary>What has the focus now: a device part, a tap point or a button; none while the keyboard is not in use.</summary>
    public Component? Focused => _focused?.Control;

    /// <summary>Whether the keys are in use (a key pressed since the mouse or a finger last was), so help speaks of keys.</summary>
    public bool IsKeyboardInUse => _keyboardInUse;

    /// <summary>Whether the focus ring is on the screen.</summary>
    public bool IsFocusShown => _frame?.IsShown ?? false;

    protected override void Created()
    {
        _finger = new KeyFinger(Input);
        _frame = new FocusFrame(GameObject);
    }

    protected override void Update()
    {
        KeyFinger finger = _finger!;
        if (!_homesTaken) TakeHomes();
        FollowCards();
        if (Input.AnyPressedBesidesKeys)
        {
            // The mouse or a finger has it now: let go, and keep out of its way until it is released.
            finger.Cancel();
            _keyboardInUse = false;
            _frame!.Hide();
            return;
        }
        if (Keys.WentDown(Key.M)) SoundSettings.ToggleMute();
        if (Keys.WentDown(Key.Escape)) Escape();
        if (Keys.WentDown(Key.H))
        {
            _keyboardInUse = true;
            Canvas?.NextHint();
        }
        if (Keys.WentDown(Key.Backspace) || (Keys.WentDown(Key.Z) && Keys.IsDown(Key.Control))) Undo();
        if (Keys.WentDown(Key.Tab)) MoveFocus(Keys.IsDown(Key.Shift) ? -1 : 1);
        KeepFocusValid();
        TakeWantedFocus();

        bool pressHeld = Keys.IsDown(Key.Space) || Keys.IsDown(Key.Enter);
        bool pressWentDown = Keys.WentDown(Key.Space) || Keys.WentDown(Key.Enter);
        Vector2 arrowsHeld = Vector2.Zero;
        bool arrowHeld = false;
        _arrowsWentDown.Clear();
        foreach ((Key key, Vector2 way) in Arrows)
        {
            if (Keys.IsDown(key))
            {
                arrowsHeld += way;
                arrowHeld = true;
            }
            if (Keys.WentDown(key)) _arrowsWentDown.Add(way);
        }
        if (pressWentDown || _arrowsWentDown.Count > 0) _keyboardInUse = true;

        if (_focused is null && _keyboardInUse) TakeFirstFocus();
        if (_focused is not null && !_focused.Binding.PlaysArrows && _arrowsWentDown.Count > 0 && !finger.IsBusy)
        {
            MoveFocusTowards(_arrowsWentDown[0]);
            _arrowsWentDown.Clear();
        }
        if (_focused is not null && !_focused.Binding.PlaysArrows)
        {
            arrowsHeld = Vector2.Zero;
            arrowHeld = false;
            _arrowsWentDown.Clear();
        }

        if (_focused is not null && (finger.IsTouching || Grip() is not null))
            _focused.Binding.Play(_focused, _grip, finger, KeyHoldAssist.Keep(new KeyIntent(pressHeld, pressWentDown, arrowHeld, arrowsHeld, _arrowsWentDown), _focused, finger), Time.DeltaTime);
        finger.Advance();
        ShowFocus(finger);
    }

    protected override void Destroyed() => _finger?.Cancel();

    /// <summary>One step back, the canvas's own: the keys let go first. With nothing to step back from, the host's pause menu.</summary>
    private void Escape()
    {
        LetGo();
        if (Canvas?.Back() != true) App.OpenPauseMenu();
    }

    // The keys (and a controller's View button, which gives Backspace) let go of a part first, so the move they
    // were making is the one taken back.
    private void Undo()
    {
        LetGo();
        PlayerActions.Undo(Engine);
    }

    private void MoveFocus(int by)
    {
        LetGo();
        _keyboardInUse = true;
        _wanted = null;
        List<FocusTarget> ring = Ring();
        if (ring.Count == 0)
        {
            _focused = null;
            return;
        }
        int at = _focused is null ? -1 : ring.FindIndex(t => t.Object == _focused.Object);
        int next = at < 0 ? (by > 0 ? 0 : ring.Count - 1) : ((at + by) % ring.Count + ring.Count) % ring.Count;
        _focused = ring[next];
    }

    private void MoveFocusTowards(Vector2 way)
    {
        _wanted = null;
        List<FocusTarget> ring = Ring();
        if (FocusRing.Neighbour(ring, _focused!, way) is FocusTarget next) _focused = next;
    }

    // The flow's button, else the first part or tap point; a plain canvas button only by Tab.
    private void TakeFirstFocus()
    {
        List<FocusTarget> ring = Ring();
        if (ring.Count > 0 && (!ring[0].IsCanvasButton || IsFlowButton(ring[0]))) _focused = ring[0];
    }

    private List<FocusTarget> Ring() => FocusRing.Build(Engine, FlowButtons(), _placeOf);

    // A part's place in the order is where it stood when first seen, as the camera shows that spot now.
    private Vector2? PlaceOf(FocusTarget target)
    {
        if (target.IsCanvasButton || Engine.MainCamera is not Camera camera) return null;
        if (!_homes.TryGetValue(target.Object, out Vector3 home))
        {
            if (target.WorldCenter() is not Vector3 center) return null;
            home = center;
            _homes[target.Object] = home;
        }
        Vector3 p = camera.WorldToScreenPoint(home);
        return new Vector2(p.X, p.Y);
    }

    // In the first frame every start hook has run, so the parts stand where the level puts them.
    private void TakeHomes()
    {
        _homesTaken = true;
        foreach (StateCheckBase part in Engine.FindObjectsOfType<StateCheckBase>()) TakeHome(part);
        foreach (ClickableObject point in Engine.FindObjectsOfType<ClickableObject>()) TakeHome(point);
    }

    private void TakeHome(Component control)
    {
        if (new FocusTarget(control, KeyBinding.For(control), isCanvasButton: false).WorldCenter() is Vector3 center) _homes.TryAdd(control.GameObject, center);
    }

    // A card or panel that opens on top takes the focus; when the last closes, what had it before gets it back.
    private void FollowCards()
    {
        GameObject? open = Canvas?.OpenCard;
        if (open == _openCard) return;
        if (_openCard is null) _beforeCard = _focused?.Control;
        _openCard = open;
        _wanted = open is null ? _beforeCard : Canvas!.FocusWhenOpen(open);
        _wantedFrames = 0;
        if (open is null) _beforeCard = null;
    }

    private void TakeWantedFocus()
    {
        if (_wanted is null) return;
        if (_finger!.IsBusy) return;
        foreach (FocusTarget target in Ring())
        {
            if (target.Object != _wanted.GameObject) continue;
            _focused = target;
            _wanted = null;
            return;
        }
        if (++_wantedFrames >= WantedFramesAtMost) _wanted = null;
    }

    private void KeepFocusValid()
    {
        if (_focused is null) return;
        bool gone = !_focused.Object.ActiveInHierarchy || _focused.Object.IsDestroyed;
        // A part held by the keys stays focused until they let go, even as it moves or finishes.
        if (!gone && _finger!.IsBusy) return;
        if (gone || !_focused.IsAvailable || Grip() is null)
        {
            LetGo();
            _focused = null;
        }
    }

    private Vector2? Grip()
    {
        if (_finger!.IsTouching) return _grip;
        if (_focused?.Grip() is not Vector2 grip) return null;
        _grip = grip;
        return grip;
    }

    private void LetGo() => _finger!.Cancel();

    private void ShowFocus(KeyFinger finger)
    {
        if (_focused is null || !_keyboardInUse || _focused.Bounds() is not ScreenRect bounds)
        {
            _frame!.Hide();
            return;
        }
        // A button says what it does itself; a part's keys need saying.
        _frame!.Show(bounds, _focused.IsCanvasButton ? null : Hint(_focused, KeyHoldAssist.Keeps(_focused, finger)), finger.IsBusy, (float)Time.Time, _focused.IsCanvasButton);
    }

    // A part hold assist keeps also says how to let it go.
    private string Hint(FocusTarget target, bool kept)
    {
        var madeFor = (target, Keys.Source, ControlNames.KeysNow.Version, kept);
        if (_hint is null || madeFor != _hintMadeFor)
        {
            ControlNames names = ControlNames.Now(Engine);
            string hint = target.Binding.Hint(names, target);
            _hint = kept ? $"{hint}   {names.Press}: let go" : hint;
            _hintMadeFor = madeFor;
        }
        return _hint;
    }

    private bool IsFlowButton(FocusTarget target)
    {
        foreach (Component flow in FlowButtons())
            if (flow.GameObject == target.Object) return true;
        return false;
    }

    private List<Component> FlowButtons()
    {
        var flow = new List<Component>(3);
        if (Canvas is not null)
        {
            flow.Add(Canvas.Btn);
            flow.Add(Canvas.NBtn);
        }
        if (PuzzlePoint is not null) flow.Add(PuzzlePoint);
        return flow;
    }
}
