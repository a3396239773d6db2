namespace EscapeGates.Game;

/// <summary>What a level of plates to flip declares: the face each ends on.</summary>
public interface IPlatesAnswer
{
    /// <summary>Plate i ends with its back showing (true) or its front.</summary>
    bool[] Backs { get; }
}
