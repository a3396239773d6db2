using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>The sound device under the engine's mix: silent until it is opened after the first frame, and quiet while the game's clock stands.</summary>
public interface IHostAudio : IAudioOutput, IDisposable
{
    /// <summary>The sound pauses and goes on with <paramref name="clock"/>.</summary>
    void FollowPause(GameClock clock);

    /// <summary>Opens the device; without one the game runs silent.</summary>
    void OpenDevice();
}
