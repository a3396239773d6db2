using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.LevelFlow;

/// <summary>A game booted with given progress, then showing level 1's scene afresh, whose canvas runs with that progress.</summary>
internal sealed class FlowGame : IDisposable
{
    public const int NowLevelAdress = 2;
    public const int OpenedLevelAdress = 3;

    /// <param name="beforeCanvas">runs after the boot, before level 1's scene (and its canvas) is opened.</param>
    public FlowGame(int now, int opened, Action<HeadlessGame>? setup = null, Action<HeadlessGame>? beforeCanvas = null)
    {
        Game = new HeadlessGame(g =>
        {
            var image = new byte[DataManager.LENGTH];
            image[NowLevelAdress] = (byte)now;
            image[OpenedLevelAdress] = (byte)opened;
            g.WriteSaveImage(image);
            setup?.Invoke(g);
        });
        Game.StepUntilScene(SceneCatalog.LevelSceneName(now + 1));
        beforeCanvas?.Invoke(Game);
        Game.Engine.Scenes.LoadScene(SceneCatalog.LevelSceneName(1));
        Game.Engine.Scenes.SceneLoaded += Loaded.Add;
        Game.Step();
        Canvas = Game.Require<LevelCanvas>();
    }

    public HeadlessGame Game { get; }

    public LevelCanvas Canvas { get; }

    /// <summary>Scenes loaded since the canvas started.</summary>
    public List<string> Loaded { get; } = new();

    public byte[] Saved => Game.SavedImage!;

    /// <summary>Leaves the title view's fade-in behind, so taps reach the canvas.</summary>
    public void PastFadeIn() => Game.StepSeconds(1.6);

    public GameObject Named(string name) => Game.RequireObject(name);

    public void Dispose() => Game.Dispose();
}
