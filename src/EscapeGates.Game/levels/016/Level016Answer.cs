using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 16: turn the die until it shows the face the small die above shows, turned as that one is.</summary>
public sealed class Level016Answer : LevelAnswer, ITurningDieAnswer
{
    /// <summary>The die's goal variant: upside down, facing the back.</summary>
    public int Version { get; init; } = 2;

    /// <summary>The wanted pose, as the small die above stands.</summary>
    public Quaternion Wanted { get; init; } = MathX.AxisAngle(Vector3.UnitX, 180f);

    public override string LookHint => "Look at the small die above the big one.";

    public override string MeaningHint => "Turn the big die until it shows you the face the small one shows, with its red dot in the same corner.";

    public override HintAnswer AnswerHint(GameEngine engine) => DiceHints.TurningDie(engine, "Turn the die until it shows you the face the small die above shows, turned the same way.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["WantedFace"];
}
