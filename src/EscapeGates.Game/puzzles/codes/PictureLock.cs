using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A padlock whose shackle is turned by a circular stroke; it opens once turned more than 85 degrees from rest.</summary>
public sealed class PictureLock : PuzzleDevice
{
    private const float OpenAngle = 5f;
    private const float RestAngle = 90f;

    /// <summary>How far from rest the shackle must be turned to open, in degrees.</summary>
    public const float OpenTurn = RestAngle - OpenAngle;

    // Scene data.
    public VolumeObject2? Shackle;

    public bool Lock;
    public Transform? Trans;

    public override bool MovesInSteps => false;

    protected override void Started()
    {
        Trans = Shackle!.Transform;
        Shackle.OnCCW = Shackle_OnCCW_Event;
        Shackle.OnBack = Shackle_OnBack;
    }

    public void Shackle_OnCCW_Event()
    {
        if (IsFinish || Lock) return;
        Lock = true;
        if (TurnedDegrees > OpenTurn) FinalCheck();
        Lock = false;
    }

    // Circled the other way, the shackle does not turn: it pushes back and its arrow shows the way.
    private void Shackle_OnBack()
    {
        if (!IsFinish && Feedback?.IsAnswering != true) ShowNoStep(Shackle!);
    }

    /// <summary>How far the shackle stands turned from rest, in degrees: it opens past <see cref="OpenTurn"/>.</summary>
    public float TurnedDegrees =>
        // The same angle the shackle springs back by: 90 at rest, lowered by turning.
        Trans is null ? 0f : RestAngle - MathX.SignedAngle(Trans.Right, Vector3.UnitY, -Vector3.UnitZ);

    private void FinalCheck()
    {
        Shackle!.SetFinish();
        Solve();
    }
}
