/*
 * Sends key and pad events through the window's input path into a real level and checks that undo
 * takes back exactly one move. Each test makes a move on a Cube4, waits until DeviceHistory counts
 * it, and then feeds a nested Window, which reads its FakeWindowPoll and FakePad into the input
 * bridges and routes the result to the engine. Polls and frames are separate steps, so a test can
 * place a press and its release between two frames.
 */
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

/// <summary>
/// Undo as the window gives it, through its input bridge and key table into a level's close-up: Ctrl+Z (also as a
/// script sends it, all four key events within one poll), Backspace or the key the player gave undo, and a
/// controller's View button.
/// </summary>
public class HostUndoTests
{
    // The window's keyboard and pad before a headless game's frames, as the window's loop reads them.
    private sealed class Window
    {
        private readonly HeadlessGame _game;
        private readonly WindowInput _input;
        private readonly PadInput _pads;
        /// <summary>
        /// Takes the running game's key table, so a Window is built after the level has started.
        /// Bindings the test changes later must still take effect through it.
        /// </summary>
        private readonly KeyRouting _routing = new(GamePlatform.Require().Keys);
        private readonly OverlayLayer _overlays = new([]);
        private double _now;

        public Window(HeadlessGame game)
        {
            _game = game;
            _input = new WindowInput(Poll, KeyRouting.WindowKeys);
            _pads = new PadInput(Pad);
        }

        public FakeWindowPoll Poll { get; } = new();

        public FakePad Pad { get; } = new();

        /// <summary>
        /// One poll, 4 ms after the one before, without a frame. Calling it several times before
        /// Frame puts several polls into a single frame.
        /// </summary>
        public void AfterPoll()
        {
            _now += 0.004;
            _input.AfterPoll(_now);
            _pads.AfterPoll();
        }

        /// <summary>
        /// The order matters: the poll is read, both bridges turn it into this frame's state, the
        /// routing passes that to the engine's keys, and only then does the game step and see it.
        /// </summary>
        public void Frame()
        {
            AfterPoll();
            _input.NextFrame();
            _pads.NextFrame();
            _routing.Route(_input.IsKeyDown, _input.KeyWentDown, _pads, _game.Engine.Keys, _overlays);
            _game.Step();
        }

        // Pressed and let go again before the poll is read, as xdotool's "key" sends them.
        public void Instant(params WindowKey[] keys)
        {
            // KeysDown stays untouched, so the key is never seen as held and only the recorded
            // press can reveal it.
            Poll.KeysPressed.AddRange(keys);
            Frame();
        }
    }

    /// <summary>
    /// These names are matched as text by the switch below. The View button has no case of its own
    /// and runs the default, as a misspelled name also would.
    /// </summary>
    public static TheoryData<string> Ways => new()
    {
        "Ctrl+Z within one poll",
        "Ctrl+Z as xdotool sends it, its events 6 ms apart, Ctrl up before the frame that shows Z",
        "right Ctrl+Z within one poll",
        "Ctrl held, Z tapped within one poll",
        "Ctrl+Z with Z given to the hint",
        "Backspace within one poll",
        "the key given to undo",
        "the View button within one poll",
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Each_way_takes_the_latest_move_back_and_does_nothing_else(string way)
    {
        using LevelDriver d = LevelDriver.Start(6);
        d.ZoomIn();
        DeviceHistory history = d.Game.Require<DeviceHistory>();
        Cube4 cubes = d.Device<Cube4>();
        // A copy of the states before the swipe, to compare with once the move is undone.
        int[] before = [.. cubes.States];
        d.Swipes(cubes.Cubes, "1D");
        d.Game.StepUntil(() => history.Moves == 1, maxSeconds: 2);
        d.Game.StepSeconds(0.3);
        KeyBindings keys = GamePlatform.Require().Keys;
        var window = new Window(d.Game);
        // An idle frame first, so the bridges start from a reading with nothing held.
        window.Frame();

        switch (way)
        {
            case "Ctrl+Z within one poll":
                window.Instant(WindowKey.LeftControl, WindowKey.Z);
                break;
            case "Ctrl+Z as xdotool sends it, its events 6 ms apart, Ctrl up before the frame that shows Z":
                window.Poll.KeysDown.Add(WindowKey.LeftControl);
                window.Poll.KeysPressed.Add(WindowKey.LeftControl);
                window.Frame();
                // Counting from the poll that sees Z go down, Z is up at 4 ms, Ctrl at 8 ms, and
                // the frame comes at 16 ms. Neither key is held by then, yet the pair must still
                // count as Ctrl+Z.
                window.Poll.KeysDown.Add(WindowKey.Z);
                window.Poll.KeysPressed.Add(WindowKey.Z);
                window.AfterPoll();
                window.Poll.KeysDown.Remove(WindowKey.Z);
                window.AfterPoll();
                window.Poll.KeysDown.Remove(WindowKey.LeftControl);
                window.AfterPoll();
                window.AfterPoll();
                window.Frame();
                break;
            case "right Ctrl+Z within one poll":
                window.Instant(WindowKey.RightControl, WindowKey.Z);
                break;
            case "Ctrl held, Z tapped within one poll":
                window.Poll.KeysDown.Add(WindowKey.LeftControl);
                window.Poll.KeysPressed.Add(WindowKey.LeftControl);
                window.Frame();
                window.Instant(WindowKey.Z);
                window.Poll.KeysDown.Clear();
                break;
            case "Ctrl+Z with Z given to the hint":
                // Z alone would now open the hint, so Ctrl+Z has to be recognised ahead of the
                // plain binding. The IsOpen check at the end catches a hint opened by mistake.
                keys.Bind(KeyAction.Hint, "Z");
                window.Instant(WindowKey.LeftControl, WindowKey.Z);
                break;
            case "Backspace within one poll":
                window.Instant(WindowKey.Backspace);
                break;
            case "the key given to undo":
                keys.Bind(KeyAction.Undo, "U");
                // Once undo has a key of its own, Backspace must do nothing: the count is still 1
                // before U is tried.
                window.Instant(WindowKey.Backspace);
                window.Frame();
                Assert.Equal(1, history.Moves);
                window.Instant(WindowKey.U);
                break;
            default:
                // Down at one poll, up again at the next, both between two frames.
                window.Pad.Down.Add((0, PadButton.MiddleLeft));
                window.AfterPoll();
                window.Pad.Down.Clear();
                window.Frame();
                break;
        }
        window.Frame();
        window.Frame();

        // The count and the cube states are both checked, since an emptied history alone would not
        // show that the cubes turned back.
        Assert.Equal(0, history.Moves);
        Assert.Equal(before, cubes.States);
        Assert.False(d.Canvas.Hints.IsOpen);
    }

    [Fact]
    public void Z_alone_within_one_poll_takes_nothing_back()
    {
        using LevelDriver d = LevelDriver.Start(6);
        d.ZoomIn();
        DeviceHistory history = d.Game.Require<DeviceHistory>();
        d.Swipes(d.Device<Cube4>().Cubes, "1D");
        d.Game.StepUntil(() => history.Moves == 1, maxSeconds: 2);
        var window = new Window(d.Game);
        window.Frame();
        window.Instant(WindowKey.Z);
        window.Frame();
        // Without Ctrl the same press leaves the move in place, so the Ctrl+Z cases above cannot
        // be passing on Z alone.
        Assert.Equal(1, history.Moves);
    }
}
