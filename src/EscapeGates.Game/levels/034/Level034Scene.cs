using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Level 34: three buttons and an energy bar filled a share a step; a numbered panel for each step shows
/// which buttons are down in it, and a lit edge marks the panel of the step to make now.
/// </summary>
[GameScene("Scenes/Level034")]
internal sealed class Level034Scene : ISceneBuilder
{
    private const float BarWidth = 0.84f;
    private static readonly Color ButtonColor = new(0.25f, 0.6f, 0.45f);
    private static readonly Color Energy = new(0.3f, 0.85f, 1f);
    private static readonly Color Dark = new(0.14f, 0.15f, 0.18f);
    private static readonly Color Panel = new(0.9f, 0.92f, 0.9f);

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Ocean);
        bool[][] steps = kit.Answer<Level034Answer>().Steps;
        GameObject stand = kit.DeviceStand;

        GameObject keys = stand.CreateChild("PressInOrder2");
        PerfectBtn[] btns = PushButtons.RoundRow(kit, keys, 3, -0.6f, 0.32f, 0.24f, ButtonColor);
        PressInOrder2 device = keys.AddComponent<PressInOrder2>();
        device.Btns = btns;
        device.EnergyBar = BuildBar(kit, keys);
        device.BarFrame = keys.Transform.Find("BarFrame")!.GameObject;
        device.Combinations = steps;
        foreach (PerfectBtn btn in btns) NoteUnder(kit, keys, btn, device);

        // A lit frame behind the panel of the step to make now: it moves on as each step is made.
        GameObject now = stand.CreateChild("StepNow");
        Color lit = Color.Hex("FFD34D");
        foreach ((Vector2 at, Vector2 size) in new[] { (new Vector2(0f, 0.1375f), new Vector2(0.33f, 0.015f)), (new Vector2(0f, -0.1375f), new Vector2(0.33f, 0.015f)),
                     (new Vector2(-0.1575f, 0f), new Vector2(0.015f, 0.29f)), (new Vector2(0.1575f, 0f), new Vector2(0.015f, 0.29f)) })
            kit.Part(now, "Edge", Shape.Box, new Vector3(at, 0f), new Vector3(size, 0.004f), lit).GetComponent<MeshRenderer>()!.Emission = lit * new Color(0.5f, 0.5f, 0.5f);
        PositionMark step = now.AddComponent<PositionMark>();
        step.At = () => device.Order;
        var spots = new Vector3[steps.Length];
        for (int k = 0; k < steps.Length; k++)
        {
            // Three panels on the upper row, two below, numbered in the order to make them.
            Vector2 at = k < 3 ? new Vector2((k - 1) * 0.33f, 0.58f) : new Vector2((k - 3.5f) * 0.33f, 0.24f);
            // Over the panel's own dark frame.
            spots[k] = new Vector3(at, -0.01f);
            GameObject panel = ClueParts.Plaque(kit, stand, "Step" + k, at, new Vector2(0.3f, 0.26f), Panel, Dark);
            kit.Label(panel, (k + 1).ToString(), new Vector3(0f, 0.07f, -0.012f), 0.07f, Dark);
            for (int i = 0; i < 3; i++)
            {
                Vector2 dot = new((i - 1) * 0.085f, -0.04f);
                // A button to hold is a filled disc, one to leave up an empty ring.
                if (steps[k][i]) ClueParts.Disc(kit, panel, $"Down{k}_{i}", dot, 0.07f, ButtonColor, z: -0.012f);
                else ClueParts.Ring(kit, panel, $"Up{k}_{i}", dot, 0.06f, Dark, z: -0.012f);
            }
        }
        step.Spots = spots;
        now.Transform.LocalPosition = spots[0];
        kit.AddLevelScript<Level034>(device);
    }

    // Over each key, what a tap on it does: the keys click in and stay down until tapped again.
    private static void NoteUnder(LevelKit kit, GameObject keys, PerfectBtn btn, PressInOrder2 device)
    {
        Vector3 key = keys.Transform.InverseTransformPoint(btn.Transform.Position);
        GameObject holder = keys.CreateChild(btn.GameObject.Name + "Note");
        LatchNote note = holder.AddComponent<LatchNote>();
        note.Key = btn.GameObject.GetComponent<PressShade>()!;
        note.Text = kit.Label(holder, LatchNote.WhileUp, new Vector3(key.X, -0.43f, -0.02f), 0.034f, Dark).GetComponent<WorldText>()!;
        note.Latches = () => device.KeysLatch;
    }

    // The bar's object holds the fill as its x scale (0 to 100); the frame is marked in fifths.
    private static GameObject BuildBar(LevelKit kit, GameObject stand)
    {
        Vector2 left = new(-BarWidth / 2f, -0.22f);
        kit.Part(stand, "BarFrame", Shape.Box, new Vector3(0f, left.Y, -0.01f), new Vector3(BarWidth + 0.04f, 0.12f, 0.02f), Dark);
        for (int k = 1; k < 5; k++)
            kit.Part(stand, "Fifth" + k, Shape.Box, new Vector3(left.X + BarWidth * k / 5f, left.Y, -0.035f), new Vector3(0.008f, 0.1f, 0.004f), Panel);
        GameObject holder = kit.Engine.CreateObject("BarHolder", stand.Transform);
        holder.Transform.LocalPosition = new Vector3(left, -0.025f);
        holder.Transform.LocalScale = new Vector3(BarWidth, 0.08f, 0.02f) / 100f;
        GameObject bar = kit.Engine.CreateObject("EnergyBar", holder.Transform);
        bar.Transform.LocalScale = new Vector3(0f, 100f, 100f);
        GameObject fill = kit.Part(bar, "Fill", Shape.Box, new Vector3(0.5f, 0f, 0f), Vector3.One, Energy);
        fill.GetComponent<MeshRenderer>()!.Emission = Energy * new Color(0.6f, 0.6f, 0.6f);
        return bar;
    }
}
