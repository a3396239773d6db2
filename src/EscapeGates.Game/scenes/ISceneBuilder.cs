using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Creates the objects of one scene: its layout, its scene data and its animation controllers.</summary>
public interface ISceneBuilder
{
    void Build(GameEngine engine);
}
