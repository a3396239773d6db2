using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A knob turned by circling the finger around it, both ways; reports clockwise motion each frame.</summary>
public class VolumeObject : KnobControl
{
    // Scene data: degrees of turn per pixel of circular motion.
    public float Gain = 0.7f;

    public Action<float>? OnCW;
    public Action? OnIdle;

    private float d;

    protected override float ClankDegrees => 90f;

    protected override void Update()
    {
        if (IsFinish) return;
        if (!IsDown)
        {
            OnIdle?.Invoke();
            return;
        }
        d = TakeCircularMotion();
        Transform.RotateAround(Transform.Position, -Transform.Up, Gain * d);
        Turned(Gain * d);
        if (d > 0f) OnCW?.Invoke(d);
    }
}
