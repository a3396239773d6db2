using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

/// <summary>
/// Every file the game reads has a largest size; a larger one, even a sparse file of gigabytes, is refused at once with
/// its size, without being read (nothing close to its size is allocated) and without another attempt.
/// </summary>
public sealed class SizeLimitTests : IDisposable
{
    private readonly TempTree _root = new();

    public void Dispose() => _root.Dispose();

    // Below the smallest file tried: what a refusal may allocate while it reads nothing.
    private const long AllocationBound = 16 * 1024 * 1024;

    public static TheoryData<long> HugeSizes() => new() { 1L << 30, 3L << 30 };

    private static void MakeSparse(string path, long length)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        stream.SetLength(length);
    }

    [Theory]
    [MemberData(nameof(HugeSizes))]
    [InlineData(SaveFile.FileLength + 1)]
    public void A_save_file_larger_than_any_save_gets_the_dialog_after_one_attempt_naming_its_size(long length)
    {
        string data = _root.Dir("data");
        MakeSparse(Path.Combine(data, "SavedData"), length);
        using var game = new HeadlessGame(dataDir: data);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        game.StepUntil(() => DataManager.IsLocalLoaded, maxSeconds: 2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        game.StepUntilLevel();

        string reason = $"it is {length} bytes; a save file is 272 bytes";
        (_, string message, _) = Assert.Single(game.FatalDialog.Shown);
        Assert.EndsWith($"SavedData: {reason}.", message);
        Assert.Single(game.PrintedLines, static l => l.StartsWith("The process failed: ", StringComparison.Ordinal));
        Assert.True(allocated < AllocationBound, $"{allocated} bytes allocated while refusing the file");
        Assert.Equal(length, new FileInfo(Path.Combine(data, "SavedData")).Length);
        Assert.Equal(DataManager.LOADED.BAD, DataManager.dinstance!.LoadResult);
    }

    [Theory]
    [MemberData(nameof(HugeSizes))]
    public void A_consent_choice_larger_than_any_choice_gives_the_default_with_one_line_and_is_never_written(long length)
    {
        string path = Path.Combine(_root.Path, DesktopConsentSdk.ChoiceFileName);
        MakeSparse(path, length);
        var errors = new StringWriter();
        Common.StandardError = errors;
        var mainLoop = new MainLoopQueue();
        var form = new ConsentFormOverlay(ScreenSize.Portrait);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var sdk = new DesktopConsentSdk(_root.Path, form, mainLoop);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        sdk.LoadAndShowConsentFormIfRequired(_ => { });
        form.Pointer(form.ConsentButton.Center, pressed: true);
        form.Pointer(form.ConsentButton.Center, pressed: false);
        Common.StandardError = Console.Error;

        Assert.Equal(ConsentStatus.Obtained, sdk.ConsentStatus);
        string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"it is {length} bytes; a consent choice is at most 64 bytes", line);
        Assert.True(allocated < AllocationBound, $"{allocated} bytes allocated while refusing the file");
        Assert.Equal(length, new FileInfo(path).Length);
        Assert.Single(Directory.GetFileSystemEntries(_root.Path));
    }

    [Theory]
    [MemberData(nameof(HugeSizes))]
    public void A_settings_file_larger_than_any_settings_stops_the_start_naming_its_size(long length)
    {
        MakeSparse(Path.Combine(_root.Path, DesktopSettings.FileName), length);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<GameSettingsException>(() => DesktopSettings.Load(_root.Path));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Assert.Equal($"appsettings.json is not a settings file: it is {length} bytes; a settings file is at most 65536 bytes.", e.Message);
        Assert.True(allocated < AllocationBound, $"{allocated} bytes allocated while refusing the file");
    }

    [Fact]
    public void A_file_of_exactly_the_limit_is_read_and_one_byte_more_is_refused()
    {
        var limit = new FileSizeLimit("a test file", 10, Exact: false);
        string path = Path.Combine(_root.Path, "f");
        File.WriteAllBytes(path, new byte[10]);
        Assert.Equal(10, RegularFileReader.ReadAll(path, limit).Length);
        File.WriteAllBytes(path, new byte[11]);
        var e = Assert.Throws<FileTooLargeException>(() => RegularFileReader.ReadAll(path, limit));
        Assert.Equal("it is 11 bytes; a test file is at most 10 bytes", e.Reason);
    }
}
