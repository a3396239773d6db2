/*
 * Draws each screen into a recording painter and collects the texts smaller than
 * ReadableText.SmallestLine. Look does the filtering for both routes: LookAtUi renders a running
 * game's canvases, and LookAt lets a host overlay draw itself. Findings gather in _small, and
 * AssertNoneSmall fails once at the end with the whole list. xUnit makes a new instance of the
 * class for each test case, so the lists start empty. The remaining tests tie the smallest line to
 * real pixels, on the deck and in the smallest window.
 */
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;
using Xunit.Abstractions;

namespace EscapeGates.Host.Tests;

/// <summary>
/// Every text the game draws, on every screen (the boot, each level's views, its cards and panels, the win, the
/// ending, the host's dialogs and notes), is at least twelve pixels a line on the Steam Deck's 1280 × 800 full
/// screen, as the recording painter sees it drawn.
/// </summary>
public class TextSizeTests(ITestOutputHelper output)
{
    private static readonly ScreenSize Screen = ScreenSize.Portrait;

    // The frame of a 1280 × 800 window, as the window fits the game's column into it.
    private static readonly Letterbox Deck = Letterbox.Fit(1280, 800, Screen);

    /// <summary>
    /// One line for each finding, kept until the end so that a single run reports the small texts
    /// of all the screens it visited.
    /// </summary>
    private readonly List<string> _small = new();
    /// <summary>
    /// Text and size of what was already reported, so a label repeated on many levels is listed
    /// once, under the first screen that showed it.
    /// </summary>
    private readonly HashSet<string> _seen = new();

    private void Look(string screen, RecordingPainter painter)
    {
        foreach (RecordingPainter.Call text in painter.Texts)
        {
            // Blank texts and those with an alpha under 0.05 are passed over, as there is
            // practically nothing to read.
            if (string.IsNullOrWhiteSpace(text.Text) || text.Color.A < 0.05f) continue;
            // Used only in the report; the decision below compares engine sizes, with 0.01 of
            // slack for rounding.
            float pixels = ReadableText.OnScreen(text.Size, Deck.Height, Screen);
            // The size is tested before the key is added, so only texts that are too small ever
            // enter _seen.
            string key = $"{text.Text}|{text.Size}";
            // The smallest line the game allows gives twelve pixels on the deck and in the smallest window.
            if (text.Size >= ReadableText.SmallestLine - 0.01f || !_seen.Add(key)) continue;
            _small.Add($"{screen}: '{text.Text.Replace('\n', ' ')}' at {text.Size:0.#} ({pixels:0.#} px)");
        }
    }

    /// <summary>
    /// Draws the game as it stands without stepping it, so callers must first let panels and fades
    /// settle.
    /// </summary>
    private void LookAtUi(string screen, HeadlessGame game)
    {
        var painter = new RecordingPainter();
        // Covered canvases are drawn too, so a small text behind an opaque full-screen image is
        // still found.
        new UiRenderer(painter, leaveOutCovered: false).Draw(game.Engine);
        Look(screen, painter);
    }

    private void LookAt(string screen, IOverlay overlay)
    {
        var painter = new RecordingPainter();
        overlay.Draw(painter, Screen);
        Look(screen, painter);
    }

    // Every line drawn lies within the card's width.
    private static void AssertTextsFit(HeadlessGame game, ScreenRect card)
    {
        var painter = new RecordingPainter();
        new UiRenderer(painter, leaveOutCovered: false).Draw(game.Engine);
        // Texts are picked by height alone: those whose rectangle lies between the card's lower
        // and upper edge, with one unit of slack at the upper. Each line is then measured by
        // itself and must leave 40 units free, so a card 900 wide takes lines up to 860.
        foreach (RecordingPainter.Call text in painter.Texts.Where(t => t.Rect.Y >= card.Y && t.Rect.Y + t.Rect.Height <= card.Y + card.Height + 1f))
            foreach (string line in text.Text.Split('\n'))
                Assert.True(painter.MeasureLine(line, text.Size) <= card.Width - 40f, $"'{line}' is wider than the settings card");
    }

    private void AssertNoneSmall()
    {
        foreach (string line in _small) output.WriteLine(line);
        // The test output gets every finding; the failure message gives the full count but only
        // the first 40 lines.
        Assert.True(_small.Count == 0, $"{_small.Count} texts under {ReadableText.SmallestLine} engine pixels ({ReadableText.OnScreen(ReadableText.SmallestLine, Deck.Height, Screen):0.#} px on a 1280 x 800 screen):\n" + string.Join("\n", _small.Take(40)));
    }

    [Fact]
    public void The_deck_shows_the_column_800_pixels_tall_and_there_the_smallest_line_has_its_twelve_pixels()
    {
        Assert.Equal(ReadableText.DeckHeight, Deck.Height);
        Assert.True(ReadableText.OnScreen(ReadableText.SmallestLine, Deck.Height, Screen) >= ReadableText.MinimumPixels);
    }

    [Fact]
    public void Every_level_on_every_screen_draws_its_texts_large_enough()
    {
        using var game = new HeadlessGame();
        // Looked at before any step, while the boot screen is still up.
        LookAtUi("boot", game);
        game.StepUntilLevel();
        // Each level gets a game of its own, disposed at the end of its turn, so nothing done in
        // one level carries into the next.
        for (int level = 1; level <= Master.FINAL_LEVEL; level++)
        {
            using HeadlessGame at = HeadlessGame.StartAtLevel(level);
            LookAtLevel(level, at);
        }
        AssertNoneSmall();
    }

