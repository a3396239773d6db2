using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>Level 3: flip the plate so that its back shows; the plaque above carries the back's symbol.</summary>
public sealed class Level003Answer : LevelAnswer, IPlateAnswer
{
    public Glyph Front { get; init; } = Glyph.Ring;

    public Glyph Back { get; init; } = Glyph.Key;

    /// <summary>The plate shows its back when solved.</summary>
    public bool BackShows { get; init; } = true;

    public override string LookHint => "Look at the plaque above the plate.";

    public override string MeaningHint => "The plaque shows the symbol on the plate's back: that side must face you.";

    public override HintAnswer AnswerHint(GameEngine engine) =>
        new(BackShows
            ? $"Flip the plate once, up or down, so its back with the {HintWords.Name(Back)} faces you."
            : $"Leave the plate showing its {HintWords.Name(Front)}.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["FacePlaque", "ArrowSet"];
}
