namespace EscapeGates.Testing;

/// <summary>
/// How far and how fast a test swipe goes, as a share of the part's own swipe threshold (so it stays on
/// the part, short of its edge), and how long it waits for the move after it.
/// </summary>
public readonly record struct SwipeStroke(float Reach, int Steps, double Pause)
{
    /// <summary>Levers, plates, cubes, statues, dials and bars: a little past the threshold, then longer than any part's lock.</summary>
    public static readonly SwipeStroke Short = new(1.25f, 4, 0.3);

    /// <summary>Board blocks and dice: the same reach in smaller steps, then time for the slide or roll.</summary>
    public static readonly SwipeStroke Board = new(1.25f, 6, 0.2);
}
