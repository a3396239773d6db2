using System.Buffers.Binary;

namespace EscapeGates.Game;

/// <summary>
/// The 256-byte save image in memory: bits, bytes and the stored duration. Byte addresses run 0..255 and
/// bit addresses 0..7; anything else is refused before the image is touched.
/// </summary>
public sealed class SaveImage
{
    private const int TimeStart = (int)DataManager.ADRESS.TIME_001;

    /// <summary>The image itself; replaced, never resized, so it is always <see cref="DataManager.LENGTH"/> bytes.</summary>
    public byte[] Bytes { get; private set; } = new byte[DataManager.LENGTH];

    public bool HasFlag(int byteAdress, int bitAdress)
    {
        CheckBit(bitAdress);
        return ((Bytes[CheckByte(byteAdress)] >> bitAdress) & 1) == 1;
    }

    public byte GetByte(int byteAdress) => Bytes[CheckByte(byteAdress)];

    public void FlagOn(int byteAdress, int bitAdress)
    {
        CheckBit(bitAdress);
        Bytes[CheckByte(byteAdress)] |= (byte)(1 << bitAdress);
    }

    public void FlagOff(int byteAdress, int bitAdress)
    {
        CheckBit(bitAdress);
        Bytes[CheckByte(byteAdress)] &= (byte)~(1 << bitAdress);
    }

    public void SetByte(int byteAdress, byte val) => Bytes[CheckByte(byteAdress)] = val;

    /// <summary>Sets bytes <paramref name="startAdress"/> to <paramref name="stopAdress"/>, both included, to 0.</summary>
    public void ClearArea(int startAdress, int stopAdress)
    {
        for (int i = startAdress; i <= stopAdress; i++) SetByte(i, 0);
    }

    public TimeSpan GetTimeSpan() => ReadTimeSpan(Bytes);

    /// <summary>Stores the duration's whole seconds, truncated toward zero, little-endian in the last eight bytes.</summary>
    public void SetTimeSpan(TimeSpan timeSpan) =>
        BinaryPrimitives.WriteInt64LittleEndian(Bytes.AsSpan(TimeStart, 8), (long)Math.Truncate(timeSpan.TotalSeconds));

    public void Clear() => Bytes = new byte[DataManager.LENGTH];

    /// <summary>Takes a copy of a loaded image of the right length.</summary>
    public void Replace(byte[] image)
    {
        if (image.Length != DataManager.LENGTH) throw new ArgumentException($"A save image is {DataManager.LENGTH} bytes.", nameof(image));
        Bytes = (byte[])image.Clone();
    }

    /// <summary>The duration stored in <paramref name="data"/>; zero when it is not a whole image.</summary>
    public static TimeSpan ReadTimeSpan(byte[] data) =>
        data.Length != DataManager.LENGTH ? TimeSpan.Zero : FromSecondsSaturated(BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(TimeStart, 8)));

    // Any eight bytes are a valid reading: beyond what a duration can hold comes back as the nearest end.
    private static TimeSpan FromSecondsSaturated(long seconds) =>
        seconds > TimeSpan.MaxValue.Ticks / TimeSpan.TicksPerSecond ? TimeSpan.MaxValue
        : seconds < TimeSpan.MinValue.Ticks / TimeSpan.TicksPerSecond ? TimeSpan.MinValue
        : TimeSpan.FromSeconds(seconds);

    private static int CheckByte(int byteAdress) =>
        byteAdress is >= 0 and < DataManager.LENGTH ? byteAdress : throw new ArgumentOutOfRangeException(nameof(byteAdress), byteAdress, "Byte addresses run 0..255.");

    private static void CheckBit(int bitAdress)
    {
        if (bitAdress is < 0 or > 7) throw new ArgumentOutOfRangeException(nameof(bitAdress), bitAdress, "Bit addresses run 0..7.");
    }
}
