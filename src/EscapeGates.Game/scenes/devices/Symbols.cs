using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The three shapes that name buttons and their notes: a ring, a triangle and a square.</summary>
internal static class Symbols
{
    public enum Kind { Ring, Triangle, Square }

    /// <summary>Draws <paramref name="kind"/>, <paramref name="size"/> across, facing the camera on <paramref name="parent"/>.</summary>
    public static void Draw(LevelKit kit, GameObject parent, string name, Kind kind, Vector2 at, float size, Color color, float z = -0.012f)
    {
        switch (kind)
        {
            case Kind.Ring:
                ClueParts.Ring(kit, parent, name, at, size, color, z);
                break;
            case Kind.Triangle:
                // A cone seen from the side has a triangle's outline.
                kit.Part(parent, name, Shape.Cone, new Vector3(at, z), new Vector3(size, size * 0.9f, 0.005f), color);
                break;
            case Kind.Square:
                kit.Part(parent, name, Shape.Box, new Vector3(at, z), new Vector3(size * 0.85f, size * 0.85f, 0.005f), color);
                break;
        }
    }
}
