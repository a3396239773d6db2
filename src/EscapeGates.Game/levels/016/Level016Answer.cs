using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 16: turn the die until it shows the face on the card, turned as on the card.</summary>
public sealed class Level016Answer : LevelAnswer, ITurningDieAnswer
{
    /// <summary>The die's goal variant: upside down, facing the back.</summary>
    public int Version { get; init; } = 2;

    /// <summary>The wanted pose, as the card shows it.</summary>
    public Quaternion Wanted { get; init; } = MathX.AxisAngle(Vector3.UnitX, 180f);

    public override string LookHint => "Look at the die on the card above.";

    public override string MeaningHint => "Turn the die until it shows you the face on the card, turned the same way (see the red pip).";

    public override HintAnswer AnswerHint(GameEngine engine) => DiceHints.TurningDie(engine, "Turn the die until it shows you the face on the card, turned the same way.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["WantedFace"];
}
