/*
 * Opens the settings card in a headless game at level 1 and works its three pages through the real
 * canvas. Open boots the game, waits out the fade-in and taps the settings button; Page then finds
 * a page under the card by name. The display tests put a FakeDisplay in the host's place, and the
 * key tests read the table from GamePlatform, so results are checked both on the labels and in the
 * state behind them.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.LevelFlow;

/// <summary>The settings card's pages: GAME with its rows as before, DISPLAY through the host's window, CONTROLS with the key table; by mouse and by keys.</summary>
public class SettingsPagesTests
{
    /// <summary>
    /// Stands in for the host's window by remembering what the page asked for. A null RenderScale
    /// is what the page shows as "Auto".
    /// </summary>
    private sealed class FakeDisplay : IDisplayOptions
    {
        public bool IsFullscreen { get; private set; }
        public float? RenderScale { get; private set; }
        public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;
        public void SetRenderScale(float? scale) => RenderScale = scale;
    }

    /// <summary>
    /// Without a display the game runs as on a host that has no window, which is the case that
    /// locks the display page.
    /// </summary>
    private static HeadlessGame Open(FakeDisplay? display = null)
    {
        HeadlessGame game = HeadlessGame.StartAtLevel(1, g => g.Display = display);
        LevelCanvas canvas = game.Require<LevelCanvas>();
        // The tap on the settings button has to wait until the fade-in is gone.
        game.StepUntil(() => !canvas.FadeIn.ActiveSelf);
        game.Tap(canvas.SettingBtn.GameObject);
        game.StepSeconds(0.6);
        return game;
    }

    /// <summary>
    /// Also used for pages that are not showing, so the lookup has to find inactive objects; a
    /// wrong name fails at once on the null result.
    /// </summary>
    private static GameObject Page(HeadlessGame game, string name) => game.Require<LevelCanvas>().Transform.Find("SettingPanel/Sheet/Card/" + name)!.GameObject;

    [Fact]
    public void The_game_page_keeps_the_cards_rows_in_their_order_and_one_page_shows_at_a_time()
    {
        using HeadlessGame game = Open();
        GameObject page = Page(game, "GamePage");
        string[] rows = ["RestartBtn", "SoundRow", "AmbienceRow", "Privacy Policy", "More Apps", "YouTube", "Instagram", "X", "Ad Consent"];
        float[] heights = rows.Select(r => page.Transform.Find(r)!.GameObject.GetComponent<UIRect>()!.ScreenRect.Y).ToArray();
        // Screen Y grows upwards, so falling values mean top to bottom. The sort is stable, so
        // rows that share a height pass as listed.
        Assert.Equal(heights.OrderByDescending(static y => y), heights);
        Assert.Equal("↻  Restart Level", page.Transform.Find("RestartBtn/Label")!.GameObject.GetComponent<UIText>()!.Text);

        game.Tap(game.RequireObject("DISPLAYTab"));
        game.Step(2);
        Assert.False(page.ActiveInHierarchy);
        Assert.True(Page(game, "DisplayPage").ActiveInHierarchy);
        Assert.False(Page(game, "ControlsPage").ActiveInHierarchy);
    }

    [Fact]
    public void The_display_page_sets_the_hosts_full_screen_and_render_scale_and_is_locked_without_a_window()
    {
        var display = new FakeDisplay();
        using (HeadlessGame game = Open(display))
        {
            game.Tap(game.RequireObject("DISPLAYTab"));
            game.Step(2);
            GameObject page = Page(game, "DisplayPage");
            GameObject fullscreen = page.Transform.Find("FullScreenRow/SwitchBtn")!.GameObject;
            game.Tap(fullscreen);
            game.Step(2);
            Assert.True(display.IsFullscreen);
            Assert.Equal("ON", fullscreen.GetComponentInChildren<UIText>()!.Text);

            GameObject more = page.Transform.Find("RenderScaleRow/MoreBtn")!.GameObject;
            UIText value = page.Transform.Find("RenderScaleRow/Value")!.GameObject.GetComponent<UIText>()!;
            Assert.Equal("Auto", value.Text);
            game.Tap(more);
            game.Step(2);
            // The first step up from "Auto" lands on 0.5, and host and label must agree on it.
            Assert.Equal(0.5f, display.RenderScale);
            Assert.Equal("0.5", value.Text);
            // Eight more taps must end at 2, where the button locks; taps made after the limit is
            // reached must not push the scale further.
            for (int i = 0; i < 8; i++)
            {
                game.Tap(more);
                game.Step(2);
            }
            Assert.Equal(2f, display.RenderScale);
            Assert.False(more.GetComponent<UIButton>()!.Interactable);
        }

        using HeadlessGame windowless = Open();
        windowless.Tap(windowless.RequireObject("DISPLAYTab"));
        windowless.Step(2);
        GameObject locked = Page(windowless, "DisplayPage").Transform.Find("FullScreenRow/SwitchBtn")!.GameObject;
        // With no display to switch, the button is disabled and shows a dash in place of ON or
        // OFF.
        Assert.False(locked.GetComponent<UIButton>()!.Interactable);
        Assert.Equal("—", locked.GetComponentInChildren<UIText>()!.Text);
    }

    [Fact]
    public void The_controls_page_shows_each_actions_keys_waits_for_a_new_one_and_resets_them()
    {
        using HeadlessGame game = Open();
        game.Tap(game.RequireObject("CONTROLSTab"));
        game.Step(2);
        GameObject page = Page(game, "ControlsPage");
        UIText press = page.Transform.Find("PressKeyRow/KeyBtn/Label")!.GameObject.GetComponent<UIText>()!;
        Assert.Equal("Space / Enter", press.Text);
        GameObject hint = page.Transform.Find("HintKeyRow/KeyBtn")!.GameObject;
        game.Tap(hint);
        game.Step(2);
        KeyBindings keys = GamePlatform.Require().Keys;
        // Tapping a key button changes no binding yet: it puts the table into capture for that
        // action, and the label shows the waiting text until a key is bound.
        Assert.Equal(KeyAction.Hint, keys.Capturing);
        Assert.Equal(KeyRow.Waiting, hint.GetComponentInChildren<UIText>()!.Text);
        // The host gives the next key pressed; here the table is told so directly.
        keys.Bind(KeyAction.Hint, "J");
        game.Step(2);
        Assert.Equal("J", hint.GetComponentInChildren<UIText>()!.Text);
        // The new binding must also reach the stored preferences, not just the table in memory.
        Assert.NotNull(game.Preferences.Get(KeyBindings.PreferenceName));

        game.Tap(page.Transform.Find("ResetKeysBtn")!.GameObject);
        game.Step(2);
        // H is the default for the hint, so the reset must undo the J bound above and refresh the
        // label without reopening the page.
        Assert.Equal("H", hint.GetComponentInChildren<UIText>()!.Text);
    }

    [Fact]
    public void By_keys_the_card_opens_on_its_pages_tab_and_the_arrows_go_from_tab_to_tab_and_down_into_the_page()
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(1, g => g.Display = new FakeDisplay());
        using LevelDriver keys = LevelDriver.OverByKeys(game);
        LevelCanvas canvas = game.Require<LevelCanvas>();
        game.StepUntil(() => !canvas.FadeIn.ActiveSelf);
        // Tabs until the settings button has focus, ten presses at most so that a broken focus
        // order cannot loop forever. If it is never reached, the focus check after opening fails.
        for (int i = 0; i < 10 && keys.Keyboard.Focused?.GameObject != canvas.SettingBtn.GameObject; i++) game.TapKey(Key.Tab);
        game.TapKey(Key.Space);
        game.StepSeconds(0.6);
        Assert.Equal("GAMETab", keys.Keyboard.Focused?.GameObject.Name);
        game.TapKey(Key.Right);
        game.Step();
        Assert.Equal("DISPLAYTab", keys.Keyboard.Focused?.GameObject.Name);
        game.TapKey(Key.Space);
        game.Step(2);
        // Shown counts pages from zero, so 1 is DISPLAY. Right moved the focus to that tab, and
        // Space pressed it.
        Assert.Equal(1, canvas.SettingsPages.Shown);
        game.TapKey(Key.Down);
        game.Step();
        // Down leaves the row of tabs for the page now showing, whose full screen switch takes the
        // focus.
        Assert.Equal("SwitchBtn", keys.Keyboard.Focused?.GameObject.Name);
        game.TapKey(Key.Space);
        game.Step(2);
        // The fake was created inside the setup call, so it is read back through the platform.
        Assert.True(GamePlatform.Require().Display!.IsFullscreen);

        // Closed and opened again, the card shows the page it showed.
        game.TapKey(Key.Escape);
        game.StepSeconds(0.6);
        // No Tab is pressed after Escape, so this relies on the focus being back on the settings
        // button when the card closes.
        game.TapKey(Key.Space);
        game.StepSeconds(0.6);
        Assert.Equal("DISPLAYTab", keys.Keyboard.Focused?.GameObject.Name);
    }
}
