using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The player's sound choice: on or off, a volume of 0 to <see cref="MaxVolume"/> steps for the sound effects,
/// and one for the ambience. The first two are kept in two places of the save image that no older build
/// reads: <see cref="Config.Type.SE"/> (byte 1) holds how many steps the volume stands below full,
/// <see cref="Config.Type.Flag32"/> (byte 4, bit 0) is set while muted. An all-zero image is full loudness
/// with sound on, as before there were settings. Each change is saved at once through the configuration
/// table. The ambience volume belongs to the machine, not the save: it is kept in the platform's
/// preferences under <see cref="AmbienceVolumeName"/>. The switch mutes both.
/// </summary>
public static class SoundSettings
{
    public const int MaxVolume = 10;

    /// <summary>Each step of a volume is this much quieter than the one above it; the lowest step is 36 dB under full, then off.</summary>
    public const float StepDecibels = 4f;

    public const string AmbienceVolumeName = "AmbienceVolume";

    private static int? s_ambienceVolume;

    [StaticReset]
    private static void ResetStatics() => s_ambienceVolume = null;

    /// <summary>Whether the save data is loaded, so the settings can be read and changed.</summary>
    public static bool IsReady => DataManager.IsEnabled && Config.dinstance is not null;

    public static bool IsMuted => IsReady && Table.Get(Config.Type.Flag32);

    /// <summary>Volume steps, <see cref="MaxVolume"/> being full loudness.</summary>
    public static int Volume => IsReady ? VolumeFromByte(Table.GetAsByte(Config.Type.SE)) : MaxVolume;

    /// <summary>The factor every sound effect is played with: 0 while muted, 1 at full volume.</summary>
    public static float Loudness => IsMuted ? 0f : LoudnessOf(Volume);

    /// <summary>Ambience volume steps, <see cref="MaxVolume"/> (the default) being the bed as made.</summary>
    public static int AmbienceVolume => s_ambienceVolume ??= GamePlatform.Current?.Preferences.GetInt(AmbienceVolumeName, MaxVolume, 0, MaxVolume) ?? MaxVolume;

    /// <summary>The factor the ambience is played with: 0 while muted.</summary>
    public static float AmbienceLoudness => IsMuted ? 0f : LoudnessOf(AmbienceVolume);

    /// <summary>
    /// The gain of a volume step: even steps of <see cref="StepDecibels"/> down from 1 at full, so the ear hears
    /// each step as the same change; step 0 is off.
    /// </summary>
    public static float LoudnessOf(int volume)
    {
        int steps = Math.Clamp(volume, 0, MaxVolume);
        return steps == 0 ? 0f : MathF.Pow(10f, -StepDecibels * (MaxVolume - steps) / 20f);
    }

    /// <summary>Byte 1 holds the steps below full; a value past the scale (never written) reads as full.</summary>
    public static int VolumeFromByte(byte stored) => stored > MaxVolume ? MaxVolume : MaxVolume - stored;

    public static byte ByteFromVolume(int volume) => (byte)(MaxVolume - Math.Clamp(volume, 0, MaxVolume));

    /// <summary>Turns sound off or on and saves it; false (nothing changed) before the save data is loaded.</summary>
    public static bool SetMuted(bool muted)
    {
        if (!IsReady) return false;
        if (muted == IsMuted) return true;
        Table.SetAndSave(Config.Type.Flag32, muted);
        // A sound still ringing out stops with the switch.
        if (muted) SE.dinstance?.Stop();
        return true;
    }

    public static bool ToggleMute() => SetMuted(!IsMuted);

    /// <summary>Sets the volume (clamped to the scale) and saves it; false before the save data is loaded.</summary>
    public static bool SetVolume(int volume)
    {
        if (!IsReady) return false;
        byte stored = ByteFromVolume(volume);
        if (stored != Table.GetAsByte(Config.Type.SE)) Table.SetByteAndSave(Config.Type.SE, stored);
        return true;
    }

    public static bool Louder() => SetVolume(Volume + 1);

    public static bool Quieter() => SetVolume(Volume - 1);

    /// <summary>Sets the ambience volume (clamped to the scale) and keeps it in the preferences; false before the platform is installed.</summary>
    public static bool SetAmbienceVolume(int volume)
    {
        if (GamePlatform.Current is not GamePlatform platform) return false;
        int steps = Math.Clamp(volume, 0, MaxVolume);
        if (steps == AmbienceVolume) return true;
        s_ambienceVolume = steps;
        platform.Preferences.SetInt(AmbienceVolumeName, steps);
        return true;
    }

    private static Config Table => Config.dinstance!;
}
