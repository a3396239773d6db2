using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 16: turn the die until the two faces the player, upside down; the card above shows that face.</summary>
public sealed class Level016Answer : LevelAnswer
{
    /// <summary>The die's goal variant: upside down, facing the back.</summary>
    public int Version { get; } = 2;

    /// <summary>The wanted pose, as the card shows it.</summary>
    public Quaternion Wanted { get; } = MathX.AxisAngle(Vector3.UnitX, 180f);

    public override IReadOnlyList<string> ClueObjects { get; } = ["WantedFace"];
}
