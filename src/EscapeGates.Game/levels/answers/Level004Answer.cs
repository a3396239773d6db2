using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>Level 4: every plate shows its back; the framed picture shows each plate's wanted face.</summary>
public sealed class Level004Answer : LevelAnswer
{
    public Glyph Front { get; } = Glyph.Ring;

    public Glyph Back { get; } = Glyph.Star;

    /// <summary>Plate i shows its back (true) or its front when solved.</summary>
    public bool[] Backs { get; } = [true, true, true, true];

    public override IReadOnlyList<string> ClueObjects { get; } = ["Picture"];
}
