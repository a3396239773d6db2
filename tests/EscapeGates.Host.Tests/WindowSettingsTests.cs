/*
 * Checks how WindowSettings carries a window's bounds, its full screen and the render scale from
 * one start to the next. A restart is played by building a new WindowSettings over the same
 * preferences and calling Restore on a new FakeWindow. Update, given a clock that runs forward,
 * then follows what happens to the window, and KeepNow is called where a run ends. Kept reads the
 * result back through yet another WindowSettings, so it sees what was stored and not what the
 * first one remembers.
 */
using System.Text.Json.Nodes;
using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Host.Tests;

/// <summary>The window's place, size and full screen and the render scale, kept in the preferences and brought back.</summary>
public class WindowSettingsTests
{
    private static readonly ScreenSize Screen = ScreenSize.Portrait;

    // A window system with one 1920 x 1080 monitor whose window manager puts the window's frame where it is
    // asked to put the window (the window then sits a title bar lower), as many do.
    private sealed class FakeWindow : IWindowSystem
    {
        /// <summary>
        /// Starts centred on the 1920 x 1080 monitor: (1920 - 540) / 2 = 690 and (1080 - 960) / 2 =
        /// 60.
        /// </summary>
        public (int X, int Y, int Width, int Height) Bounds { get; set; } = (690, 60, 540, 960);
        /// <summary>
        /// Added to Y by each move, so a window asked to go to 60 reports 85 with a bar of 25; at 0
        /// it lands where it was asked to.
        /// </summary>
        public int TitleBar { get; init; }
        public bool IsFullscreen { get; private set; }
        public List<(int X, int Y, int Width, int Height)> MonitorList { get; } = [(0, 0, 1920, 1080)];
        private (int X, int Y, int Width, int Height) _beforeFullscreen;

        public IReadOnlyList<(int X, int Y, int Width, int Height)> Monitors => MonitorList;

        // A window manager that places new windows itself overrides the first moves made before it managed the window.
        public int MovesOverridden { get; set; }

        public void Move(int x, int y)
        {
            // The count drops on each move, also below zero, where moves are obeyed. With 1, the
            // first move ends at (0, TitleBar) with the size untouched and the second goes where
            // it was asked.
            if (MovesOverridden-- > 0) Bounds = (0, TitleBar, Bounds.Width, Bounds.Height);
            else Bounds = (x, y + TitleBar, Bounds.Width, Bounds.Height);
        }

        public void Resize(int width, int height) => Bounds = (Bounds.X, Bounds.Y, width, height);

        public void ToggleFullscreen()
        {
            IsFullscreen = !IsFullscreen;
            if (IsFullscreen)
            {
                // Must be saved before the monitor's bounds replace it, or leaving full screen
                // would give back the whole monitor.
                _beforeFullscreen = Bounds;
                Bounds = MonitorList[0];
            }
            else Bounds = _beforeFullscreen;
        }
    }

    /// <summary>
    /// Null when the preferences hold no window that can be read.
    /// </summary>
    private static (int X, int Y, int Width, int Height, bool Fullscreen)? Kept(IPreferences prefs) => new WindowSettings(prefs).KeptWindow();

    private static void Settle(WindowSettings settings, ref double now)
    {
        // 40 steps of 0.05 make two seconds on the settings' clock, enough for a change to be kept
        // without KeepNow. The time is passed by reference so that it goes on rising from one call
        // to the next.
        for (int i = 0; i < 40; i++) settings.Update(now += 0.05);
    }

