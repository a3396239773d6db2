using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Level 23: three level wheels, and beside them a magnifier on a rail below a note written too small to
/// read; slid up over the note, the lens shows the combination. The magnifier slides away when the lock opens.
/// </summary>
[GameScene("Scenes/Level023")]
internal sealed class Level023Scene : ISceneBuilder
{
    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Desert);
        Level023Answer answer = kit.Answer<Level023Answer>();
        LevelPalette p = kit.Palette;
        GameObject root = kit.DeviceStand.CreateChild("DialHorisontal");
        Color drum = Color.Hex("F3E2C0");
        (AnimationController[] anims, SwipeAndClick2[] dials) = DialParts.Build(kit, root, DialParts.BesideMagnifier, -0.3f, upright: false, [drum, drum, drum], DialParts.BesideMagnifierWidth);
        // The magnifier is the clue's, not the lock's: it stays in the picture when the lock opens.
        LupeParts.Build(kit, kit.DeviceStand, answer.Note, 0.12f, Color.Hex("FFF8E7"), Color.Hex("3A2A1A"));

        DialHorisontal device = root.AddComponent<DialHorisontal>();
        device.DialAnims = anims;
        device.Dials = dials;
        device.Answers = answer.Code;
        kit.AddLevelScript<Level023>(device);
    }
}
