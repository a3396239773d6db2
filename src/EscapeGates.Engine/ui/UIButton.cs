namespace EscapeGates.Engine;

/// <summary>
/// A UI button: tints its image while pressed or not interactable, sinks a little while held,
/// and calls its listeners on a click (press and release over it) while interactable.
/// </summary>
public sealed class UIButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerEnterHandler, IPointerClickHandler
{
    private readonly List<Action> _listeners = new();
    private bool _held;
    private bool _over;
    private bool _interactable = true;

    public UIImage? TargetImage { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale while held: a pressed button sinks.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _held = false;
            Refresh();
        }
    }

    public bool IsHeld => _held;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    protected internal override void Created()
    {
        TargetImage ??= GameObject.GetComponent<UIImage>();
        Refresh();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_interactable) return;
        _held = true;
        _over = true;
        Refresh();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _held = false;
        Refresh();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _over = true;
        Refresh();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _over = false;
        Refresh();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_interactable || !IsActiveAndEnabled) return;
        // Listeners may add or remove listeners; run the ones present at the click.
        foreach (Action listener in _listeners.ToArray()) listener();
    }

    private void Refresh()
    {
        if (TargetImage is not null)
            TargetImage.Tint = !_interactable ? DisabledColor : _held && _over ? PressedColor : NormalColor;
        float s = _held && _over ? PressedScale : 1f;
        Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
    }
}
