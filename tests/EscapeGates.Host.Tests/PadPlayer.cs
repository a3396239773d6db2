using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

/// <summary>
/// A player with a controller only: the game keys a play holds become a pad's buttons and stick (Space and
/// Enter the bottom face button, Escape the right, H the top, M the left, Tab the right bumper or with Shift
/// the left one; the arrows the stick or the d-pad), and each frame the desktop's pad input and key table
/// turn them into the game's keys, with no keyboard at all.
/// </summary>
public sealed class PadPlayer : IKeyDevice
{
    private static readonly (Key Key, PadButton Button)[] Buttons =
    [
        (Key.Space, PadButton.RightFaceDown),
        (Key.Enter, PadButton.RightFaceDown),
        (Key.Escape, PadButton.RightFaceRight),
        (Key.H, PadButton.RightFaceUp),
        (Key.M, PadButton.RightFaceLeft),
    ];

    private static readonly (Key Key, PadButton Pad, Vector2 Way)[] Arrows =
    [
        (Key.Up, PadButton.LeftFaceUp, Vector2.UnitY),
        (Key.Down, PadButton.LeftFaceDown, -Vector2.UnitY),
        (Key.Left, PadButton.LeftFaceLeft, -Vector2.UnitX),
        (Key.Right, PadButton.LeftFaceRight, Vector2.UnitX),
    ];

    private readonly HeadlessGame _game;
    private readonly FakePad _pad = new();
    private readonly PadInput _pads;
    private readonly KeyRouting _routing;
    private readonly OverlayLayer _overlays = new([]);
    private readonly HashSet<Key> _held = new();

    public PadPlayer(HeadlessGame game)
    {
        _game = game;
        _pads = new PadInput(_pad);
        _routing = new KeyRouting(GamePlatform.Require().Keys);
    }

    /// <summary>Whether the arrows come from the stick (else from the d-pad).</summary>
    public bool ArrowsByStick { get; set; }

    /// <summary>Frames in which a keyboard key reached the game: none, for a controller alone.</summary>
    public int KeyboardFrames { get; private set; }

    public void Set(Key key, bool down)
    {
        if (down) _held.Add(key);
        else _held.Remove(key);
    }

    public void BeforeFrame()
    {
        _pad.Down.Clear();
        foreach ((Key key, PadButton button) in Buttons)
            if (_held.Contains(key)) _pad.Down.Add((0, button));
        if (_held.Contains(Key.Tab)) _pad.Down.Add((0, _held.Contains(Key.Shift) ? PadButton.LeftTrigger1 : PadButton.RightTrigger1));
        Vector2 lean = Vector2.Zero;
        foreach ((Key key, PadButton button, Vector2 way) in Arrows)
        {
            if (!_held.Contains(key)) continue;
            if (ArrowsByStick) lean += way;
            else _pad.Down.Add((0, button));
        }
        if (lean != Vector2.Zero) lean = Vector2.Normalize(lean);
        _pad.Stick(lean.X, lean.Y);

        _pads.AfterPoll();
        _pads.NextFrame();
        _routing.Route(static _ => false, static _ => false, _pads, _game.Engine.Keys, _overlays);
        if (_game.Engine.Keys.Source == KeySource.Keyboard && _pads.WentDown) KeyboardFrames++;
    }
}
