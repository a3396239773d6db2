using System.Numerics;

namespace EscapeGates.Game;

/// <summary>A die on a 2 × 2 board, rolled to its goal cell so that its front ends facing as in the wanted pose.</summary>
public sealed class SaiTutorial : SaiBase
{
    public SaiTutorial()
        : base(last: 1f)
    {
    }

    protected override Vector3 CheckedAxis(Quaternion rotation) => Vector3.Transform(Vector3.UnitZ, rotation);
}
