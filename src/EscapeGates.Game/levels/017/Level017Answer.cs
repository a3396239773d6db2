using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 17: the turning die to a pose and the counter at six; the card shows the face and the counter fed by the button.</summary>
public sealed class Level017Answer : LevelAnswer, ITurningDieAnswer
{
    /// <summary>The die's goal variant: the wanted pose exactly, with the counter at <see cref="RotateDice.WantedNum"/>.</summary>
    public int Version { get; init; } = 3;

    /// <summary>The wanted world pose, as the card shows it: the two towards the player, upside down.</summary>
    public Quaternion Wanted { get; init; } = MathX.AxisAngle(Vector3.UnitX, 180f);

    public override string LookHint => "Look at the card: the die's face, and the counter with a number fed by the button.";

    public override string MeaningHint => "Turn the die to the face on the card and press the button until the counter shows the card's number.";

    public override HintAnswer AnswerHint(GameEngine engine) => DiceHints.TurningDie(engine, $"Turn the die as on the card and press the button until the counter shows {RotateDice.WantedNum}.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["WantedFace", "CounterSign"];
}
