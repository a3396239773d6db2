using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>
/// Level 24: three upright wheels under three dark rings, and a magnifier below a note too small to read;
/// the lens shows the combination. When the lock opens the rings give way to lit stars and the magnifier slides away.
/// </summary>
[GameScene("Scenes/Level024")]
internal sealed class Level024Scene : ISceneBuilder
{
    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Night);
        Level024Answer answer = kit.Answer<Level024Answer>();
        LevelPalette p = kit.Palette;
        GameObject root = kit.DeviceStand.CreateChild("DialVertical");
        float[] columns = DialParts.BesideMagnifier;
        Color drum = Color.Hex("D9D6EC");
        (AnimationController[] anims, SwipeAndClick2[] dials) = DialParts.Build(kit, root, columns, -0.42f, upright: true, [drum, drum, drum], DialParts.BesideMagnifierWidth);
        GameObject lupe = LupeParts.Build(kit, kit.DeviceStand, answer.Note, 0.15f, Color.Hex("F4F1FF"), Color.Hex("22222E"));

        var marks1 = new GameObject[3];
        var marks2 = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(columns[i], -0.12f, -0.012f);
            marks1[i] = Symbol(kit, root, Glyph.Ring, at, 0.12f, Color.Hex("6B6880"));
            marks2[i] = Symbol(kit, root, Glyph.Star, at, 0.14f, p.Accent);
            foreach (MeshRenderer r in marks2[i].Transform.Children.Select(c => c.GameObject.GetComponent<MeshRenderer>()!))
                r.Emission = new Color(0.6f, 0.45f, 0.1f);
            marks2[i].SetActive(false);
        }

        DialVertical device = root.AddComponent<DialVertical>();
        device.DialAnims = anims;
        device.Dials = dials;
        device.Answers = answer.Code;
        device.Lupe = lupe;
        device.Marks1 = marks1;
        device.Marks2 = marks2;
        kit.AddLevelScript<Level024>(device);
    }
}
