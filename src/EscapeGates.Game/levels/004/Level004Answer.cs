using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>Level 4: each plate shows its back or its front; the framed picture shows each plate's wanted face.</summary>
public sealed class Level004Answer : LevelAnswer, IPlatesAnswer
{
    public Glyph Front { get; init; } = Glyph.Ring;

    public Glyph Back { get; init; } = Glyph.Star;

    /// <summary>Plate i shows its back (true) or its front when solved.</summary>
    public bool[] Backs { get; init; } = [true, true, true, true];

    public override string LookHint => "Look at the framed picture above the plates.";

    public override string MeaningHint => "The picture shows the face each plate must end on.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        string[] places = HintWords.PlaceNames(engine.FindObjectOfType<Plate4>()?.Plates, Backs.Length);
        string[] flip = Enumerable.Range(0, Backs.Length).Where(i => Backs[i]).Select(i => places[i]).ToArray();
        if (flip.Length == Backs.Length) return new($"Flip every plate once, so all {HintWords.Number(Backs.Length)} show the {HintWords.Name(Back)}.");
        return new($"Flip the {HintWords.List(flip)} plates once, so they show the {HintWords.Name(Back)}; leave the others on the {HintWords.Name(Front)}.");
    }

    public override IReadOnlyList<string> ClueObjects { get; } = ["Picture"];
}
