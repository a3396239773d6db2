using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The touch feel shared by the menu buttons: pressed on pointer down, cancelled back to idle when the
/// pointer leaves, clicked on pointer up over the button, with a click's sound. There is no re-entry: a press
/// that left never counts again.
/// </summary>
public abstract class MenuButton : Component, IPointerDownHandler, IPointerExitHandler, IPointerUpHandler
{
    public AnimationController BtnAnim = null!;
    public Action? OnClick;
    public bool IsDown;
    public bool IsEnter;

    protected abstract string PressedTrigger { get; }

    /// <summary>The sound of a click.</summary>
    protected virtual SE.Type ClickSound => SE.Type.Noise;

    /// <summary>A finished button ignores every pointer event.</summary>
    protected virtual bool Finished => false;

    /// <summary>Sets the click's triggers (and finishes a one-shot button) before the callback runs.</summary>
    protected abstract void OnClicked();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Finished) return;
        BtnAnim.SetTrigger(PressedTrigger);
        IsDown = true;
        IsEnter = true;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!Finished && IsDown) Cancel();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!Finished && IsEnter && IsDown) Click();
    }

    private void Cancel()
    {
        BtnAnim.SetTrigger("idle");
        IsDown = false;
        IsEnter = false;
    }

    private void Click()
    {
        SE.dinstance?.Play(ClickSound);
        OnClicked();
        IsDown = false;
        IsEnter = false;
        OnClick?.Invoke();
    }
}
