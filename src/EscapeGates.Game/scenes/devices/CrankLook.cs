using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// How a crank shows itself. Its handle stays on the finger that turns it, however fast (the knob control turns
/// by the finger's motion, which a quick circle outruns), and a line on the meter says how many turns are still
/// needed while it charges, and "KEEP TURNING" while the charge drains, so a meter running down reads as "go on".
/// </summary>
public sealed class CrankLook : Component
{
    // Scene data: the crank's control, the handle drawn in its place (turning in the plate's plane), the charge
    // (the bar's x scale, 0 to 100), the line of text and how many turns fill the meter at a steady pace.
    public KnobControl Crank = null!;
    public Transform Handle = null!;
    public Transform Bar = null!;
    public WorldText Readout = null!;
    public float TurnsToFill = 9f;

    private const float Full = 100f;
    // How far the finger must have gone round before its own pace is trusted over the scene's.
    private const float TrustAfterDegrees = 180f;

    private bool _held;
    private float _offset;
    private float _lastAngle;
    private float _turned;
    private float _gained;
    private float _chargeAt;
    private float _perTurn;
    // What the readout says now, as a number: turns to go, or one of the words below. Text is made only when it changes.
    private int _said = int.MinValue;
    private const int SaysFull = -1;
    private const int SaysKeepTurning = -2;

    /// <summary>The turns still needed at the pace seen so far; what the readout says while charging.</summary>
    public int TurnsToGo => (int)MathF.Ceiling(MathF.Max(0f, Full - Bar.LocalScale.X) / _perTurn);

    protected override void Started()
    {
        _perTurn = Full / TurnsToFill;
        Say();
    }

    protected override void Update()
    {
        bool held = Crank.IsHeld && !Crank.IsFinish;
        float? angle = FingerAngle();
        if (held && angle is float a)
        {
            if (!_held)
            {
                // Taken anywhere on the plate, the handle keeps its angle to the finger from there on.
                _offset = HandleAngle() - a;
                _lastAngle = a;
                _chargeAt = Bar.LocalScale.X;
            }
            float step = Delta(_lastAngle, a);
            _lastAngle = a;
            // Clockwise is a falling angle on the screen.
            if (step < 0f) _turned -= step;
            Handle.LocalRotation = MathX.Euler(0f, 0f, a + _offset);
            float gained = Bar.LocalScale.X - _chargeAt;
            if (_turned >= TrustAfterDegrees && gained > 0f) _perTurn = MathF.Max(1f, (_gained + gained) / (_turned / 360f));
        }
        else if (_held)
        {
            _gained += Bar.LocalScale.X - _chargeAt;
        }
        _held = held;
        Say();
    }

    private void Say()
    {
        float charge = Bar.LocalScale.X;
        int now = Crank.IsFinish || charge >= Full ? SaysFull : !_held && charge > 0f ? SaysKeepTurning : TurnsToGo;
        if (now == _said) return;
        _said = now;
        Readout.Text = now switch
        {
            SaysFull => "FULL",
            SaysKeepTurning => "KEEP TURNING",
            1 => "1 MORE TURN",
            _ => $"{now} MORE TURNS",
        };
    }

    private float HandleAngle() => MathX.ToEuler(Handle.LocalRotation).Z;

    // The finger's angle round the crank's pivot on the screen, counter-clockwise from the right.
    private float? FingerAngle()
    {
        Camera? camera = Engine.MainCamera;
        if (camera is null) return null;
        Vector3 pivot = camera.WorldToScreenPoint(Crank.Transform.Position);
        Vector2 p = Input.PrimaryPosition;
        if (Vector2.DistanceSquared(p, new Vector2(pivot.X, pivot.Y)) < 1f) return null;
        return MathF.Atan2(p.Y - pivot.Y, p.X - pivot.X) * MathX.Rad2Deg;
    }

    private static float Delta(float from, float to) => ((to - from + 540f) % 360f) - 180f;
}
