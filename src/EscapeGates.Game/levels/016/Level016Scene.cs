using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Level 16: a die that turns in place; above it a small die stands as the big one must: a model, where level 15
/// shows a card.
/// </summary>
[GameScene("Scenes/Level016")]
internal sealed class Level016Scene : ISceneBuilder
{
    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Sunset);
        Level016Answer answer = kit.Answer<Level016Answer>();
        RotateDice device = DiceBuilder.TurningDevice(kit, answer.Version, new Vector3(0f, -0.2f, -0.3f), MathX.Euler(0f, 0f, 90f),
            answer.Wanted, new Vector3(0f, -0.15f, -0.01f), asModel: true);
        kit.AddLevelScript<Level016>(device);
    }
}
