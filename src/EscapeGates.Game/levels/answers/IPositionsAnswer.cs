namespace EscapeGates.Game;

/// <summary>What a level of parts turned through four positions declares (cubes, statues): the position each ends in.</summary>
public interface IPositionsAnswer
{
    /// <summary>Part i's position, 0..3, counted in its own quarter turns.</summary>
    int[] Positions { get; }
}
