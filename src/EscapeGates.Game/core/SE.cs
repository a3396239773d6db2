using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The resident sound-effect player: one audio source and a clip per <see cref="Type"/>, the soft sound of a
/// gesture that moved nothing (<see cref="Nudge"/>), and the ambience bed of the level on show.
/// </summary>
public sealed class SE : Component
{
    public enum Type
    {
        Play = 0,
        Iron1 = 1,
        Iron2 = 2,
        Unlock = 3,
        Pinpon = 4,
        CLEAR = 5,
        Slide = 6,
        Noise = 7,
        Ng = 8,
    }

    /// <summary>What a clip is for; the clips of one role are matched in loudness.</summary>
    public enum Role
    {
        /// <summary>The answer to an action: clicks, clanks, slides, the buzzer.</summary>
        Feedback,

        /// <summary>A short tune of the level's flow: the start, the chime, the fanfare.</summary>
        Jingle,

        /// <summary>A gesture that reached a part and moved nothing: softer than any step.</summary>
        Nudge,
    }

    public const string NudgeClipName = "SE.Nudge";

    /// <summary>Which role a clip plays: the answer to an action, or a short tune of the level's flow.</summary>
    public static Role RoleOf(Type type) => type is Type.Play or Type.Pinpon or Type.CLEAR ? Role.Jingle : Role.Feedback;

    public static SE? dinstance;

    public static bool IsEnabled { get; private set; }

    [StaticReset]
    private static void ResetStatics()
    {
        dinstance = null;
        IsEnabled = false;
    }

    public AudioSource? Source;

    /// <summary>Element i is the clip of the member with value i; an element may be empty.</summary>
    public AudioClip?[] Audios = Array.Empty<AudioClip?>();

    /// <summary>Scene data: the clip of <see cref="Nudge"/>; none makes it silent.</summary>
    public AudioClip? NudgeClip;

    private AudioLoop? _ambience;
    private AudioLoop? _sentAmbience;
    private float _sentAmbienceVolume;

    protected override void Created()
    {
        if (!Resident.Register(ref dinstance, this)) return;
        Source = GameObject.GetComponent<AudioSource>();
        IsEnabled = true;
    }

    // The player's sound settings scale every one-shot; muted, nothing is played at all.
    public void Play(Type type)
    {
        AudioClip? clip = Audios[(int)type];
        float loudness = SoundSettings.Loudness;
        if (clip is not null && loudness > 0f) RequireSource().PlayOneShot(clip, loudness);
    }

    public void PlayDontDisturb(Type type)
    {
        AudioClip? clip = Audios[(int)type];
        AudioSource source = RequireSource();
        float loudness = SoundSettings.Loudness;
        if (clip is not null && loudness > 0f && !source.IsPlaying) source.PlayOneShot(clip, loudness);
    }

    /// <summary>
    /// The soft answer to a gesture that reached a part of a device and changed nothing: quieter than any
    /// step, so a player hears that the touch arrived and that this was not a move.
    /// </summary>
    public void Nudge()
    {
        float loudness = SoundSettings.Loudness;
        if (NudgeClip is not null && loudness > 0f) RequireSource().PlayOneShot(NudgeClip, loudness);
    }

    /// <summary>The bed to loop beneath the effects from now on (null: none); it cross-fades from the one before.</summary>
    public void SetAmbience(AudioLoop? loop)
    {
        _ambience = loop;
        SendAmbience();
    }

    public void Stop() => Source?.Stop();

    public void SetVolume(float volume)
    {
        if (Source is not null) Source.Volume = volume;
    }

    // The bed follows the ambience volume and the sound switch as soon as either changes.
    protected override void Update() => SendAmbience();

    private void SendAmbience()
    {
        if (Source is null) return;
        float volume = _ambience is null ? 0f : SoundSettings.AmbienceLoudness;
        if (ReferenceEquals(_ambience, _sentAmbience) && volume == _sentAmbienceVolume) return;
        _sentAmbience = _ambience;
        _sentAmbienceVolume = volume;
        Source.PlayAmbience(_ambience, volume);
    }

    private AudioSource RequireSource() =>
        Source ?? throw new InvalidOperationException("The sound player's object carries no audio source.");
}
