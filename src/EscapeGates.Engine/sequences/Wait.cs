namespace EscapeGates.Engine;

/// <summary>What a step of a timed sequence waits for: one frame, seconds of scaled game time, or another sequence.</summary>
public class Wait
{
    /// <summary>Resume in the next frame.</summary>
    public static readonly Wait Frame = new(0.0, isFrame: true);

    private protected Wait(double seconds, bool isFrame)
    {
        Duration = seconds;
        IsFrame = isFrame;
    }

    internal double Duration { get; }

    internal bool IsFrame { get; }

    /// <summary>Resume once <paramref name="seconds"/> of scaled game time have passed (never in the same frame).</summary>
    public static Wait Seconds(float seconds) => new(seconds, isFrame: false);
}
