using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A crank and an energy bar: turning the crank clockwise fills the bar, leaving it drains it; solved when full.</summary>
public sealed class EnergyHandle : PuzzleDevice
{
    private const float DELTA_E = 0.2f;
    private const float DELTA_E2 = 100f;
    private const float Full = 100f;

    // Scene data: the crank, and the bar whose local x scale is the fill (0 to 100).
    public VolumeObject? Handle;
    public GameObject? EnergyBar;

    private Transform? Trans_E;
    private Vector3 Scale_E = new(0f, 100f, 100f);

    public override bool MovesInSteps => false;

    protected override void Started()
    {
        Trans_E = EnergyBar?.Transform;
        if (Handle is null) return;
        Handle.OnCW = Handle_OnCW;
        Handle.OnIdle = Handle_OnIdle;
    }

    private void Handle_OnCW(float d)
    {
        if (IsFinish || Trans_E is null || Trans_E.LocalScale.X >= Full) return;
        float x = Trans_E.LocalScale.X + ChargeFor(d, Time.DeltaTime);
        Scale_E.X = x;
        if (x >= Full)
        {
            Scale_E.X = Full;
            FinalCheck();
        }
        Trans_E.LocalScale = Scale_E;
    }

    /// <summary>The charge that <paramref name="motion"/> of clockwise crank motion gives in a frame of <paramref name="frameTime"/> seconds.</summary>
    public static float ChargeFor(float motion, float frameTime) => frameTime * DELTA_E * motion;

    private void Handle_OnIdle()
    {
        // Hold assist keeps the charge: the crank may be let go and taken again.
        if (IsFinish || Trans_E is null || Trans_E.LocalScale.X <= 0f || Assists.HoldAssist.IsOn) return;
        float x = MathF.Max(Trans_E.LocalScale.X - Time.DeltaTime * DELTA_E2, 0f);
        Scale_E.X = x;
        Trans_E.LocalScale = new Vector3(x, 100f, 100f);
    }

    private void FinalCheck()
    {
        Handle?.SetFinish();
        Solve();
    }
}
