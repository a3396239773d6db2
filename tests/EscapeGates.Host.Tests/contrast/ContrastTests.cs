using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Host.Tests;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests.Contrast;

/// <summary>
/// Every text of every screen against what is drawn behind it, with the WCAG ratio: 4.5:1, or 3:1 for text 24 px
/// tall in the 540 × 960 window. The recording painter gives each text's colour and the rectangles under it; where
/// the scene shows through, the text must read on any colour the scene could have there. The labels of buttons
/// that cannot be taken (locked levels, a consent not asked for, a volume at its end) are exempt, as WCAG exempts
/// an inactive control.
/// </summary>
public class ContrastTests
{
    // Texts the walk must have met, so a screen that was never drawn cannot pass unseen.
    private static readonly string[] GameTexts =
    [
        "Loading…", "TAP TO START", "LEVEL", "LEVELS", "SETTINGS", "◀ BACK", "HINT", "CLOSE", "NEXT HINT",
        "SOUND ON", "SOUND OFF", "Ambience", "Hold assist", "Reduce motion", "ON", "OFF", "↻  Restart Level",
        "YOU WIN!", "NEXT  >", "CONTINUE  >", "Please wait", "Arrows: drag", "LEVEL 12", "✓",
        "GAME", "DISPLAY", "CONTROLS", "ACCESS", "Full screen", "Render scale", "Undo", "Backspace", "Reset keys",
    ];

    /// <summary>Draws the game's canvases through a recording painter and checks each text drawn.</summary>
    private sealed class Walk(HeadlessGame game)
    {
        private readonly RecordingPainter _painter = new();
        public readonly List<string> Failures = new();
        public readonly HashSet<string> Seen = new();

        public void Look(string screen)
        {
            _painter.Calls.Clear();
            new UiRenderer(_painter).Draw(game.Engine);
            Check(screen, _painter, InactiveLabels(game.Engine));
        }

        public void Check(string screen, RecordingPainter painter, HashSet<(string, ScreenRect)> inactive)
        {
            foreach (TextBackdrop.Finding found in TextBackdrop.Check(painter.Calls, t => inactive.Contains((t.Text, t.Rect))))
            {
                Seen.Add(found.Text);
                if (!found.Passes) Failures.Add($"{screen}: {found}");
            }
        }
    }

