using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 18: hold down the segments of a digit; the birds' wire is bent like the digit.</summary>
public sealed class Level018Answer : LevelAnswer, ISegmentsAnswer
{
    /// <summary>Segment i down (true) or up: 0 upper left, 1 top, 2 upper right, 3 middle, 4 lower left, 5 lower right, 6 bottom.</summary>
    public bool[] Segments { get; init; } = [false, true, true, false, false, true, false];

    public override string LookHint => "Look at the birds on the wire above the digit.";

    public override string MeaningHint => "The wire is bent like a digit: press down the segments it follows.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        string segments = HintWords.List(Enumerable.Range(0, Segments.Length).Where(i => Segments[i]).Select(i => SegmentNames[i]));
        PlayWords w = PlayWords.For(engine);
        return new(w.IsTouch
            ? $"Hold down the {segments} segments together, and no other."
            : $"{HintWords.Capital(w.Tap)} the {segments} segments once each, so they alone are down.");
    }

    /// <summary>The segments by index, as a player names them.</summary>
    private static readonly string[] SegmentNames = ["upper left", "top", "upper right", "middle", "lower left", "lower right", "bottom"];

    public override IReadOnlyList<string> ClueObjects { get; } = ["Birds"];
}
