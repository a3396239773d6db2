using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>Level 6: the four cubes each turned to a position; the face each must show is painted under it.</summary>
public sealed class Level006Answer : LevelAnswer, IPositionsAnswer
{
    /// <summary>Cube i's position, 0..3, counted in its own "up" quarter turns.</summary>
    public int[] Positions { get; init; } = [1, 2, 3, 2];

    /// <summary>Any position: each face is painted as it is on the cube.</summary>
    public IReadOnlyList<int> ShownPositions { get; } = [0, 1, 2, 3];

    /// <summary>Every cube's faces by position, as on the cube of level 5.</summary>
    public Glyph[] Faces { get; init; } = [Glyph.Ring, Glyph.Triangle, Glyph.Star, Glyph.Square];

    public override string LookHint => "Look at the symbols painted under the cubes.";

    public override string MeaningHint => "The symbol under each cube is the face that cube must turn towards you.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        string[] places = HintWords.PlaceNames(engine.FindObjectOfType<Cube4>()?.Cubes, Positions.Length);
        return new("Turn " + HintWords.List(Positions.Select((p, i) => $"the {places[i]} cube to the {HintWords.Name(Faces[p])} ({Turns(p)})")) + ".");
    }

    // Quarter turns from the start, the short way; a cube takes them with the swipes along its own axle.
    private static string Turns(int position) => position switch
    {
        0 => "as it starts",
        1 => "one turn",
        2 => "two turns",
        _ => "one turn back",
    };

    public override IReadOnlyList<string> ClueObjects { get; } = ["Paints"];
}
