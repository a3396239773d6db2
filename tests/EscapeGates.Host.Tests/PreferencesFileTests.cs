/*
 * Checks how PreferencesFile loads, keeps and writes named JSON values, using real files in a
 * temporary folder. xUnit builds a new instance of the class for each test, so no test sees
 * another's folder or error text. A typical test puts something at FilePath, opens a
 * PreferencesFile on the folder, changes a value, and then looks at the object, the bytes on disk
 * and the lines in _errors. Opening the same folder again stands for a restart. The last test
 * drives the same file through whole HeadlessGame runs.
 */
using System.Text.Json.Nodes;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

public sealed class PreferencesFileTests : IDisposable
{
    private readonly TempTree _tree = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => _tree.Dispose();

    private string FilePath => Path.Combine(_tree.Path, PreferencesFile.FileName);

    /// <summary>
    /// Each call makes a new object on the same folder, so a second Open sees what reached the
    /// disk, not what the first object holds in memory. The objects share _errors, so its text adds
    /// up over the whole test.
    /// </summary>
    private PreferencesFile Open(SaveFileSystem? files = null) => new(_tree.Path, files, _errors);

    [Fact]
    public void A_value_is_written_at_once_read_back_at_the_next_start_and_names_it_does_not_know_are_kept()
    {
        File.WriteAllText(FilePath, """{ "WindowSize": [720, 1280], "AmbienceVolume": 3 }""");
        PreferencesFile first = Open();
        // The default passed here is 10, so a 3 can come from nowhere but the file.
        Assert.Equal(3, first.GetInt("AmbienceVolume", 10, 0, 10));
        first.SetInt("AmbienceVolume", 6);

        PreferencesFile second = Open();
        Assert.Equal(6, second.GetInt("AmbienceVolume", 10, 0, 10));
        // SetInt has rewritten the file, yet a name nobody asked about is still in it. The spaces
        // are gone because ToJsonString writes compact JSON.
        Assert.Equal("[720,1280]", second.Get("WindowSize")!.ToJsonString());
        Assert.Empty(Temporaries());
        Assert.Empty(_errors.ToString());
        // A copy is handed out: changing it changes nothing kept.
        second.Get("WindowSize")!.AsArray().Add(1);
        Assert.Equal("[720,1280]", second.Get("WindowSize")!.ToJsonString());
    }

    [Fact]
    public void Without_a_file_the_defaults_hold_and_the_first_change_makes_it()
    {
        PreferencesFile preferences = Open();
        Assert.Equal(10, preferences.GetInt("AmbienceVolume", 10, 0, 10));
        // Reading a default must not create the file; SetInt does, with no separate call to save.
        Assert.False(File.Exists(FilePath));
        preferences.SetInt("AmbienceVolume", 2);
        Assert.Equal(2, (int)JsonNode.Parse(File.ReadAllText(FilePath))!["AmbienceVolume"]!);
    }

