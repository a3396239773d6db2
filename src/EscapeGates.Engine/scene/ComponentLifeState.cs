namespace EscapeGates.Engine;

/// <summary>Where a component is in its life; the engine only moves it forward.</summary>
public enum ComponentLifeState
{
    /// <summary>Added to its object; creation hook not run yet (the object is inactive or its scene is still being built).</summary>
    Constructed,
    /// <summary>Creation hook done; start hook not run yet.</summary>
    Created,
    /// <summary>Start hook done; updated every frame while active and enabled.</summary>
    Running,
    /// <summary>Marked for destruction; removed at the end of the frame.</summary>
    Destroying,
    /// <summary>Destroy hook done; the component is gone.</summary>
    Destroyed,
}
