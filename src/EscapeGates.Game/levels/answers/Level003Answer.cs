using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>Level 3: flip the plate so that its back shows; the plaque above carries the back's symbol.</summary>
public sealed class Level003Answer : LevelAnswer
{
    public Glyph Front { get; } = Glyph.Ring;

    public Glyph Back { get; } = Glyph.Key;

    /// <summary>The plate shows its back when solved.</summary>
    public bool BackShows { get; } = true;

    public override IReadOnlyList<string> ClueObjects { get; } = ["FacePlaque", "ArrowSet"];
}
