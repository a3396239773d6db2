/*
 * Checks the flag tables Level, RewardFlag, Overview and Config against the 256-byte save image
 * they write into. DesignTable states the expected layout on its own, and the tests compare it
 * with the enumerations and with the bytes that change when an entry is set. Each test boots its
 * own HeadlessGame first, because the tables and DataManager are reached through a static
 * dinstance that is used without a null check. Theory rows that act on a table carry a delegate,
 * which runs only after that boot.
 */
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

public class FlagTableTests
{
    /// <summary>
    /// The caller owns the game and has to dispose it.
    /// </summary>
    private static HeadlessGame Booted()
    {
        var game = new HeadlessGame();
        game.StepUntilServicesReady();
        game.Step(5);
        return game;
    }

    /// <summary>
    /// Looked up anew on each use. Clearing it between rows only works because LocalLocalData hands
    /// out the live array and not a copy.
    /// </summary>
    private static byte[] Image => DataManager.dinstance!.LocalLocalData;

    /// <summary>
    /// One row per entry of the flag tables of the design: its name, its value, and where it lives in the save
    /// image (a bit of a byte, or a whole byte with no bit).
    /// </summary>
    private static IEnumerable<(string Name, int Value, int Byte, int? Bit)> DesignTable(string table) => table switch
    {
        // Level L's flags are the eight bits of byte 7 + L, flag k in bit k − 1; its value (L − 1) × 8 + (k − 1).
        nameof(Level) => from level in Enumerable.Range(1, 160)
                         from flag in Enumerable.Range(1, 8)
                         select ($"LEVEL{level:000}_{flag}", (level - 1) * 8 + flag - 1, 7 + level, (int?)(flag - 1)),
        // None is bit 0 of the table's first byte, then Flag n with value n, n counted on over the bytes.
        nameof(RewardFlag) => Numbered(511, 168),
        nameof(Overview) => Numbered(127, 232),
        // Four whole bytes, then Flag n, bit n counted over the configuration bytes 0..7, with the values 4 to 35.
        nameof(Config) => new (string, int, int, int?)[] { ("BGM", 0, 0, null), ("SE", 1, 1, null), ("NOW_LEVEL", 2, 2, null), ("OPENED_LEVEL", 3, 3, null) }
            .Concat(Enumerable.Range(32, 32).Select(static n => ($"Flag{n}", n - 28, n / 8, (int?)(n % 8)))),
        _ => throw new ArgumentException($"No table {table}.", nameof(table)),
    };

    /// <summary>
    /// Gives last + 1 rows, eight to a byte. With firstByte 168, n = 17 becomes Flag017 at byte 168
    /// + 17 / 8 = 170, bit 1, and n = 511 ends at byte 231, bit 7, just before the Overview bytes
    /// begin at 232.
    /// </summary>
    private static IEnumerable<(string, int, int, int?)> Numbered(int last, int firstByte) =>
        Enumerable.Range(0, last + 1).Select(n => (n == 0 ? "None" : $"Flag{n:000}", n, firstByte + n / 8, (int?)(n % 8)));

