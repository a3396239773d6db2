/*
 * Checks three things about the key table: how a new binding moves keys between actions, how the
 * table survives a trip through the preferences, even when the stored JSON is damaged, and how
 * window keys become game keys. The table tests work on KeyBindings alone or over a
 * MemoryPreferences. The routing tests add KeyRouting and a bare engine, feed it the held and
 * newly pressed keys frame by frame, and read the result from the engine's KeyInput.
 */
using System.Text.Json.Nodes;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Host.Tests;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests.Keys;

/// <summary>The player's key table: giving keys to actions, keeping it in the preferences, and the host's routing by it.</summary>
public class KeyBindingsTests
{
    private static KeyBindings Load(IPreferences prefs) => new(prefs, KeyNames.IsKnown);

    [Fact]
    public void A_key_given_to_another_action_is_taken_from_the_first_which_gets_the_keys_the_other_had()
    {
        var keys = new KeyBindings();
        keys.Bind(KeyAction.Hint, "M");
        Assert.Equal(["M"], keys.KeysOf(KeyAction.Hint));
        // Mute had only M, so losing it would leave the action without a key; it takes Hint's old
        // H instead.
        Assert.Equal(["H"], keys.KeysOf(KeyAction.Mute));
        keys.Bind(KeyAction.Hint, "Space");
        // Press started with Space and Enter, so it can lose Space and still have a key. Hint's
        // old M is therefore not handed over.
        Assert.Equal(["Enter"], keys.KeysOf(KeyAction.Press));
        keys.Bind(KeyAction.Back, "Enter");
        // The press action had only Enter left: it gets the back action's Esc.
        Assert.Equal(["Esc"], keys.KeysOf(KeyAction.Press));
        Assert.All(KeyBindings.Actions, a => Assert.NotEmpty(keys.KeysOf(a)));
        keys.Reset();
        Assert.True(keys.AreDefaults);
    }

    [Fact]
    public void The_table_is_kept_in_the_preferences_and_read_back_and_the_defaults_keep_nothing()
    {
        var prefs = new MemoryPreferences();
        KeyBindings keys = Load(prefs);
        keys.Bind(KeyAction.Up, "W");
        keys.Bind(KeyAction.Left, "A");
        JsonObject kept = Assert.IsType<JsonObject>(prefs.Get(KeyBindings.PreferenceName));
        Assert.Equal("W", kept["Up"]![0]!.GetValue<string>());
        // A second table over the same preferences shows that the bindings come from the stored
        // JSON, not from the first object.
        KeyBindings again = Load(prefs);
        Assert.Equal(["W"], again.KeysOf(KeyAction.Up));
        Assert.Equal("W/A/Down/Right", new ControlNames(KeySource.Keyboard, again).Arrows);
        again.Reset();
        Assert.Null(prefs.Get(KeyBindings.PreferenceName));
    }

