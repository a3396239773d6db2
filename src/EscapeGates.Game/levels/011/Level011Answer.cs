using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 11: the sliders each stopped in a slot; a notch above and below each track marks its slot.</summary>
public sealed class Level011Answer : LevelAnswer, IStopsAnswer
{
    /// <summary>Slider i's stop, −2..2, where a right swipe counts down.</summary>
    public int[] Stops { get; init; } = [-2, 1, -1];

    public override string LookHint => "Look at the small notches above and below each track.";

    public override string MeaningHint => "The two notches of a track mark the slot its slider must stop in.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        string[] places = HintWords.PlaceNames(engine.FindObjectOfType<SlideBars>()?.Bars, Stops.Length);
        return new(HintWords.Capital(HintWords.List(Stops.Select((q, i) => $"{places[i]} slider {Slide(q)}"))) + ".");
    }

    // A stop q lies −q slots along the track, to the right for a negative q.
    private static string Slide(int stop) => stop switch
    {
        0 => "stays in the middle",
        < 0 => $"{HintWords.Number(-stop)} slot{(stop < -1 ? "s" : "")} right",
        _ => $"{HintWords.Number(stop)} slot{(stop > 1 ? "s" : "")} left",
    };

    public override IReadOnlyList<string> ClueObjects { get; } = ["Notches0", "Notches1", "Notches2"];
}
