namespace EscapeGates.Game;

/// <summary>What a level of one cube turned through four positions declares: the position it ends in.</summary>
public interface ICubeAnswer
{
    /// <summary>The cube's position, 0..3, counted in its "up" quarter turns.</summary>
    int Position { get; }
}