    /// <summary>
    /// Bad entries are dropped one by one: "Nope" goes and J stays. If no usable entry is left, or
    /// the value has the wrong shape, Hint falls back to H. In the fifth row Hint keeps H though
    /// Press is written before it, so the order in the JSON does not decide who wins.
    /// </summary>
    public static TheoryData<string, string[]> DamagedTables => new()
    {
        // What the file holds under "Keys", and the hint action's keys it reads as.
        { """{ "Hint": ["Nope", "J"] }""", ["J"] },
        { """{ "Hint": [7, null, {"a": 1}] }""", ["H"] },
        { """{ "Hint": "J" }""", ["H"] },
        { """["J"]""", ["H"] },
        // A key given twice goes to the first action; an action whose keys went elsewhere keeps what is left of its own.
        { """{ "Press": ["H"], "Hint": ["H"] }""", ["H"] },
        { """{ "Hint": ["Space", "Enter"], "Press": ["Q"] }""", ["Space", "Enter"] },
    };

    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void A_damaged_table_reads_as_the_first_keys_where_it_is_damaged_and_every_action_keeps_a_key_of_its_own(string json, string[] hint)
    {
        var prefs = new MemoryPreferences();
        prefs.Set(KeyBindings.PreferenceName, JsonNode.Parse(json));
        KeyBindings keys = Load(prefs);
        Assert.Equal(hint, keys.KeysOf(KeyAction.Hint));
        Assert.All(KeyBindings.Actions, a => Assert.NotEmpty(keys.KeysOf(a)));
        // Puts the keys of the whole table in one list; equal counts with and without duplicates
        // mean no key serves two actions.
        var all = KeyBindings.Actions.SelectMany(keys.KeysOf).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    // The desktop's routing through a table, one frame at a time.
    private sealed class Routing
    {
        private readonly GameEngine _engine = BareStage.NewEngine();
        private readonly KeyRouting _routing;
        private readonly HashSet<WindowKey> _before = new();

        public Routing(KeyBindings keys) => _routing = new KeyRouting(keys);

        public KeyInput Game => _engine.Keys;

        public void Frame(params WindowKey[] down)
        {
            _engine.Step(1f / 30f);
            // A key counts as pressed only in the first frame it is down: J held for two frames is
            // held in both but pressed in one.
            _routing.Route(down.Contains, k => down.Contains(k) && !_before.Contains(k), null, Game, new OverlayLayer([]));
            // Must follow Route, since the pressed test compares with the previous frame; updated
            // earlier, no key would ever count as new.
            _before.Clear();
            _before.UnionWith(down);
        }
    }

    [Fact]
    public void While_an_action_waits_for_its_key_the_next_key_pressed_becomes_its_own_and_reaches_no_game()
    {
        var keys = new KeyBindings();
        var routing = new Routing(keys);
        keys.StartCapture(KeyAction.Hint);
        routing.Frame(WindowKey.J);
        Assert.Null(keys.Capturing);
        Assert.Equal(["J"], keys.KeysOf(KeyAction.Hint));
        Assert.False(routing.Game.IsDown(Key.H));
        // An empty frame lets J go, so that the next J is a fresh press.
        routing.Frame();
        routing.Frame(WindowKey.J);
        // The game still sees its own Key.H; only the window key that produces it has changed to
        // J.
        Assert.True(routing.Game.WentDown(Key.H));
        routing.Frame(WindowKey.H);
        Assert.False(routing.Game.IsDown(Key.H));

        // Escape calls a wait off and keeps the old key; F11 stays the window's.
        keys.StartCapture(KeyAction.Mute);
        routing.Frame(WindowKey.F11);
        Assert.Equal(KeyAction.Mute, keys.Capturing);
        // F11 is still held from the frame before, so Escape is the only new press here.
        routing.Frame(WindowKey.F11, WindowKey.Escape);
        Assert.Null(keys.Capturing);
        Assert.Equal(["M"], keys.KeysOf(KeyAction.Mute));
    }

    [Fact]
    public void Alt_and_Enter_toggle_the_full_screen_and_the_Enter_stays_the_windows_until_let_go()
    {
        var keys = new KeyBindings();
        var routing = new KeyRouting(keys);
        GameEngine engine = BareStage.NewEngine();
        var overlays = new OverlayLayer([]);
        routing.Route(k => k is WindowKey.LeftAlt or WindowKey.Enter, k => k == WindowKey.Enter, null, engine.Keys, overlays);
        Assert.True(routing.FullscreenPressed);
        Assert.False(engine.Keys.IsDown(Key.Enter));
        // Alt is up but Enter is still held, and it must not reach the game as a late press.
        routing.Route(k => k == WindowKey.Enter, _ => false, null, engine.Keys, overlays);
        Assert.False(routing.FullscreenPressed);
        Assert.False(engine.Keys.IsDown(Key.Enter));
        // A frame with Enter up ends the window's claim, so the next Enter without Alt goes to the
        // game.
        routing.Route(_ => false, _ => false, null, engine.Keys, overlays);
        routing.Route(k => k == WindowKey.Enter, k => k == WindowKey.Enter, null, engine.Keys, overlays);
        Assert.True(engine.Keys.IsDown(Key.Enter));
    }
}
