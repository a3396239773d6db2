using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Short builders for animation clips, so controller definitions read as a list of moves.</summary>
public static class KitAnim
{
    public static Keyframe Key(float time, Vector3 value) => new(time, new Vector4(value, 0f));

    public static Keyframe Key(float time, Color value) => new(time, value.ToVector4());

    public static Keyframe Key(float time, float value) => new(time, new Vector4(value, 0f, 0f, 0f));

    public static AnimationClip Clip(string name, params AnimationTrack[] tracks) => new(name, tracks);

    public static AnimationClip Loop(string name, params AnimationTrack[] tracks) => new(name, tracks, loop: true);

    /// <summary>A track through fixed keys.</summary>
    public static AnimationTrack Keys(string path, TrackProperty property, Easing easing, params Keyframe[] keys) =>
        new(path, property, keys, easing);

    /// <summary>A track from wherever the value is when the state starts, through the given keys.</summary>
    public static AnimationTrack From(string path, TrackProperty property, Easing easing, params Keyframe[] keys) =>
        new(path, property, keys, easing, fromCurrent: true);

    /// <summary>Moves the local position from its current value to <paramref name="to"/> in <paramref name="seconds"/>.</summary>
    public static AnimationTrack MoveTo(string path, Vector3 to, float seconds, Easing easing = Easing.Smooth) =>
        From(path, TrackProperty.LocalPosition, easing, Key(0f, Vector3.Zero), Key(seconds, to));

    /// <summary>Turns the local rotation from its current value to the Euler angles <paramref name="euler"/>.</summary>
    public static AnimationTrack TurnTo(string path, Vector3 euler, float seconds, Easing easing = Easing.Smooth) =>
        From(path, TrackProperty.LocalRotation, easing, Key(0f, Vector3.Zero), Key(seconds, euler));

    public static AnimationTrack ScaleTo(string path, Vector3 to, float seconds, Easing easing = Easing.Smooth) =>
        From(path, TrackProperty.LocalScale, easing, Key(0f, Vector3.Zero), Key(seconds, to));

    public static AnimationTrack AlphaTo(string path, float to, float seconds, Easing easing = Easing.Smooth) =>
        From(path, TrackProperty.Alpha, easing, Key(0f, 0f), Key(seconds, to));

    /// <summary>Holds a pose: the value is set at once.</summary>
    public static AnimationTrack Hold(string path, TrackProperty property, Vector3 value) =>
        new(path, property, new[] { Key(0f, value) }, Easing.Step);

    public static AnimationTrack Active(string path, bool active, float at = 0f) =>
        at <= 0f
            ? new AnimationTrack(path, TrackProperty.Active, new[] { Key(0f, active ? 1f : 0f) }, Easing.Step)
            : new AnimationTrack(path, TrackProperty.Active, new[] { Key(0f, active ? 0f : 1f), Key(at, active ? 1f : 0f) }, Easing.Step);
}
