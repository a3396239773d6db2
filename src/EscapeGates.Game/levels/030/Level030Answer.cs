using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 30: each disk turned counter-clockwise by so many eighths; the picture above shows their arrows so turned.</summary>
public sealed class Level030Answer : LevelAnswer, IDisksAnswer
{
    /// <summary>Disk i's turn, counter-clockwise in eighths of a turn.</summary>
    public int[] Steps { get; init; } = [4, 3, 6];

    public override string LookHint => "Look at the picture of the three disks above them.";

    public override string MeaningHint => "Turn each disk until its arrow points the way the arrow in the picture points.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        string[] places = HintWords.PlaceNames(engine.FindObjectOfType<Rotators>()?.Disks, Steps.Length);
        return new("Turn the disks until " + HintWords.List(Steps.Select((s, i) => $"the {places[i]} arrow points {Pointing[s % 8]}")) + ".");
    }

    // An arrow turned counter-clockwise by eighths of a turn from pointing up.
    private static readonly string[] Pointing = ["up", "up-left", "left", "down-left", "down", "down-right", "right", "up-right"];

    public override IReadOnlyList<string> ClueObjects { get; } = ["PictureFrame", "Picture0", "Picture1", "Picture2"];
}
