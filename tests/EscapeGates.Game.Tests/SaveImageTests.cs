/*
 * Pins down the 256-byte save image in memory: which byte each address names, and how DataManager
 * reads, writes and clears bits, bytes and the stored duration. The tests call DataManager
 * directly, without the flag tables, and start from the zeros of a first boot. Booted hands out
 * the game together with its DataManager, and each test keeps the game in a using block while it
 * works on the data.
 */
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

public class SaveImageTests
{
    /// <summary>
    /// The caller has to dispose Game; Data is that game's manager and is of use only while the
    /// game lives.
    /// </summary>
    private static (HeadlessGame Game, DataManager Data) Booted()
    {
        var game = new HeadlessGame();
        game.StepUntilServicesReady();
        return (game, DataManager.dinstance!);
    }

    // The design's address map: each row a region, its members' names (a prefix and a number written with so
    // many digits), and the byte the first one names; the members follow one byte each, in order.
    private static readonly (string Prefix, string Digits, int Count, int FirstByte)[] AddressMap =
    [
        ("CONFIG_", "0", 8, 0),
        ("LEVEL", "000", 160, 8),
        ("REWRD_", "00", 64, 168),
        ("OVERVW", "00", 16, 232),
        ("TIME_", "000", 8, 248),
    ];

    [Fact]
    public void The_address_map_is_the_designs_table_one_member_a_byte()
    {
        (string, int)[] expected = AddressMap
            .SelectMany(static r => Enumerable.Range(1, r.Count).Select(n => (r.Prefix + n.ToString(r.Digits, System.Globalization.CultureInfo.InvariantCulture), r.FirstByte + n - 1)))
            .ToArray();
        // Checks the map above before it is used: 8 + 160 + 64 + 16 + 8 = 256, so the regions fill
        // the image.
        Assert.Equal(256, expected.Length);
        Assert.Equal(expected, Enum.GetValues<DataManager.ADRESS>().Select(static a => (a.ToString(), (int)a)));
    }

    [Fact]
    public void Bits_are_set_and_cleared_without_touching_their_neighbours()
    {
        (HeadlessGame game, DataManager data) = Booted();
        using (game)
        {
            // Bit 0 weighs 1 and bit 7 weighs 128, so byte 4 goes from 0 to 1, then 129, then 128
            // once bit 0 is cleared.
            Assert.Equal(0, data.GetByte(2));
            Assert.Equal(0, data.GetByte(3));
            Assert.False(data.HasFlag(4, 0));
            data.OnlyBitSet(4, 0, true);
            Assert.Equal(1, data.GetByte(4));
            data.OnlyBitSet(4, 7, true);
            Assert.Equal(129, data.GetByte(4));
            data.OnlyBitSet(4, 0, false);
            Assert.Equal(128, data.GetByte(4));
            Assert.True(data.HasFlag(4, 7));
        }
    }

    /// <summary>
    /// The fraction is dropped, so 90.9 is stored as 90. 65536 is 2 to the 16th, which puts a 1 in
    /// the third byte, and -1 in two's complement is eight bytes of 255.
    /// </summary>
    [Theory]
    [InlineData(90.9, new byte[] { 90, 0, 0, 0, 0, 0, 0, 0 }, 90L)]
    [InlineData(-1.0, new byte[] { 255, 255, 255, 255, 255, 255, 255, 255 }, -1L)]
    [InlineData(0.0, new byte[] { 0, 0, 0, 0, 0, 0, 0, 0 }, 0L)]
    [InlineData(65536.5, new byte[] { 0, 0, 1, 0, 0, 0, 0, 0 }, 65536L)]
    public void The_stored_duration_is_whole_seconds_little_endian_in_the_last_eight_bytes(double seconds, byte[] expected, long readBack)
    {
        (HeadlessGame game, DataManager data) = Booted();
        using (game)
        {
            Assert.Equal(TimeSpan.Zero, data.GetTimeSpan());
            data.OnlyTimeSpanSet(TimeSpan.FromSeconds(seconds));
            Assert.Equal(expected, data.LocalLocalData[248..256]);
            Assert.Equal(TimeSpan.FromSeconds(readBack), data.GetTimeSpan());
        }
    }

