using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 10: five buttons at the fingertips of a painted hand, to be held down all at once.</summary>
[GameScene("Scenes/Level010")]
internal sealed class Level010Scene : ISceneBuilder
{
    private static readonly Color ButtonColor = new(0.86f, 0.3f, 0.26f);
    private static readonly Color Skin = new(0.93f, 0.76f, 0.6f);

    // Thumb, index, middle, ring and little finger.
    private static readonly Vector2[] Tips =
    {
        new(-0.4f, -0.12f), new(-0.22f, 0.23f), new(0f, 0.32f), new(0.22f, 0.23f), new(0.4f, -0.04f),
    };

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Sunset);
        GameObject stand = kit.DeviceStand;

        Vector2 palm = new(0f, -0.37f);
        GameObject hand = stand.CreateChild("Hand");
        kit.Part(hand, "Palm", Shape.Sphere, new Vector3(palm, -0.008f), new Vector3(0.5f, 0.44f, 0.01f), Skin);
        GameObject keys = stand.CreateChild("SameTimeButtons");
        var btns = new PerfectBtn[5];
        for (int i = 0; i < 5; i++)
        {
            // Each finger reaches from the palm's edge to its button.
            Vector2 root = palm + Vector2.Normalize(Tips[i] - palm) * 0.17f;
            ClueParts.Stroke(kit, hand, "Finger" + i, root, Tips[i], 0.1f, Skin, z: -0.008f);
            btns[i] = PushButtons.Round<PerfectBtn>(kit, keys, "Btn" + i, Tips[i], 0.19f, ButtonColor);
            kit.InPuzzleView(btns[i]);
        }
        SameTimeButtons device = keys.AddComponent<SameTimeButtons>();
        device.Btns = btns;
        kit.AddLevelScript<Level010>(device);
    }
}
