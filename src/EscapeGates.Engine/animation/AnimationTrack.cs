using System.Numerics;

namespace EscapeGates.Engine;

/// <summary>
/// One animated value of a clip on the controller's object or on a descendant (<see cref="Path"/>,
/// '/'-separated, "" for the object itself). With <see cref="FromCurrent"/> the track starts from
/// whatever the value is when the state is entered, so a state can say "from wherever you are to here".
/// </summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, TrackProperty property, IReadOnlyList<Keyframe> keys, Easing easing = Easing.Smooth, bool fromCurrent = false)
    {
        if (keys.Count == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        for (int i = 1; i < keys.Count; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException("Keys must be in time order.", nameof(keys));
        Path = path;
        Property = property;
        Keys = keys;
        _values = new Vector4[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            Vector4 v = keys[i].Value;
            if (property == TrackProperty.LocalRotation)
            {
                Quaternion q = MathX.Euler(v.X, v.Y, v.Z);
                v = new Vector4(q.X, q.Y, q.Z, q.W);
            }
            _values[i] = v;
        }
        Easing = easing;
        FromCurrent = fromCurrent;
    }

    // Rotation keys are held as quaternions (x, y, z, w) so that blends take the shortest arc.
    private readonly Vector4[] _values;

    public string Path { get; }

    public TrackProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys { get; }

    public Easing Easing { get; }

    public bool FromCurrent { get; }

    public float Length => Keys[^1].Time;

    /// <summary>
    /// The track's value at <paramref name="time"/> (rotations as quaternion x, y, z, w);
    /// <paramref name="start"/> replaces the first key when the track starts from the current value.
    /// </summary>
    internal Vector4 Sample(float time, Vector4 start)
    {
        if (Keys.Count == 1)
        {
            if (!FromCurrent || Keys[0].Time <= 0f) return _values[0];
            return Blend(start, _values[0], Ease(time / Keys[0].Time));
        }
        Vector4 first = FromCurrent ? start : _values[0];
        if (time <= Keys[0].Time) return first;
        for (int i = 1; i < Keys.Count; i++)
        {
            if (time > Keys[i].Time) continue;
            Vector4 a = i == 1 ? first : _values[i - 1];
            float span = Keys[i].Time - Keys[i - 1].Time;
            float t = span <= 0f ? 1f : (time - Keys[i - 1].Time) / span;
            return Blend(a, _values[i], Ease(t));
        }
        return _values[^1];
    }

    private Vector4 Blend(Vector4 a, Vector4 b, float t)
    {
        if (Property == TrackProperty.Active) return t >= 1f ? b : a;
        if (Property == TrackProperty.LocalRotation)
        {
            Quaternion q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), t);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
        return Vector4.Lerp(a, b, t);
    }

    private float Ease(float t)
    {
        t = MathX.Clamp01(t);
        return Easing switch
        {
            Easing.Linear => t,
            Easing.Smooth => MathX.SmoothStep(t),
            Easing.Out => 1f - (1f - t) * (1f - t),
            _ => t >= 1f ? 1f : 0f,
        };
    }
}
