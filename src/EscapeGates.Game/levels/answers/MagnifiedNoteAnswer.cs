using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A code for three wheels written on a note too small to read, read through the magnifier (levels 23 and 24).</summary>
public abstract class MagnifiedNoteAnswer : LevelAnswer, ICodeAnswer
{
    /// <summary>The digit of each wheel.</summary>
    public abstract int[] Code { get; init; }

    /// <summary>Any digit: the note writes it.</summary>
    public IReadOnlyList<int> ShownDigits => ICodeAnswer.AnyDigit;

    /// <summary>The note's writing: the digits with spaces between.</summary>
    public string Note => string.Join(' ', Code);

    public override string LookHint => "Look at the tiny note, and at the magnifier below it.";

    public override string MeaningHint => "Slide the magnifier up over the note: it reads the digits for the wheels.";

    public override HintAnswer AnswerHint(GameEngine engine) =>
        new($"Roll the wheels to {HintWords.List(Code.Select(static d => d.ToString()))}.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["TinyNote", "Lupe"];
}
