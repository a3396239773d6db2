using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 15: a die that turns in place; the card above it shows the wanted face, turned as wanted.</summary>
[GameScene("Scenes/Level015")]
internal sealed class Level015Scene : ISceneBuilder
{
    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Desert);
        Level015Answer answer = kit.Answer<Level015Answer>();
        RotateDice device = DiceBuilder.TurningDevice(kit, answer.Version, new Vector3(0f, -0.2f, -0.3f), Quaternion.Identity,
            answer.Wanted, new Vector3(0f, -0.1f, -0.01f));
        kit.AddLevelScript<Level015>(device);
    }
}
