using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// An on/off row of the settings panel: its caption and a button reading "ON" (green) or "OFF" (grey) that turns
/// the switch over. It shows the switch as it is every frame, so a change made elsewhere shows at once.
/// </summary>
public sealed class SwitchRow : Component
{
    // Scene data: the switch shown, and its button with the label.
    public PreferenceSwitch Setting = null!;
    public UIButton SwitchBtn = null!;
    public UIText SwitchText = null!;

    private bool? _shownOn;

    protected override void Started()
    {
        SwitchBtn.AddListener(SwitchBtn_Click);
        Show();
    }

    protected override void Update()
    {
        if (Setting.IsOn != _shownOn) Show();
    }

    public void SwitchBtn_Click() => Setting.Toggle();

    private void Show()
    {
        bool on = Setting.IsOn;
        _shownOn = on;
        SwitchText.Text = on ? "ON" : "OFF";
        SoundControls.SetColor(SwitchBtn, on ? SoundControls.OnColor : SoundControls.OffColor);
    }
}
