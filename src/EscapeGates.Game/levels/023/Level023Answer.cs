namespace EscapeGates.Game;

/// <summary>Level 23: a digit on each wheel, written on a tiny note that the magnifier reads.</summary>
public sealed class Level023Answer : MagnifiedNoteAnswer
{
    public override int[] Code { get; init; } = [5, 3, 5];
}
