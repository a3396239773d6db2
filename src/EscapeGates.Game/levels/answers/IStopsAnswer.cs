namespace EscapeGates.Game;

/// <summary>What a level of sliders declares: the slot each slider stops in.</summary>
public interface IStopsAnswer
{
    /// <summary>Slider i's stop, −2..2 slots from the middle, where a right swipe counts down.</summary>
    int[] Stops { get; }
}
