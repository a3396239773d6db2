namespace EscapeGates.Game;

/// <summary>
/// The step sound of a part the finger moves on and on (a slider, the magnifier, a crank, the shackle): it
/// sounds soon after the part starts moving, then each time it has gone another <see cref="Unit"/>.
/// </summary>
internal sealed class TravelSound(SE.Type sound, float unit)
{
    // The first sound comes after a quarter of a unit.
    private const float FirstAfter = 0.25f;

    private float _travelled;

    public float Unit => unit;

    /// <summary>A new press: counting starts afresh.</summary>
    public void Start() => _travelled = unit * (1f - FirstAfter);

    /// <summary>The part went <paramref name="distance"/> (either way) since the last call.</summary>
    public void Moved(float distance)
    {
        _travelled += MathF.Abs(distance);
        if (_travelled < unit) return;
        _travelled %= unit;
        SE.dinstance?.Play(sound);
    }
}
