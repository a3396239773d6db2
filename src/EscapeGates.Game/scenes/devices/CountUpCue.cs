using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Shows that a digit key counts up: each time its digit changes, the new digit rolls in from below and a
/// "+1" rises from the key and fades.
/// </summary>
public sealed class CountUpCue : Component
{
    public const float RollSeconds = 0.12f;
    public const float RiseSeconds = 0.5f;
    private const float RollFrom = 0.035f;
    private const float RiseBy = 0.1f;

    // Scene data: the key's digit, and the "+1" that rises above it.
    public WorldText Digit = null!;
    public WorldText Plus = null!;

    private string _shown = "";
    private Vector3 _digitRest;
    private Vector3 _plusRest;
    private Color _plusColor;
    private float _changedAt = -1f;

    protected override void Started()
    {
        _shown = Digit.Text;
        _digitRest = Digit.Transform.LocalPosition;
        _plusRest = Plus.Transform.LocalPosition;
        _plusColor = Plus.Color;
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
        Plus.Color = _plusColor.WithAlpha(_plusColor.A * (1f - rise));
        if (rise < 1f) return;
        Plus.GameObject.SetActive(false);
        _changedAt = -1f;
    }
}
