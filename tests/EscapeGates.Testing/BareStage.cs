using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Testing;

/// <summary>
/// An empty engine for trying one device or control on a stage of its own, without the boot: the
/// game's statics reset, a host with no network, and, when asked, a silent sound player.
/// </summary>
public static class BareStage
{
    public static GameEngine NewEngine(bool touch = false, IAudioOutput? audio = null)
    {
        StaticRegistry.ResetAll(typeof(Master).Assembly);
        var host = new FakeAppHost(Path.GetTempPath()) { IsTouchSupported = touch };
        host.SetNetwork(false);
        return new GameEngine(host, audio, randomSeed: 1);
    }

    /// <summary>The resident sound player, with a short silent clip for every sound, each named after it.</summary>
    public static SE AddSoundPlayer(GameEngine engine)
    {
        GameObject sound = engine.CreateObject("SE");
        sound.AddComponent<AudioSource>();
        SE se = sound.AddComponent<SE>();
        se.Audios = Enum.GetValues<SE.Type>().Select(static t => (AudioClip?)new AudioClip(t.ToString(), new float[8], 8000)).ToArray();
        return se;
    }
}
