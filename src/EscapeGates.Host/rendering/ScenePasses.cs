namespace EscapeGates.Host;

/// <summary>The passes of a scene draw, in the order <see cref="SceneRenderer"/> makes them; a frame draws all of them.</summary>
[Flags]
public enum ScenePasses
{
    Depth = 1,
    Opaque = 2,
    Sky = 4,
    SeeThrough = 8,
    Text = 16,
    All = Depth | Opaque | Sky | SeeThrough | Text,
}
