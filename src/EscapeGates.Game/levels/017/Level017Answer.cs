using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 17: the die of level 16 and the counter at 6; the card shows the face and the counter at 6 fed by the button.</summary>
public sealed class Level017Answer : LevelAnswer
{
    /// <summary>The die's goal variant: the pose of level 16 with the counter at <see cref="RotateDice.WantedNum"/>.</summary>
    public int Version { get; } = 3;

    /// <summary>The wanted pose: level 16's, as the card shows it.</summary>
    public Quaternion Wanted { get; } = new Level016Answer().Wanted;

    public override string LookHint => "Look at the card: the die's face, and the counter with a number fed by the button.";

    public override string MeaningHint => "Turn the die to the face on the card and press the button until the counter shows the card's number.";

    public override HintAnswer AnswerHint(GameEngine engine) => DiceHints.TurningDie(engine, "Turn the die as on the card and press the button until the counter shows 6.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["WantedFace", "CounterSign"];
}
