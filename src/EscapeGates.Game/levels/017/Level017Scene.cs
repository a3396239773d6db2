using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Level 17: the turning die of level 16 with a push button that counts 1 to 6 on the counter beside it; the card
/// above shows the wanted face and, beside it, the counter at 6 fed by the button.
/// </summary>
[GameScene("Scenes/Level017")]
internal sealed class Level017Scene : ISceneBuilder
{
    private static readonly Color Button = Color.Hex("EF476F");

    private static readonly Color Screen = Color.Hex("15171C");
    private static readonly Color Digit = Color.Hex("FFD166");
    private static readonly Color Housing = Color.Hex("2A2D3A");
    private static readonly Color PlusBadge = new(0.12f, 0.12f, 0.15f);
    private const float CounterY = -0.66f;

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Night);
        Level017Answer answer = kit.Answer<Level017Answer>();
        RotateDice device = DiceBuilder.TurningDevice(kit, answer.Version, new Vector3(0f, -0.1f, -0.3f), MathX.Euler(0f, 90f, 0f),
            answer.Wanted, new Vector3(-0.14f, -0.1f, -0.01f));
        Counter(kit, device);

        // Beside the face: the counter as it must read, 6, fed by the button, as on the device below.
        GameObject sign = kit.ClueWall.CreateChild("CounterSign");
        kit.Part(sign, "Screen", Shape.Box, new Vector3(0.14f, -0.1f, -0.01f), new Vector3(0.16f, 0.15f, 0.01f), Screen);
        kit.Label(sign, RotateDice.WantedNum.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0.14f, -0.1f, -0.02f), 0.11f, Digit);
        ClueParts.Head(kit, sign, "Feeds", new Vector2(0.29f, -0.1f), new Vector2(0.24f, -0.1f), 0.05f, Color.White, z: -0.02f);
        kit.Part(sign, "ButtonIcon", Shape.Cylinder, new Vector3(0.36f, -0.1f, -0.01f), new Vector3(0.1f, 0.02f, 0.1f), Button)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        kit.AddLevelScript<Level017>(device);
    }

    // One housing holds the counter and the button that counts: an arrow runs from the button to the counter, the
    // button says "+1", and at each press the new number rolls in and a "+1" rises over the counter.
    private static void Counter(LevelKit kit, RotateDice device)
    {
        GameObject counter = kit.DeviceStand.CreateChild("Counter");
        counter.Transform.LocalPosition = new Vector3(0f, CounterY, 0f);
        kit.Part(counter, "Housing", Shape.Box, new Vector3(0f, 0f, -0.02f), new Vector3(0.7f, 0.2f, 0.03f), Housing);
        kit.Part(counter, "CounterPlate", Shape.Box, new Vector3(-0.18f, 0f, -0.04f), new Vector3(0.2f, 0.17f, 0.02f), Screen);
        GameObject count = kit.Label(counter, "1", new Vector3(-0.18f, 0f, -0.06f), 0.14f, Digit);
        count.Name = "Count";
        device.Text = count.GetComponent<WorldText>();
        GameObject plus = kit.Label(counter, "+1", new Vector3(-0.18f, 0.14f, -0.09f), 0.09f, Color.White);
        GameObject badge = kit.Part(plus, "PlusBadge", Shape.Cylinder, new Vector3(0f, 0f, 0.006f), new Vector3(0.14f, 0.004f, 0.11f), PlusBadge);
        badge.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        CountUpCue cue = counter.AddComponent<CountUpCue>();
        cue.Digit = device.Text!;
        cue.Plus = plus.GetComponent<WorldText>()!;
        cue.Badge = badge.GetComponent<MeshRenderer>()!;
        ClueParts.Stroke(kit, counter, "Wire", new Vector2(0.1f, 0f), new Vector2(-0.04f, 0f), 0.02f, Color.White, z: -0.04f);
        ClueParts.Head(kit, counter, "Feeds", new Vector2(-0.03f, 0f), new Vector2(-0.065f, 0f), 0.05f, Color.White, z: -0.04f);
        kit.Label(counter, "+1", new Vector3(0.08f, 0.05f, -0.04f), 0.05f, Color.White).Name = "ButtonSays";

        GameObject holder = counter.CreateChild("BtnHolder");
        holder.Transform.LocalPosition = new Vector3(0.2f, -0.01f, -0.05f);
        // Holder y points out of the panel, so the press's step down its y sinks the button; 0.37 of it is 3.7 cm.
        holder.Transform.LocalRotation = MathX.AxisAngle(Vector3.UnitX, -90f);
        holder.Transform.LocalScale = new Vector3(0.1f);
        GameObject btn = holder.CreateChild("Btn");
        kit.Part(btn, "Cap", Shape.Cylinder, Vector3.Zero, new Vector3(1.6f, 0.6f, 1.6f), Button);
        BoxCollider box = btn.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 1f, 2f);
        device.Btn = BoardBuilder.Touch<PerfectBtn>(kit, btn);
    }
}
