using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>
/// Level 9: a push button beside a lever; the card above shows the order, 1 the button pushed in, 2 the lever
/// going up. With a mouse a click latches the button in (and a second click lets it out): it stays sunk and its
/// collar lights while it is in.
/// </summary>
[GameScene("Scenes/Level009")]
internal sealed class Level009Scene : ISceneBuilder
{
    // The button's holder is turned so that its local −y points into the board: the pushed-in position sinks the button.
    private static readonly Vector3 HolderTurn = new(-90f, 0f, 0f);
    private const float HolderScale = 0.16f;

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Night);
        LevelPalette p = kit.Palette;
        GameObject root = kit.DeviceStand.CreateChild("ButtonLever");

        var buttonAt = new Vector3(-0.24f, -0.3f, 0f);
        kit.Part(root, "Base", Shape.Box, buttonAt + new Vector3(0f, 0f, -0.015f), new Vector3(0.36f, 0.36f, 0.03f), p.Metal);
        GameObject collar = kit.Part(root, "Collar", Shape.Torus, buttonAt + new Vector3(0f, 0f, -0.032f), new Vector3(0.27f, 0.03f, 0.27f), Color.Hex("8A8FA3"));
        collar.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        GameObject holder = root.CreateChild("ButtonHolder");
        holder.Transform.LocalPosition = buttonAt + new Vector3(0f, 0f, -0.03f);
        holder.Transform.LocalEulerAngles = HolderTurn;
        holder.Transform.LocalScale = new Vector3(HolderScale);
        PerfectBtn btn = Touch<PerfectBtn>(kit, holder, "Btn", Vector3.Zero, new Vector3(1.6f, 1.2f, 1.6f));
        GameObject cap = kit.Part(btn.GameObject, "Cap", Shape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(1.4f, 0.5f, 1.4f), p.Accent);
        PressShade latched = btn.GameObject.AddComponent<PressShade>();
        latched.Cap = cap.GetComponent<MeshRenderer>()!;
        latched.Up = p.Accent;
        latched.Rim = collar.GetComponent<MeshRenderer>();

        (AnimationController leverAnim, SwipeAndClick2 lever) = LeverParts.Build(kit, root, "Lever", new Vector3(0.24f, -0.2f, 0f), 0.3f, 0.8f, p.Shirt, bothWays: false);

        ButtonLever device = root.AddComponent<ButtonLever>();
        device.Btn = btn;
        device.Lever = lever;
        device.LeverAnim = leverAnim;

        // The card: 1, the button pushed in (arrow onto it), then 2, the lever going up. It hangs below the
        // clue strip, clear of the top buttons in the corners.
        GameObject clue = kit.ClueWall.CreateChild("Picture");
        clue.Transform.LocalPosition = new Vector3(0f, -0.24f, 0f);
        kit.Part(clue, "Card", Shape.Box, new Vector3(0f, -0.06f, -0.005f), new Vector3(0.7f, 0.26f, 0.01f), Color.Hex("3A3650"));
        Symbol(kit, clue, Glyph.ArrowDown, new Vector3(-0.24f, 0.0f, -0.015f), 0.1f, p.Panel);
        kit.Part(clue, "MiniButton", Shape.Box, new Vector3(-0.24f, -0.12f, -0.015f), new Vector3(0.12f, 0.03f, 0.01f), p.Accent);
        kit.Part(clue, "MiniBase", Shape.Box, new Vector3(-0.24f, -0.145f, -0.015f), new Vector3(0.18f, 0.02f, 0.01f), p.Panel);
        kit.Label(clue, "1", new Vector3(-0.31f, 0.03f, -0.015f), 0.07f, p.Panel);
        ClueParts.Head(kit, clue, "Then", new Vector2(-0.04f, -0.06f), new Vector2(0.05f, -0.06f), 0.07f, p.Panel, z: -0.015f);
        kit.Label(clue, "2", new Vector3(0.1f, 0.03f, -0.015f), 0.07f, p.Panel);
        kit.Part(clue, "MiniSlot", Shape.Box, new Vector3(0.2f, -0.07f, -0.015f), new Vector3(0.03f, 0.16f, 0.01f), p.Panel);
        kit.Part(clue, "MiniStick", Shape.Box, new Vector3(0.2f, -0.02f, -0.02f), new Vector3(0.02f, 0.11f, 0.01f), p.Shirt);
        Symbol(kit, clue, Glyph.ArrowUp, new Vector3(0.28f, -0.05f, -0.015f), 0.1f, p.Panel);
        kit.AddLevelScript<Level009>(device);
    }
}
