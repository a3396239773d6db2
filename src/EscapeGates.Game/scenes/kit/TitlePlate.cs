using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The dark plate behind the level's title over the scene, so the white "LEVEL" and number read on any sky: it
/// follows the title's fade and scale, and goes with it.
/// </summary>
public sealed class TitlePlate : Component
{
    /// <summary>How much of the plate's ink covers the sky: enough for white text on white to stay above 3:1.</summary>
    public const float Opacity = 0.6f;

    // Scene data: the title's number (its caption fades with it) and the plate.
    public UIText Title = null!;
    public UIImage Plate = null!;

    protected override void Update()
    {
        float alpha = Title.GameObject.ActiveInHierarchy ? Title.Color.A * Opacity : 0f;
        Plate.Color = Plate.Color.WithAlpha(alpha);
        Transform.LocalScale = Title.Transform.LocalScale;
    }
}
