/*
 * Checks how the Level, RewardFlag, Overview and Config tables share the 256-byte save image held
 * by DataManager. In that image Config bytes sit at 2 and 3 and its flags from byte 4, Level bits
 * start at byte 8, RewardFlag bits at 168 and Overview bits at 232. Each test boots a fresh game,
 * acts through the static tables and mostly compares the whole image, so a stray write anywhere
 * fails too.
 */
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

public class FlagTableTests
{
    /// <summary>
    /// Stops once the services are ready and runs five more frames, so that tests begin with a
    /// blank image and no save under way. The caller owns the game and must dispose it.
    /// </summary>
    private static HeadlessGame Booted()
    {
        var game = new HeadlessGame();
        game.StepUntilServicesReady();
        game.Step(5);
        return game;
    }

    private static byte[] Image => DataManager.dinstance!.LocalLocalData;

    /// <summary>
    /// The numeric values decide where a flag lies in the save, so a member inserted or removed
    /// would shift those behind it. Level has 8 flags for each of 160 levels: LEVEL034_8 is 33 * 8
    /// + 7 = 271.
    /// </summary>
    [Fact]
    public void The_enumerations_hold_every_member_with_its_value()
    {
        Assert.Equal(1280, Enum.GetValues<Level.Type>().Length);
        Assert.Equal((0, 271, 1279), ((int)Level.Type.LEVEL001_1, (int)Level.Type.LEVEL034_8, (int)Level.Type.LEVEL160_8));
        Assert.Equal(512, Enum.GetValues<RewardFlag.Type>().Length);
        Assert.Equal((0, 511), ((int)RewardFlag.Type.None, (int)RewardFlag.Type.Flag511));
        Assert.Equal(128, Enum.GetValues<Overview.Type>().Length);
        Assert.Equal((0, 127), ((int)Overview.Type.None, (int)Overview.Type.Flag127));
        Assert.Equal(36, Enum.GetValues<Config.Type>().Length);
        Assert.Equal((2, 3, 4, 35), ((int)Config.Type.NOW_LEVEL, (int)Config.Type.OPENED_LEVEL, (int)Config.Type.Flag32, (int)Config.Type.Flag63));
    }

    /// <summary>
    /// The actions look up the static tables when they are called, because the rows are made before
    /// the test has booted its game. LEVEL002_3 has value 10, which gives byte 8 + 10 / 8 = 9 and
    /// bit 10 % 8 = 2, hence the 4. Config Flag63 has value 35 but lies at bit 63 of the image:
    /// byte 7, bit 7.
    /// </summary>
    public static TheoryData<string, Action, int, byte> BitPlaces() => new()
    {
        { "Level LEVEL002_3", () => Level.dinstance!.Set(Level.Type.LEVEL002_3), 9, 4 },
        { "Level LEVEL160_8", () => Level.dinstance!.Set(Level.Type.LEVEL160_8), 167, 128 },
        { "RewardFlag Flag009", () => RewardFlag.dinstance!.Set(RewardFlag.Type.Flag009), 169, 2 },
        { "RewardFlag None", () => RewardFlag.dinstance!.Set(RewardFlag.Type.None, true), 168, 1 },
        { "Overview Flag127", () => Overview.dinstance!.Set(Overview.Type.Flag127), 247, 128 },
        { "Overview None by name", () => Overview.dinstance!.Set("None"), 232, 1 },
        { "Config Flag32", () => Config.dinstance!.Set(Config.Type.Flag32), 4, 1 },
        { "Config Flag63 by name", () => Config.dinstance!.Set("Flag63", true), 7, 128 },
        { "Config NOW_LEVEL as byte", () => Config.dinstance!.SetAsByte(Config.Type.NOW_LEVEL, 9), 2, 9 },
    };

    [Theory]
    [MemberData(nameof(BitPlaces))]
    public void Each_entry_lives_at_its_byte_and_bit(string what, Action set, int byteAdress, byte expected)
    {
        using HeadlessGame game = Booted();
        set();
        var image = new byte[256];
        image[byteAdress] = expected;
        Assert.True(image.SequenceEqual(Image), what);
    }

    [Fact]
    public void Gets_read_back_what_was_set_by_enumeration_or_by_name()
    {
        using HeadlessGame game = Booted();
        Level.dinstance!.Set(Level.Type.LEVEL002_3);
        Assert.True(Level.dinstance.Get("LEVEL002_3"));
        Assert.True(Level.dinstance.Get(Level.Type.LEVEL002_3));
        Level.dinstance.Set("LEVEL002_3", false);
        Assert.False(Level.dinstance.Get(Level.Type.LEVEL002_3));

        Config.dinstance!.Set(Config.Type.Flag63);
        Assert.True(Config.dinstance.Get(Config.Type.Flag63));
        Assert.True(Config.dinstance.Get("Flag63"));
    }

    [Fact]
    public void Byte_and_bit_operations_ignore_the_other_kind_of_config_entry()
    {
        using HeadlessGame game = Booted();
        Config config = Config.dinstance!;
        // With all eight bits of the byte set, the false from Get below shows that a byte entry is
        // refused as a flag, not merely read as a clear bit.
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
    /// Place(0, 0) is a blank image: an entry of the wrong kind changes nothing, yet the call still
    /// saves.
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
        // Cloned before the extra bit goes in, so that the theory's own row is not altered. Byte
        // 247 with 128 is the Flag127 set above.
        expected = (byte[])expected.Clone();
        expected[247] |= 128;
        DateTime before = File.GetLastWriteTimeUtc(game.SaveFilePath);
        // Moved back a day so that a write shows in the time stamp even if it follows the previous
        // one within the file system's clock resolution.
        File.SetLastWriteTimeUtc(game.SaveFilePath, before.AddDays(-1));

        setAndSave();

        // The file is already written when the call returns, but the lock stays on until later
        // frames release it, within ten here.
        Assert.True(DataManager.dinstance!.SaveLocal_Lock, what + " started no save");
        Assert.True(File.GetLastWriteTimeUtc(game.SaveFilePath) > before.AddDays(-1), what + " wrote no file");
        Assert.Equal(expected, game.SavedImage);
        game.Step(10);
        Assert.False(DataManager.dinstance!.SaveLocal_Lock);
    }

    /// <summary>
    /// Names must match one member exactly. "3" and "Flag001, Flag002" are texts that a plain
    /// Enum.Parse would accept, so these rows show that the tables are stricter.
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
