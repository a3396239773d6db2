/*
 * Covers DataManager's screenshot folder, its deletion of files and the review request. Most of
 * these operations are sequences spread over frames: a test starts one with StartSequence, steps
 * the game until IsDone, and then checks the disk or DeleteStatus. The review flow is watched
 * through the counters of game.Review. A boot comes first because the folder paths are not known
 * before it.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

public class ScreenshotAndReviewTests
{
    private static HeadlessGame Booted()
    {
        var game = new HeadlessGame();
        game.StepUntilServicesReady();
        return game;
    }

    private static DataManager Data => DataManager.dinstance!;

    [Fact]
    public void Pictures_are_stored_in_screens_and_only_its_own_png_files_are_listed()
    {
        using HeadlessGame game = Booted();
        // The bytes need not form a whole picture; they only have to come back unchanged.
        byte[] png = [0x89, (byte)'P', (byte)'N', (byte)'G'];
        Sequence save = Data.StartSequence(Data.SaveImageFile(new FixedPng(png), "a.png"));
        game.StepUntil(() => save.IsDone, maxSeconds: 1);
        // Another extension and a picture in a subfolder must both be left out, so the listing
        // filters by name and does not descend.
        File.WriteAllText(Path.Combine(Data.PhotoDirPath, "b.jpg"), "jpg");
        Directory.CreateDirectory(Path.Combine(Data.PhotoDirPath, "sub"));
        File.WriteAllText(Path.Combine(Data.PhotoDirPath, "sub", "c.png"), "png");

        FileInfo file = Assert.Single(Data.GetImageFileInfo()!);
        Assert.Equal("a.png", file.Name);
        Assert.Equal(png, Data.LoadImageFile(file.FullName));
        Assert.Equal(Path.Combine(game.DataDir, "screens"), Data.PhotoDirPath);
    }

    [Fact]
    public void Without_a_screenshot_directory_nothing_is_listed_and_a_failed_read_is_empty()
    {
        using HeadlessGame game = Booted();
        // A missing folder gives null and not an empty list, while a failed read gives an empty
        // array and one printed failure.
        Directory.Delete(Data.PhotoDirPath, recursive: true);
        Assert.Null(Data.GetImageFileInfo());
        Assert.Empty(Data.LoadImageFile(Path.Combine(game.DataDir, "missing.png")));
        Assert.Single(game.PrintedLines, static l => l.StartsWith("The process failed: ", StringComparison.Ordinal));

        Sequence create = Data.StartSequence(Data.SafetyCreatePhotoDirectory());
        game.StepUntil(() => create.IsDone, maxSeconds: 1);
        Assert.True(Directory.Exists(Data.PhotoDirPath));
    }

    [Fact]
    public void Checking_the_screenshot_directory_leaves_the_other_folders_alone()
    {
        using HeadlessGame game = Booted();
        string stray = Path.Combine(game.DataDir, "stray");
        Directory.CreateDirectory(stray);
        Assert.True(Data.ScreenshotDirectoryExists());
        Assert.True(Directory.Exists(stray));
        // Without the recursive argument this works only on an empty folder, which it still is
        // after the boot.
        Directory.Delete(Data.PhotoDirPath);
        Assert.False(Data.ScreenshotDirectoryExists());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Deleting_a_missing_file_succeeds_after_one_frame(bool isPhoto)
    {
        using HeadlessGame game = Booted();
        int start = game.Frame;
        Sequence delete = Data.StartSequence(Data.SafetyDelete("nothing.png", isPhoto));
        game.StepUntil(() => delete.IsDone, maxSeconds: 1);
        Assert.Equal(DataManager.DELETE.NO_ERR, Data.DeleteStatus);
        // Even with nothing to delete the sequence takes exactly one frame, so a caller cannot
        // count on it being done at once.
        Assert.Equal(start + 1, game.Frame);
    }

    [Fact]
    public void Deleting_removes_an_existing_file_and_fails_before_the_directories_are_known()
    {
        using HeadlessGame game = Booted();
        string path = Path.Combine(Data.PhotoDirPath, "old.png");
        File.WriteAllText(path, "x");
        Sequence delete = Data.StartSequence(Data.SafetyDelete("old.png", isPhoto: true));
        game.StepUntil(() => delete.IsDone, maxSeconds: 1);
        Assert.False(File.Exists(path));

        // This game has not been stepped, so its folders are not known yet. The error is set
        // within StartSequence, and the sequence ends with the first step.
        using var fresh = new HeadlessGame();
        Sequence early = DataManager.dinstance!.StartSequence(DataManager.dinstance.SafetyDelete("x.png", isPhoto: true));
        Assert.Equal(DataManager.DELETE.ERR, DataManager.dinstance.DeleteStatus);
        fresh.Step();
        Assert.True(early.IsDone);
    }

    /// <summary>
    /// A failed request (-2) must prevent the launch. A launch error comes too late for that, so
    /// the launch still counts as 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(-2, 0, 0)]
    [InlineData(0, 7, 1)]
    public void The_review_flow_is_requested_then_launched_unless_the_request_fails(int requestError, int launchError, int launches)
    {
        using HeadlessGame game = Booted();
        game.Review.RequestError = requestError;
        game.Review.LaunchError = launchError;
        // Hold keeps each call pending until CompletePending, so the request can be seen before
        // any launch.
        game.Review.Hold = true;

        Data.ShowReviewRequest();
        game.Step(3);
        Assert.Equal((1, 0), (game.Review.RequestCount, game.Review.LaunchCount));
        game.Review.CompletePending();
        game.Step(2);
        // Completes the launch, if the request got that far.
        game.Review.CompletePending();
        game.Step(2);

        Assert.Equal(launches, game.Review.LaunchCount);
        // Whatever the outcome of the first flow, a second call must send a new request.
        Data.ShowReviewRequest();
        game.Review.CompletePending();
        game.Step(2);
        Assert.Equal(2, game.Review.RequestCount);
    }
}
