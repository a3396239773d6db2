/*
 * Puts an oversized sparse file where the consent choice or the settings are read, in a temporary
 * tree of the test's own, and checks how each reader refuses it. The current thread's allocated
 * bytes are taken just before and after the read, so a reader that pulled the content into memory
 * would go over the bound. The consent reader carries on with its default and one error line,
 * while the settings reader throws.
 */
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

/// <summary>
/// Every file the host reads has a largest size; a larger one, even a sparse file of gigabytes, is refused at once with
/// its size, without being read (nothing close to its size is allocated) and without another attempt.
/// </summary>
public sealed class SizeLimitTests : IDisposable
{
    private readonly TempTree _root = new();

    public void Dispose() => _root.Dispose();

    [Theory]
    [MemberData(nameof(SparseFile.HugeSizes), MemberType = typeof(SparseFile))]
    public void A_consent_choice_larger_than_any_choice_gives_the_default_with_one_line_and_is_never_written(long length)
    {
        string path = Path.Combine(_root.Path, DesktopConsentSdk.ChoiceFileName);
        SparseFile.Make(path, length);
        var errors = new StringWriter();
        // Captured before the SDK is built and until the form has been answered, so a second line
        // written anywhere in between would fail the single-line check.
        Common.StandardError = errors;
        var mainLoop = new MainLoopQueue();
        var form = new ConsentFormOverlay(ScreenSize.Portrait);

        // Only the construction is measured; the form's own allocations below stay out of the
        // count.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var sdk = new DesktopConsentSdk(_root.Path, form, mainLoop);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        sdk.LoadAndShowConsentFormIfRequired(_ => { });
        // Press and release on the consent button answer the form, which gives the Obtained status
        // checked below.
        form.Pointer(form.ConsentButton.Center, pressed: true);
        form.Pointer(form.ConsentButton.Center, pressed: false);
        Common.StandardError = Console.Error;

        Assert.Equal(ConsentStatus.Obtained, sdk.ConsentStatus);
        string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"it is {length} bytes; a consent choice is at most 64 bytes", line);
        Assert.True(allocated < SparseFile.AllocationBound, $"{allocated} bytes allocated while refusing the file");
        Assert.Equal(length, new FileInfo(path).Length);
        // With the length unchanged, this shows that even an answered form neither replaced the
        // file nor left another beside it.
        Assert.Single(Directory.GetFileSystemEntries(_root.Path));
    }

    [Theory]
    [MemberData(nameof(SparseFile.HugeSizes), MemberType = typeof(SparseFile))]
    public void A_settings_file_larger_than_any_settings_stops_the_start_naming_its_size(long length)
    {
        SparseFile.Make(Path.Combine(_root.Path, DesktopSettings.FileName), length);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<GameSettingsException>(() => DesktopSettings.Load(_root.Path));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Assert.Equal($"appsettings.json is not a settings file: it is {length} bytes; a settings file is at most 65536 bytes.", e.Message);
        Assert.True(allocated < SparseFile.AllocationBound, $"{allocated} bytes allocated while refusing the file");
    }
}