    /// <summary>
    /// A TimeSpan holds ticks in a long, ten million to the second, so a long count of seconds can
    /// go far beyond it. The rows sit on that edge: the largest whole second converts exactly, and
    /// one more gives TimeSpan.MaxValue.
    /// </summary>
    public static TheoryData<string, long, TimeSpan> StoredSecondsBeyondADuration() => new()
    {
        { "largest count", long.MaxValue, TimeSpan.MaxValue },
        { "one past the largest duration", TimeSpan.MaxValue.Ticks / TimeSpan.TicksPerSecond + 1, TimeSpan.MaxValue },
        { "largest duration in whole seconds", TimeSpan.MaxValue.Ticks / TimeSpan.TicksPerSecond, TimeSpan.FromSeconds(TimeSpan.MaxValue.Ticks / TimeSpan.TicksPerSecond) },
        { "one past the smallest duration", TimeSpan.MinValue.Ticks / TimeSpan.TicksPerSecond - 1, TimeSpan.MinValue },
        { "smallest count", long.MinValue, TimeSpan.MinValue },
    };

    [Theory]
    [MemberData(nameof(StoredSecondsBeyondADuration))]
    public void Any_eight_bytes_read_as_a_duration_saturate_instead_of_throwing(string what, long seconds, TimeSpan expected)
    {
        (HeadlessGame game, DataManager data) = Booted();
        using (game)
        {
            var bytes = BitConverter.GetBytes(seconds);
            // GetBytes follows the machine's byte order, while the image is little-endian on every
            // machine.
            if (!BitConverter.IsLittleEndian) Array.Reverse(bytes);
            // Written byte by byte because OnlyTimeSpanSet takes a TimeSpan, which cannot express
            // these counts.
            for (int i = 0; i < 8; i++) data.OnlyByteSet(248 + i, bytes[i]);
            Assert.True(expected == data.GetTimeSpan(), what);
        }
    }

    [Fact]
    public void Area_and_stage_clears_cover_exactly_their_bytes()
    {
        (HeadlessGame game, DataManager data) = Booted();
        using (game)
        {
            for (int i = 0; i < 256; i++) data.OnlyByteSet(i, 0xFF);
            // The first address lies after the last, so the range is empty and nothing is cleared.
            data.OnlyByteAreaClear(10, 9);
            Assert.All(data.LocalLocalData, static b => Assert.Equal(0xFF, b));
            // Both ends are included: bytes 8 to 167 become 0, while their neighbours 7 and 168
            // keep 0xFF.
            data.OnlyByteAreaClear(8, 167);
            Assert.All(data.LocalLocalData[8..168], static b => Assert.Equal(0, b));
            Assert.Equal(0xFF, data.GetByte(7));
            Assert.Equal(0xFF, data.GetByte(168));

            // Stage 25 covers bytes 200 to 207. It counts as in progress while they are filled and
            // no longer once they are zero.
            Assert.True(data.IsWorkInProgress(25));
            data.OnlyStageBytesClear(25);
            Assert.All(data.LocalLocalData[200..208], static b => Assert.Equal(0, b));
            Assert.Equal(0xFF, data.GetByte(199));
            Assert.Equal(0xFF, data.GetByte(208));
            Assert.False(data.IsWorkInProgress(25));

            // No frame is stepped afterwards, so the image has to be reset within the
            // StartSequence call.
            game.Engine.FindObjectOfType<DataManager>()!.StartSequence(data.MakeDefaultByteArray());
            Assert.Equal(new byte[256], data.LocalLocalData);
        }
    }

    /// <summary>
    /// Each row breaks one argument and keeps the other valid; bytes run from 0 to 255 and bits
    /// from 0 to 7.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(256, 0)]
    [InlineData(0, 8)]
    [InlineData(0, -1)]
    public void Addresses_outside_the_image_are_refused(int byteAdress, int bitAdress)
    {
        (HeadlessGame game, DataManager data) = Booted();
        using (game)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => data.HasFlag(byteAdress, bitAdress));
            Assert.Throws<ArgumentOutOfRangeException>(() => data.OnlyBitSet(byteAdress, bitAdress, true));
            // A refused address must not have written anything first.
            Assert.Equal(new byte[256], data.LocalLocalData);
        }
    }
}
