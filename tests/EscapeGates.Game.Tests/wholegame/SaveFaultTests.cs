/*
 * Makes saves and loads fail on purpose and checks what the game prints, shows and leaves on disk.
 * Each test hands the game a FaultyFileSystem through DataManager.FileSystem in the setup
 * callback, then counts failed attempts by the lines the game prints. Inject switches a lasting
 * write fault on, using the mounted volume if there is one and the fake file system otherwise, and
 * returns the action that ends it. The other two tests set the number of failing calls themselves.
 */
using EscapeGates.Testing;
using Xunit.Abstractions;

namespace EscapeGates.Game.Tests.WholeGame;

/// <summary>
/// Saves and loads that fail the way a device fails: each attempt is retried a frame later, a lasting
/// failure ends in the fatal dialog with the old file untouched, and the game keeps running.
/// A full disk and a read-only directory are real (a tiny tmpfs) where mounting is allowed.
/// </summary>
public class SaveFaultTests(ITestOutputHelper output)
{
    public enum Fault
    {
        FullDisk,
        ReadOnlyDirectory,
        /// <summary>
        /// Has no form on a real volume, so no mount is tried for it.
        /// </summary>
        FailedRename,
    }

    /// <summary>
    /// Attempts are counted by this prefix, so it must match the text the game prints.
    /// </summary>
    private const string Failure = "The process failed: ";

    private static int Failures(HeadlessGame game) => game.PrintedLines.Count(static l => l.StartsWith(Failure, StringComparison.Ordinal));

    [Theory]
    [InlineData(Fault.FullDisk)]
    [InlineData(Fault.ReadOnlyDirectory)]
    [InlineData(Fault.FailedRename)]
    public void A_lasting_write_fault_is_tried_ten_times_then_the_fatal_dialog_the_old_file_stays_and_the_game_goes_on(Fault fault)
    {
        using ScratchVolume? volume = fault == Fault.FailedRename ? null : ScratchVolume.TryMount();
        var files = new FaultyFileSystem();
        // A mounted volume becomes the game's save directory. Without one the path is null and the
        // fault has to come from the fake file system.
        using var game = new HeadlessGame(_ => DataManager.FileSystem = files, volume?.Path);
        game.StepUntilLevel();
        game.Step(10);
        byte[] before = game.SavedBytes!;
        // Printed lines add up over the whole run, so the later check takes the difference from
        // this count.
        int failuresBefore = Failures(game);

        Action clear = Inject(fault, volume, files);
        Config.dinstance!.SetByteAndSave(Config.Type.OPENED_LEVEL, 3);
        // Fifteen frames leave room for ten attempts at one a frame.
        game.Step(15);

        Assert.Equal(10, Failures(game) - failuresBefore);
        (string title, string message, _) = game.FatalDialog.Shown.Single();
        Assert.Equal("Fatal Error", title);
        Assert.StartsWith("A FATAL error has occurred. Click its OK button to shut it down.\n\nSavedData: it cannot be written: ", message);
        Assert.Equal(before, game.SavedBytes);
        // None of the ten failed attempts may leave its temporary file behind.
        Assert.Empty(game.SaveTemporaryFiles);
        // Giving up has to clear both locks, just as a finished save would.
        Assert.False(DataManager.dinstance!.SaveLocal_Lock || DataManager.dinstance.SaveLocalCore_Lock);

        // Behind the dialog the level runs on, and once the fault is gone the next save lands.
        clear();
        game.StepSeconds(2);
        Assert.Equal("Scenes/Level001", game.SceneName);
        Config.dinstance.SetByteAndSave(Config.Type.OPENED_LEVEL, 4);
        game.Step(5);
        // The opened level is stored in byte 3 of the image, so the value set above is read back
        // there.
        Assert.Equal(4, game.SavedImage![3]);
        Assert.Single(game.FatalDialog.Shown);
    }

    [Theory]
    [InlineData(Fault.FullDisk)]
    [InlineData(Fault.FailedRename)]
    public void A_write_fault_that_passes_within_ten_attempts_ends_in_the_new_file_without_a_dialog(Fault fault)
    {
        var files = new FaultyFileSystem();
        using var game = new HeadlessGame(_ => DataManager.FileSystem = files);
        game.StepUntilLevel();
        int failuresBefore = Failures(game);

        // Nine failures leave only the tenth attempt, the last one allowed, to succeed.
        if (fault == Fault.FullDisk) files.FailingWrites = 9;
        else files.FailingRenames = 9;
        Config.dinstance!.SetByteAndSave(Config.Type.OPENED_LEVEL, 7);
        game.Step(15);

        Assert.Equal(9, Failures(game) - failuresBefore);
        Assert.Empty(game.FatalDialog.Shown);
        Assert.Equal(7, game.SavedImage![3]);
        Assert.Empty(game.SaveTemporaryFiles);
    }

    [Theory]
    [InlineData(int.MaxValue, 10, true, "Scenes/Level001")]
    [InlineData(9, 9, false, "Scenes/Level006")]
    public void A_failing_read_at_start_is_retried_and_a_lasting_one_shows_the_dialog_keeps_the_file_and_boots_on(int failingReads, int failures, bool dialog, string scene)
    {
        var image = new byte[256];
        // With these bytes at 5 a successful read starts the game at Level006, while a game that
        // could not read its file starts at Level001. The scene therefore shows whether the image
        // was used.
        image[2] = 5;
        image[3] = 5;
        var files = new FaultyFileSystem { FailingReads = failingReads };
        using var game = new HeadlessGame(g =>
        {
            DataManager.FileSystem = files;
            g.WriteSaveImage(image);
        });
        byte[] before = game.SavedBytes!;

        game.StepUntilLevel();
        game.StepSeconds(2);

        Assert.Equal(failures, Failures(game));
        Assert.Equal(dialog, game.FatalDialog.Shown.Count == 1);
        // A game that started without its data must not write fresh data over the file it failed
        // to read.
        Assert.Equal(before, game.SavedBytes);
        Assert.Equal(scene, game.SceneName);
    }

    private Action Inject(Fault fault, ScratchVolume? volume, FaultyFileSystem files)
    {
        output.WriteLine(volume is null ? $"{fault} through the save file-system seam" : $"{fault} on a real tmpfs");
        // Order matters: the cases that need a volume come first, and the same faults without one
        // fall through to the fake file system.
        switch (fault)
        {
            case Fault.FullDisk when volume is not null:
                volume.Fill();
                return volume.FreeUp;
            case Fault.ReadOnlyDirectory when volume is not null:
                volume.SetReadOnly(true);
                return () => volume.SetReadOnly(false);
            case Fault.FullDisk:
                files.FailingWrites = int.MaxValue;
                return () => files.FailingWrites = 0;
            case Fault.ReadOnlyDirectory:
                // Replaces the error that failing writes raise, so this fault differs from a full
                // disk by its exception type.
                files.WriteError = static () => new UnauthorizedAccessException("Read-only file system");
                files.FailingWrites = int.MaxValue;
                return () => files.FailingWrites = 0;
            default:
                files.FailingRenames = int.MaxValue;
                return () => files.FailingRenames = 0;
        }
    }
}
