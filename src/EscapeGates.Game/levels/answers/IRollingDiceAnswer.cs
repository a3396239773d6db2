using System.Numerics;

namespace EscapeGates.Game;

/// <summary>What a level of dice rolled over a board declares: where each die starts, the cell it must end on and the pose it must end in.</summary>
public interface IRollingDiceAnswer
{
    /// <summary>Die i's first cell (x to the right, y down from the top-left).</summary>
    Vector2[] Starts { get; }

    /// <summary>Die i's goal cell.</summary>
    Vector2[] Goals { get; }

    /// <summary>Die i's wanted world pose, as the clue shows it; the device says which of its axes count.</summary>
    Quaternion[] Wanted { get; }
}