    /// <summary>
    /// DesignTable throws for a name it does not know, but the switches in the test treat an
    /// unknown name as Config, so a new table needs a case in each.
    /// </summary>
    public static TheoryData<string> Tables => new([nameof(Level), nameof(RewardFlag), nameof(Overview), nameof(Config)]);

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_table_holds_exactly_the_designs_entries_each_at_its_byte_and_bit(string table)
    {
        using HeadlessGame game = Booted();
        (string Name, int Value, int Byte, int? Bit)[] rows = DesignTable(table).ToArray();
        (string, int)[] members = table switch
        {
            nameof(Level) => Members<Level.Type>(),
            nameof(RewardFlag) => Members<RewardFlag.Type>(),
            nameof(Overview) => Members<Overview.Type>(),
            _ => Members<Config.Type>(),
        };
        // Compares order and count too, so a missing, extra or renumbered member fails here. Both
        // sides rise by value.
        Assert.Equal(rows.Select(static r => (r.Name, r.Value)), members);
        foreach ((string name, _, int place, int? bit) in rows)
        {
            // Starting each row from zeros leaves only this entry's effect in the image.
            Array.Clear(Image);
            // Set by its name, as the tables take it: the name, its value and its place all come together.
            switch (table)
            {
                case nameof(Level): Level.dinstance!.Set(name, true); break;
                case nameof(RewardFlag): RewardFlag.dinstance!.Set(name, true); break;
                case nameof(Overview): Overview.dinstance!.Set(name, true); break;
                // A whole-byte entry is written as a byte. 0xA5 has bits set in both halves, so
                // storing just one bit would not pass.
                case nameof(Config) when bit is null: Config.dinstance!.SetAsByte(Enum.Parse<Config.Type>(name), 0xA5); break;
                default: Config.dinstance!.Set(name, true); break;
            }
            // Comparing the whole image also catches a stray write elsewhere. LEVEL002_3, for
            // example, is byte 7 + 2 = 9, bit 2, so only expected[9] is set, to 4.
            var expected = new byte[256];
            expected[place] = bit is int k ? (byte)(1 << k) : (byte)0xA5;
            Assert.True(expected.SequenceEqual(Image), $"{table} {name}");
        }
    }

    /// <summary>
    /// Enum.GetValues returns the members sorted by value, which is the order the expected rows are
    /// built in.
    /// </summary>
    private static (string, int)[] Members<T>() where T : struct, Enum =>
        Enum.GetValues<T>().Select(static m => (m.ToString(), Convert.ToInt32(m, System.Globalization.CultureInfo.InvariantCulture))).ToArray();

    [Fact]
    public void Gets_read_back_what_was_set_by_enumeration_or_by_name()
    {
        using HeadlessGame game = Booted();
        // Called without a value, Set has to mean true, as the two reads after it show.
        Level.dinstance!.Set(Level.Type.LEVEL002_3);
        Assert.True(Level.dinstance.Get("LEVEL002_3"));
        Assert.True(Level.dinstance.Get(Level.Type.LEVEL002_3));
        Level.dinstance.Set("LEVEL002_3", false);
        Assert.False(Level.dinstance.Get(Level.Type.LEVEL002_3));

        Config.dinstance!.Set(Config.Type.Flag63);
        Assert.True(Config.dinstance.Get(Config.Type.Flag63));
        Assert.True(Config.dinstance.Get("Flag63"));
    }

    /// <summary>
    /// NOW_LEVEL is the whole byte 2, while Flag40 is bit 0 of byte 5. A call of the wrong kind
    /// must do nothing and must not throw, and a read of the wrong kind gives false or 0.
    /// </summary>
    [Fact]
    public void Byte_and_bit_operations_ignore_the_other_kind_of_config_entry()
    {
        using HeadlessGame game = Booted();
        Config config = Config.dinstance!;
        // With 255 every bit of the byte is set, so the false from Get below cannot come from a
        // bit that happens to be clear.
        config.SetAsByte(Config.Type.NOW_LEVEL, 255);
        config.Set(Config.Type.NOW_LEVEL, true);
        config.SetAsByte(Config.Type.Flag40, 7);
        Assert.False(config.Get(Config.Type.NOW_LEVEL));
        Assert.Equal(0, config.GetAsByte(Config.Type.Flag40));
        Assert.Equal(255, config.GetAsByte(Config.Type.NOW_LEVEL));
        var expected = new byte[256];
        expected[2] = 255;
        Assert.Equal(expected, Image);
    }

