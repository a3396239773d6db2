using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>
/// Level 5: one cube on a level axle, its faces ring, triangle, star and square in turn. Above it a row shows the
/// faces in the order an up swipe brings them, the wanted one framed, and a pointer under the face shown now.
/// </summary>
[GameScene("Scenes/Level005")]
internal sealed class Level005Scene : ISceneBuilder
{
    private const float TilePitch = 0.21f;

    /// <summary>The x of the tile that shows position <paramref name="k"/>, left to right in the order an up swipe brings them.</summary>
    public static float TileX(int k) => (k - 1.5f) * TilePitch;

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Desert);
        Level005Answer answer = kit.Answer<Level005Answer>();
        LevelPalette p = kit.Palette;
        GameObject root = kit.DeviceStand.CreateChild("Cube1");
        Color[] inks = [p.Metal, Color.Hex("2E7D32"), p.Accent, p.Shirt];
        (AnimationController anim, SwipeAndClick2 swipe) = CubeParts.Build(kit, root, "Cube", new Vector3(0f, -0.2f, 0f), 0.38f,
            new Vector3(1f, 0f, 0f), "up", "down", answer.Faces, inks, CubeParts.Wood);
        Cube1 device = root.AddComponent<Cube1>();
        device.CubeAnim = anim;
        device.Cube = swipe;
        device.Answer = answer.Position;

        FaceOrder(kit, answer.Faces, inks, answer.Position, device);
        kit.AddLevelScript<Level005>(device);
    }

    // The faces in the order an up swipe brings them to the front, left to right, with arrows between; the wanted
    // face is framed, and a pointer stands under the face the cube shows now, so the swipes can be counted.
    private static void FaceOrder(LevelKit kit, Glyph[] faces, Color[] inks, int wanted, Cube1 cube)
    {
        LevelPalette p = kit.Palette;
        GameObject row = kit.ClueWall.CreateChild("FaceOrder");
        // Below the top buttons, which take the strip's upper corners.
        row.Transform.LocalPosition = new Vector3(0f, -0.16f, 0f);
        kit.Part(row, "Plaque", Shape.Box, new Vector3(0f, -0.01f, -0.01f), new Vector3(0.9f, 0.28f, 0.02f), p.Metal);
        for (int k = 0; k < faces.Length; k++)
        {
            var at = new Vector3(TileX(k), 0.02f, 0f);
            if (k == wanted) kit.Part(row, "Wanted", Shape.Box, at + new Vector3(0f, 0f, -0.021f), new Vector3(0.18f, 0.18f, 0.01f), p.Accent);
            kit.Part(row, "Tile" + k, Shape.Box, at + new Vector3(0f, 0f, -0.026f), new Vector3(0.14f, 0.14f, 0.01f), p.Panel);
            Symbol(kit, row, faces[k], at + new Vector3(0f, 0f, -0.034f), 0.1f, inks[k]);
            if (k + 1 < faces.Length)
                ClueParts.Head(kit, row, "Next" + k, new Vector2(at.X + TilePitch * 0.42f, at.Y), new Vector2(at.X + TilePitch * 0.58f, at.Y), 0.04f, Color.White, z: -0.03f);
        }
        // "NOW" on a bar under the face the cube shows: a word, so it is not taken for one of the faces.
        GameObject pointer = row.CreateChild("Now");
        kit.Part(pointer, "Bar", Shape.Box, new Vector3(0f, 0.02f, -0.03f), new Vector3(0.15f, 0.018f, 0.006f), Color.White).GetComponent<MeshRenderer>()!.Emission = new Color(0.4f, 0.4f, 0.4f);
        kit.Label(pointer, "NOW", new Vector3(0f, -0.02f, -0.03f), 0.045f, Color.White);
        PositionMark mark = pointer.AddComponent<PositionMark>();
        mark.At = () => cube.State;
        mark.Spots = Enumerable.Range(0, faces.Length).Select(k => new Vector3(TileX(k), -0.1f, 0f)).ToArray();
        pointer.Transform.LocalPosition = mark.Spots[0];
    }
}
