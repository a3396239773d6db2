using EscapeGates.Host;
using Raylib_cs;

namespace EscapeGates.Desktop.Tests;

/// <summary>The backend hands the host's keys, buttons and axes to raylib by number, so each must be raylib's of the same name.</summary>
public class HostInputNumberingTests
{
    public static TheoryData<Type, Type> NumberedAlike => new()
    {
        { typeof(WindowKey), typeof(KeyboardKey) },
        { typeof(PointerButton), typeof(MouseButton) },
        { typeof(PadButton), typeof(GamepadButton) },
        { typeof(PadAxis), typeof(GamepadAxis) },
    };

    [Theory]
    [MemberData(nameof(NumberedAlike))]
    public void Every_host_input_value_is_raylibs_of_the_same_name(Type host, Type raylib)
    {
        foreach (string name in Enum.GetNames(host))
        {
            Assert.True(Enum.TryParse(raylib, name, out object? theirs), $"raylib's {raylib.Name} has no {name}");
            Assert.Equal(Convert.ToInt32(theirs), Convert.ToInt32(Enum.Parse(host, name)));
        }
    }
}
