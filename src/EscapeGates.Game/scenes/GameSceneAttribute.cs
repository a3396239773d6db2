namespace EscapeGates.Game;

/// <summary>Names the scene an <see cref="ISceneBuilder"/> builds, so the catalogue finds it without a central list.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false)]
public sealed class GameSceneAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
