using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>Level 5: turn the cube to its position; the row above shows the faces in turn, that one framed.</summary>
public sealed class Level005Answer : LevelAnswer, ICubeAnswer
{
    /// <summary>The cube's position, 0..3, counted in "up" quarter turns.</summary>
    public int Position { get; init; } = 2;

    /// <summary>The cube's faces by position: the one each position brings to the front.</summary>
    public Glyph[] Faces { get; init; } = [Glyph.Ring, Glyph.Triangle, Glyph.Star, Glyph.Square];

    public override string LookHint => "Look at the row of faces above the cube.";

    public override string MeaningHint => "The row shows the cube's faces in the order an up swipe brings them, the pointer the face you see now: turn it to the framed face.";

    public override HintAnswer AnswerHint(GameEngine engine) =>
        new($"{HintWords.Capital(PlayWords.For(engine).Swipe)} the cube {Quarter(Position)}, until the {HintWords.Name(Faces[Position])} faces you.");

    /// <summary>The swipes that bring the cube from its start to <paramref name="position"/>, the short way.</summary>
    public static string Quarter(int position) => position switch
    {
        0 => "back to where it started",
        1 => "up once (or down three times)",
        2 => "twice, up or down",
        _ => "down once (or up three times)",
    };

    public override IReadOnlyList<string> ClueObjects { get; } = ["FaceOrder"];
}
