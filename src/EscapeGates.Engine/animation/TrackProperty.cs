namespace EscapeGates.Engine;

/// <summary>The value an animation track drives.</summary>
public enum TrackProperty
{
    /// <summary>Transform.LocalPosition (x, y, z).</summary>
    LocalPosition,
    /// <summary>Transform.LocalRotation, keyed as Euler degrees (x, y, z) and blended along the shortest arc.</summary>
    LocalRotation,
    /// <summary>Transform.LocalScale (x, y, z).</summary>
    LocalScale,
    /// <summary>GameObject active flag (x above 0.5 is active); steps, never blends.</summary>
    Active,
    /// <summary>Colour (r, g, b, a) of the object's mesh renderer, UI image, UI text or world text.</summary>
    Color,
    /// <summary>Only the alpha (x) of that colour.</summary>
    Alpha,
    /// <summary>Emission colour (r, g, b) of the mesh renderer.</summary>
    Emission,
    /// <summary>UIRect.Position (x, y).</summary>
    UIPosition,
}
