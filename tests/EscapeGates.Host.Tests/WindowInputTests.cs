using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Host.Tests;

public class WindowInputTests
{
    // The window's bridge with the key table behind it, as the window's loop runs them.
    private sealed class Window
    {
        public FakeWindowPoll Poll { get; } = new();
        public WindowInput Input { get; }
        public KeyRouting Keys { get; } = new();
        public KeyInput Game { get; } = new();
        private readonly OverlayLayer _overlays = new([]);
        private double _now;

        public Window() => Input = new WindowInput(Poll, KeyRouting.WindowKeys);

        public void AfterPoll(double seconds = 0.004)
        {
            _now += seconds;
            Input.AfterPoll(_now);
        }

        public void Frame()
        {
            Input.NextFrame();
            Keys.Route(Input.IsKeyDown, Input.KeyWentDown, null, Game, _overlays);
        }
    }

    public static TheoryData<WindowKey, Key> GameKeys => new()
    {
        { WindowKey.Enter, Key.Enter },
        { WindowKey.Space, Key.Space },
        { WindowKey.Escape, Key.Escape },
        { WindowKey.H, Key.H },
        { WindowKey.M, Key.M },
        { WindowKey.Tab, Key.Tab },
        { WindowKey.Left, Key.Left },
        { WindowKey.Right, Key.Right },
        { WindowKey.Up, Key.Up },
        { WindowKey.Down, Key.Down },
        { WindowKey.Backspace, Key.Backspace },
    };

    [Theory]
    [MemberData(nameof(GameKeys))]
    public void A_key_pressed_and_released_within_one_poll_reaches_the_game_for_one_frame(WindowKey window, Key game)
    {
        var w = new Window();
        w.Frame();
        // The press and the release came together: the key is up again when the poll is read.
        w.Poll.KeysPressed.Add(window);
        w.AfterPoll();
        w.Frame();
        Assert.True(w.Game.WentDown(game));
        w.AfterPoll();
        w.Frame();
        Assert.False(w.Game.IsDown(game));
    }

    [Theory]
    [InlineData(PointerButton.Left)]
    [InlineData(PointerButton.Right)]
    [InlineData(PointerButton.Middle)]
    public void A_mouse_button_pressed_and_released_within_one_poll_is_held_for_one_frame(PointerButton button)
    {
        var w = new Window();
        w.Frame();
        w.Poll.Presses[button] = 1;
        w.AfterPoll();
        w.Frame();
        Assert.True(w.Input.ButtonWentDown(button));
        Assert.True(w.Input.IsButtonHeld(button));
        w.AfterPoll();
        w.Frame();
        Assert.False(w.Input.IsButtonHeld(button));
    }

    // A drag begun at once: by the end of the poll the pointer has moved on, so each press is given where it happened.
    [Fact]
    public void Each_press_of_the_left_button_begins_its_frame_where_it_happened()
    {
        var w = new Window();
        w.Frame();
        w.Poll.Presses[PointerButton.Left] = 2;
        w.Poll.PressedAt.Enqueue(new Vector2(10, 20));
        w.Poll.PressedAt.Enqueue(new Vector2(30, 40));
        w.AfterPoll();
        Vector2?[] seen = new Vector2?[4];
        for (int frame = 0; frame < seen.Length; frame++)
        {
            w.Frame();
            seen[frame] = w.Input.LeftPressedAt;
            w.AfterPoll();
        }
        Assert.Equal([new Vector2(10, 20), null, new Vector2(30, 40), null], seen);
    }

