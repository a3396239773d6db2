namespace EscapeGates.Engine;

/// <summary>The frame in which a rotation axis is given.</summary>
public enum Space
{
    World,
    Self,
}