    // The labels of buttons that cannot be taken now, by their text and place.
    private static HashSet<(string, ScreenRect)> InactiveLabels(GameEngine engine)
    {
        var inactive = new HashSet<(string, ScreenRect)>();
        foreach (UIText text in engine.FindObjectsOfType<UIText>())
        {
            for (Transform? t = text.Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<UIButton>() is not { Interactable: false }) continue;
                if (text.GameObject.GetComponent<UIRect>() is UIRect rect) inactive.Add((text.Text, rect.ScreenRect));
                break;
            }
        }
        return inactive;
    }

    [Fact]
    public void Every_text_of_the_games_screens_reads_on_what_is_behind_it_in_every_level()
    {
        var failures = new List<string>();
        var seen = new HashSet<string>();
        using (var boot = new HeadlessGame())
        {
            var walk = new Walk(boot);
            boot.Step(2);
            walk.Look("boot");
            failures.AddRange(walk.Failures);
            seen.UnionWith(walk.Seen);
        }
        for (int level = 1; level <= Master.FINAL_LEVEL; level++)
        {
            using LevelDriver play = LevelDriver.Start(level);
            HeadlessGame game = play.Game;
            var walk = new Walk(game);
            LevelCanvas canvas = play.Canvas;
            game.StepUntil(() => !canvas.FadeIn.ActiveSelf);
            game.StepSeconds(0.5);
            walk.Look($"level {level}, title");
            play.ZoomIn();
            walk.Look($"level {level}, close-up");
            game.TapKey(Key.Tab);
            walk.Look($"level {level}, close-up with the keys' focus");

            canvas.NextHint();
            game.StepSeconds(0.3);
            walk.Look($"level {level}, hint card");
            canvas.Hints.Close();

            canvas.SettingBtn_Click();
            game.StepSeconds(0.4);
            for (int page = 0; page < SettingsCardBuilder.TabNames.Length; page++)
            {
                string name = SettingsCardBuilder.TabNames[page];
                canvas.SettingsPages.Show(page);
                game.Step();
                walk.Look($"level {level}, settings, {name}");
                SetAll(true);
                game.Step();
                walk.Look($"level {level}, settings, {name}, with the switches over");
                SetAll(false);
            }
            canvas.SettingsPages.Show(0);
            canvas.SettingBtn_Click();

            canvas.LevelPanelAnim.SetTrigger("open");
            game.StepSeconds(0.4);
            walk.Look($"level {level}, level list");
            canvas.LevelPanelAnim.SetTrigger("close");
            game.StepSeconds(0.4);

            // What the clear sequence shows at its end: the win banner (the ending card on the last level) and NEXT.
            canvas.YouWin.SetActive(true);
            canvas.NBtn.GameObject.SetActive(true);
            game.StepSeconds(0.6);
            walk.Look($"level {level}, cleared");

            canvas.LevelBtn_Click(11);
            game.Step();
            walk.Look($"level {level}, a level taken from the list");
            failures.AddRange(walk.Failures);
            seen.UnionWith(walk.Seen);
        }

        Assert.All(GameTexts, t => Assert.Contains(t, seen));
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    // Sound off, and both assists on, for one look at the settings card; then back as they were.
    private static void SetAll(bool over)
    {
        SoundSettings.SetMuted(over);
        Game.Assists.HoldAssist.Set(over);
        Game.Assists.ReduceMotion.Set(over);
    }

    public static TheoryData<string> Overlays => new() { "consent", "review", "review, stars lit", "fatal", "pause", "window pause", "sound toast", "notice", "house banner" };

    /// <summary>The host's own dialogs and notes, drawn over a game that may show any colour.</summary>
    [Theory]
    [MemberData(nameof(Overlays))]
    public void Every_text_of_the_hosts_dialogs_and_notes_reads_on_what_is_behind_it(string overlay)
    {
        ScreenSize screen = ScreenSize.Portrait;
        IOverlay drawn = Open(overlay, screen);
        var painter = new RecordingPainter();
        drawn.Draw(painter, screen);
        using var game = new HeadlessGame();
        var walk = new Walk(game);
        walk.Check(overlay, painter, new HashSet<(string, ScreenRect)>());
        Assert.NotEmpty(walk.Seen);
        Assert.True(walk.Failures.Count == 0, string.Join("\n", walk.Failures));
    }

    private static IOverlay Open(string overlay, ScreenSize screen)
    {
        switch (overlay)
        {
            case "consent":
                var consent = new ConsentFormOverlay(screen);
                consent.Open(_ => { });
                return consent;
            case "review":
            case "review, stars lit":
                var review = new ReviewPromptOverlay(screen);
                review.Open(() => { });
                ScreenRect last = review.Star(4);
                if (overlay != "review") review.Pointer(new System.Numerics.Vector2(last.X + last.Width / 2f, last.Y + last.Height / 2f), pressed: false);
                return review;
            case "fatal":
                var fatal = new DesktopFatalDialog();
                fatal.Show("Fatal Error", "The save file could not be read. The game will close.", "OK", () => { });
                return fatal;
            case "pause":
                var pause = new PauseMenu(screen, () => true, () => { });
                pause.Open();
                return pause;
            case "window pause":
                var window = new WindowPause();
                window.Set(true);
                return window;
            case "sound toast":
                var toast = new SoundToast();
                toast.Show(muted: true);
                return new SoundToastOverlay(toast);
            case "notice":
                var notice = new NoticeOverlay();
                notice.Show("No sound device: the game runs silent.", 3f);
                return notice;
            default:
                var ads = new DesktopAdSdk(failLoads: false, screen.Width, () => true);
                var banner = new HouseBannerOverlay(ads, "https://store.example.test/dev", screen);
                OverlayLayoutTests.LoadBanner(ads);
                return banner;
        }
    }
}