    // Anything that is not a JSON object of at most 64 KB in a regular file: the defaults, one line, the file left as it was.
    public static TheoryData<string> Damage => new(["not JSON", "an array", "too long", "not UTF-8", "a folder", "a link", "a value out of range"]);

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_means_the_defaults_and_one_line_and_it_is_never_written_over(string damage)
    {
        // The "too long" text is a valid object whose filler alone is MaxBytes letters, so the
        // name and braces around it push it over the limit and nothing but its size is wrong. The
        // bytes 0xFF and 0xFE never occur in UTF-8. The folder and the link give null here and are
        // made below.
        byte[]? bytes = damage switch
        {
            "not JSON" => "{ \"AmbienceVolume\": 4 "u8.ToArray(),
            "an array" => "[4]"u8.ToArray(),
            "too long" => System.Text.Encoding.UTF8.GetBytes("{\"AmbienceVolume\": 4, \"x\": \"" + new string('a', PreferencesFile.SizeLimit.MaxBytes) + "\"}"),
            "not UTF-8" => [(byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}'],
            "a value out of range" => "{ \"AmbienceVolume\": 40 }"u8.ToArray(),
            _ => null,
        };
        if (bytes is not null) File.WriteAllBytes(FilePath, bytes);
        else if (damage == "a folder") Directory.CreateDirectory(FilePath);
        else File.CreateSymbolicLink(FilePath, _tree.File("elsewhere.json", "{ \"AmbienceVolume\": 4 }"));

        PreferencesFile preferences = Open();
        Assert.Equal(10, preferences.GetInt("AmbienceVolume", 10, 0, 10));
        // A value set after a failed load still counts for this run: 7 is read back from memory,
        // although a damaged file must not change.
        preferences.SetInt("AmbienceVolume", 7);
        Assert.Equal(7, preferences.GetInt("AmbienceVolume", 10, 0, 10));

        if (damage == "a value out of range")
        {
            // A readable file with a bad value is the game's own: only that value falls back, and the file is kept up.
            Assert.Empty(_errors.ToString());
            Assert.True(preferences.IsKept);
            return;
        }
        Assert.False(preferences.IsKept);
        // Single also shows that SetInt added no second line after the one about the damage.
        string line = Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(PreferencesFile.FileName, line);
        Assert.Contains("defaults", line);
        // Bytes are compared rather than text, since one of the cases cannot be decoded without
        // loss.
        if (bytes is not null) Assert.Equal(bytes, File.ReadAllBytes(FilePath));
        // The default of 10 above shows that the link was not read through; the 4 still in its
        // target shows that it was not written through either.
        if (damage == "a link") Assert.Equal("{ \"AmbienceVolume\": 4 }", File.ReadAllText(Path.Combine(_tree.Path, "elsewhere.json")));
        Assert.Empty(Temporaries());
    }

    [Fact]
    public void A_leftover_temporary_file_goes_but_a_folder_of_that_name_stays_and_blocks_nothing()
    {
        // Half a JSON text under the fixed name stands for a write that was cut off.
        File.WriteAllText(FilePath + ".tmp", "{ half");
        Open().SetInt("AmbienceVolume", 5);
        Assert.Empty(Temporaries());
        Assert.Equal(5, Open().GetInt("AmbienceVolume", 10, 0, 10));

        // The player's folder of the older fixed name stays, and each write takes a name of its own.
        Directory.CreateDirectory(FilePath + ".tmp");
        Open().SetInt("AmbienceVolume", 1);
        Assert.True(Directory.Exists(FilePath + ".tmp"));
        Assert.Equal(1, Open().GetInt("AmbienceVolume", 10, 0, 10));
        Assert.DoesNotContain("could not be written", _errors.ToString());
    }

    private sealed class FailingMove : SaveFileSystem
    {
        /// <summary>
        /// Throwing here stops the new text at the step where it would take the place of the old
        /// file.
        /// </summary>
        public override void Replace(string source, string destination) => throw new IOException("the disk said no");
    }

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_old_file_and_no_temporary_file()
    {
        // A normal write first, so there is a good file with a 4 in it to lose.
        Open().SetInt("AmbienceVolume", 4);
        byte[] before = File.ReadAllBytes(FilePath);
        PreferencesFile failing = Open(new FailingMove());
        failing.SetInt("AmbienceVolume", 9);
        // The new value holds in memory for this run: the object says 9 while the disk still says
        // 4.
        Assert.Equal(9, failing.GetInt("AmbienceVolume", 10, 0, 10));
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Empty(Temporaries());
        Assert.Contains("the disk said no", _errors.ToString());
    }

    // The game through the desktop's file: the ambience volume survives a restart, and a damaged file touches neither the save nor the start.
    [Fact]
    public void The_game_keeps_its_ambience_volume_in_the_file_and_a_damaged_file_never_costs_the_save()
    {
        // The games all get the test's folder, and each of the first two is disposed before the
        // next one starts, so the later ones find the files left there.
        using (var first = new HeadlessGame(g => g.Preferences = new PreferencesFile(g.DataDir, errors: _errors), _tree.Path))
        {
            first.StepUntilLevel();
            Assert.True(SoundSettings.SetAmbienceVolume(4));
            first.Step(3);
        }
        using (var second = new HeadlessGame(g => g.Preferences = new PreferencesFile(g.DataDir, errors: _errors), _tree.Path))
        {
            second.StepUntilLevel();
            Assert.Equal(4, SoundSettings.AmbienceVolume);
        }
        // Taken after two games have ended, so the comparison below shows whether a start on
        // damaged preferences altered the save.
        byte[] save = File.ReadAllBytes(Path.Combine(_tree.Path, DataManager.SAVE_FILENAME));
        File.WriteAllText(FilePath, "\0\0garbage");
        using var third = new HeadlessGame(g => g.Preferences = new PreferencesFile(g.DataDir, errors: _errors), _tree.Path);
        third.StepUntilLevel();
        // The stored 4 went with the damaged file, so the volume is back at its default,
        // MaxVolume.
        Assert.Equal(SoundSettings.MaxVolume, SoundSettings.AmbienceVolume);
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(_tree.Path, DataManager.SAVE_FILENAME)));
        Assert.Empty(third.FatalDialog.Shown);
    }

    // The temporary files of the preferences in the folder, as this build or an older one names them.
    private string[] Temporaries() =>
        Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(FilePath)!, PreferencesFile.FileName + ".*")
            .Where(static e => TemporaryFiles.IsTemporaryOf(PreferencesFile.FileName, Path.GetFileName(e))).ToArray();
}