    /// <summary>
    /// Takes one level from its title view through close-up, key help and hints to the win, looking
    /// at each stage. The order matters, since every stage starts from the state the one before
    /// left.
    /// </summary>
    private void LookAtLevel(int level, HeadlessGame game)
    {
        LevelCanvas canvas = game.Require<LevelCanvas>();
        game.StepUntil(() => !canvas.FadeIn.ActiveSelf);
        LookAtUi($"level {level} title", game);
        if (level == 1)
        {
            // The panels are the same on every level.
            game.Tap(canvas.SettingBtn.GameObject);
            // Time for the panel to finish moving, as the card's screen rectangle is measured
            // below.
            game.StepSeconds(0.6);
            SettingsPages pages = canvas.SettingsPages;
            for (int page = 0; page < pages.Pages.Length; page++)
            {
                pages.Show(page);
                game.Step(2);
                LookAtUi($"settings, {SettingsCardBuilder.TabNames[page]}", game);
                AssertTextsFit(game, canvas.SettingPanelAnim.Transform.Find("Sheet/Card")!.GameObject.GetComponent<UIRect>()!.ScreenRect);
            }
            pages.Show(0);
            game.Tap(canvas.SettingBtn.GameObject);
            game.StepSeconds(0.6);
            game.Tap(game.RequireObject("LevelsBtn"));
            game.StepSeconds(0.6);
            LookAtUi("level list", game);
            // Leaves the level list before the driver zooms in.
            canvas.Back();
            game.StepSeconds(0.6);
        }
        using LevelDriver driver = LevelDriver.Over(game);
        driver.ZoomIn();
        LookAtUi($"level {level} close-up", game);
        // The key driver lives only for this block; the hints and the solution go on with the
        // first driver.
        using (LevelDriver keys = LevelDriver.OverByKeys(game))
        {
            game.TapKey(Key.Tab);
            game.Step(2);
            LookAtUi($"level {level} key help", game);
        }
        HintPanel hints = game.Require<HintPanel>();
        // Goes one call past the last tier, so what the panel shows once the tiers are used up is
        // looked at as well.
        for (int tier = 0; tier < HintPanel.Tiers + 1; tier++)
        {
            canvas.NextHint();
            game.Step(3);
            LookAtUi($"level {level} hint {tier + 1}", game);
        }
        hints.Close();
        game.Step();
        AnswerPlay.Solve(driver);
        // Waits for both the next button and the win text, for up to 12 seconds; the three seconds
        // after that let the rest of the win screen appear.
        game.StepUntil(() => canvas.NBtn.GameObject.ActiveInHierarchy && canvas.YouWin.ActiveInHierarchy, maxSeconds: 12);
        game.StepSeconds(3);
        LookAtUi($"level {level} won", game);
    }

    [Fact]
    public void The_hosts_dialogs_and_notes_draw_their_texts_large_enough()
    {
        var consent = new ConsentFormOverlay(Screen);
        // The callbacks here do nothing, since the dialogs are only drawn and never answered.
        consent.Open(_ => { });
        LookAt("consent form", consent);
        var review = new ReviewPromptOverlay(Screen);
        review.Open(() => { });
        LookAt("rating prompt", review);
        var fatal = new DesktopFatalDialog();
        fatal.Show("Fatal Error", "The save file could not be read. The game will close.\n\nSavedData: it is damaged.", "OK", () => { });
        LookAt("fatal dialog", fatal);
        var menu = new PauseMenu(Screen, () => true, () => { });
        menu.Open();
        LookAt("pause menu", menu);
        var pause = new WindowPause();
        pause.Set(true);
        LookAt("window pause", pause);
        var notice = new NoticeOverlay();
        notice.Show(GameViewScreenshot.SavedNote("2026-12-23_16-05-08-029.png", "/home/player/.local/share/EscapeGates/screens", "/home/player"), 3f);
        LookAt("screenshot note", notice);
        var toast = new SoundToast();
        toast.Show(muted: true);
        LookAt("sound note", new SoundToastOverlay(toast));
        var ads = new DesktopAdSdk(failLoads: false, Screen.Width, () => true);
        ads.Initialize(_ => { });
        // Twenty updates after Initialize, and twenty more after LoadAd, give each time to
        // complete before the banner is drawn.
        for (int i = 0; i < 20; i++) ads.Update();
        IBannerView view = ads.CreateBannerView("ca-app-pub-1234567890123456/1234567890", ads.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth), AdPosition.Bottom);
        view.LoadAd(new AdRequest());
        for (int i = 0; i < 20; i++) ads.Update();
        LookAt("house banner", new HouseBannerOverlay(ads, "https://store.example.test/dev", Screen));
        AssertNoneSmall();
    }

    [Fact]
    public void The_smallest_window_gives_the_smallest_text_its_twelve_pixels()
    {
        (int width, int height) = ReadableText.MinimumWindow(Screen);
        Letterbox smallest = Letterbox.Fit(width, height, Screen);
        // Uses the height of the fitted column rather than the window's, because the text is
        // scaled with the column.
        Assert.True(ReadableText.OnScreen(ReadableText.SmallestLine, smallest.Height, Screen) >= ReadableText.MinimumPixels);
        // The sizes are whole numbers, so the ratio may miss 0.5625 by up to 0.01. Without the
        // cast the integer division would give 0.
        Assert.InRange(width / (float)height, 9f / 16f - 0.01f, 9f / 16f + 0.01f);
    }
}
