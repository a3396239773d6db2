/*
 * Checks that the consent form is shown until a choice is stored, and that the stored choice
 * carries over to later starts. Start builds a new DesktopConsentSdk and form over the same
 * folder, so calling it twice in a test plays two program starts with only the folder and the main
 * loop queue in common. Clicks go straight to the form, while RunPending delivers the callbacks
 * that wait in the queue. The remaining tests put unexpected entries at the choice file's path or
 * beside it and check what becomes of them.
 */
using System.Runtime.InteropServices;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

public sealed class DesktopConsentSdkTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets an empty folder and Dispose
    /// removes it with all that was put there.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "eg-consent-" + Guid.NewGuid().ToString("N"));
    private readonly MainLoopQueue _mainLoop = new();

    public DesktopConsentSdkTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (DesktopConsentSdk Sdk, ConsentFormOverlay Form) Start()
    {
        var form = new ConsentFormOverlay(ScreenSize.Portrait);
        return (new DesktopConsentSdk(_dir, form, _mainLoop), form);
    }

    private static void Click(ConsentFormOverlay form, ScreenRect button)
    {
        // A click takes both calls, the press and then the release at the same point.
        form.Pointer(button.Center, pressed: true);
        form.Pointer(button.Center, pressed: false);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_start_asks_and_the_answer_is_kept_for_the_next(bool consent)
    {
        (DesktopConsentSdk sdk, ConsentFormOverlay form) = Start();
        Assert.Equal(ConsentStatus.Required, sdk.ConsentStatus);
        Assert.False(sdk.CanRequestAds());

        // Starts as an error so that the null check below proves the callback ran and passed null.
        FormError? updateError = new(9, "not answered");
        sdk.Update(new ConsentRequestParameters(false), e => updateError = e);
        _mainLoop.RunPending();
        Assert.Null(updateError);

        // Counts over both starts: 1 after the click, then 2 when the next start calls back
        // without opening its form.
        int dismissed = 0;
        sdk.LoadAndShowConsentFormIfRequired(_ => dismissed++);
        Assert.True(form.IsOpen);
        Click(form, consent ? form.ConsentButton : form.DoNotConsentButton);
        Assert.False(form.IsOpen);
        Assert.Equal(1, dismissed);
        Assert.Equal(ConsentStatus.Obtained, sdk.ConsentStatus);
        Assert.True(sdk.CanRequestAds());
        Assert.True(File.Exists(Path.Combine(_dir, DesktopConsentSdk.ChoiceFileName)));

        (DesktopConsentSdk next, ConsentFormOverlay nextForm) = Start();
        Assert.Equal(ConsentStatus.Obtained, next.ConsentStatus);
        next.LoadAndShowConsentFormIfRequired(_ => dismissed++);
        _mainLoop.RunPending();
        Assert.False(nextForm.IsOpen);
        Assert.Equal(2, dismissed);
    }

    /// <summary>
    /// Creates a named pipe and returns 0 on success. It is bound to Linux's libc, so callers check
    /// the system first.
    /// </summary>
    [DllImport("libc.so.6", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>
    /// Each entry pairs a label for failure messages with an action that creates something at the
    /// choice path. The link's target lies in the same folder, so the snapshots also notice a write
    /// that went through the link. Octal 600 is 384, read and write for the owner; systems other
    /// than Linux get an ordinary file instead of the pipe.
    /// </summary>
    public static TheoryData<string, Action<string>> ForeignChoiceEntries() => new()
    {
        { "a file of other content", static path => File.WriteAllText(path, "maybe") },
        { "a link to a file elsewhere", static path => { File.WriteAllText(path + "-elsewhere", "consent\n"); File.CreateSymbolicLink(path, path + "-elsewhere"); } },
        { "a named pipe", static path => { if (OperatingSystem.IsLinux()) Assert.Equal(0, MakeFifo(path, Convert.ToUInt32("600", 8))); else File.WriteAllText(path, "x"); } },
    };

    [Theory]
    [MemberData(nameof(ForeignChoiceEntries))]
    public void A_choice_entry_the_layer_did_not_write_asks_again_without_waiting_and_is_never_written(string what, Action<string> make)
    {
        string choice = Path.Combine(_dir, DesktopConsentSdk.ChoiceFileName);
        make(choice);
        // Taken after the entry is made and before the layer starts, so any later difference is
        // the layer's doing.
        Dictionary<string, string> before = TreeSnapshot.Of(_dir);

        var statuses = new List<ConsentStatus>();
        // Opening a pipe with nobody at the other end can block, so the whole start and answer run
        // on their own thread, which the test can stop waiting for.
        var started = new Thread(() =>
        {
            (DesktopConsentSdk sdk, ConsentFormOverlay form) = Start();
            statuses.Add(sdk.ConsentStatus);
            sdk.LoadAndShowConsentFormIfRequired(_ => { });
            Click(form, form.ConsentButton);
            statuses.Add(sdk.ConsentStatus);
        });
        // A background thread does not keep the test process alive if it stays blocked.
        started.IsBackground = true;
        started.Start();
        if (!started.Join(TimeSpan.FromSeconds(20)))
        {
            // Hold both ends of the pipe open, so blocked opens go and the test fails instead of hanging.
            using (new FileStream(choice, FileMode.Open, FileAccess.ReadWrite))
                started.Join(TimeSpan.FromSeconds(5));
            Assert.Fail($"{what}: the consent layer waited on its choice file");
        }

        // The answer counts for this run even though nothing is stored: the status becomes
        // Obtained while the folder stays as it was. The list is read only after Join, when the
        // thread has finished with it.
        Assert.Equal([ConsentStatus.Required, ConsentStatus.Obtained], statuses);
        Assert.Empty(TreeSnapshot.Changes(before, TreeSnapshot.Of(_dir)));
    }

    [Fact]
    public void The_settings_form_can_be_shown_again_after_a_choice()
    {
        (DesktopConsentSdk sdk, ConsentFormOverlay form) = Start();
        // The first answer is consent, so the stored "no-consent" at the end can only come from
        // the second showing.
        sdk.LoadAndShowConsentFormIfRequired(_ => { });
        Click(form, form.ConsentButton);

        IConsentForm? loaded = null;
        sdk.LoadConsentForm((f, _) => loaded = f);
        _mainLoop.RunPending();
        // A non-null start value again, so null afterwards means the dismissal callback ran
        // without an error.
        FormError? result = new(9, "not dismissed");
        loaded!.Show(e => result = e);
        Assert.True(form.IsOpen);
        Click(form, form.DoNotConsentButton);
        Assert.Null(result);
        Assert.Equal("no-consent", File.ReadAllText(Path.Combine(_dir, DesktopConsentSdk.ChoiceFileName)).Trim());
    }

    [Fact]
    public void An_answer_taken_without_the_form_as_the_seed_tool_gives_it_keeps_the_form_away_at_the_next_start()
    {
        (DesktopConsentSdk seeded, _) = Start();
        // Answer stores the choice without any click, and the second Start has to find it in the
        // folder.
        seeded.Answer(consented: false);
        Assert.Equal(ConsentStatus.Obtained, seeded.ConsentStatus);

        (DesktopConsentSdk next, ConsentFormOverlay form) = Start();
        Assert.Equal(ConsentStatus.Obtained, next.ConsentStatus);
        next.LoadAndShowConsentFormIfRequired(_ => { });
        _mainLoop.RunPending();
        Assert.False(form.IsOpen);
    }

    [Fact]
    public void Leftover_temporary_choice_files_are_removed_at_start_and_the_player_s_entries_of_that_name_stay_and_block_nothing()
    {
        // Both forms of the temporary name are covered, the plain one and the one with 16
        // hexadecimal digits in the middle.
        string[] leftovers = ["ConsentChoice.tmp", "ConsentChoice.0123456789abcdef.tmp"];
        foreach (string name in leftovers) File.WriteAllText(Path.Combine(_dir, name), "consent\n");
        // The three entries from here on must survive: a folder with a matching name, a file one
        // byte over SizeLimit.MaxBytes, and a file whose name merely begins like a temporary one.
        Directory.CreateDirectory(Path.Combine(_dir, "ConsentChoice.fedcba9876543210.tmp"));
        File.WriteAllBytes(Path.Combine(_dir, "ConsentChoice.aaaaaaaaaaaaaaaa.tmp"), new byte[DesktopConsentSdk.SizeLimit.MaxBytes + 1]);
        File.WriteAllText(Path.Combine(_dir, "ConsentChoice.tmp.mine"), "mine");

        (DesktopConsentSdk sdk, ConsentFormOverlay form) = Start();
        sdk.LoadAndShowConsentFormIfRequired(_ => { });
        Click(form, form.ConsentButton);

        foreach (string name in leftovers) Assert.False(File.Exists(Path.Combine(_dir, name)), name);
        Assert.True(Directory.Exists(Path.Combine(_dir, "ConsentChoice.fedcba9876543210.tmp")));
        Assert.Equal(DesktopConsentSdk.SizeLimit.MaxBytes + 1, new FileInfo(Path.Combine(_dir, "ConsentChoice.aaaaaaaaaaaaaaaa.tmp")).Length);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(_dir, "ConsentChoice.tmp.mine")));
        Assert.Equal("consent", File.ReadAllText(Path.Combine(_dir, DesktopConsentSdk.ChoiceFileName)).Trim());
        // One more start reads the choice back, which shows that the surviving entries hinder
        // neither storing nor loading.
        Assert.Equal(ConsentStatus.Obtained, Start().Sdk.ConsentStatus);
    }
}
