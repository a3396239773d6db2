using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A volume of the settings panel, shown as rising bars between a quieter and a louder button (a bar can be
/// tapped too): the sound effects' volume or the ambience's. It shows the setting as it is every frame, so a
/// change made elsewhere (the M key) shows at once; while the sound is off the bars stand grey.
/// </summary>
public sealed class VolumeRow : Component
{
    public enum Kind
    {
        Effects,
        Ambience,
    }

    private static readonly Color EmptyBar = UiParts.Ink.WithAlpha(0.14f);

    // Scene data: which volume, the two step buttons and one bar per volume step (bar i is volume i + 1).
    public Kind Setting;
    public UIButton QuieterBtn = null!;
    public UIButton LouderBtn = null!;
    public UIButton[] VolumeBars = Array.Empty<UIButton>();

    private bool _shownMuted;
    private int _shownVolume = -1;

    public int Volume => Setting == Kind.Effects ? SoundSettings.Volume : SoundSettings.AmbienceVolume;

    protected override void Started()
    {
        QuieterBtn.AddListener(() => Set(Volume - 1));
        LouderBtn.AddListener(() => Set(Volume + 1));
        for (int i = 0; i < VolumeBars.Length; i++)
        {
            int volume = i + 1;
            VolumeBars[i].AddListener(() => Set(volume));
        }
        Show();
    }

    protected override void Update()
    {
        if (SoundSettings.IsMuted != _shownMuted || Volume != _shownVolume) Show();
    }

    // The effects' new volume is heard at once, in a click; the ambience is heard going on beneath.
    private void Set(int volume)
    {
        int before = Volume;
        bool set = Setting == Kind.Effects ? SoundSettings.SetVolume(volume) : SoundSettings.SetAmbienceVolume(volume);
        if (set && Setting == Kind.Effects && Volume != before) SE.dinstance?.Play(SE.Type.Noise);
    }

    private void Show()
    {
        _shownMuted = SoundSettings.IsMuted;
        _shownVolume = Volume;
        Color lit = _shownMuted ? SoundControls.OffColor : SoundControls.OnColor;
        for (int i = 0; i < VolumeBars.Length; i++) SoundControls.SetColor(VolumeBars[i], i < _shownVolume ? lit : EmptyBar);
        QuieterBtn.Interactable = _shownVolume > 0;
        LouderBtn.Interactable = _shownVolume < SoundSettings.MaxVolume;
    }
}