    [Fact]
    public void A_window_moved_resized_and_put_in_full_screen_comes_back_so_at_the_next_start()
    {
        var prefs = new MemoryPreferences();
        var first = new WindowSettings(prefs);
        var window = new FakeWindow();
        first.Restore(window, Screen);
        double now = 0;
        // Set directly, as when the player drags the window, so no title bar is added.
        window.Bounds = (100, 80, 630, 1000);
        Settle(first, ref now);
        Assert.Equal((100, 80, 630, 1000, false), Kept(prefs));

        // Only asks for the switch; the window changes at the next Update, which the two checks
        // around it show.
        first.ToggleFullscreen();
        Assert.False(window.IsFullscreen);
        first.Update(now += 0.05);
        Assert.True(window.IsFullscreen);
        Settle(first, ref now);
        // In full screen the window's own place and size are kept beside the switch.
        Assert.Equal((100, 80, 630, 1000, true), Kept(prefs));
        first.KeepNow();

        var next = new WindowSettings(prefs);
        var again = new FakeWindow();
        next.Restore(again, Screen);
        Assert.True(again.IsFullscreen);
        Assert.True(next.IsFullscreen);
        next.ToggleFullscreen();
        next.Update(1);
        // The fake returns to the bounds it had when it went full screen, so this holds only if
        // Restore placed and sized the window before switching.
        Assert.Equal((100, 80, 630, 1000), again.Bounds);
    }

    // Preferences that count what is put in them.
    private sealed class CountingPreferences : IPreferences
    {
        private readonly MemoryPreferences _kept = new();
        public int Sets { get; private set; }
        public JsonNode? Get(string name) => _kept.Get(name);
        public void Set(string name, JsonNode? value)
        {
            // Counts each call, even one that puts in an equal value, so needless rewriting shows.
            Sets++;
            _kept.Set(name, value);
        }
    }

    [Fact]
    public void A_window_standing_still_puts_nothing_new_in_the_preferences_frame_after_frame()
    {
        var prefs = new CountingPreferences();
        var settings = new WindowSettings(prefs);
        var window = new FakeWindow();
        settings.Restore(window, Screen);
        double now = 0;
        // Whatever a start itself writes is written here, before the count is taken.
        Settle(settings, ref now);
        int sets = prefs.Sets;
        Settle(settings, ref now);
        // Keeping at once must also write nothing when nothing has changed.
        settings.KeepNow();
        Assert.Equal(sets, prefs.Sets);

        // A move or a switch to full screen is still kept.
        window.Bounds = (120, 90, 540, 960);
        Settle(settings, ref now);
        Assert.Equal((120, 90, 540, 960, false), Kept(prefs));
        settings.ToggleFullscreen();
        Settle(settings, ref now);
        Assert.Equal((120, 90, 540, 960, true), Kept(prefs));
    }

    [Fact]
    public void A_window_manager_that_puts_the_frame_there_does_not_make_the_window_creep_down()
    {
        var prefs = new MemoryPreferences();
        prefs.Set(WindowSettings.WindowName, new JsonObject { ["X"] = 200, ["Y"] = 60, ["Width"] = 630, ["Height"] = 940, ["Fullscreen"] = false });
        // Each start places the window at Y 60 and then sees it at 60 + 25 = 85. Were that seen
        // value kept, the starts would drift to 85, 110 and 135; the kept 60 must survive all
        // three.
        for (int start = 0; start < 3; start++)
        {
            var settings = new WindowSettings(prefs);
            var window = new FakeWindow { TitleBar = 25 };
            settings.Restore(window, Screen);
            double now = 0;
            Settle(settings, ref now);
            settings.KeepNow();
            Assert.Equal((200, 60, 630, 940, false), Kept(prefs));
        }
    }

    [Fact]
    public void A_window_manager_that_placed_the_window_itself_after_it_was_put_back_gets_it_put_back_once_more()
    {
        var prefs = new MemoryPreferences();
        prefs.Set(WindowSettings.WindowName, new JsonObject { ["X"] = 200, ["Y"] = 60, ["Width"] = 630, ["Height"] = 940, ["Fullscreen"] = false });
        var settings = new WindowSettings(prefs);
        var window = new FakeWindow { TitleBar = 25, MovesOverridden = 1 };
        settings.Restore(window, Screen);
        // The restoring move was overridden, which leaves (0, 25), while the size was still
        // applied.
        Assert.Equal((0, 25, 630, 940), window.Bounds);
        double now = 0;
        Settle(settings, ref now);
        Settle(settings, ref now);
        // The second move is obeyed: 60 asked for plus the bar of 25 gives 85. The kept place
        // stays as asked, replaced neither by the manager's (0, 25) nor by 85.
        Assert.Equal((200, 85, 630, 940), window.Bounds);
        Assert.Equal((200, 60, 630, 940, false), Kept(prefs));
    }

