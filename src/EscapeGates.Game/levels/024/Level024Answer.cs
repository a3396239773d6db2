namespace EscapeGates.Game;

/// <summary>Level 24: a digit on each wheel, written on a tiny note that the magnifier reads.</summary>
public sealed class Level024Answer : MagnifiedNoteAnswer
{
    public override int[] Code { get; init; } = [2, 4, 8];
}
