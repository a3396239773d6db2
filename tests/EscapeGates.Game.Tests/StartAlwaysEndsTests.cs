using System.Runtime.InteropServices;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

/// <summary>Every start reaches a level, or the fatal dialog with the level behind it, whatever stands in the data folder.</summary>
public class StartAlwaysEndsTests
{
    // Well above the consent wait; a start that has not reached a level by then hangs.
    private const double StartLimitSeconds = 60;

    [DllImport("libc.so.6", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [Fact]
    public void A_file_named_screens_turns_the_screenshot_store_off_and_the_level_loads()
    {
        using var game = new HeadlessGame(static g => File.WriteAllText(Path.Combine(g.DataDir, "screens"), "the player's file"));

        game.StepUntilLevel(StartLimitSeconds);

        Assert.Equal("Scenes/Level001", game.SceneName);
        Assert.Empty(game.FatalDialog.Shown);
        Assert.Contains(game.ErrorLines, static l => l.Contains("screens", StringComparison.Ordinal) && l.EndsWith("screenshots are off for this run.", StringComparison.Ordinal));
        DataManager store = DataManager.dinstance!;
        Sequence picture = store.StartSequence(store.SaveImageFile(new FixedPng([1, 2, 3]), "shot.png"));
        game.StepUntil(() => picture.IsDone, maxSeconds: 1);
        Assert.Equal("the player's file", File.ReadAllText(Path.Combine(game.DataDir, "screens")));
        Assert.False(File.Exists(Path.Combine(game.DataDir, "shot.png")));
        Assert.False(File.Exists("shot.png"));
        Assert.Null(store.GetImageFileInfo());
        Assert.NotNull(game.SavedImage);
    }

    [Fact]
    public void A_named_pipe_as_save_file_is_not_waited_on_it_gets_the_fatal_dialog_and_stays()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var root = new TempTree();
        string data = root.Dir("data");
        string fifo = Path.Combine(data, "SavedData");
        Assert.Equal(0, MakeFifo(fifo, Convert.ToUInt32("600", 8)));
        using var game = new HeadlessGame(dataDir: data);

        var start = new Thread(() => game.StepUntilLevel(StartLimitSeconds));
        start.IsBackground = true;
        start.Start();
        bool ended = start.Join(TimeSpan.FromSeconds(30));
        if (!ended)
        {
            // Let the blocked open go, so the test fails instead of hanging.
            using (new FileStream(fifo, FileMode.Open, FileAccess.Write))
            {
            }
            start.Join();
        }

        Assert.True(ended, "the start waited on the pipe");
        (_, string message, _) = Assert.Single(game.FatalDialog.Shown);
        Assert.EndsWith("SavedData: it is a special file (a pipe, socket or device), not a regular file.", message);
        Assert.Equal("Scenes/Level001", game.SceneName);
        Assert.Equal(SaveFileKind.Other, SaveFileSystem.KindOf(fifo));
        Assert.Empty(game.SaveTemporaryFiles);
    }

    [DllImport("libc.so.6", EntryPoint = "mknod", SetLastError = true)]
    private static extern int MakeNode([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode, ulong device);

    [Fact]
    public void A_seekable_character_device_as_save_file_is_called_a_special_file_not_an_empty_one()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(SaveFileKind.Other, SaveFileSystem.KindOf("/dev/null"));
        Assert.Equal(SaveFileKind.Other, SaveFileSystem.KindOf("/dev/zero"));
        using var root = new TempTree();
        string data = root.Dir("data");
        // The same device as /dev/null (1, 3), made in the data folder; that takes the right to make devices.
        const uint characterDevice = 0x2000;
        if (MakeNode(Path.Combine(data, "SavedData"), characterDevice | Convert.ToUInt32("600", 8), (1 << 8) | 3) != 0) return;
        using var game = new HeadlessGame(dataDir: data);

        game.StepUntilLevel(StartLimitSeconds);

        (_, string message, _) = Assert.Single(game.FatalDialog.Shown);
        Assert.EndsWith("SavedData: it is a special file (a pipe, socket or device), not a regular file.", message);
        Assert.Single(game.PrintedLines, static l => l.StartsWith("The process failed: ", StringComparison.Ordinal));
    }

    public static TheoryData<string, Func<string, string>, string> UnusableDataFolders() => new()
    {
        { "no data folder", static _ => "", "data folder: the platform gives the game no data folder." },
        { "a missing folder", static dir => Path.Combine(dir, "gone"), "gone: the data folder does not exist or is not a folder." },
        { "a file", static dir => { string file = Path.Combine(dir, "plain"); File.WriteAllText(file, "mine"); return file; }, "plain: the data folder does not exist or is not a folder." },
    };

    [Theory]
    [MemberData(nameof(UnusableDataFolders))]
    public void An_unusable_data_folder_gets_the_fatal_dialog_and_nothing_is_written_anywhere(string what, Func<string, string> pick, string reason)
    {
        using var root = new TempTree();
        string cwdSave = Path.Combine(Environment.CurrentDirectory, "SavedData");
        bool cwdHadSave = File.Exists(cwdSave);
        using var game = new HeadlessGame(g => g.Host.PersistentDataPath = pick(root.Path));
        Dictionary<string, string> before = TreeSnapshot.Of(root.Path);

        game.StepUntilLevel(StartLimitSeconds);
        Config.dinstance!.SetByteAndSave(Config.Type.OPENED_LEVEL, 2);
        game.Step(15);

        (_, string message, _) = Assert.Single(game.FatalDialog.Shown);
        Assert.True(message.EndsWith(reason, StringComparison.Ordinal), $"{what}: {message}");
        Assert.Equal("Scenes/Level001", game.SceneName);
        Assert.Empty(TreeSnapshot.Changes(before, TreeSnapshot.Of(root.Path)));
        Assert.Equal(cwdHadSave, File.Exists(cwdSave));
    }

    [Fact]
    public void A_data_folder_that_refuses_new_files_is_named_with_what_that_means()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var game = new HeadlessGame(static g => g.Host.PersistentDataPath = "/proc/self");

        game.StepUntilLevel(StartLimitSeconds);
        game.Step(15);

        (_, string message, _) = Assert.Single(game.FatalDialog.Shown);
        Assert.Contains("SavedData: it cannot be written: the folder /proc/self does not let new files be made in it", message);
        Assert.Contains(game.ErrorLines, static l => l.StartsWith("EscapeGates: fatal error: /proc/self/SavedData: it cannot be written: the folder /proc/self does not let new files be made in it", StringComparison.Ordinal));
    }

