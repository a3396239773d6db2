/*
 * Runs a fake controller through PadInput, KeyRouting and the overlays into a real engine's keys,
 * and checks which game keys, control names and menu actions come out. Rig holds this chain and
 * splits it into polls, which read the pad, and frames, which hand the result on. State lives on
 * between frames in the pad input, the routing and the engine, so each test is a sequence in which
 * releases matter as much as presses.
 */
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

/// <summary>The controllers through the pad seam and the key table to the game's keys, as the window's loop runs them.</summary>
public class PadRoutingTests
{
    /// <summary>
    /// The whole input chain for one test. A test changes Pad or KeysDown and then calls
    /// PollAndFrame, or Poll and Frame apart when the timing between them is the point.
    /// </summary>
    private sealed class Rig
    {
        public FakePad Pad { get; } = new();
        public PadInput Pads { get; }
        public KeyBindings Bindings { get; } = new();
        public KeyRouting Routing { get; }
        /// <summary>
        /// A real engine is needed because its Step is what ends a key frame; Game is only a view
        /// of its keys.
        /// </summary>
        private readonly GameEngine _engine = BareStage.NewEngine();
        public KeyInput Game => _engine.Keys;
        public OverlayLayer Overlays { get; }
        public HashSet<WindowKey> KeysDown { get; } = new();
        /// <summary>
        /// The keyboard keys of the frame before, from which Frame works out which ones are newly
        /// pressed.
        /// </summary>
        private readonly HashSet<WindowKey> _keysBefore = new();

        public Rig(params IOverlay[] overlays)
        {
            Pads = new PadInput(Pad);
            // The tests pass these same bindings to ControlNames, so the names shown belong to the
            // keys that are routed.
            Routing = new KeyRouting(Bindings);
            Overlays = new OverlayLayer(overlays);
        }

        /// <summary>
        /// Kept apart from Frame so that a test can put several polls between two frames.
        /// </summary>
        public void Poll() => Pads.AfterPoll();

        // The frame before ends first, so what this frame's keys went down from stays to be read.
        public void Frame()
        {
            _engine.Step(1f / 30f);
            Pads.NextFrame();
            // A key is pressed only in the first frame it is down: H added once gives down and
            // pressed, then only down.
            Routing.Route(KeysDown.Contains, k => KeysDown.Contains(k) && !_keysBefore.Contains(k), Pads, Game, Overlays);
            // This has to follow Route, or no key would ever look new. The keys are copied, so
            // later changes to KeysDown leave the earlier frame as it was.
            _keysBefore.Clear();
            _keysBefore.UnionWith(KeysDown);
        }

        public void PollAndFrame()
        {
            Poll();
            Frame();
        }
    }

