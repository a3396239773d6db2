using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The sound row of the settings panel: the on/off switch and the volume, shown as rising bars between a
/// quieter and a louder button (a bar can be tapped too). It shows the settings as they are every frame,
/// so a change made elsewhere (the M key) shows at once.
/// </summary>
public sealed class SoundControls : Component
{
    public static readonly Color OnColor = Color.Hex("4CC38A");
    public static readonly Color OffColor = Color.Hex("9AA3B2");
    private static readonly Color EmptyBar = UiParts.Ink.WithAlpha(0.14f);

    // Scene data: the switch with its label, the two step buttons and one bar per volume step (bar i is volume i + 1).
    public UIButton SoundBtn = null!;
    public UIText SoundBtnText = null!;
    public UIButton QuieterBtn = null!;
    public UIButton LouderBtn = null!;
    public UIButton[] VolumeBars = Array.Empty<UIButton>();

    private bool _shownMuted;
    private int _shownVolume = -1;

    protected override void Started()
    {
        SoundBtn.AddListener(SoundBtn_Click);
        QuieterBtn.AddListener(() => SoundSettings.Quieter());
        LouderBtn.AddListener(() => SoundSettings.Louder());
        for (int i = 0; i < VolumeBars.Length; i++)
        {
            int volume = i + 1;
            VolumeBars[i].AddListener(() => SoundSettings.SetVolume(volume));
        }
        Show();
    }

    protected override void Update()
    {
        if (SoundSettings.IsMuted != _shownMuted || SoundSettings.Volume != _shownVolume) Show();
    }

    public void SoundBtn_Click() => SoundSettings.ToggleMute();

    private void Show()
    {
        _shownMuted = SoundSettings.IsMuted;
        _shownVolume = SoundSettings.Volume;
        SoundBtnText.Text = _shownMuted ? "SOUND OFF" : "SOUND ON";
        SoundBtnText.Color = _shownMuted ? UiParts.Ink : Color.White;
        SetColor(SoundBtn, _shownMuted ? OffColor : OnColor);
        // Muted, the bars keep the volume that comes back but stand grey.
        Color lit = _shownMuted ? OffColor : OnColor;
        for (int i = 0; i < VolumeBars.Length; i++) SetColor(VolumeBars[i], i < _shownVolume ? lit : EmptyBar);
        QuieterBtn.Interactable = _shownVolume > 0;
        LouderBtn.Interactable = _shownVolume < SoundSettings.MaxVolume;
    }

    private static void SetColor(UIButton button, Color color)
    {
        UIImage? image = button.TargetImage ?? button.GameObject.GetComponent<UIImage>();
        if (image is not null) image.Color = color;
    }
}
