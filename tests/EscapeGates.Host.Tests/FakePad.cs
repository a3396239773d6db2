
namespace EscapeGates.Host.Tests;

/// <summary>Controllers for the pad seam: which are attached, their names, buttons held and stick positions.</summary>
public sealed class FakePad : IPadPoll
{
    public Dictionary<int, string> Attached { get; } = new() { [0] = "Xbox Wireless Controller" };

    public HashSet<(int Pad, PadButton Button)> Down { get; } = new();

    public Dictionary<(int Pad, PadAxis Axis), float> Axes { get; } = new();

    public bool IsAvailable(int pad) => Attached.ContainsKey(pad);

    public string Name(int pad) => Attached.TryGetValue(pad, out string? name) ? name : "";

    public bool IsButtonDown(int pad, PadButton button) => Down.Contains((pad, button));

    public float Axis(int pad, PadAxis axis) => Axes.TryGetValue((pad, axis), out float v) ? v : 0f;

    /// <summary>The left stick of <paramref name="pad"/> at (x, y), y up as the player sees it.</summary>
    public void Stick(float x, float y, int pad = 0)
    {
        Axes[(pad, PadAxis.LeftX)] = x;
        Axes[(pad, PadAxis.LeftY)] = -y;
    }
}
