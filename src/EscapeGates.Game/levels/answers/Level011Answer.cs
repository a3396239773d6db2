namespace EscapeGates.Game;

/// <summary>Level 11: the sliders stopped at −2, 1 and −1; a notch above and below each track marks its slot.</summary>
public sealed class Level011Answer : LevelAnswer
{
    /// <summary>Slider i's stop, −2..2, where a right swipe counts down.</summary>
    public int[] Stops { get; } = [-2, 1, -1];

    public override IReadOnlyList<string> ClueObjects { get; } = ["Notches0", "Notches1", "Notches2"];
}