    /// <summary>
    /// X, Y, width and height against the 1920 x 1080 monitor. At Y -400 the lower 600 pixels would
    /// still show, yet the place is refused because the top edge is out of reach.
    /// </summary>
    public static TheoryData<int, int, int, int> NotBroughtBack => new()
    {
        // Off every monitor (one unplugged), too small to read, larger than the monitor.
        { 2500, 100, 630, 1000 },
        { 100, -400, 630, 1000 },
        { 100, 80, 300, 530 },
        { 100, 0, 1000, 2000 },
    };

    [Theory]
    [MemberData(nameof(NotBroughtBack))]
    public void A_kept_place_no_monitor_shows_or_a_size_too_small_to_read_is_left_to_the_defaults(int x, int y, int width, int height)
    {
        var prefs = new MemoryPreferences();
        prefs.Set(WindowSettings.WindowName, new JsonObject { ["X"] = x, ["Y"] = y, ["Width"] = width, ["Height"] = height, ["Fullscreen"] = false });
        var window = new FakeWindow();
        new WindowSettings(prefs).Restore(window, Screen);
        Assert.Equal((690, 60, 540, 960), window.Bounds);
    }

    [Fact]
    public void Damaged_window_values_read_as_none()
    {
        var prefs = new MemoryPreferences();
        // One value of the wrong kind, here text for X, must void the entry without throwing, and
        // so must an entry that is no object at all.
        prefs.Set(WindowSettings.WindowName, new JsonObject { ["X"] = "left", ["Y"] = 60, ["Width"] = 630, ["Height"] = 940 });
        Assert.Null(Kept(prefs));
        prefs.Set(WindowSettings.WindowName, JsonValue.Create(3));
        Assert.Null(Kept(prefs));
    }

    /// <summary>
    /// A null result means automatic. A kept "auto" therefore beats the file's 1.5, while an
    /// unusable kept value, 9 or "big", counts as no choice and falls through to the file's value,
    /// or to automatic if there is none.
    /// </summary>
    public static TheoryData<JsonNode?, float?, bool, float?, float?> Scales => new()
    {
        // Kept in the preferences, the settings file's value, the command line (given?, value) → the start's choice.
        { null, 1.5f, false, null, 1.5f },
        { JsonValue.Create(0.75f), 1.5f, false, null, 0.75f },
        { JsonValue.Create("auto"), 1.5f, false, null, null },
        { JsonValue.Create(0.75f), 1.5f, true, 2f, 2f },
        { JsonValue.Create(9f), 1.5f, false, null, 1.5f },
        { JsonValue.Create("big"), null, false, null, null },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void The_render_scale_starts_from_the_command_line_then_the_players_choice_then_the_settings_file(JsonNode? kept, float? configured, bool given, float? commandLine, float? expected)
    {
        var prefs = new MemoryPreferences();
        prefs.Set(WindowSettings.RenderScaleName, kept);
        var settings = new WindowSettings(prefs, configured, (commandLine, given));
        Assert.Equal(expected, settings.RenderScale);
        // With no scale chosen, Scale hands back the automatic value it was given, here 1.
        Assert.Equal(expected ?? 1f, settings.Scale(auto: 1f));
    }

    [Fact]
    public void A_render_scale_chosen_is_kept_and_Auto_is_kept_as_auto()
    {
        var prefs = new MemoryPreferences();
        var settings = new WindowSettings(prefs, configured: 2f);
        settings.SetRenderScale(1.25f);
        Assert.Equal(1.25f, new WindowSettings(prefs, configured: 2f).RenderScale);
        settings.SetRenderScale(null);
        // Automatic is stored as a word and not as an absent value, since with nothing kept the
        // next start would take the configured 2.
        Assert.Equal("auto", prefs.Get(WindowSettings.RenderScaleName)!.GetValue<string>());
        Assert.Null(new WindowSettings(prefs, configured: 2f).RenderScale);
    }
}
