namespace EscapeGates.Game;

/// <summary>What a level of one plate to flip declares: the face it ends on.</summary>
public interface IPlateAnswer
{
    /// <summary>The plate ends with its back showing (true) or its front.</summary>
    bool BackShows { get; }
}
