namespace EscapeGates.Engine;

/// <summary>
/// The keys of this frame: the host reports which are down before the frame, and the game asks which are
/// down and which went down or up since the frame before.
/// </summary>
public sealed class KeyInput
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _wasDown = new bool[KeyCount];

    /// <summary>What the keys came from lately (the host says), so that key help names the keys or the buttons in use.</summary>
    public KeySource Source { get; set; }

    /// <summary>Whether the keys come from a controller.</summary>
    public bool FromController => Source != KeySource.Keyboard;

    /// <summary>Reports whether <paramref name="key"/> is down for the coming frame.</summary>
    public void Set(Key key, bool down) => _down[Index(key)] = down;

    /// <summary>Every key up, as when the keyboard is taken away from the game.</summary>
    public void ReleaseAll() => Array.Clear(_down);

    public bool IsDown(Key key) => _down[Index(key)];

    /// <summary>Down in this frame and up in the frame before.</summary>
    public bool WentDown(Key key) => _down[Index(key)] && !_wasDown[Index(key)];

    /// <summary>Up in this frame and down in the frame before.</summary>
    public bool WentUp(Key key) => !_down[Index(key)] && _wasDown[Index(key)];

    /// <summary>After the frame: this frame's keys become the ones the next frame compares with.</summary>
    internal void EndFrame() => Array.Copy(_down, _wasDown, KeyCount);

    private static int Index(Key key)
    {
        int i = (int)key;
        if ((uint)i >= (uint)KeyCount) throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key the game knows.");
        return i;
    }
}