    /// <summary>
    /// Each row gives a label, the call and the image expected when starting from zeros. Flag32 is
    /// byte 32 / 8 = 4, bit 0, hence 1; RewardFlag's Flag017 is byte 170, bit 1, hence 2;
    /// Overview's Flag010 is byte 232 + 1 = 233, bit 2, hence 4.
    /// </summary>
    public static TheoryData<string, Action, byte[]> SetAndSaves() => new()
    {
        { "SetByteAndSave NOW_LEVEL 5", () => Config.dinstance!.SetByteAndSave(Config.Type.NOW_LEVEL, 5), Place(2, 5) },
        { "SetAndSave Flag32", () => Config.dinstance!.SetAndSave(Config.Type.Flag32), Place(4, 1) },
        { "SetAndSave byte entry saves only", () => Config.dinstance!.SetAndSave(Config.Type.OPENED_LEVEL, true), Place(0, 0) },
        { "SetByteAndSave bit entry saves only", () => Config.dinstance!.SetByteAndSave(Config.Type.Flag33, 3), Place(0, 0) },
        { "Level by name", () => Level.dinstance!.SetAndSave("LEVEL001_2"), Place(8, 2) },
        { "RewardFlag", () => RewardFlag.dinstance!.SetAndSave(RewardFlag.Type.Flag017, true), Place(170, 2) },
        { "Overview by name", () => Overview.dinstance!.SetAndSave("Flag010", true), Place(233, 4) },
    };

    /// <summary>
    /// Place(0, 0) is an all-zero image, for calls that save but must not change an entry.
    /// </summary>
    private static byte[] Place(int index, byte value)
    {
        var image = new byte[256];
        image[index] = value;
        return image;
    }

    [Theory]
    [MemberData(nameof(SetAndSaves))]
    public void Set_and_save_writes_the_whole_image_within_the_call(string what, Action setAndSave, byte[] expected)
    {
        using HeadlessGame game = Booted();
        // Something set in memory only before: the save carries it too.
        Overview.dinstance!.Set(Overview.Type.Flag127);
        // The array belongs to the theory data, so a copy is changed instead. Flag127 is byte 232
        // + 127 / 8 = 247, bit 7, hence 128.
        expected = (byte[])expected.Clone();
        expected[247] |= 128;
        // Moving the file's time back a day makes a rewrite visible even if it falls within the
        // same clock tick as the boot's write.
        DateTime before = File.GetLastWriteTimeUtc(game.SaveFilePath);
        File.SetLastWriteTimeUtc(game.SaveFilePath, before.AddDays(-1));

        setAndSave();

        // No frame has been stepped since the call, so the lock, the new file time and the
        // contents all come from the call itself.
        Assert.True(DataManager.dinstance!.SaveLocal_Lock, what + " started no save");
        Assert.True(File.GetLastWriteTimeUtc(game.SaveFilePath) > before.AddDays(-1), what + " wrote no file");
        Assert.Equal(expected, game.SavedImage);
        game.Step(10);
        Assert.False(DataManager.dinstance!.SaveLocal_Lock);
    }

    /// <summary>
    /// Enum.Parse would accept a number or a comma-separated list, so the tables' lookup by name
    /// has to be stricter than that.
    /// </summary>
    public static TheoryData<string, Action> BadNames() => new()
    {
        { "wrong case", () => Level.dinstance!.Get("level002_3") },
        { "no such member", () => Config.dinstance!.Get("Flag64") },
        { "a number", () => Level.dinstance!.Get("3") },
        { "two names", () => Overview.dinstance!.Set("Flag001, Flag002") },
        { "set and save", () => Config.dinstance!.SetAndSave("NOPE", true) },
        { "empty", () => RewardFlag.dinstance!.SetAndSave("", true) },
    };

    [Theory]
    [MemberData(nameof(BadNames))]
    public void A_text_that_names_no_member_is_an_argument_error_and_changes_nothing(string what, Action call)
    {
        using HeadlessGame game = Booted();
        // Assert.Throws wants exactly ArgumentException; a derived type would fail.
        Assert.Throws<ArgumentException>(call);
        // A started save would hold its lock at once.
        Assert.False(DataManager.dinstance!.SaveLocal_Lock, what);
        Assert.Equal(new byte[256], Image);
    }
}
