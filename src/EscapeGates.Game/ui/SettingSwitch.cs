using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A switch row of the settings card: "ON" (green) or "OFF" (grey), in navy ink either way, as <see cref="Read"/> says every frame, a
/// press calls <see cref="Toggle"/>. Where the setting does not exist here (<see cref="Read"/> gives null) the
/// switch is locked and shows a dash.
/// </summary>
public sealed class SettingSwitch : Component
{
    // Scene data: the switch, its label, and the setting.
    public UIButton Btn = null!;
    public UIText BtnText = null!;
    public Func<bool?> Read = static () => null;
    public Action Toggle = static () => { };

    private bool? _shown;
    private bool _drawn;

    protected override void Started()
    {
        Btn.AddListener(() =>
        {
            if (Read() is not null) Toggle();
        });
        Show();
    }

    protected override void Update()
    {
        if (!_drawn || Read() != _shown) Show();
    }

    private void Show()
    {
        _drawn = true;
        bool? on = Read();
        _shown = on;
        Btn.Interactable = on is not null;
        BtnText.Text = on switch { true => "ON", false => "OFF", null => "—" };
        SoundControls.SetColor(Btn, on == true ? SoundControls.OnColor : SoundControls.OffColor);
    }
}
