using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The common base of every level script.</summary>
public abstract class LevelBase : Component
{
}
