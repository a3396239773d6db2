using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// How a crank shows itself. Its handle stays on the finger that turns it, however fast (the knob control turns
/// by the finger's motion, which a quick circle outruns), and a line on the meter says how many turns are still
/// needed while it charges, and "KEEP TURNING" while the charge drains, so a meter running down reads as "go on".
/// The turns are worked out from what a turn gives at the finger's reach and the frame's length, as the device
/// charges, and the count never goes up while the crank is held and the charge does not fall.
/// </summary>
public sealed class CrankLook : Component
{
    // Scene data: the crank's control, the handle drawn in its place (turning in the plate's plane), the knob on
    // that handle (the reach counted before the crank is taken), the charge (the bar's x scale, 0 to 100) and the
    // line of text.
    public KnobControl Crank = null!;
    public Transform Handle = null!;
    public Transform Knob = null!;
    public Transform Bar = null!;
    public WorldText Readout = null!;

    private const float Full = 100f;
    // The frame length counted is the median of the last frames', so one slow frame does not move the count.
    private readonly float[] _frames = new float[15];
    private readonly float[] _sorted = new float[15];
    private int _nextFrame;
    private int _framesSeen;

    // How far round from the knob a finger still takes it where it is.
    private const float KnobGrip = 20f;

    private bool _held;
    private float _offset;
    private float _chargeAtGrab;
    private float _frame;
    private float _reach;
    // The fewest turns said since the crank was taken or the charge last fell, and the charge last seen.
    private int _fewest = int.MaxValue;
    private float _lowestCharge;
    // What the readout says now, as a number: turns to go, or one of the words below. Text is made only when it changes.
    private int _said = int.MinValue;
    private const int SaysFull = -1;
    private const int SaysKeepTurning = -2;

    // The turns still needed at the reach counted: the finger's, or the knob's while it is not held.
    private int TurnsToGo => (int)MathF.Ceiling(MathF.Max(0f, Full - Bar.LocalScale.X) / MathF.Max(PerTurn, 1e-3f));

    // The charge one turn gives at the reach counted, in a frame of the length counted.
    private float PerTurn => EnergyHandle.ChargeFor(KnobControl.MotionPerTurn(_reach), _frame);

    protected override void Started()
    {
        _reach = KnobReach();
        CountFrame(Time.DeltaTime);
        if (_framesSeen > 0) Say();
    }

    protected override void Update()
    {
        bool held = Crank.IsHeld && !Crank.IsFinish;
        Vector2? finger = FingerFromPivot();
        _reach = KnobReach();
        if (held && finger is Vector2 f)
        {
            float a = MathF.Atan2(f.Y, f.X) * MathX.Rad2Deg;
            if (!_held)
            {
                // Taken on the knob, the handle keeps its hold there; taken elsewhere on the plate, it comes round to
                // the finger. Either way it stays under the finger from then on.
                float off = Delta(a, HandleAngle());
                _offset = MathF.Abs(off) <= KnobGrip ? off : 0f;
                _fewest = int.MaxValue;
                _chargeAtGrab = Bar.LocalScale.X;
            }
            Handle.LocalRotation = MathX.Euler(0f, 0f, a + _offset);
            // The finger's reach counts once it charges: a crank only taken says what it said.
            if (Bar.LocalScale.X > _chargeAtGrab) _reach = f.Length();
        }
        CountFrame(Time.DeltaTime);
        _held = held;
        Say();
    }

    private void Say()
    {
        float charge = Bar.LocalScale.X;
        if (charge < _lowestCharge) _fewest = int.MaxValue;
        _lowestCharge = charge;
        int now = Crank.IsFinish || charge >= Full ? SaysFull : !_held && charge > 0f ? SaysKeepTurning : Math.Min(TurnsToGo, _fewest);
        if (now > 0) _fewest = now;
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

    private void CountFrame(float dt)
    {
        if (dt <= 0f) return;
        _frames[_nextFrame] = dt;
        _nextFrame = (_nextFrame + 1) % _frames.Length;
        _framesSeen = Math.Min(_framesSeen + 1, _frames.Length);
        int n = _framesSeen;
        Array.Copy(_frames, _sorted, n);
        Array.Sort(_sorted, 0, n);
        _frame = _sorted[n / 2];
    }

    private float HandleAngle() => MathX.ToEuler(Handle.LocalRotation).Z;

    private static float Delta(float from, float to) => ((to - from + 540f) % 360f) - 180f;

    // The knob's reach from the pivot as the close-up shows it, wherever the camera is now, so the count the meter
    // shows stays the same while the camera comes in.
    private float KnobReach()
    {
        Vector3 knob = Knob.Position;
        Vector3 pivot = Crank.Transform.Position;
        float depth = knob.Z - KitLayout.PuzzleCameraPosition.Z;
        float pixelsPerUnit = Engine.Screen.Height / (2f * depth * MathF.Tan(KitLayout.CameraFieldOfView * 0.5f * MathX.Deg2Rad));
        return Vector2.Distance(new Vector2(knob.X, knob.Y), new Vector2(pivot.X, pivot.Y)) * pixelsPerUnit;
    }

    // The finger on the screen from the crank's pivot; none right on the pivot, where it has no angle.
    private Vector2? FingerFromPivot()
    {
        if (ScreenPoint(Crank.Transform.Position) is not Vector2 pivot) return null;
        Vector2 p = Input.PrimaryPosition - pivot;
        return p.LengthSquared() < 1f ? null : p;
    }

    private Vector2? ScreenPoint(Vector3 world)
    {
        Camera? camera = Engine.MainCamera;
        if (camera is null) return null;
        Vector3 p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
