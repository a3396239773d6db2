using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 25: roll the die up once, onto the top-right cell, with its two to the player; the cell is framed and shows that face.</summary>
public sealed class Level025Answer : LevelAnswer
{
    /// <summary>The die's goal cell.</summary>
    public Vector2 Goal { get; } = new(1f, 0f);

    /// <summary>The rolls that bring the die there, from which the cell's picture is drawn.</summary>
    public string Rolls { get; } = "U";

    public override string LookHint => "Look at the framed cell and the die's face drawn in it.";

    public override string MeaningHint => "Roll the die onto the framed cell, so that it shows the face drawn there.";

    public override HintAnswer AnswerHint(GameEngine engine) => DiceHints.RollingDie(engine, "Roll the die onto the framed cell, showing the face drawn there.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["GoalFrame", "WantedFace", "ArrowSet"];
}
