using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 15: a die that turns in place; the card above it shows the five towards the player, turned a quarter.</summary>
[GameScene("Scenes/Level015")]
internal sealed class Level015Scene : ISceneBuilder
{
    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, levelNumber: 15, LevelPalette.Desert);
        RotateDice device = kit.DeviceStand.AddComponent<RotateDice>();
        device.Version = 1;
        device.Dice = DiceBuilder.TurningDie(kit, new Vector3(0f, -0.2f, -0.3f), Quaternion.Identity, 0.42f, Color.White);
        // One of the two wanted poses: back to the back, top turned a quarter to the right.
        DiceBuilder.FacePicture(kit, kit.ClueWall, "WantedFace", new Vector3(0f, -0.02f, -0.01f), 0.26f, MathX.AxisAngle(Vector3.UnitZ, -90f), Color.White);
        kit.AddLevelScript<Level015>(device);
    }
}
