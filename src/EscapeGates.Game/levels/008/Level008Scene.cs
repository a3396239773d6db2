using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 8: nine buttons in a square, to press in the order the numbered path on the plaque above draws.</summary>
[GameScene("Scenes/Level008")]
internal sealed class Level008Scene : ISceneBuilder
{
    private const float Pitch = 0.26f;
    private static readonly Color ButtonColor = new(0.78f, 0.74f, 0.66f);
    private static readonly Color LampColor = new(1f, 0.78f, 0.25f);
    private static readonly Color Ink = new(0.22f, 0.16f, 0.12f);

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Forest);
        Level008Answer answer = kit.Answer<Level008Answer>();
        GameObject stand = kit.DeviceStand;

        GameObject keys = stand.CreateChild("Button9");
        var btns = new PressedBtn[9];
        var lamps = new GameObject[9];
        for (int i = 0; i < 9; i++)
        {
            btns[i] = PushButtons.Square<PressedBtn>(kit, keys, "Btn" + i, Cell(i, new Vector2(0f, -0.38f), Pitch), 0.21f, ButtonColor);
            kit.InPuzzleView(btns[i]);
            // The lamp of a button still to be pressed; it goes out when the button is pressed in its turn.
            lamps[i] = ClueParts.Disc(kit, PushButtons.Face(kit, btns[i]), "Lamp" + i, Vector2.Zero, 0.08f, LampColor, z: 0f);
            lamps[i].GetComponent<MeshRenderer>()!.Emission = LampColor;
        }
        Button9 device = keys.AddComponent<Button9>();
        device.Btns = btns;
        device.OnObjs = lamps;
        device.Answers = answer.Order;

        BuildSpiral(kit, stand, answer.Order);
        kit.AddLevelScript<Level008>(device);
    }

    // Cell i of a 3 × 3 grid, row by row from the top-left.
    private static Vector2 Cell(int i, Vector2 centre, float pitch) => centre + new Vector2((i % 3 - 1) * pitch, (1 - i / 3) * pitch);

    // A snail's shell on a plaque: a line from the top-left dot winding clockwise in to the centre, each dot numbered.
    private static void BuildSpiral(LevelKit kit, GameObject stand, int[] order)
    {
        GameObject plaque = ClueParts.Plaque(kit, stand, "Spiral", new Vector2(0f, 0.46f), new Vector2(0.66f, 0.62f), new Color(0.95f, 0.92f, 0.84f), Ink);
        // Drawn at four fifths, its top where it was, so a hint card fits between it and the keys.
        plaque.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        plaque.Transform.LocalPosition += new Vector3(0f, 0.31f * 0.2f, 0f);
        const float pitch = 0.2f;
        Vector2 centre = new(0f, -0.02f);
        var points = order.Select(i => Cell(i, centre, pitch)).ToArray();
        ClueParts.Arrow(kit, plaque, "Path", points, 0.022f, Ink);
        ClueParts.Ring(kit, plaque, "Start", points[0], 0.09f, Ink);
        for (int k = 0; k < points.Length; k++)
        {
            ClueParts.Disc(kit, plaque, "Dot" + k, points[k], 0.045f, Ink);
            kit.Label(plaque, (k + 1).ToString(), new Vector3(points[k] + new Vector2(-0.055f, 0.05f), -0.012f), 0.05f, Ink);
        }
    }
}
