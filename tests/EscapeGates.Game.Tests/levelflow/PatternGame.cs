using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.LevelFlow;

/// <summary>A booted game showing a kit level with a hand-solved device and the level script <typeparamref name="T"/>.</summary>
internal sealed class PatternGame<T> : IDisposable where T : PuzzleLevel, new()
{
    // Level 2's scene, replaced in this game by a kit level around the fake device.
    private static readonly string SceneName = SceneCatalog.LevelSceneName(2);

    public PatternGame()
    {
        Game = new HeadlessGame();
        Game.StepUntilScene(SceneCatalog.LevelSceneName(1));
        Game.Engine.Scenes.Register(SceneName, engine =>
        {
            LevelKit kit = LevelKit.Build(engine, LevelPalette.Sunset);
            Device = kit.DeviceStand.CreateChild("Device").AddComponent<FakeDevice>();
            Level = kit.AddLevelScript<T>(Device);
        });
        Game.Engine.Scenes.LoadScene(SceneName);
        Game.Step();
        Canvas = Game.Require<LevelCanvas>();
        Game.StepSeconds(1.6);
    }

    public HeadlessGame Game { get; }

    public FakeDevice Device { get; private set; } = null!;

    public T Level { get; private set; } = null!;

    public LevelCanvas Canvas { get; }

    public double Now => Game.Engine.Time.TimeAsDouble;

    public int Sounds(SE.Type type) => Game.Audio.Played.Count(p => p.Clip == "SE." + type);

    /// <summary>Taps to start and waits for the camera to arrive in the level view.</summary>
    public void Start()
    {
        Game.Tap(Canvas.Btn.GameObject);
        Game.StepSeconds(KitControllers.CameraMoveTime + 0.1);
    }

    public void Dispose() => Game.Dispose();
}
