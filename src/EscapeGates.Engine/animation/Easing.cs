namespace EscapeGates.Engine;

/// <summary>How a track moves between two keys.</summary>
public enum Easing
{
    Linear,
    /// <summary>Ease in and out.</summary>
    Smooth,
    /// <summary>Ease out only: fast start, soft landing.</summary>
    Out,
    /// <summary>Holds the earlier key until the later one is reached.</summary>
    Step,
}
