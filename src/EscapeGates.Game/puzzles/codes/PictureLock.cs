using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A padlock whose shackle is turned by a circular stroke; it opens once turned more than 85 degrees from rest.</summary>
public sealed class PictureLock : PuzzleDevice
{
    private const float OpenAngle = 5f;

    // Scene data.
    public VolumeObject2? Shackle;

    public bool Lock;
    public Transform? Trans;

    protected override void Started()
    {
        Trans = Shackle!.Transform;
        Shackle.OnCCW = Shackle_OnCCW_Event;
    }

    public void Shackle_OnCCW_Event()
    {
        if (IsFinish || Lock) return;
        Lock = true;
        // The same angle the shackle springs back by: 90 at rest, lowered by turning.
        if (MathX.SignedAngle(Trans!.Right, Vector3.UnitY, -Vector3.UnitZ) < OpenAngle) FinalCheck();
        Lock = false;
    }

    private void FinalCheck()
    {
        Shackle!.SetFinish();
        Solve();
    }
}
