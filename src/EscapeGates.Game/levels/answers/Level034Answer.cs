namespace EscapeGates.Game;

/// <summary>Level 34: five combinations of keys down in turn; five numbered panels mark each step's keys.</summary>
public sealed class Level034Answer : LevelAnswer
{
    /// <summary>The keys down at each step (left, middle, right).</summary>
    public bool[][] Steps { get; } =
    [
        [true, false, false],
        [false, true, false],
        [false, false, true],
        [true, false, true],
        [false, true, true],
    ];

    public override IReadOnlyList<string> ClueObjects { get; } = ["Step0", "Step1", "Step2", "Step3", "Step4"];
}
