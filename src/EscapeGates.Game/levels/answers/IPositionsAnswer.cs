namespace EscapeGates.Game;

/// <summary>What a level of parts turned through four positions declares (cubes, statues): the position each ends in.</summary>
public interface IPositionsAnswer
{
    /// <summary>Part i's position, 0..3, counted in its own quarter turns.</summary>
    int[] Positions { get; }

    /// <summary>The positions the clue can show for one part (a statue's back alone carries a mark, for one).</summary>
    IReadOnlyList<int> ShownPositions { get; }
}