    // A held key as X repeats it: a release and at once a press, which may fall on either side of a poll,
    // and of a frame. The hold must never be let go; the real release must come within a frame.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_held_key_repeated_as_release_and_press_stays_down_until_really_released(bool frameBetweenPair)
    {
        var w = new Window();
        w.Poll.KeysDown.Add(WindowKey.Right);
        w.Poll.KeysPressed.Add(WindowKey.Right);
        w.AfterPoll();
        w.Frame();
        Assert.True(w.Game.WentDown(Key.Right));
        for (int repeat = 0; repeat < 20; repeat++)
        {
            w.Poll.KeysDown.Remove(WindowKey.Right);
            w.AfterPoll();
            if (frameBetweenPair)
            {
                w.Frame();
                Assert.True(w.Game.IsDown(Key.Right), $"let go between the release and the press of repeat {repeat}");
            }
            w.Poll.KeysDown.Add(WindowKey.Right);
            w.Poll.KeysPressed.Add(WindowKey.Right);
            w.AfterPoll();
            for (int i = 0; i < 9; i++) w.AfterPoll();
            w.Frame();
            Assert.True(w.Game.IsDown(Key.Right), $"let go at repeat {repeat}");

        }
        w.Poll.KeysDown.Remove(WindowKey.Right);
        for (int i = 0; i < 9; i++) w.AfterPoll();
        w.Frame();
        Assert.False(w.Game.IsDown(Key.Right));
    }

    [Fact]
    public void Two_taps_a_few_milliseconds_apart_are_two_presses()
    {
        var w = new Window();
        w.Poll.KeysDown.Add(WindowKey.Tab);
        w.Poll.KeysPressed.Add(WindowKey.Tab);
        w.AfterPoll();
        w.Frame();
        Assert.True(w.Game.IsDown(Key.Tab));
        // Released, and pressed again 12 ms later (xdotool's pace between keys), polls every 4 ms between.
        w.Poll.KeysDown.Remove(WindowKey.Tab);
        w.AfterPoll();
        w.AfterPoll();
        w.AfterPoll();
        w.Frame();
        Assert.False(w.Game.IsDown(Key.Tab));
        w.Poll.KeysPressed.Add(WindowKey.Tab);
        w.AfterPoll();
        w.Frame();
        Assert.True(w.Game.IsDown(Key.Tab));

        // Two taps between two frames: down, up, down, up.
        w.AfterPoll();
        w.Frame();
        w.Poll.KeysPressed.AddRange([WindowKey.Tab, WindowKey.Tab]);
        w.AfterPoll();
        string seen = "";
        for (int frame = 0; frame < 4; frame++)
        {
            w.Frame();
            seen += w.Game.IsDown(Key.Tab) ? "D" : "-";
        }
        Assert.Equal("D-D-", seen);
    }

    [Fact]
    public void F11_held_and_repeated_toggles_full_screen_once()
    {
        var w = new Window();
        int toggles = 0;
        w.Poll.KeysDown.Add(WindowKey.F11);
        w.Poll.KeysPressed.Add(WindowKey.F11);
        for (int frame = 0; frame < 10; frame++)
        {
            w.AfterPoll();
            w.Poll.KeysPressed.Add(WindowKey.F11);
            w.Frame();
            if (w.Keys.FullscreenPressed) toggles++;
        }
        Assert.Equal(1, toggles);
    }

    [Fact]
    public void A_close_request_seen_at_any_poll_stays_asked()
    {
        var w = new Window();
        w.AfterPoll();
        w.Poll.CloseRequested = true;
        w.AfterPoll();
        // raylib clears it again at the next poll.
        w.Poll.CloseRequested = false;
        w.AfterPoll();
        w.Frame();
        Assert.True(w.Input.CloseRequested);
    }

    // Per frame: presses the window delivered, whether the button was down at any poll, and "H" where the
    // game must see it held. One letter a frame: "1d" = one press and down, "0u" = none and up, "2u" = two.
    public static TheoryData<string, string, string> Frames => new()
    {
        { "a press held over three frames", "1d 0d 0d 0u", "H H H -" },
        { "press and release in the same instant", "1u 0u", "H -" },
        { "two such clicks between two frames", "2u 0u 0u 0u", "H - H -" },
        { "let go and pressed again within one frame while held", "1d 0d 1d 0d 0u", "H H - H -" },
        { "no counting (the polled state alone)", "0d 0u 0d", "H - H" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Every_delivered_press_reaches_the_game_as_a_press_of_its_own(string what, string frames, string held)
    {
        var button = new ButtonHold();
        string seen = string.Join(' ', frames.Split(' ').Select(f => button.NextFrame(f[0] - '0', f[1] == 'd') ? "H" : "-"));
        Assert.True(held == seen, $"{what}: expected {held}, got {seen}");
    }
}
