namespace EscapeGates.Game;

/// <summary>Level 23: the wheels at 5, 3, 5, written on a tiny note that the magnifier reads.</summary>
public sealed class Level023Answer : MagnifiedNoteAnswer
{
    public override int[] Code { get; init; } = [5, 3, 5];
}
