using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A short note at the top of the game view, between its two corner buttons, when the sound goes off or on (the M
/// key, the settings): what it says, for how long, and where; the host draws it over the view.
/// </summary>
public sealed class SoundToast
{
    private const float ShowSeconds = 1.6f;
    private const float FadeSeconds = 0.3f;

    public static readonly Color Back = Color.Hex("#20324A");
    public static readonly Color Light = Color.Hex("#F4F6FA");

    /// <summary>The pill's back at full strength (it fades with the note).</summary>
    public const float BackOpacity = 0.92f;

    public const float TextSize = 48f;
    public const float CornerRadius = 50f;

    private const float PillWidth = 340f;
    private const float PillHeight = 100f;
    private const float PillTopGap = 40f;

    private float _left;
    private bool? _lastMuted;

    public bool IsShown => _left > 0f;

    public string Text { get; private set; } = "";

    /// <summary>1 while shown, falling to 0 over its last moments.</summary>
    public float Opacity => MathF.Min(1f, _left / FadeSeconds);

    /// <summary>Where the note sits: centred at the top, level with the corner buttons.</summary>
    public static ScreenRect Pill(ScreenSize screen) =>
        new((screen.Width - PillWidth) * 0.5f, screen.Height - PillTopGap - PillHeight, PillWidth, PillHeight);

    public void Show(bool muted)
    {
        Text = muted ? "Sound off" : "Sound on";
        _left = ShowSeconds;
    }

    /// <summary>Once a frame: shows the note when the sound has been turned off or on since the last look.</summary>
    public void Watch()
    {
        // Until the save is loaded there is no choice to tell, and the first one read is not a change.
        if (!SoundSettings.IsReady) return;
        bool muted = SoundSettings.IsMuted;
        if (_lastMuted is bool before && before != muted) Show(muted);
        _lastMuted = muted;
    }

    public void Tick(float dt) => _left = MathF.Max(0f, _left - dt);
}
