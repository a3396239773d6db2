using System.Numerics;

namespace EscapeGates.Game;

/// <summary>A die on a 2 × 2 board, rolled from (1, 1) to (1, 0) so that its front ends facing (0, 0, −1).</summary>
public sealed class SaiTutorial : SaiBase
{
    public SaiTutorial()
        : base(new Vector2(1f, 0f), last: 1f)
    {
    }

    protected override Vector3 CheckedAxis(Quaternion rotation) => Vector3.Transform(Vector3.UnitZ, rotation);
}
