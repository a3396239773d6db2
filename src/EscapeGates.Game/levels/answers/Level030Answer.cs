namespace EscapeGates.Game;

/// <summary>Level 30: the disks turned counter-clockwise by 4, 3 and 6 eighths; the picture above shows their arrows so turned.</summary>
public sealed class Level030Answer : LevelAnswer
{
    /// <summary>Disk i's turn, counter-clockwise in eighths of a turn.</summary>
    public int[] Steps { get; } = [4, 3, 6];

    public override IReadOnlyList<string> ClueObjects { get; } = ["PictureFrame", "Picture0", "Picture1", "Picture2"];
}