    /// <summary>
    /// The left bumper holds two keys at once, Shift and Tab, which is how it steps backwards.
    /// MiddleRight is not in the table because it shows up as PauseMenuPressed instead.
    /// </summary>
    public static TheoryData<PadButton, Key[]> Buttons => new()
    {
        { PadButton.RightFaceDown, [Key.Space] },
        { PadButton.RightFaceRight, [Key.Escape] },
        { PadButton.RightFaceUp, [Key.H] },
        { PadButton.RightFaceLeft, [Key.M] },
        { PadButton.RightTrigger1, [Key.Tab] },
        { PadButton.LeftTrigger1, [Key.Shift, Key.Tab] },
        { PadButton.LeftFaceUp, [Key.Up] },
        { PadButton.LeftFaceDown, [Key.Down] },
        { PadButton.LeftFaceLeft, [Key.Left] },
        { PadButton.LeftFaceRight, [Key.Right] },
        { PadButton.MiddleLeft, [Key.Backspace] },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_holds_its_game_keys_while_held_and_a_press_within_one_poll_counts_for_a_frame(PadButton button, Key[] keys)
    {
        var rig = new Rig();
        rig.PollAndFrame();
        rig.Pad.Down.Add((0, button));
        rig.PollAndFrame();
        rig.PollAndFrame();
        // Every game key is compared, so a button that also held a key outside its row would fail.
        // The second frame shows that holding the button keeps the key down.
        Assert.All(Enum.GetValues<Key>(), k => Assert.Equal(keys.Contains(k), rig.Game.IsDown(k)));

        rig.Pad.Down.Clear();
        rig.PollAndFrame();
        Assert.All(Enum.GetValues<Key>(), k => Assert.False(rig.Game.IsDown(k)));

        // Down at one poll and up at the next, both between two frames.
        rig.Pad.Down.Add((0, button));
        // The pad is already up again when the frame runs, so only what the first poll saw can
        // deliver the key. It lasts for that single frame.
        rig.Poll();
        rig.Pad.Down.Clear();
        rig.Poll();
        rig.Frame();
        Assert.All(keys, k => Assert.True(rig.Game.WentDown(k), $"{k} after a quick {button}"));
        rig.PollAndFrame();
        Assert.All(keys, k => Assert.False(rig.Game.IsDown(k)));
    }

    /// <summary>
    /// At (0.7, 0.6) the sideways part is larger, so the arrow is Right alone and not Up as well.
    /// At (0.3, -0.45) the stick is not far enough out to press anything.
    /// </summary>
    public static TheoryData<float, float, Key?> StickLeans => new()
    {
        { 0f, 0.9f, Key.Up },
        { 0f, -0.9f, Key.Down },
        { -0.9f, 0.1f, Key.Left },
        { 0.7f, 0.6f, Key.Right },
        { 0.3f, -0.45f, null },
    };

    [Theory]
    [MemberData(nameof(StickLeans))]
    public void The_stick_is_the_arrow_it_leans_towards_most_and_nothing_near_the_middle(float x, float y, Key? arrow)
    {
        var rig = new Rig();
        rig.Pad.Stick(x, y);
        rig.PollAndFrame();
        // With a null arrow the comparison is false for each of the four, so all must be up.
        foreach (Key k in new[] { Key.Up, Key.Down, Key.Left, Key.Right }) Assert.Equal(k == arrow, rig.Game.IsDown(k));
    }

    [Fact]
    public void A_stick_held_one_way_stays_that_arrow_through_a_wobble_and_lets_go_near_the_middle()
    {
        var rig = new Rig();
        rig.Pad.Stick(0.8f, 0f);
        rig.PollAndFrame();
        Assert.True(rig.Game.WentDown(Key.Right));
        // Sinks below the press threshold and wobbles upward a little: still the same held arrow.
        foreach ((float x, float y) in new[] { (0.45f, 0.2f), (0.4f, 0.35f), (0.6f, -0.3f) })
        {
            // A held arrow needs less lean than a new one: 0.45 presses nothing from rest in
            // StickLeans, yet it keeps Right down here. No second press may appear, or the game
            // would take the wobble for repeated taps.
            rig.Pad.Stick(x, y);
            rig.PollAndFrame();
            Assert.True(rig.Game.IsDown(Key.Right));
            Assert.False(rig.Game.WentDown(Key.Right));
            Assert.False(rig.Game.IsDown(Key.Up) || rig.Game.IsDown(Key.Down));
        }
        rig.Pad.Stick(0.2f, 0f);
        rig.PollAndFrame();
        Assert.False(rig.Game.IsDown(Key.Right));
        // Clearly the other way round: a new arrow.
        rig.Pad.Stick(0.8f, 0f);
        rig.PollAndFrame();
        // The stick swings from Right to Up without a frame in the middle, so one arrow must end
        // and the other begin in the same frame.
        rig.Pad.Stick(0.1f, 0.8f);
        rig.PollAndFrame();
        Assert.False(rig.Game.IsDown(Key.Right));
        Assert.True(rig.Game.WentDown(Key.Up));
    }

    [Fact]
    public void Every_attached_pad_counts_and_the_names_follow_the_pad_used_last()
    {
        var rig = new Rig();
        // Slot 2 is given a name while slot 0 keeps the one FakePad starts with, so the two pads
        // lead to different sources.
        rig.Pad.Attached[2] = "Sony Interactive Entertainment DualSense Wireless Controller";
        rig.Pad.Down.Add((2, PadButton.RightFaceDown));
        rig.PollAndFrame();
        Assert.True(rig.Game.IsDown(Key.Space));
        Assert.Equal(KeySource.PlayStationPad, rig.Game.Source);
        Assert.Equal("✕", new ControlNames(rig.Game.Source, rig.Bindings).Press);

        rig.Pad.Down.Clear();
        // The pads change over in one frame: Space stays down, yet the source must move to the pad
        // with the new press.
        rig.Pad.Down.Add((0, PadButton.RightFaceDown));
        rig.PollAndFrame();
        Assert.Equal(KeySource.XboxPad, rig.Game.Source);

        // The button on pad 0 is still down here, so the newer keyboard press has to win over it.
        rig.KeysDown.Add(WindowKey.H);
        rig.PollAndFrame();
        Assert.Equal(KeySource.Keyboard, rig.Game.Source);
        Assert.Equal("Space", new ControlNames(rig.Game.Source, rig.Bindings).Press);
        // A button held on does not take the names back; a new press does.
        rig.PollAndFrame();
        Assert.Equal(KeySource.Keyboard, rig.Game.Source);
        // Leaning the stick counts as a new press, just like a button, and brings the pad's names
        // back.
        rig.Pad.Stick(0f, 1f);
        rig.PollAndFrame();
        Assert.Equal(KeySource.XboxPad, rig.Game.Source);
    }

    /// <summary>
    /// Both the empty name and "Steam Deck", which names none of the three makers, give the Xbox
    /// layout.
    /// </summary>
    public static TheoryData<string, KeySource> PadNames => new()
    {
        { "Xbox Wireless Controller", KeySource.XboxPad },
        { "Steam Deck", KeySource.XboxPad },
        { "PS4 Controller", KeySource.PlayStationPad },
        { "Nintendo Switch Pro Controller", KeySource.NintendoPad },
        { "", KeySource.XboxPad },
    };

    [Theory]
    [MemberData(nameof(PadNames))]
    public void A_pad_is_named_by_the_layout_its_name_gives(string name, KeySource layout) => Assert.Equal(layout, PadInput.LayoutOf(name));

    [Fact]
    public void Start_opens_the_pause_menu_and_closes_it_and_another_dialog_keeps_it_shut()
    {
        var menu = new PauseMenu(ScreenSize.Portrait, () => true, () => { });
        var rig = new Rig(menu);
        // Presses and releases the button in two frames. The routing only reports the press, and
        // the caller toggles the menu; the second frame checks that the report lasts for one frame
        // and makes the next call a fresh press.
        void Start()
        {
            rig.Pad.Down.Add((0, PadButton.MiddleRight));
            rig.PollAndFrame();
            if (rig.Routing.PauseMenuPressed) menu.Toggle(rig.Overlays);
            rig.Pad.Down.Clear();
            rig.PollAndFrame();
            Assert.False(rig.Routing.PauseMenuPressed);
        }

        Start();
        Assert.True(menu.IsOpen);
        // The menu takes the pad's buttons as keys: down chooses, B resumes.
        rig.Pad.Down.Add((0, PadButton.RightFaceRight));
        rig.PollAndFrame();
        Assert.False(menu.IsOpen);
        rig.Pad.Down.Clear();
        rig.PollAndFrame();
        Start();
        Assert.True(menu.IsOpen);
        Start();
        Assert.False(menu.IsOpen);

        // The left bumper steps back through the entries: from Resume round to Quit, which A takes.
        bool quit = false;
        var quitting = new PauseMenu(ScreenSize.Portrait, () => true, () => quit = true);
        var rigQuit = new Rig(quitting);
        quitting.Open();
        // The bumper's Shift and Tab move the choice from the first entry round to the last, and
        // the bottom button's Space takes it. Each press is followed by a release, so the second
        // arrives as a new one.
        foreach (PadButton button in new[] { PadButton.LeftTrigger1, PadButton.RightFaceDown })
        {
            rigQuit.Pad.Down.Add((0, button));
            rigQuit.PollAndFrame();
            rigQuit.Pad.Down.Clear();
            rigQuit.PollAndFrame();
        }
        Assert.True(quit);

        var fatal = new DesktopFatalDialog();
        fatal.Show("Fatal Error", "x", "OK", () => { });
        var rigWithDialog = new Rig(fatal, menu);
        rigWithDialog.Pad.Down.Add((0, PadButton.MiddleRight));
        rigWithDialog.PollAndFrame();
        // The press is reported even with the fatal dialog open. It is Toggle that keeps the menu
        // shut, by looking at the overlays it is given, so a caller must pass the layer that holds
        // the other dialogs.
        Assert.True(rigWithDialog.Routing.PauseMenuPressed);
        menu.Toggle(rigWithDialog.Overlays);
        Assert.False(menu.IsOpen);
    }
}
