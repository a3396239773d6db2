using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A soft dark copy drawn behind a text, following its words, scale and fade, so light text reads on a light sky.</summary>
public sealed class TextShadow : Component
{
    public UIText Source = null!;
    public UIText Shadow = null!;
    public float Strength = 0.45f;

    protected override void Update()
    {
        Shadow.Text = Source.GameObject.ActiveInHierarchy ? Source.Text : "";
        Shadow.Color = Shadow.Color.WithAlpha(Source.Color.A * Strength);
        // A shadow on this object follows the source's scale; a shadow on a child inherits it.
        if (Shadow.GameObject == GameObject) Transform.LocalScale = Source.Transform.LocalScale;
    }
}
