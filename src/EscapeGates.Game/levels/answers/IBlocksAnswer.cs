using System.Numerics;

namespace EscapeGates.Game;

/// <summary>What a level of blocks slid on a 3 × 3 board declares: where each block starts and where it must end.</summary>
public interface IBlocksAnswer
{
    /// <summary>Block i's first cell (x to the right, y down from the top-left).</summary>
    Vector2[] Starts { get; }

    /// <summary>Block i's goal cell.</summary>
    Vector2[] Goals { get; }
}
