using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A pointer under a row of pictures that stands under the one the device shows now: it only shows what the
/// device counts, so the player can count the steps to the picture wanted.
/// </summary>
public sealed class PositionMark : Component
{
    // Scene data: where the device stands (0..Spots.Length − 1) and the pointer's place under each picture.
    public Func<int> At = static () => 0;
    public Vector3[] Spots = [];

    protected override void Update()
    {
        int at = At();
        if ((uint)at < (uint)Spots.Length) Transform.LocalPosition = Spots[at];
    }
}
