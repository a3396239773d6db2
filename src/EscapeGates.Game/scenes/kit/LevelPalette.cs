/*
 * Defines the colour sets a level scene is painted with, as immutable values held in static
 * fields. A scene builder picks one, as Level001Scene does when it passes Meadow to
 * LevelKit.Build, and then reads single colours from it by role, such as Metal for device parts.
 * The sets are built once, when the type is first initialised, and All gathers the same instances
 * into one list.
 */
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The few colours of one level diorama: sky, ground, wall, gate, device panel and an accent.</summary>
public sealed record LevelPalette(
    string Name,
    Color SkyTop,
    Color SkyHorizon,
    Color Ground,
    Color Wall,
    Color WallTrim,
    Color Gate,
    Color Metal,
    Color Panel,
    Color Accent,
    Color Shirt)
{
    /// <summary>
    /// The ten colours are positional and share one type, so two swapped values still compile and
    /// only show up on screen. In each set the first row runs SkyTop, SkyHorizon, Ground, Wall,
    /// WallTrim, and the second Gate, Metal, Panel, Accent, Shirt.
    /// </summary>
    public static readonly LevelPalette Meadow = new("Meadow",
        Color.Hex("4FA3E8"), Color.Hex("CFEAFB"), Color.Hex("62A856"), Color.Hex("E9DCC4"), Color.Hex("B79F7E"),
        Color.Hex("8A5A3B"), Color.Hex("4B4F58"), Color.Hex("F6F0E4"), Color.Hex("F2B33D"), Color.Hex("E2574C"));

    public static readonly LevelPalette Sunset = new("Sunset",
        Color.Hex("5B5EA6"), Color.Hex("F7B58B"), Color.Hex("C9A46B"), Color.Hex("EBC9A8"), Color.Hex("A8745A"),
        Color.Hex("6B3E2E"), Color.Hex("3E3A45"), Color.Hex("FBEBDD"), Color.Hex("E8664A"), Color.Hex("3D8FD1"));

    public static readonly LevelPalette Snow = new("Snow",
        Color.Hex("7FB6E0"), Color.Hex("EEF6FB"), Color.Hex("F4F7FA"), Color.Hex("C9D6E3"), Color.Hex("8DA3B8"),
        Color.Hex("4E6A85"), Color.Hex("2F3A48"), Color.Hex("FFFFFF"), Color.Hex("E84A5F"), Color.Hex("2E9C7E"));

    public static readonly LevelPalette Desert = new("Desert",
        Color.Hex("3E9BD6"), Color.Hex("F9E6BE"), Color.Hex("E7C07F"), Color.Hex("D9A66C"), Color.Hex("A8703F"),
        Color.Hex("5C7A3A"), Color.Hex("4A3B30"), Color.Hex("FFF3DC"), Color.Hex("2A9D8F"), Color.Hex("6A4C93"));

    public static readonly LevelPalette Forest = new("Forest",
        Color.Hex("3F8C7A"), Color.Hex("CDE8C9"), Color.Hex("4E8F47"), Color.Hex("9FAE8A"), Color.Hex("5E6B4C"),
        Color.Hex("5A3A24"), Color.Hex("3A3F3A"), Color.Hex("EEF2E2"), Color.Hex("F4A259"), Color.Hex("E9C46A"));

    public static readonly LevelPalette Ocean = new("Ocean",
        Color.Hex("1F6FB2"), Color.Hex("BDE6F1"), Color.Hex("EAD9A7"), Color.Hex("F2F2EE"), Color.Hex("5B8DB8"),
        Color.Hex("2B5C8A"), Color.Hex("38424D"), Color.Hex("FFFFFF"), Color.Hex("FF7F50"), Color.Hex("FFD23F"));

    public static readonly LevelPalette Night = new("Night",
        Color.Hex("151E3F"), Color.Hex("4B4E8C"), Color.Hex("3B5A4A"), Color.Hex("8E8AA8"), Color.Hex("55517A"),
        Color.Hex("3C2F4F"), Color.Hex("22222E"), Color.Hex("E8E6F5"), Color.Hex("FFD166"), Color.Hex("EF476F"));

    public static readonly LevelPalette Candy = new("Candy",
        Color.Hex("F49AC2"), Color.Hex("FDE2EE"), Color.Hex("A8E6CF"), Color.Hex("FFF1D0"), Color.Hex("F3A6B5"),
        Color.Hex("B5651D"), Color.Hex("5A4A5E"), Color.Hex("FFFFFF"), Color.Hex("7B6CF6"), Color.Hex("3BB4C1"));

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below the sets it lists; placed
    /// above them it would capture nulls. A new set has to be added here by hand to be part of the
    /// list.
    /// </summary>
    public static IReadOnlyList<LevelPalette> All { get; } = new[] { Meadow, Sunset, Snow, Desert, Forest, Ocean, Night, Candy };
}
