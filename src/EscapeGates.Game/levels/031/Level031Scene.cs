using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 31: four digit keys; a framed picture above each counts its digit in apples.</summary>
[GameScene("Scenes/Level031")]
internal sealed class Level031Scene : ISceneBuilder
{
    private static readonly Color Apple = new(0.82f, 0.16f, 0.14f);
    private static readonly Color Leaf = new(0.25f, 0.55f, 0.2f);

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Meadow);
        int[] code = kit.Answer<Level031Answer>().Code;
        GameObject stand = kit.DeviceStand;
        Numbers device = NumberPad.Build(kit, stand, code);
        for (int i = 0; i < code.Length; i++)
        {
            GameObject frame = ClueParts.Plaque(kit, stand, "Picture" + i, new Vector2(NumberPad.X(i, code.Length), 0.05f), new Vector2(0.18f, 0.34f), new Color(0.97f, 0.95f, 0.86f), new Color(0.45f, 0.3f, 0.15f));
            // Apples in rows of three, from the top, so a count reads at a glance.
            for (int k = 0; k < code[i]; k++)
            {
                Vector2 at = new((k % 3 - 1) * 0.06f, 0.11f - k / 3 * 0.1f);
                kit.Part(frame, $"Apple{i}_{k}", Shape.Sphere, new Vector3(at, -0.012f), new Vector3(0.05f, 0.05f, 0.01f), Apple);
                ClueParts.Stroke(kit, frame, $"Leaf{i}_{k}", at + new Vector2(0f, 0.022f), at + new Vector2(0.018f, 0.038f), 0.012f, Leaf, z: -0.015f);
            }
        }
        kit.AddLevelScript<Level031>(device);
    }
}
