/*
 * Checks who receives a pointer when a modal dialog, a banner and the game share the screen. Route
 * returns true when the overlays keep the pointer and false when the game may have it; the probes
 * record what reached them. The layer remembers where each press began, so the calls within a test
 * form one gesture and their order matters.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Host.Tests;

public class OverlayLayerTests
{
    /// <summary>
    /// Records each pointer it is handed and starts open, so a test that wants it closed must say
    /// so.
    /// </summary>
    private sealed class Probe(bool modal, ScreenRect area) : IOverlay
    {
        public bool IsOpen { get; set; } = true;

        public bool IsModal => modal;

        public List<(Vector2? At, bool Pressed)> Seen { get; } = new();

        public bool Covers(Vector2 screen) => area.Contains(screen);

        public void Pointer(Vector2? screen, bool pressed) => Seen.Add((screen, pressed));

        public void Draw(IScreenPainter painter, ScreenSize screen)
        {
        }
    }

    /// <summary>
    /// OnBanner lies within the banner's height of 168 and below the dialog's card. OnGame is clear
    /// of the banner but falls on the card, which spans 700 to 1200 in height, so it is the game's
    /// only while the dialog is closed.
    /// </summary>
    private static readonly Vector2 OnBanner = new(540f, 80f);
    private static readonly Vector2 OnGame = new(540f, 1000f);

    private static (OverlayLayer Layer, Probe Dialog, Probe Banner) Build(bool dialogOpen)
    {
        var dialog = new Probe(modal: true, new ScreenRect(100f, 700f, 880f, 500f)) { IsOpen = dialogOpen };
        var banner = new Probe(modal: false, new ScreenRect(0f, 0f, 1080f, 168f));
        return (new OverlayLayer([dialog, banner]), dialog, banner);
    }

    /// <summary>
    /// A hover, a press and a release all go to the dialog, the last two at a point off its card
    /// and on the banner.
    /// </summary>
    [Fact]
    public void An_open_dialog_takes_every_pointer_even_off_its_card()
    {
        (OverlayLayer layer, Probe dialog, Probe banner) = Build(dialogOpen: true);
        Assert.True(layer.Route(-1, OnGame, pressed: false));
        Assert.True(layer.Route(-1, OnBanner, pressed: true));
        Assert.True(layer.Route(-1, OnBanner, pressed: false));
        Assert.Equal(3, dialog.Seen.Count);
        Assert.Empty(banner.Seen);
    }

    [Fact]
    public void The_game_gets_pointers_off_the_banner_and_the_banner_its_own()
    {
        (OverlayLayer layer, _, Probe banner) = Build(dialogOpen: false);
        Assert.False(layer.Route(-1, OnGame, pressed: false));
        Assert.False(layer.Route(-1, OnGame, pressed: true));
        // A second pointer id: the press that pointer -1 still holds in the game does not bind
        // this one.
        Assert.True(layer.Route(-2, OnBanner, pressed: true));
        Assert.Single(banner.Seen);
    }

    [Fact]
    public void A_press_stays_with_whoever_it_started_on()
    {
        (OverlayLayer layer, _, Probe banner) = Build(dialogOpen: false);
        // Started in the game, dragged over the banner: still the game's.
        Assert.False(layer.Route(-1, OnGame, pressed: true));
        // Ownership is settled at the press, so the position no longer counts until the release,
        // which still goes to the same owner and frees the pointer.
        Assert.False(layer.Route(-1, OnBanner, pressed: true));
        Assert.False(layer.Route(-1, OnBanner, pressed: false));
        Assert.Empty(banner.Seen);

        // Started on the banner, dragged into the game and released there: the banner's, release included.
        Assert.True(layer.Route(-1, OnBanner, pressed: true));
        Assert.True(layer.Route(-1, OnGame, pressed: true));
        Assert.True(layer.Route(-1, OnGame, pressed: false));
        Assert.Equal([true, true, false], banner.Seen.Select(s => s.Pressed));
    }

    [Fact]
    public void A_dialog_opening_during_a_press_in_the_game_shuts_the_game_out()
    {
        (OverlayLayer layer, Probe dialog, _) = Build(dialogOpen: false);
        Assert.False(layer.Route(-1, OnGame, pressed: true));
        dialog.IsOpen = true;
        // The rest of this press is lost to both sides: the game is refused it, and the dialog is
        // not told, since the press did not begin there. The release ends that state.
        Assert.True(layer.Route(-1, OnGame, pressed: true));
        Assert.True(layer.Route(-1, OnGame, pressed: false));
        Assert.Empty(dialog.Seen);
        // The next press is the dialog's.
        Assert.True(layer.Route(-1, OnGame, pressed: true));
        Assert.Single(dialog.Seen);
    }
}
