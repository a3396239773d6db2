using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The sound switch of the settings panel: "SOUND ON" (green) or "SOUND OFF" (grey), in navy ink either way, for
/// the effects and the ambience both. It shows the switch as it is every frame, so a change made elsewhere (the M key) shows at once.
/// </summary>
public sealed class SoundControls : Component
{
    public static readonly Color OnColor = Color.Hex("4CC38A");
    public static readonly Color OffColor = Color.Hex("9AA3B2");

    // Scene data: the switch with its label.
    public UIButton SoundBtn = null!;
    public UIText SoundBtnText = null!;

    private bool? _shownMuted;

    protected override void Started()
    {
        SoundBtn.AddListener(SoundBtn_Click);
        Show();
    }

    protected override void Update()
    {
        if (SoundSettings.IsMuted != _shownMuted) Show();
    }

    public void SoundBtn_Click() => SoundSettings.ToggleMute();

    private void Show()
    {
        bool muted = SoundSettings.IsMuted;
        _shownMuted = muted;
        SoundBtnText.Text = muted ? "SOUND OFF" : "SOUND ON";
        SetColor(SoundBtn, muted ? OffColor : OnColor);
    }

    internal static void SetColor(UIButton button, Color color)
    {
        UIImage? image = button.TargetImage ?? button.GameObject.GetComponent<UIImage>();
        if (image is not null) image.Color = color;
    }
}
