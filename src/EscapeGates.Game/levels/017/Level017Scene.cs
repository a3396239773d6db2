using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Level 17: the turning die of level 16 with a push button that counts 1 to 6; the card above shows
/// the wanted face and, beside it, a button with a six.
/// </summary>
[GameScene("Scenes/Level017")]
internal sealed class Level017Scene : ISceneBuilder
{
    private static readonly Color Button = Color.Hex("EF476F");

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Night);
        Level017Answer answer = kit.Answer<Level017Answer>();
        RotateDice device = DiceBuilder.TurningDevice(kit, answer.Version, new Vector3(0f, -0.05f, -0.3f), MathX.Euler(0f, 90f, 0f),
            answer.Wanted, new Vector3(-0.14f, -0.1f, -0.01f));

        // The counter: a plate with the number, and the button beside it that sinks while held.
        kit.Part(kit.DeviceStand, "CounterPlate", Shape.Box, new Vector3(-0.2f, -0.62f, -0.03f), new Vector3(0.24f, 0.2f, 0.04f), Color.Hex("15171C"));
        GameObject count = kit.Label(kit.DeviceStand, "1", new Vector3(-0.2f, -0.62f, -0.06f), 0.14f, Color.Hex("FFD166"));
        count.Name = "Count";
        device.Text = count.GetComponent<WorldText>();
        GameObject holder = kit.DeviceStand.CreateChild("BtnHolder");
        holder.Transform.LocalPosition = new Vector3(0.2f, -0.62f, -0.05f);
        // Holder y points out of the panel, so the press's step down its y sinks the button; 0.37 of it is 3.7 cm.
        holder.Transform.LocalRotation = MathX.AxisAngle(Vector3.UnitX, -90f);
        holder.Transform.LocalScale = new Vector3(0.1f);
        GameObject btn = holder.CreateChild("Btn");
        kit.Part(btn, "Cap", Shape.Cylinder, Vector3.Zero, new Vector3(2f, 0.6f, 2f), Button);
        BoxCollider box = btn.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.2f, 1f, 2.2f);
        device.Btn = BoardBuilder.Touch<PerfectBtn>(kit, btn);

        // Beside the face: the button carrying the count the counter must show.
        GameObject sign = kit.ClueWall.CreateChild("CounterSign");
        kit.Part(sign, "ButtonIcon", Shape.Cylinder, new Vector3(0.18f, -0.1f, -0.01f), new Vector3(0.2f, 0.02f, 0.2f), Button)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        kit.Label(sign, RotateDice.WantedNum.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0.18f, -0.1f, -0.03f), 0.13f, Color.White);
        kit.AddLevelScript<Level017>(device);
    }
}
