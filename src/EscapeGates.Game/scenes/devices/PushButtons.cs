using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Buttons for device stands. A socket is scaled down and turned so that its local −y points away
/// from the camera: the devices' button travel (a few tenths of a socket unit along −y) becomes a short
/// sink into the panel.
/// </summary>
internal static class PushButtons
{
    public const float SocketScale = 0.1f;
    private const float CapDepth = 0.05f;
    private static readonly Color RimColor = new(0.16f, 0.16f, 0.18f);

    /// <summary>An empty socket at <paramref name="at"/> on <paramref name="parent"/>, standing <paramref name="lift"/> in front of it.</summary>
    public static GameObject Socket(LevelKit kit, GameObject parent, string name, Vector2 at, float lift = 0.04f)
    {
        GameObject socket = kit.Engine.CreateObject(name + "Socket", parent.Transform);
        socket.Transform.LocalPosition = new Vector3(at.X, at.Y, -lift);
        socket.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        socket.Transform.LocalScale = new Vector3(SocketScale);
        return socket;
    }

    /// <summary>A round button of <paramref name="diameter"/> in a dark rim, with control <typeparamref name="T"/> on its moving part.</summary>
    public static T Round<T>(LevelKit kit, GameObject parent, string name, Vector2 at, float diameter, Color color) where T : Component, new() =>
        Make<T>(kit, parent, name, at, new Vector2(diameter, diameter), color, Shape.Cylinder);

    /// <summary>Round <see cref="PerfectBtn"/>s in a row centred on the stand at height <paramref name="y"/>, each taking touches in the zoomed view.</summary>
    public static PerfectBtn[] RoundRow(LevelKit kit, GameObject stand, int count, float y, float pitch, float diameter, Color color)
    {
        var btns = new PerfectBtn[count];
        for (int i = 0; i < count; i++)
        {
            btns[i] = Round<PerfectBtn>(kit, stand, "Btn" + i, new Vector2((i - (count - 1) / 2f) * pitch, y), diameter, color);
            kit.InPuzzleView(btns[i]);
        }
        return btns;
    }

    /// <summary>A square button, <paramref name="size"/> wide and high.</summary>
    public static T Square<T>(LevelKit kit, GameObject parent, string name, Vector2 at, float size, Color color) where T : Component, new() =>
        Make<T>(kit, parent, name, at, new Vector2(size, size), color, Shape.Box);

    /// <summary>
    /// A frame on the button's cap that faces the camera as the stand does (x right, y up, world units),
    /// for symbols that sink with the button.
    /// </summary>
    public static GameObject Face(LevelKit kit, Component button)
    {
        GameObject face = kit.Engine.CreateObject(button.GameObject.Name + "Face", button.Transform);
        face.Transform.LocalPosition = new Vector3(0f, CapDepth / 2f / SocketScale + 0.02f, 0f);
        face.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        face.Transform.LocalScale = new Vector3(1f / SocketScale);
        return face;
    }

    private static T Make<T>(LevelKit kit, GameObject parent, string name, Vector2 at, Vector2 size, Color color, Shape shape) where T : Component, new()
    {
        GameObject socket = Socket(kit, parent, name, at);
        // The rim sits behind the cap, so a sunk button shows it is down.
        Vector3 rim = new Vector3(size.X + 0.04f, 0.03f, size.Y + 0.04f) / SocketScale;
        GameObject rimPart = kit.Part(socket, name + "Rim", shape, new Vector3(0f, -0.35f, 0f), rim, RimColor);
        GameObject button = kit.Engine.CreateObject(name, socket.Transform);
        Vector3 cap = new Vector3(size.X, CapDepth, size.Y) / SocketScale;
        GameObject capPart = kit.Part(button, name + "Cap", shape, Vector3.Zero, cap, color);
        button.AddComponent<BoxCollider>().Size = cap;
        PressShade shade = button.AddComponent<PressShade>();
        shade.Cap = capPart.GetComponent<MeshRenderer>()!;
        shade.Up = color;
        shade.Rim = rimPart.GetComponent<MeshRenderer>();
        return button.AddComponent<T>();
    }
}
