using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Shows that a digit key counts up: each time its digit changes, the new digit rolls in from below and a
/// "+1" on a dark badge pops up over the key, rises, and fades only at the end of its rise.
/// </summary>
public sealed class CountUpCue : Component
{
    public const float RollSeconds = 0.12f;
    public const float RiseSeconds = 0.5f;
    private const float RollFrom = 0.035f;
    private const float RiseBy = 0.1f;
    private const float PopSeconds = 0.06f;
    private const float FadeFrom = 0.6f;

    // Scene data: the key's digit, the "+1" that rises above it and the badge behind the "+1".
    public WorldText Digit = null!;
    public WorldText Plus = null!;
    public MeshRenderer Badge = null!;

    private string _shown = "";
    private Vector3 _digitRest;
    private Vector3 _plusRest;
    private Color _plusColor;
    private Color _badgeColor;
    private float _changedAt = -1f;

    protected override void Started()
    {
        _shown = Digit.Text;
        _digitRest = Digit.Transform.LocalPosition;
        _plusRest = Plus.Transform.LocalPosition;
        _plusColor = Plus.Color;
        _badgeColor = Badge.Color;
        Plus.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Digit.Text != _shown)
        {
            _shown = Digit.Text;
            _changedAt = Time.Time;
            Plus.GameObject.SetActive(true);
        }
        if (_changedAt < 0f) return;
        float t = Time.Time - _changedAt;
        float roll = MathF.Min(1f, t / RollSeconds);
        Digit.Transform.LocalPosition = _digitRest - new Vector3(0f, RollFrom * (1f - roll) * (1f - roll), 0f);
        float rise = MathF.Min(1f, t / RiseSeconds);
        Plus.Transform.LocalPosition = _plusRest + new Vector3(0f, RiseBy * rise, 0f);
        Plus.Transform.LocalScale = new Vector3(MathF.Min(1f, 0.6f + 0.4f * t / PopSeconds));
        // Solid for most of its rise, so a glance catches it; gone by the end.
        float fade = rise < FadeFrom ? 1f : (1f - rise) / (1f - FadeFrom);
        Plus.Color = _plusColor.WithAlpha(_plusColor.A * fade);
        Badge.Color = _badgeColor.WithAlpha(_badgeColor.A * fade);
        if (rise < 1f) return;
        Plus.GameObject.SetActive(false);
        _changedAt = -1f;
    }
}
