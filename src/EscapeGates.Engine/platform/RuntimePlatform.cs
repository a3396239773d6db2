/*
 * Names the kinds of machine a host can report through App.Platform.
 */
namespace EscapeGates.Engine;

public enum RuntimePlatform
{
    Android,
    IPhone,
    Desktop,
}
