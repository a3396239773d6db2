/*
 * Follows the save file on disk through first creation, loading, damage, failing writes, queued
 * saves and the removal of temporary files at start-up. Each test steps a HeadlessGame frame by
 * frame; files or a file system it needs beforehand are set up in the constructor's callback, so
 * they are in place before the boot. Outcomes are read from the file's bytes, from DataManager's
 * image and locks, and from the fatal dialog and the printed lines.
 */
using System.Security.Cryptography;
using System.Text;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

public class SaveFileTests
{
    /// <summary>
    /// Starts the line printed for a failed attempt. Counting these lines is how the tests see
    /// retries.
    /// </summary>
    private const string Failure = "The process failed: ";

    /// <summary>
    /// Decrypts with the platform's AES in CBC mode instead of SaveFileCodec, so an error shared by
    /// the codec's two directions cannot cancel itself out.
    /// </summary>
    private static byte[] DecryptWithDotNet(byte[] file)
    {
        using Aes aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(TestSettings.SaveKey);
        return aes.DecryptCbc(file, Encoding.UTF8.GetBytes(TestSettings.SaveIv), PaddingMode.PKCS7);
    }

    private static int Failures(HeadlessGame game) => game.PrintedLines.Count(static l => l.StartsWith(Failure, StringComparison.Ordinal));

    [Fact]
    public void First_start_writes_272_bytes_that_decrypt_to_256_zeros_when_the_save_data_is_announced()
    {
        using var game = new HeadlessGame();
        // Stops in the first frame that reports the data as loaded, so the file has to exist by
        // then and not some frames later.
        game.StepUntil(() => DataManager.IsLocalLoaded);

        byte[] file = File.ReadAllBytes(game.SaveFilePath);
        // PKCS7 always adds padding: 256 is already a multiple of the 16-byte block, so a full
        // block is added and the file has 272 bytes.
        Assert.Equal(272, file.Length);
        Assert.Equal(new byte[256], DecryptWithDotNet(file));
        Assert.True(DataManager.dinstance!.FileExists("SavedData"));
        Assert.Equal(new byte[256], DataManager.dinstance.LocalLocalData);
        Assert.Empty(game.FatalDialog.Shown);
        game.StepUntilLevel();
        Assert.Equal("Scenes/Level001", game.SceneName);
    }

