namespace EscapeGates.Engine;

/// <summary>A set of tracks played together; data only.</summary>
public sealed class AnimationClip
{
    public static readonly AnimationClip Empty = new("empty", Array.Empty<AnimationTrack>());

    public AnimationClip(string name, IReadOnlyList<AnimationTrack> tracks, bool loop = false)
    {
        Name = name;
        Tracks = tracks;
        Loop = loop;
        float length = 0f;
        foreach (AnimationTrack track in tracks) length = MathF.Max(length, track.Length);
        Length = length;
    }

    public string Name { get; }

    public IReadOnlyList<AnimationTrack> Tracks { get; }

    public bool Loop { get; }

    /// <summary>Seconds until the last key of the longest track.</summary>
    public float Length { get; }
}
