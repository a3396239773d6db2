namespace EscapeGates.Game;

/// <summary>What a level of a seven-segment digit declares: the segments held down together.</summary>
public interface ISegmentsAnswer
{
    /// <summary>Segment i down (true) or up: 0 upper left, 1 top, 2 upper right, 3 middle, 4 lower left, 5 lower right, 6 bottom.</summary>
    bool[] Segments { get; }
}
