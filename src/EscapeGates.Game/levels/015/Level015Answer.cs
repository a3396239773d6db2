using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 15: turn the die until it shows the face on the card, turned a quarter either way; the two cards above show both.</summary>
public sealed class Level015Answer : LevelAnswer, ITurningDieAnswer
{
    /// <summary>The die's goal variant: front to the back, top a quarter turn either way.</summary>
    public int Version { get; init; } = 1;

    /// <summary>One of the wanted poses, as the card shows it: back to the back, top turned a quarter to the right.</summary>
    public Quaternion Wanted { get; init; } = MathX.AxisAngle(Vector3.UnitZ, -90f);

    public override string LookHint => "Look at the two dice faces on the cards above.";

    public override string MeaningHint => "Turn the die until it shows you the face on either card, with its red dot in the same corner.";

    public override HintAnswer AnswerHint(GameEngine engine) => DiceHints.TurningDie(engine, "Turn the die until it shows you the face on either card, turned the same way.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["WantedFace", "WantedFaceTurned"];
}
