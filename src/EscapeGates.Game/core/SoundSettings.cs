namespace EscapeGates.Game;

/// <summary>
/// The player's sound choice: on or off, and a volume of 0 to <see cref="MaxVolume"/> steps. Kept in
/// two places of the save image that no older build reads: <see cref="Config.Type.SE"/> (byte 1) holds how
/// many steps the volume stands below full, <see cref="Config.Type.Flag32"/> (byte 4, bit 0) is set while
/// muted. An all-zero image is full loudness with sound on, as before there were settings. Each change is
/// saved at once through the configuration table.
/// </summary>
public static class SoundSettings
{
    public const int MaxVolume = 10;

    /// <summary>Whether the save data is loaded, so the settings can be read and changed.</summary>
    public static bool IsReady => DataManager.IsEnabled && Config.dinstance is not null;

    public static bool IsMuted => IsReady && Table.Get(Config.Type.Flag32);

    /// <summary>Volume steps, <see cref="MaxVolume"/> being full loudness.</summary>
    public static int Volume => IsReady ? VolumeFromByte(Table.GetAsByte(Config.Type.SE)) : MaxVolume;

    /// <summary>The factor every sound effect is played with: 0 while muted, 1 at full volume.</summary>
    public static float Loudness => IsMuted ? 0f : LoudnessOf(Volume);

    /// <summary>Loudness grows with the square of the steps, which the ear hears as even steps.</summary>
    public static float LoudnessOf(int volume)
    {
        float share = Math.Clamp(volume, 0, MaxVolume) / (float)MaxVolume;
        return share * share;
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

    private static Config Table => Config.dinstance!;
}
