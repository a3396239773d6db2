using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 32: four digit keys under four dice; the pips give the code.</summary>
[GameScene("Scenes/Level032")]
internal sealed class Level032Scene : ISceneBuilder
{
    private static readonly Color Face = new(0.98f, 0.98f, 0.96f);
    private static readonly Color Pip = new(0.1f, 0.1f, 0.12f);

    // Pip places on a die face, in units of 0.28 of its width: corners, middles of the sides, centre.
    private static readonly Dictionary<int, Vector2[]> Pips = new()
    {
        [1] = new Vector2[] { new(0, 0) },
        [2] = new Vector2[] { new(-1, 1), new(1, -1) },
        [3] = new Vector2[] { new(-1, 1), new(0, 0), new(1, -1) },
        [4] = new Vector2[] { new(-1, 1), new(1, 1), new(-1, -1), new(1, -1) },
        [5] = new Vector2[] { new(-1, 1), new(1, 1), new(0, 0), new(-1, -1), new(1, -1) },
        [6] = new Vector2[] { new(-1, 1), new(1, 1), new(-1, 0), new(1, 0), new(-1, -1), new(1, -1) },
    };

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Candy);
        int[] code = kit.Answer<Level032Answer>().Code;
        GameObject stand = kit.DeviceStand;
        Numbers device = NumberPad.Build(kit, stand, code);
        // A felt tray behind the dice, so the white faces stand out.
        ClueParts.Plaque(kit, stand, "Tray", new Vector2(0f, 0.1f), new Vector2(0.94f, 0.27f), new Color(0.2f, 0.45f, 0.3f), new Color(0.35f, 0.22f, 0.12f));
        for (int i = 0; i < code.Length; i++)
        {
            Vector2 at = new(NumberPad.X(i, code.Length), 0.1f);
            GameObject die = kit.Part(stand, "Die" + i, Shape.Box, new Vector3(at, -0.1f), new Vector3(0.17f), Face);
            // Pips on the die's front face: the die is a scaled unit box, so its front is at local z −0.5.
            foreach (Vector2 p in Pips[code[i]])
                ClueParts.Disc(kit, die, "Pip" + i, p * 0.28f, 0.16f, Pip, z: -0.51f);
        }
        kit.AddLevelScript<Level032>(device);
    }
}
