namespace EscapeGates.Game;

/// <summary>What a level of turning disks declares: how far each disk turns.</summary>
public interface IDisksAnswer
{
    /// <summary>Disk i's turn, counter-clockwise in eighths of a turn.</summary>
    int[] Steps { get; }
}
