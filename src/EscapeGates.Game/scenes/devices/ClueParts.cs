using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Flat drawing pieces for clues on a stand or wall: strokes, arrows and plaques facing the camera.</summary>
internal static class ClueParts
{
    private const float Depth = 0.01f;

    /// <summary>A straight bar from <paramref name="a"/> to <paramref name="b"/>, <paramref name="z"/> in front of its parent.</summary>
    public static GameObject Stroke(LevelKit kit, GameObject parent, string name, Vector2 a, Vector2 b, float width, Color color, float z = -0.01f)
    {
        Vector2 d = b - a;
        GameObject bar = kit.Part(parent, name, Shape.Box, new Vector3((a + b) / 2f, z), new Vector3(d.Length() + width, width, Depth), color);
        bar.Transform.LocalRotation = MathX.Euler(0f, 0f, MathF.Atan2(d.Y, d.X) * MathX.Rad2Deg);
        return bar;
    }

    /// <summary>A cone whose tip points from <paramref name="from"/> along to <paramref name="tip"/>.</summary>
    public static GameObject Head(LevelKit kit, GameObject parent, string name, Vector2 from, Vector2 tip, float size, Color color, float z = -0.01f)
    {
        Vector2 d = Vector2.Normalize(tip - from);
        GameObject head = kit.Part(parent, name, Shape.Cone, new Vector3(tip - d * size / 2f, z), new Vector3(size, size, Depth), color);
        // The cone's tip is its local +y.
        head.Transform.LocalRotation = MathX.Euler(0f, 0f, MathF.Atan2(d.Y, d.X) * MathX.Rad2Deg - 90f);
        return head;
    }

    /// <summary>An arrow through <paramref name="points"/>, with its head at the last one.</summary>
    public static void Arrow(LevelKit kit, GameObject parent, string name, IReadOnlyList<Vector2> points, float width, Color color, float z = -0.01f)
    {
        for (int i = 1; i < points.Count - 1; i++) Stroke(kit, parent, $"{name}{i}", points[i - 1], points[i], width, color, z);
        Vector2 last = points[^1], before = points[^2];
        Vector2 neck = last - Vector2.Normalize(last - before) * width * 2.5f;
        Stroke(kit, parent, $"{name}{points.Count - 1}", before, neck, width, color, z);
        Head(kit, parent, name + "Head", before, last, width * 3f, color, z);
    }

    /// <summary>Points on a circle about <paramref name="centre"/>, from angle <paramref name="from"/> to <paramref name="to"/> in degrees (counter-clockwise positive).</summary>
    public static Vector2[] Arc(Vector2 centre, float radius, float from, float to, int pieces)
    {
        var points = new Vector2[pieces + 1];
        for (int i = 0; i <= pieces; i++)
        {
            float a = (from + (to - from) * i / pieces) * MathX.Deg2Rad;
            points[i] = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }

    /// <summary>A flat board with a darker frame, centred at <paramref name="at"/>; returns the board, whose front is at z −0.01.</summary>
    public static GameObject Plaque(LevelKit kit, GameObject parent, string name, Vector2 at, Vector2 size, Color board, Color frame)
    {
        kit.Part(parent, name + "Frame", Shape.Box, new Vector3(at, -0.004f), new Vector3(size + new Vector2(0.03f), 0.008f), frame);
        GameObject plaque = kit.Engine.CreateObject(name, parent.Transform);
        plaque.Transform.LocalPosition = new Vector3(at, -0.01f);
        kit.Part(plaque, name + "Board", Shape.Box, Vector3.Zero, new Vector3(size, 0.004f), board);
        return plaque;
    }

    /// <summary>A flat disc facing the camera.</summary>
    public static GameObject Disc(LevelKit kit, GameObject parent, string name, Vector2 at, float diameter, Color color, float z = -0.01f)
    {
        GameObject disc = kit.Part(parent, name, Shape.Cylinder, new Vector3(at, z), new Vector3(diameter, Depth, diameter), color);
        disc.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        return disc;
    }

    /// <summary>A thin ring facing the camera.</summary>
    public static GameObject Ring(LevelKit kit, GameObject parent, string name, Vector2 at, float diameter, Color color, float z = -0.01f)
    {
        GameObject ring = kit.Part(parent, name, Shape.Torus, new Vector3(at, z), new Vector3(diameter, diameter * 0.3f, diameter), color);
        ring.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        return ring;
    }
}
