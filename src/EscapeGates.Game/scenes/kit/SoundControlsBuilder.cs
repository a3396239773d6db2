/*
 * Lays out two rows that share one pattern: Row places a 760-wide strip from the card's top
 * centre, the caller fills its left 280 units with a switch or a caption, and Volume fills the
 * rest, so both rows' volume controls line up. Nothing is wired to a press here; the buttons and
 * bars are only handed to the SoundControls and VolumeRow components, with the Kind telling the
 * two volume rows apart.
 */
using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.UiParts;

namespace EscapeGates.Game;

/// <summary>
/// Builds the settings card's two sound rows: the on/off switch on the left, then −, ten rising bars and + for
/// the effects; under it "Ambience", then the same for the ambience.
/// </summary>
public static class SoundControlsBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private const float RowHeight = 112f;
    private const float BarWidth = 16f;
    private const float BarGap = 6f;

    public static SoundControls Build(GameObject card, float rowY)
    {
        GameObject row = Row(card, "SoundRow", rowY);
        SoundControls controls = row.AddComponent<SoundControls>();
        controls.SoundBtn = Button(row, "SoundBtn", "SOUND ON", Left, new Vector2(140f, 0f), new Vector2(280f, RowHeight), SoundControls.OnColor, 46f);
        // The caption is taken by position, so it must stay the button's first child.
        controls.SoundBtnText = controls.SoundBtn.Transform.GetChild(0).GameObject.GetComponent<UIText>()!;
        Volume(row, VolumeRow.Kind.Effects);
        return controls;
    }

    public static VolumeRow BuildAmbience(GameObject card, float rowY)
    {
        GameObject row = Row(card, "AmbienceRow", rowY);
        GameObject caption = Node(row, "AmbienceLabel", Left, new Vector2(140f, 0f), new Vector2(280f, RowHeight));
        Label(caption, "Label", "Ambience", 46f, Ink);
        return Volume(row, VolumeRow.Kind.Ambience);
    }

    private static GameObject Row(GameObject card, string name, float rowY) =>
        Node(card, name, Top, new Vector2(0f, rowY), new Vector2(760f, RowHeight));

    private static VolumeRow Volume(GameObject row, VolumeRow.Kind kind)
    {
        VolumeRow volume = row.AddComponent<VolumeRow>();
        volume.Setting = kind;
        volume.QuieterBtn = Button(row, "QuieterBtn", "-", Left, new Vector2(350f, 0f), new Vector2(100f, RowHeight), Paper, 64f, lockable: true);
        volume.LouderBtn = Button(row, "LouderBtn", "+", Left, new Vector2(700f, 0f), new Vector2(100f, RowHeight), Paper, 64f, lockable: true);

        var bars = new UIButton[SoundSettings.MaxVolume];
        // Centre of the first slot: 416 + 11 = 427. Slots are 22 wide, so ten run from 416 to 636,
        // short of the + button's left edge at 650; an eleventh would reach 658 and overlap it.
        float firstX = 416f + (BarWidth + BarGap) / 2f;
        for (int i = 0; i < bars.Length; i++)
        {
            float height = 28f + i * 8f;
            // Each bar's touch area is the full row height and its whole slot, so a bar is easy to hit.
            GameObject slot = Node(row, "VolumeBar" + (i + 1), Left, new Vector2(firstX + i * (BarWidth + BarGap), 0f), new Vector2(BarWidth + BarGap, RowHeight));
            UIImage hit = slot.AddComponent<UIImage>();
            hit.Color = Color.Clear;
            // Adding half the height keeps every bar's foot 14 above the slot's bottom, so only
            // the tops rise. The bar ignores touches, leaving them to the clear image behind it.
            UIImage bar = Image(slot, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 14f + height / 2f), new Vector2(BarWidth, height), SoundControls.OnColor, 4f);
            bar.RaycastTarget = false;
            UIButton button = slot.AddComponent<UIButton>();
            button.TargetImage = bar;
            button.PressedScale = 1f;
            bars[i] = button;
        }
        volume.VolumeBars = bars;
        return volume;
    }
}
