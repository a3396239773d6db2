namespace EscapeGates.Engine;

/// <summary>The engine's clock. Game time is kept in double precision so that thirty steps of 1/30 s make exactly one second.</summary>
public sealed class GameClock
{
    /// <summary>Scaled game time in seconds.</summary>
    public double TimeAsDouble { get; private set; }

    public float Time => (float)TimeAsDouble;

    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public double RealTimeSinceStartup { get; private set; }

    /// <summary>
    /// The pause switch: while it is on, a step of the engine runs nothing and no time passes, so no
    /// timed sequence, update, animation or pointer event moves on. Off by default.
    /// </summary>
    public bool IsPaused { get; set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    internal void Advance(double dt)
    {
        double scaled = dt * TimeScale;
        TimeAsDouble += scaled;
        DeltaTime = (float)scaled;
        UnscaledDeltaTime = (float)dt;
        RealTimeSinceStartup += dt;
        FrameCount++;
    }
}
