using EscapeGates.Engine;

namespace EscapeGates.Testing;

/// <summary>
/// What a game's key helpers press when the keys are to come from somewhere else than the engine's key input
/// (a controller through the host's table): it is told which game keys the play holds, and before each frame
/// makes its own input from them and hands that to the engine the way the host does.
/// </summary>
public interface IKeyDevice
{
    void Set(Key key, bool down);

    void BeforeFrame();
}
