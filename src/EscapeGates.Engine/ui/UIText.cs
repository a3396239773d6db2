namespace EscapeGates.Engine;

/// <summary>A line (or lines, split at '\n') of text, vertically centred in its rectangle.</summary>
public sealed class UIText : UIGraphic
{
    public UIText()
    {
        RaycastTarget = false;
        Color = Color.Black;
    }

    public string Text { get; set; } = "";

    /// <summary>Height of a line in reference units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
