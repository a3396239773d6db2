using System.Numerics;

namespace EscapeGates.Game;

/// <summary>Level 17: the die of level 16 and the counter at 6; the card shows the face and a button carrying the count.</summary>
public sealed class Level017Answer : LevelAnswer
{
    /// <summary>The die's goal variant: the pose of level 16 with the counter at <see cref="RotateDice.WantedNum"/>.</summary>
    public int Version { get; } = 3;

    /// <summary>The wanted pose: level 16's, as the card shows it.</summary>
    public Quaternion Wanted { get; } = new Level016Answer().Wanted;

    public override IReadOnlyList<string> ClueObjects { get; } = ["WantedFace", "CounterSign"];
}
