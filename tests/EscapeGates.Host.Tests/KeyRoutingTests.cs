/*
 * Checks how a frame's window keys are shared between the game, an open dialog and the window, and
 * how two real overlays answer to keys. The routing tests send frames through the Route helper
 * into one KeyRouting, which remembers keys from frame to frame, so the order of the calls is part
 * of each case. The overlay tests skip the routing and call Key on the form or prompt directly.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Host.Tests;

public class KeyRoutingTests
{
    private sealed class Dialog : IOverlay
    {
        public bool IsOpen { get; set; }

        public bool IsModal => true;

        public List<Key> Keys { get; } = new();

        public bool Covers(Vector2 screen) => true;

        public void Pointer(Vector2? screen, bool pressed)
        {
        }

        public void Draw(IScreenPainter painter, ScreenSize screen)
        {
        }

        public void Key(Key key) => Keys.Add(key);
    }

    /// <summary>
    /// A held key is only down, while a tapped one is both down and newly pressed, like a key that
    /// went down and up between two frames. The null leaves controllers out.
    /// </summary>
    private static void Route(KeyRouting routing, KeyInput game, OverlayLayer overlays, WindowKey[] held, WindowKey[] tapped) =>
        routing.Route(k => held.Contains(k) || tapped.Contains(k), k => tapped.Contains(k), null, game, overlays);

    [Fact]
    public void Game_keys_go_to_the_game_a_tap_within_one_frame_included_and_the_window_keeps_F11_and_F12()
    {
        var routing = new KeyRouting();
        var game = new KeyInput();
        var overlays = new OverlayLayer([new Dialog()]);
        Route(routing, game, overlays, [WindowKey.Left, WindowKey.RightShift], [WindowKey.Space, WindowKey.F11]);
        Assert.True(game.IsDown(Key.Left));
        Assert.True(game.IsDown(Key.Shift));
        Assert.True(game.IsDown(Key.Space));
        Assert.True(routing.FullscreenPressed);
        Assert.False(routing.ScreenshotPressed);

        // Keys missing from this second call count as released, so Space, Left and F11 must all be
        // gone after one frame.
        Route(routing, game, overlays, [WindowKey.KpEnter], [WindowKey.F12]);
        Assert.False(game.IsDown(Key.Space));
        Assert.False(game.IsDown(Key.Left));
        Assert.True(game.IsDown(Key.Enter));
        Assert.False(routing.FullscreenPressed);
        Assert.True(routing.ScreenshotPressed);
    }

    [Fact]
    public void While_a_dialog_is_open_the_game_gets_no_key_and_the_dialog_each_press_once()
    {
        var routing = new KeyRouting();
        var game = new KeyInput();
        var dialog = new Dialog();
        var overlays = new OverlayLayer([dialog]);
        Route(routing, game, overlays, [WindowKey.Left], []);
        Assert.True(game.IsDown(Key.Left));

        dialog.IsOpen = true;
        // Left was already down before the dialog opened, so it is no press for the dialog. Enter
        // is new in this frame and is delivered although it is only in the held list; the next
        // call holds it on and must not deliver it again.
        Route(routing, game, overlays, [WindowKey.Left, WindowKey.Enter], []);
        Route(routing, game, overlays, [WindowKey.Left, WindowKey.Enter], [WindowKey.M]);
        Assert.False(game.IsDown(Key.Left));
        Assert.False(game.IsDown(Key.M));
        Assert.Equal([Key.Enter, Key.M], dialog.Keys);
    }

    /// <summary>
    /// The answer is true for consent, false for refusal and null for a form still open. With Tab,
    /// Tab, Enter the first Tab chooses the left button, the second the right, and Enter takes it:
    /// true.
    /// </summary>
    public static TheoryData<Key[], bool?> ConsentKeys => new()
    {
        // Nothing is chosen until a key asks, and then the left button first.
        { [Key.Enter], null },
        { [Key.Enter, Key.Enter], false },
        { [Key.Right, Key.Space], true },
        { [Key.Tab, Key.Tab, Key.Enter], true },
        { [Key.Right, Key.Left, Key.Enter], false },
        { [Key.Escape, Key.M], null },
    };

    [Theory]
    [MemberData(nameof(ConsentKeys))]
    public void The_consent_form_is_answered_by_keys_only_on_a_chosen_button(Key[] keys, bool? answer)
    {
        var form = new ConsentFormOverlay(ScreenSize.Portrait);
        bool? given = null;
        form.Open(consented => given = consented);
        foreach (Key key in keys) form.Key(key);
        Assert.Equal(answer, given);
        Assert.Equal(answer is null, form.IsOpen);
    }

    [Fact]
    public void The_review_prompt_takes_a_star_by_the_arrows_and_Escape_says_not_now()
    {
        var prompt = new ReviewPromptOverlay(ScreenSize.Portrait);
        int closed = 0;
        prompt.Open(() => closed++);
        prompt.Key(Key.Escape);
        Assert.Equal(1, closed);

        prompt.Open(() => closed++);
        // Escape closed the prompt at once, but a taken star leaves it open until Tick has run, so
        // the count stays at 1 until then.
        foreach (Key key in new[] { Key.Right, Key.Right, Key.Right, Key.Left, Key.Enter }) prompt.Key(key);
        Assert.Equal(1, closed);
        prompt.Tick(2f);
        Assert.Equal(2, closed);
    }
}
