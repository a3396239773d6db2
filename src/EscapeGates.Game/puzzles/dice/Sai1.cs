using System.Numerics;

namespace EscapeGates.Game;

/// <summary>A die on a 3 × 3 board, rolled from (1, 1) to (2, 0) so that its top ends facing (0, 0, −1).</summary>
public sealed class Sai1 : SaiBase
{
    public Sai1()
        : base(new Vector2(2f, 0f), last: 2f)
    {
    }

    protected override Vector3 CheckedAxis(Quaternion rotation) => Vector3.Transform(Vector3.UnitY, rotation);
}
