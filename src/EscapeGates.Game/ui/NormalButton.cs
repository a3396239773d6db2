namespace EscapeGates.Game;

/// <summary>A general pressable button: "press" on down, "click" on a click, and it can be pressed again.</summary>
public sealed class NormalButton : MenuButton
{
    protected override string PressedTrigger => "press";

    protected override void OnClicked() => BtnAnim.SetTrigger("click");
}