    public static TheoryData<string, Action<FakeConsentSdk>> ConsentPlatformsThatNeverAllowAds() => new()
    {
        { "never answers the update", static c => { c.ConsentStatus = ConsentStatus.Required; c.HoldUpdates = true; } },
        { "answers, shows nothing and never allows ads", static c => { c.ConsentStatus = ConsentStatus.Obtained; c.CanRequestAdsOverride = false; } },
    };

    [Theory]
    [MemberData(nameof(ConsentPlatformsThatNeverAllowAds))]
    public void A_consent_platform_that_never_allows_ads_holds_the_boot_only_for_the_consent_wait(string what, Action<FakeConsentSdk> steer)
    {
        using var game = new HeadlessGame(g => steer(g.Consent));

        int frames = game.StepUntilLevel(StartLimitSeconds);

        Assert.True(frames * HeadlessGame.FrameTime >= AdmobClass.CONSENT_WAIT_SECONDS, what);
        Assert.True(frames * HeadlessGame.FrameTime < AdmobClass.CONSENT_WAIT_SECONDS + 2, what);
        Assert.Equal(1, game.Ads.InitializeCount);
        game.Step(5);
        Assert.Equal(0, game.Ads.LoadRequestCount);
        Assert.Empty(game.FatalDialog.Shown);
    }
}
