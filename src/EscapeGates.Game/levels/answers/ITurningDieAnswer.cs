using System.Numerics;

namespace EscapeGates.Game;

/// <summary>What a level of a die turned in place declares: its goal variant and the pose the clue shows.</summary>
public interface ITurningDieAnswer
{
    /// <summary>The goal variant: 1 the wanted face towards the player with its top a quarter turn either way, 2 the wanted pose exactly, 3 that and the counter at six.</summary>
    int Version { get; }

    /// <summary>The wanted world pose, as the clue shows it.</summary>
    Quaternion Wanted { get; }
}
