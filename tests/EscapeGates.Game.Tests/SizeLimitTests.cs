using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

/// <summary>
/// Every file the game reads has a largest size; a larger one, even a sparse file of gigabytes, is refused at once with
/// its size, without being read (nothing close to its size is allocated) and without another attempt.
/// </summary>
public sealed class SizeLimitTests : IDisposable
{
    private readonly TempTree _root = new();

    public void Dispose() => _root.Dispose();

    [Theory]
    [MemberData(nameof(SparseFile.HugeSizes), MemberType = typeof(SparseFile))]
    [InlineData(SaveFile.FileLength + 1)]
    public void A_save_file_larger_than_any_save_gets_the_dialog_after_one_attempt_naming_its_size(long length)
    {
        string data = _root.Dir("data");
        SparseFile.Make(Path.Combine(data, "SavedData"), length);
        using var game = new HeadlessGame(dataDir: data);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        game.StepUntil(() => DataManager.IsLocalLoaded, maxSeconds: 2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        game.StepUntilLevel();

        string reason = $"it is {length} bytes; a save file is 272 bytes";
        (_, string message, _) = Assert.Single(game.FatalDialog.Shown);
        Assert.EndsWith($"SavedData: {reason}.", message);
        Assert.Single(game.PrintedLines, static l => l.StartsWith("The process failed: ", StringComparison.Ordinal));
        Assert.True(allocated < SparseFile.AllocationBound, $"{allocated} bytes allocated while refusing the file");
        Assert.Equal(length, new FileInfo(Path.Combine(data, "SavedData")).Length);
        Assert.Equal(DataManager.LOADED.BAD, DataManager.dinstance!.LoadResult);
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
