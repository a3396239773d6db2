/*
 * Runs the headless game on data folders that hold entries it did not create, and checks that
 * those entries come through unchanged. The usual path is to build a temporary tree, take a
 * TreeSnapshot of its root, play a start with a save or a picture, dispose the game, and compare a
 * second snapshot with the first. The root also holds the folders that links point to, so a write
 * or delete that follows a link shows up as a change. Paths the game may write are filtered out
 * before the comparison.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;
using Xunit.Abstractions;

namespace EscapeGates.Game.Tests;

/// <summary>
/// The data folder may be any folder a player names: the game touches only what it writes itself
/// (SavedData, its temporary file, screens and the pictures it stores there).
/// </summary>
public class DataFolderSafetyTests(ITestOutputHelper output)
{
    /// <summary>
    /// Paths relative to the data folder. The temporary save file is not listed, so one left behind
    /// would count as a touched entry.
    /// </summary>
    private static readonly string[] GameWrites = ["SavedData", "screens", "screens/shot.png"];

    [Fact]
    public void A_start_a_save_a_picture_and_a_restart_leave_every_entry_the_game_did_not_write_byte_for_byte()
    {
        using var root = new TempTree();
        string data = root.Dir("data");
        string outside = root.Dir("outside");
        root.File("outside/kept.txt", "linked content");
        root.File("data/notes.txt", "plain file");
        root.File("data/Documents/report.txt", "report");
        root.File("data/Photos/2025/a.jpg", "jpeg bytes");
        root.File("data/.ssh/id_ed25519", "private key");
        root.File("data/.config/app/settings.ini", "[app]");
        root.File("data/.hidden", "dot file");
        root.File("data/screens/mine.png", "a picture the player put here");
        root.Dir("data/Empty");
        // One link leads out of the data folder and one to a file inside it, so following either
        // would alter an entry that is in the snapshot.
        Directory.CreateSymbolicLink(Path.Combine(data, "Linked"), outside);
        File.CreateSymbolicLink(Path.Combine(data, "note-link"), Path.Combine(data, "notes.txt"));
        Dictionary<string, string> before = TreeSnapshot.Of(root.Path);

        using (var game = new HeadlessGame(dataDir: data))
        {
            game.StepUntilLevel();
            Config.dinstance!.SetByteAndSave(Config.Type.OPENED_LEVEL, 4);
            DataManager store = DataManager.dinstance!;
            Sequence picture = store.StartSequence(store.SaveImageFile(new FixedPng([1, 2, 3]), "shot.png"));
            // The picture is saved by a sequence that runs over frames, so it has to finish before
            // the game is disposed.
            game.StepUntil(() => picture.IsDone, maxSeconds: 1);
            game.Step(5);
            Assert.Empty(game.FatalDialog.Shown);
        }
        // The first game is disposed before this one opens the same folder, so the value read
        // below comes from the file.
        using (var again = new HeadlessGame(dataDir: data))
        {
            again.StepUntilLevel();
            // Byte 3 is where the opened level is stored.
            Assert.Equal(4, DataManager.dinstance!.GetByte(3));
        }

        Dictionary<string, string> after = TreeSnapshot.Of(root.Path);
        // Only entries below data lose their prefix: "data/screens/shot.png" becomes
        // "screens/shot.png" and is allowed, while "outside/kept.txt" keeps its full path and is
        // reported if it changed.
        string[] touched = TreeSnapshot.Changes(before, after)
            .Where(static p => !GameWrites.Contains(p.StartsWith("data/", StringComparison.Ordinal) ? p["data/".Length..] : p))
            .ToArray();
        output.WriteLine($"{touched.Length} entries touched that the game did not write; {before.Count} entries before, {after.Count} after.");
        Assert.Empty(touched);
        Assert.True(File.Exists(Path.Combine(data, "SavedData")));
        Assert.True(File.Exists(Path.Combine(data, "screens", "shot.png")));
    }

    /// <summary>
    /// Each action gets the full path of the save file and puts something else there. The link
    /// target, where there is one, lies beside it and is part of the snapshot as well.
    /// </summary>
    public static TheoryData<string, Action<string>> ForeignSaveEntries() => new()
    {
        { "a folder", static path => { Directory.CreateDirectory(path); File.WriteAllText(Path.Combine(path, "inside.txt"), "mine"); } },
        { "a link to a file", static path => { File.WriteAllText(path + "-target", "mine"); File.CreateSymbolicLink(path, path + "-target"); } },
        { "a link to nowhere", static path => File.CreateSymbolicLink(path, path + "-missing") },
    };

    [Theory]
    [MemberData(nameof(ForeignSaveEntries))]
    public void A_save_file_entry_that_is_not_a_regular_file_gets_the_fatal_dialog_and_is_left_alone(string what, Action<string> make)
    {
        using var root = new TempTree();
        string data = root.Dir("data");
        make(Path.Combine(data, "SavedData"));
        Dictionary<string, string> before = TreeSnapshot.Of(root.Path);

        using (var game = new HeadlessGame(dataDir: data))
        {
            game.StepUntilLevel();
            // Progress made behind the dialog is not written over what stands there.
            Config.dinstance!.SetByteAndSave(Config.Type.OPENED_LEVEL, 2);
            // Gives the save requested above time to be attempted; the dialog must still have been
            // shown only once.
            game.Step(15);
            Assert.Single(game.FatalDialog.Shown);
            Assert.Equal("Scenes/Level001", game.SceneName);
        }

        // The screens folder is the one new entry allowed, as the game creates it at its start.
        Assert.Equal([], TreeSnapshot.Changes(before, TreeSnapshot.Of(root.Path)).Where(static p => p != "data/screens").ToArray());
        output.WriteLine($"SavedData as {what}: left alone");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_screens_that_is_a_link_turns_screenshots_off_with_one_line_and_nothing_appears_where_it_points(bool linkedDuringTheRun)
    {
        using var root = new TempTree();
        string data = root.Dir("data");
        string elsewhere = root.Dir("elsewhere");
        string screens = Path.Combine(data, "screens");
        // In this case the link is there before the game starts; in the other it takes the place
        // of the folder the running game has made.
        if (!linkedDuringTheRun) Directory.CreateSymbolicLink(screens, elsewhere);
        using var game = new HeadlessGame(dataDir: data);
        game.StepUntilLevel();
        if (linkedDuringTheRun)
        {
            // Works only while the folder exists and is empty, so no picture may be saved before
            // this point.
            Directory.Delete(screens);
            Directory.CreateSymbolicLink(screens, elsewhere);
        }
        DataManager store = DataManager.dinstance!;

        // Three attempts must give one error line in all, so the refusal is reported once and not
        // per picture.
        for (int i = 0; i < 3; i++)
        {
            Sequence picture = store.StartSequence(store.SaveImageFile(new FixedPng([1, 2, 3]), $"shot{i}.png"));
            game.StepUntil(() => picture.IsDone, maxSeconds: 1);
        }

        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
        Assert.Single(game.ErrorLines, static l => l.EndsWith("screens is a symbolic link, not a folder; screenshots are off for this run.", StringComparison.Ordinal));
        Assert.False(store.ScreenshotDirectoryExists());
        Assert.Null(store.GetImageFileInfo());
        // The link itself must also survive: it is neither removed nor replaced by a real folder.
        Assert.Equal(elsewhere, new DirectoryInfo(screens).LinkTarget);
        Assert.Empty(game.FatalDialog.Shown);
    }

    [Fact]
    public void Pictures_are_not_deleted_through_a_screens_link()
    {
        using var root = new TempTree();
        string data = root.Dir("data");
        string elsewhere = root.Dir("elsewhere");
        root.File("elsewhere/kept.png", "the player's picture");
        Directory.CreateSymbolicLink(Path.Combine(data, "screens"), elsewhere);
        using var game = new HeadlessGame(dataDir: data);
        game.StepUntilLevel();
        DataManager store = DataManager.dinstance!;

        // The name exists behind the link, so a delete that followed the link would find the file
        // and remove it.
        Sequence delete = store.StartSequence(store.SafetyDelete("kept.png", isPhoto: true));
        game.StepUntil(() => delete.IsDone, maxSeconds: 1);

        Assert.Equal("the player's picture", File.ReadAllText(Path.Combine(elsewhere, "kept.png")));
        // The refusal is reported as an error and not passed off as a finished delete.
        Assert.Equal(DataManager.DELETE.ERR, store.DeleteStatus);
    }

    /// <summary>
    /// Covers the plain temporary name and one with 16 hex digits in it. The file of FileLength + 1
    /// bytes is the smallest that is too large to be a save.
    /// </summary>
    public static TheoryData<string, string, Action<TempTree, string>> ForeignTemporaryEntries() => new()
    {
        { "SavedData.tmp", "a link to a file elsewhere", static (root, temp) => File.CreateSymbolicLink(temp, root.File("outside.txt", "mine")) },
        { "SavedData.tmp", "a file of 1 MB", static (_, temp) => File.WriteAllBytes(temp, new byte[1024 * 1024]) },
        { "SavedData.tmp", "a folder", static (_, temp) => File.WriteAllText(Path.Combine(Directory.CreateDirectory(temp).FullName, "inside.txt"), "mine") },
        { "SavedData.0123456789abcdef.tmp", "a file larger than any save", static (_, temp) => File.WriteAllBytes(temp, new byte[SaveFile.FileLength + 1]) },
        { "SavedData.0123456789abcdef.tmp", "a folder", static (_, temp) => Directory.CreateDirectory(temp) },
    };

    [Theory]
    [MemberData(nameof(ForeignTemporaryEntries))]
    public void A_temporary_file_entry_the_game_did_not_make_is_not_removed_and_saves_still_land(string name, string what, Action<TempTree, string> make)
    {
        using var root = new TempTree();
        string data = root.Dir("data");
        make(root, Path.Combine(data, name));
        Dictionary<string, string> before = TreeSnapshot.Of(root.Path);
        output.WriteLine($"{name} as {what}");

        // Two starts on the same folder, so the foreign entry has to survive a restart as well as
        // a save. The first start stores 2 and the second 3, so a save that did not land would
        // show the older value.
        for (int start = 0; start < 2; start++)
        {
            using var game = new HeadlessGame(dataDir: data);
            game.StepUntilLevel();
            Config.dinstance!.SetByteAndSave(Config.Type.OPENED_LEVEL, (byte)(start + 2));
            game.Step(15);
            Assert.Empty(game.FatalDialog.Shown);
            Assert.Equal(start + 2, game.SavedImage![3]);
        }

        // Only the save file and the screens folder may be new; the foreign entry, its contents
        // and any link target must match the first snapshot.
        Assert.Equal([], TreeSnapshot.Changes(before, TreeSnapshot.Of(root.Path)).Where(static p => p is not ("data/screens" or "data/SavedData")).ToArray());
    }
}
