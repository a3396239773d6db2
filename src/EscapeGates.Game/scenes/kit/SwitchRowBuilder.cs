/*
 * Hangs a row node under the card, gives it a caption and a button as children, and wires the
 * button, its text and the setting into the SwitchRow it returns.
 */
using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.UiParts;

namespace EscapeGates.Game;

/// <summary>Builds an on/off row of the settings card: the caption on the left, the switch button on the right.</summary>
public static class SwitchRowBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private const float RowHeight = 112f;

    public static SwitchRow Build(GameObject card, string name, string caption, PreferenceSwitch setting, float rowY)
    {
        GameObject row = Node(card, name, Top, new Vector2(0f, rowY), new Vector2(760f, RowHeight));
        GameObject captionNode = Node(row, "Caption", Left, new Vector2(190f, 0f), new Vector2(380f, RowHeight));
        Label(captionNode, "Label", caption, 46f, Ink);
        SwitchRow switchRow = row.AddComponent<SwitchRow>();
        switchRow.Setting = setting;
        // Positions are centres measured from the row's left edge, so the caption spans 0 to 380
        // and the button 420 to 740 of 760.
        switchRow.SwitchBtn = Button(row, "SwitchBtn", "OFF", Left, new Vector2(580f, 0f), new Vector2(320f, RowHeight), SoundControls.OffColor, 46f);
        // Relies on Button adding its label before any other child.
        switchRow.SwitchText = switchRow.SwitchBtn.Transform.GetChild(0).GameObject.GetComponent<UIText>()!;
        return switchRow;
    }
}
