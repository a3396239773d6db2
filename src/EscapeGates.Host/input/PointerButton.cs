namespace EscapeGates.Host;

/// <summary>A mouse button, numbered as GLFW numbers them (the backend's tests hold the two together).</summary>
public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
