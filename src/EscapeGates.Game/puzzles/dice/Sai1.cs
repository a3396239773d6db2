using System.Numerics;

namespace EscapeGates.Game;

/// <summary>A die on a 3 × 3 board, rolled to its goal cell so that its top ends facing as in the wanted pose.</summary>
public sealed class Sai1 : SaiBase
{
    public Sai1()
        : base(last: 2f)
    {
    }

    protected override Vector3 CheckedAxis(Quaternion rotation) => Vector3.Transform(Vector3.UnitY, rotation);
}
