/*
 * Plays whole levels by keyboard and checks where the focus goes as the game moves from title to
 * level to close-up, and which objects Tab may reach at each stage. The rule behind most of the
 * tests is that keys reach only what a finger could: nothing under the fade, nothing behind an
 * open sheet, no part under a cover. Ring records a full round of Tab stops for such checks, and
 * IsInside tells whether a stop belongs to a panel. The remaining tests cover the sound key with
 * its saved bit and the focus ring at the screen's edge.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.Keys;

/// <summary>The level's keys through the whole game: the flow, the focus, the panels, the sound switch.</summary>
public class KeyRoutingTests
{
    [Fact]
    public void Enter_starts_once_the_fade_is_gone_then_zooms_and_the_focus_follows_onto_the_device()
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(2);
        LevelCanvas canvas = game.Require<LevelCanvas>();
        KeyboardPlay keys = game.Require<KeyboardPlay>();
        AnimationController camera = canvas.CamAnim;

        // Under the fade-in cover nothing can be reached, as for a finger.
        game.TapKey(Key.Enter);
        game.Step(3);
        Assert.True(camera.IsInState(KitControllers.TitleState));
        Assert.False(canvas.Btn.IsFinish);

        game.StepUntil(() => !canvas.FadeIn.ActiveSelf);
        game.TapKey(Key.Enter);
        game.Step(3);
        Assert.True(canvas.Btn.IsFinish);
        Assert.True(camera.IsInState(KitControllers.LevelState));
        // No Tab was pressed: the focus moves to the next thing to touch by itself, so Enter alone
        // can carry the player on.
        Assert.Same(game.RequireObject("Point_Puzzle").GetComponent<ClickableObject>(), keys.Focused);
        Assert.True(keys.IsFocusShown);

        // The camera's move has to end before the next Enter, which is meant for the object the
        // camera arrives at.
        game.StepUntil(() => camera.IsClipFinished);
        game.TapKey(Key.Enter);
        game.StepUntil(() => camera.IsInState(KitControllers.PuzzleState) && camera.IsClipFinished);
        game.Step(2);
        Assert.Contains(keys.Focused, game.Require<Lever3>().Levers);

        // Tab goes round the device's parts before the canvas's buttons.
        var seen = new List<Component?>();
        for (int i = 0; i < 3; i++)
        {
            // The focus is noted before each Tab, so the first entry is the lever focused on
            // arrival. After three Tabs the focus has left the levers, which the check on buttons
            // below relies on.
            seen.Add(keys.Focused);
            game.TapKey(Key.Tab);
        }
        Assert.Equal(game.Require<Lever3>().Levers, seen);
        Assert.True(keys.Focused is MenuButton or UIButton);

        // A click of the mouse puts the keyboard's focus away.
        game.Tap(new System.Numerics.Vector2(540f, 200f));
        Assert.False(keys.IsFocusShown);
    }

    [Theory]
    [InlineData("SettingBtn", "SettingPanel")]
    [InlineData("LevelsBtn", "LevelSelect")]
    public void A_panel_opened_by_keys_holds_the_focus_to_what_lies_over_its_sheet_and_Escape_closes_it(string button, string panel)
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(3);
        LevelCanvas canvas = game.Require<LevelCanvas>();
        KeyboardPlay keys = game.Require<KeyboardPlay>();
        GameObject sheet = game.RequireObject(panel).Transform.Find("Sheet")!.GameObject;
        game.StepUntil(() => !canvas.FadeIn.ActiveSelf);
        // The search stops after ten Tabs so that a missing button cannot loop for ever; Space
        // then opens no such sheet and the next check fails.
        for (int i = 0; i < 10 && keys.Focused?.GameObject.Name != button; i++) game.TapKey(Key.Tab);
        game.TapKey(Key.Space);
        game.StepSeconds(0.4);
        Assert.True(sheet.ActiveInHierarchy);

        for (int i = 0; i < 8; i++)
        {
            game.TapKey(Key.Tab);
            // The settings button is drawn over the level list, so a finger reaches it there too.
            Assert.True(keys.Focused is not null && (IsInside(keys.Focused.GameObject, sheet) || keys.Focused.GameObject == canvas.SettingBtn.GameObject), $"focus on {keys.Focused?.GameObject.Name}");
        }
        game.TapKey(Key.Escape);
        game.StepSeconds(0.4);
        Assert.False(sheet.ActiveInHierarchy);
        Assert.False(canvas.IsSettingOpen);
        // Still unfinished, so neither Space nor Escape reached the start button behind the panel.
        Assert.False(canvas.Btn.IsFinish);
    }

    [Fact]
    public void M_turns_the_sound_off_and_on_and_keeps_it_in_the_save()
    {
        // The lowest bit of this byte in the saved image is the mute flag: 1 is muted, 0 is
        // sounding. The other bits are masked out, so they may hold anything.
        const int muteByte = 4;
        using HeadlessGame game = HeadlessGame.StartAtLevel(1);
        game.TapKey(Key.M);
        // The save is read only after half a second of frames, which gives the game time to write
        // it.
        game.StepSeconds(0.5);
        Assert.True(SoundSettings.IsMuted);
        Assert.Equal(1, game.SavedImage![muteByte] & 1);
        game.TapKey(Key.M);
        game.StepSeconds(0.5);
        Assert.False(SoundSettings.IsMuted);
        Assert.Equal(0, game.SavedImage![muteByte] & 1);
    }

    [Fact]
    public void A_part_a_finger_cannot_reach_is_left_out_until_it_can_be()
    {
        using LevelDriver driver = LevelDriver.Start(21);
        using LevelDriver keys = LevelDriver.OverByKeys(driver.Game);
        keys.ZoomIn();
        DialCover device = keys.Device<DialCover>();
        List<Component?> ring = Ring(keys);
        Assert.Contains(device.Cover, ring);
        Assert.DoesNotContain(device.Dials[0], ring);

        keys.Swipe(device.Cover!, 'D', SwipeStroke.Short with { Pause = 0.6 });
        // Ring runs anew for each dial and starts from wherever the last round left the focus.
        // That does not matter as long as twelve Tabs go all the way round.
        Assert.All(device.Dials, d => Assert.Contains(d, Ring(keys)));
    }

    [Fact]
    public void The_focus_ring_round_a_part_that_runs_past_the_screen_edge_stays_whole_on_the_screen()
    {
        using LevelDriver driver = LevelDriver.Start(22);
        using LevelDriver keys = LevelDriver.OverByKeys(driver.Game);
        keys.ZoomIn();
        PictureLock device = keys.Device<PictureLock>();
        // Twelve Tabs at most; if the shackle is never reached, the next check reports it.
        for (int tab = 0; tab < 12 && keys.Keyboard.Focused != device.Shackle; tab++) driver.Game.TapKey(Key.Tab);
        Assert.Same(device.Shackle, keys.Keyboard.Focused);
        // The ring is measured after two more frames, once it has had time to settle round the
        // newly focused part.
        driver.Game.Step(2);
        ScreenSize screen = driver.Game.Engine.Screen;
        foreach (string part in new[] { "FocusEdge", "FocusRing" })
        {
            ScreenRect ring = driver.Game.RequireObject(part).GetComponent<UIRect>()!.ScreenRect;
            Assert.True(ring.X >= 0f && ring.Y >= 0f && ring.X + ring.Width <= screen.Width && ring.Y + ring.Height <= screen.Height,
                $"{part} at {ring} runs off the {screen.Width} x {screen.Height} screen");
        }
    }

    /// <summary>
    /// Presses Tab twelve times and notes the focus before each press. A shorter round shows up as
    /// repeats, a moment without focus as null, and the focus is left where the last Tab put it.
    /// </summary>
    private static List<Component?> Ring(LevelDriver d)
    {
        var ring = new List<Component?>();
        for (int i = 0; i < 12; i++)
        {
            ring.Add(d.Keyboard.Focused);
            d.Game.TapKey(Key.Tab);
        }
        return ring;
    }

    private static bool IsInside(GameObject obj, GameObject root)
    {
        // The walk starts at the object itself, so a root counts as inside itself, and it ends at
        // the top of the tree, where Parent is null.
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }
}
