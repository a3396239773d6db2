using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 33: three latching buttons marked ring, triangle and square; five notes give the order.</summary>
[GameScene("Scenes/Level033")]
internal sealed class Level033Scene : ISceneBuilder
{
    private static readonly Color ButtonColor = new(0.3f, 0.45f, 0.75f);
    private static readonly Color Paper = new(0.98f, 0.96f, 0.85f);
    private static readonly Color Ink = new(0.12f, 0.12f, 0.16f);
    private static readonly Color Done = new(1f, 0.85f, 0.35f);
    private static readonly Color DoneInk = new(0.1f, 0.45f, 0.2f);

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Snow);
        Level033Answer answer = kit.Answer<Level033Answer>();
        int[] order = answer.Order;
        Symbols.Kind[] marks = answer.Marks;
        GameObject stand = kit.DeviceStand;

        GameObject keys = stand.CreateChild("PressInOrder");
        PerfectBtn[] btns = PushButtons.RoundRow(kit, keys, 3, -0.5f, 0.32f, 0.24f, ButtonColor);
        for (int i = 0; i < 3; i++)
            Symbols.Draw(kit, PushButtons.Face(kit, btns[i]), "Mark" + i, marks[i], Vector2.Zero, 0.12f, Paper, z: 0f);
        PressInOrder device = keys.AddComponent<PressInOrder>();
        device.Btns = btns;
        device.Corrects = order;

        // Five notes pinned in a row, read left to right as the arrow under them shows. Each note the latest
        // presses have followed so far gets a tick and a glow; a press off the run takes them away.
        GameObject notes = stand.CreateChild("Notes");
        var ticks = new GameObject[order.Length];
        for (int k = 0; k < order.Length; k++)
        {
            Vector2 at = new((k - 2) * 0.19f, 0.3f);
            GameObject note = ClueParts.Plaque(kit, notes, "Note" + k, at, new Vector2(0.16f, 0.2f), Paper, new Color(0.6f, 0.55f, 0.45f));
            Symbols.Draw(kit, note, "NoteMark" + k, marks[order[k]], Vector2.Zero, 0.1f, Ink);
            ClueParts.Disc(kit, notes, "Pin" + k, at + new Vector2(0f, 0.08f), 0.025f, new Color(0.8f, 0.2f, 0.2f), z: -0.025f);
            ticks[k] = Tick(kit, notes, "Done" + k, at);
        }
        ProgressMarks progress = notes.AddComponent<ProgressMarks>();
        progress.Lit = ticks;
        progress.Done = () => device.MatchedSteps;
        ClueParts.Arrow(kit, notes, "Reading", new[] { new Vector2(-0.42f, 0.13f), new Vector2(0.42f, 0.13f) }, 0.02f, Ink);
        kit.AddLevelScript<Level033>(device);
    }

    // A glowing halo behind a note and a tick at its lower right corner.
    private static GameObject Tick(LevelKit kit, GameObject notes, string name, Vector2 at)
    {
        GameObject tick = notes.CreateChild(name);
        GameObject halo = kit.Part(tick, "Halo", Shape.Box, new Vector3(at, -0.002f), new Vector3(0.2f, 0.24f, 0.002f), Done);
        halo.GetComponent<MeshRenderer>()!.Emission = Done * new Color(0.6f, 0.6f, 0.6f);
        Vector2 corner = at + new Vector2(0.045f, -0.065f);
        ClueParts.Stroke(kit, tick, "Short", corner + new Vector2(-0.03f, 0.01f), corner + new Vector2(-0.012f, -0.012f), 0.014f, DoneInk, z: -0.022f);
        ClueParts.Stroke(kit, tick, "Long", corner + new Vector2(-0.012f, -0.012f), corner + new Vector2(0.025f, 0.03f), 0.014f, DoneInk, z: -0.022f);
        tick.SetActive(false);
        return tick;
    }
}
