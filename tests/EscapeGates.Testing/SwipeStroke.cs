namespace EscapeGates.Testing;

/// <summary>How far and how fast a test swipe goes, and how long it waits for the move after it.</summary>
public readonly record struct SwipeStroke(float Pixels, int Steps, double Pause)
{
    /// <summary>Levers, plates, cubes, statues, dials and bars: past their 10 px threshold, then longer than any part's lock.</summary>
    public static readonly SwipeStroke Short = new(40f, 4, 0.3);

    /// <summary>Board blocks and dice: one deliberate swipe past their 45 px threshold, then time for the slide or roll.</summary>
    public static readonly SwipeStroke Board = new(70f, 6, 0.2);
}
