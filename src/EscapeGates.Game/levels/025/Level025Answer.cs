using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 25: roll the die onto its framed cell, with the face drawn there to the player.</summary>
public sealed class Level025Answer : LevelAnswer, IRollingDiceAnswer
{
    /// <summary>The die's first cell (x to the right, y down from the top-left): one die.</summary>
    public Vector2[] Starts { get; init; } = [new(1f, 1f)];

    /// <summary>The die's goal cell.</summary>
    public Vector2[] Goals { get; init; } = [new(1f, 0f)];

    /// <summary>The wanted world pose, as the cell's picture shows it: the two towards the player, one roll up from the start.</summary>
    public Quaternion[] Wanted { get; init; } = [MathX.AxisAngle(Vector3.UnitY, 180f)];

    public override string LookHint => "Look at the framed cell and the die's face drawn in it.";

    public override string MeaningHint => "Roll the die onto the framed cell, so that it shows the face drawn there.";

    public override HintAnswer AnswerHint(GameEngine engine) => DiceHints.RollingDie(engine, "Roll the die onto the framed cell, showing the face drawn there.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["GoalFrame", "WantedFace", "ArrowSet"];
}