    /// <summary>
    /// Each row gives a label, the file's bytes, the number of failed attempts to expect and the
    /// start of the reason shown. Bytes that cannot be decrypted are tried ten times; an empty file
    /// or a wrong length inside is rejected without a failed attempt being printed.
    /// </summary>
    public static TheoryData<string, byte[], int, string> DamagedFiles()
    {
        // A fixed seed matters here, since random bytes can by chance end in valid padding and
        // would then decrypt.
        var random = new Random(7);
        var notABlockMultiple = new byte[100];
        random.NextBytes(notABlockMultiple);
        var badPadding = new byte[272];
        random.NextBytes(badPadding);
        // Valid padding, but only 240 bytes inside: decrypts, has the wrong length, is not retried.
        byte[] shortImage = SaveFileCodec.Encrypt(new byte[240], TestSettings.Create());
        return new TheoryData<string, byte[], int, string>
        {
            { "100 bytes", notABlockMultiple, 10, "it cannot be decrypted with this build's key" },
            { "272 bytes of noise", badPadding, 10, "it cannot be decrypted with this build's key" },
            { "256 bytes holding 240", shortImage, 0, "it decrypts to 240 bytes instead of 256" },
            { "empty file", Array.Empty<byte>(), 0, "the file is empty; a save file is 272 bytes" },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_left_untouched_the_fatal_dialog_names_it_and_why_and_the_boot_goes_on(string what, byte[] file, int failedAttempts, string reason)
    {
        // Checks the row itself first: if the noise did decrypt, the test would be exercising the
        // wrong-length case instead.
        if (failedAttempts > 0) Assert.ThrowsAny<CryptographicException>(() => SaveFileCodec.Decrypt(file, TestSettings.Create()));
        using var game = new HeadlessGame(g => g.WriteSaveFile(file));

        game.StepUntilLevel();
        // Leaves time for a second dialog or a late overwrite, which the checks below would
        // notice.
        game.StepSeconds(2);

        Assert.Equal(file, game.SavedBytes);
        Assert.Equal(failedAttempts, Failures(game));
        (string title, string message, string button) = Assert.Single(game.FatalDialog.Shown);
        Assert.Equal(("Fatal Error", "OK"), (title, button));
        Assert.StartsWith($"A FATAL error has occurred. Click its OK button to shut it down.\n\nSavedData: {reason}", message);
        string error = Assert.Single(game.ErrorLines);
        Assert.StartsWith($"EscapeGates: fatal error: {game.SaveFilePath}: {reason}", error);
        // Neither the key, nor the IV, nor any of the file's bytes are shown.
        foreach (string shown in new[] { message, error })
        {
            Assert.DoesNotContain(TestSettings.SaveKey, shown);
            Assert.DoesNotContain(TestSettings.SaveIv, shown);
            // The first four bytes in hex stand for the contents. An empty file has nothing to
            // slice, and file[..4] would throw.
            if (file.Length > 0) Assert.DoesNotContain(Convert.ToHexString(file[..4]), shown, StringComparison.OrdinalIgnoreCase);
        }
        // The result is BAD, yet the data counts as loaded with an all-zero image; that is what
        // lets the boot reach the first level.
        Assert.Equal(DataManager.LOADED.BAD, DataManager.dinstance!.LoadResult);
        Assert.True(DataManager.IsLocalLoaded, what);
        Assert.Equal(new byte[256], DataManager.dinstance.LocalLocalData);
        Assert.Equal("Scenes/Level001", game.SceneName);

        // Progress made behind the dialog does not replace the file that could not be read.
        Config.dinstance!.SetByteAndSave(Config.Type.OPENED_LEVEL, 3);
        // Fifteen frames are more than the ten a retried operation takes, so a delayed write would
        // have shown by now.
        game.Step(15);
        Assert.Equal(file, game.SavedBytes);
        Assert.Single(game.FatalDialog.Shown);

        game.FatalDialog.PressOk();
        Assert.True(game.Engine.App.IsQuitRequested);
        Assert.Equal(1, game.Host.QuitCount);
    }

    [Fact]
    public void A_failing_load_is_tried_ten_times_in_consecutive_frames_before_the_dialog()
    {
        using var game = new HeadlessGame(g => g.WriteSaveFile(new byte[100]));
        var attemptFrames = new List<int>();
        // A frame is noted whenever the count of failure lines has grown during its step. The
        // check inside the loop makes sure the dialog does not come before the tenth attempt.
        while (!DataManager.IsLocalLoaded)
        {
            int before = Failures(game);
            game.Step();
            if (Failures(game) > before) attemptFrames.Add(game.Frame);
            if (game.FatalDialog.Shown.Count > 0) Assert.Equal(10, attemptFrames.Count);
        }
        Assert.Equal(10, attemptFrames.Count);
        // Ten successive frame numbers are expected, so a pause between attempts fails.
        Assert.Equal(Enumerable.Range(attemptFrames[0], 10), attemptFrames);
        Assert.Single(game.FatalDialog.Shown);
    }

    [Fact]
    public void A_failing_save_is_tried_ten_times_in_consecutive_frames_then_the_dialog_and_the_old_file_stays()
    {
        // Writes work during the boot, which leaves a good file on disk. They start to fail only
        // once FailingWrites is set, and int.MaxValue outlasts all the retries.
        var files = new FaultyFileSystem();
        using var game = new HeadlessGame(_ => DataManager.FileSystem = files);
        game.StepUntilServicesReady();
        game.Step(5);
        byte[] before = game.SavedBytes!;
        files.FailingWrites = int.MaxValue;

        Config.dinstance!.SetByteAndSave(Config.Type.OPENED_LEVEL, 3);
        // The first attempt happens inside SetByteAndSave, before any step, so its frame is
        // entered by hand; the loop has to find the other nine.
        var attemptFrames = new List<int> { game.Frame };
        Assert.Equal(1, Failures(game));
        for (int i = 0; i < 15; i++)
        {
            int count = Failures(game);
            game.Step();
            if (Failures(game) > count) attemptFrames.Add(game.Frame);
        }

        Assert.Equal(Enumerable.Range(attemptFrames[0], 10), attemptFrames);
        (_, string message, _) = Assert.Single(game.FatalDialog.Shown);
        Assert.Contains("\n\nSavedData: it cannot be written: No space left on device", message);
        // Giving up must leave the old file whole, no temporary file behind and both locks free,
        // because a later save waits for the lock.
        Assert.Equal(before, game.SavedBytes);
        Assert.Empty(game.SaveTemporaryFiles);
        Assert.False(DataManager.dinstance!.SaveLocal_Lock);
        Assert.False(DataManager.dinstance.SaveLocalCore_Lock);
    }

    [Fact]
    public void Any_image_saved_is_restored_byte_for_byte_at_the_next_start()
    {
        var image = new byte[256];
        new Random(3).NextBytes(image);
        // These two bytes are NOW_LEVEL and OPENED_LEVEL. They are fixed so that the scene is
        // known: the game opens the level after NOW_LEVEL, so 5 leads to Level006.
        image[2] = 5;
        image[3] = 9;
        byte[] saved;
        // The first game is disposed before the second starts, so the bytes in saved are what
        // carries the progress over.
        using (var first = new HeadlessGame())
        {
            first.StepUntilServicesReady();
            DataManager data = DataManager.dinstance!;
            // OnlyByteSet changes memory only; the file follows with StartSaveLocal.
            for (int i = 0; i < image.Length; i++) data.OnlyByteSet(i, image[i]);
            data.StartSaveLocal("test");
            first.Step(5);
            saved = first.SavedBytes!;
        }
        Assert.Equal(image, DecryptWithDotNet(saved));

        using var second = new HeadlessGame(g => g.WriteSaveFile(saved));
        second.StepUntilLevel();
        Assert.Equal(image, DataManager.dinstance!.LocalLocalData);
        Assert.Equal("Scenes/Level006", second.SceneName);
    }

    [Fact]
    public void A_save_waiting_for_the_lock_writes_the_image_as_it_is_when_its_turn_comes()
    {
        using var game = new HeadlessGame();
        game.StepUntilServicesReady();
        game.Step(5);
        Config config = Config.dinstance!;

        config.SetByteAndSave(Config.Type.NOW_LEVEL, 5);
        // The first save copied and wrote within the call; the second waits for it.
        Assert.Equal(5, game.SavedImage![2]);
        // The 7 is in memory before the second save gets the lock. Until then the file keeps 5 and
        // 0, and afterwards it must hold 6 and 7 together, because the image is copied when the
        // save's turn comes and not when it is requested.
        config.SetAsByte(Config.Type.OPENED_LEVEL, 7);
        config.SetByteAndSave(Config.Type.NOW_LEVEL, 6);
        Assert.Equal(5, game.SavedImage![2]);
        Assert.Equal(0, game.SavedImage![3]);

        game.StepUntil(() => game.SavedImage![2] == 6, maxSeconds: 1);
        Assert.Equal(7, game.SavedImage![3]);
        // A change after the second save took its copy waits for the next save.
        config.SetAsByte(Config.Type.OPENED_LEVEL, 9);
        game.Step(10);
        Assert.Equal(7, game.SavedImage![3]);
        Assert.False(DataManager.dinstance!.SaveLocal_Lock);
    }

    [Fact]
    public void Start_up_removes_only_leftover_temporary_files_and_keeps_every_folder_and_file_of_the_player()
    {
        const string pattern = "SavedData.0123456789abcdef.tmp";
        // Names to be removed: the plain SavedData.tmp, and SavedData with sixteen lowercase hex
        // digits before .tmp. Below they get three bytes, a full save's length and no bytes, so a
        // partly written file counts as a leftover too.
        string[] leftovers = ["SavedData.tmp", pattern, "SavedData.fedcba9876543210.tmp"];
        // Near misses of the pattern, and entries of the pattern that no interrupted save leaves.
        string[] kept = ["SavedData.tmp.bak", "SavedData.notes.tmp", "SavedData.0123456789ABCDEF.tmp", "SavedData.0123456789abcde.tmp", "SavedData.0123456789abcdef.tmp.old"];
        using var game = new HeadlessGame(g =>
        {
            Directory.CreateDirectory(Path.Combine(g.DataDir, "stray", "deeper"));
            File.WriteAllText(Path.Combine(g.DataDir, "stray", "deeper", "x.txt"), "x");
            Directory.CreateDirectory(Path.Combine(g.DataDir, "screens"));
            File.WriteAllText(Path.Combine(g.DataDir, "screens", "keep.png"), "png");
            File.WriteAllText(Path.Combine(g.DataDir, "notes.txt"), "kept");
            var image = new byte[256];
            // A valid save next to the leftovers has to survive the clean-up; NOW_LEVEL 3 shows
            // this by opening Level004 at the end.
            image[2] = 3;
            image[3] = 3;
            g.WriteSaveImage(image);
            File.WriteAllBytes(Path.Combine(g.DataDir, leftovers[0]), [1, 2, 3]);
            File.WriteAllBytes(Path.Combine(g.DataDir, leftovers[1]), new byte[SaveFile.FileLength]);
            File.WriteAllBytes(Path.Combine(g.DataDir, leftovers[2]), []);
            foreach (string name in kept) File.WriteAllText(Path.Combine(g.DataDir, name), "the player's");
            // This file, the directory and the link below all have a matching name but must stay:
            // one is a byte longer than a save file, and the other two are not regular files.
            File.WriteAllBytes(Path.Combine(g.DataDir, "SavedData.aaaaaaaaaaaaaaaa.tmp"), new byte[SaveFile.FileLength + 1]);
            Directory.CreateDirectory(Path.Combine(g.DataDir, "SavedData.bbbbbbbbbbbbbbbb.tmp"));
            File.CreateSymbolicLink(Path.Combine(g.DataDir, "SavedData.cccccccccccccccc.tmp"), Path.Combine(g.DataDir, "notes.txt"));
        });

        game.StepUntilLevel();

        Assert.Equal("x", File.ReadAllText(Path.Combine(game.DataDir, "stray", "deeper", "x.txt")));
        Assert.True(File.Exists(Path.Combine(game.DataDir, "screens", "keep.png")));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(game.DataDir, "notes.txt")));
        foreach (string name in leftovers) Assert.False(File.Exists(Path.Combine(game.DataDir, name)), name);
        foreach (string name in kept) Assert.Equal("the player's", File.ReadAllText(Path.Combine(game.DataDir, name)));
        Assert.Equal(SaveFile.FileLength + 1, new FileInfo(Path.Combine(game.DataDir, "SavedData.aaaaaaaaaaaaaaaa.tmp")).Length);
        Assert.True(Directory.Exists(Path.Combine(game.DataDir, "SavedData.bbbbbbbbbbbbbbbb.tmp")));
        // LinkTarget is null for anything but a link, so this shows that the link itself is still
        // there.
        Assert.NotNull(new FileInfo(Path.Combine(game.DataDir, "SavedData.cccccccccccccccc.tmp")).LinkTarget);
        Assert.Equal("Scenes/Level004", game.SceneName);
        Assert.Empty(game.FatalDialog.Shown);
    }
}
