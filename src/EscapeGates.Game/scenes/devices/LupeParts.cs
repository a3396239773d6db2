using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A magnifier that slides up and down a rail at the right of the panel, and the tiny note it reads.</summary>
public static class LupeParts
{
    /// <summary>Where the rail stands in the stand's frame: the lens travels from 0.26 to 0.97 above it.</summary>
    public static readonly Vector3 RailPosition = new(0.34f, -0.71f, -0.3f);

    /// <summary>
    /// The magnifier (resting at the bottom of its travel) and a note with <paramref name="text"/> written too
    /// small to read at <paramref name="noteY"/> of the stand; the lens shows it large when held over it.
    /// </summary>
    public static GameObject Build(LevelKit kit, GameObject stand, string text, float noteY, Color paper, Color ink)
    {
        kit.Part(stand, "Note", Shape.Box, new Vector3(RailPosition.X, noteY, -0.006f), new Vector3(0.13f, 0.07f, 0.01f), paper);
        GameObject note = kit.Label(stand, text, new Vector3(RailPosition.X, noteY, -0.013f), 0.011f, ink);
        note.Name = "TinyNote";
        kit.Part(stand, "Rail", Shape.Box, new Vector3(RailPosition.X, -0.2f, -0.004f), new Vector3(0.02f, 0.8f, 0.008f), Color.Lerp(kit.Palette.Metal, kit.Palette.Panel, 0.5f));

        // An arrow on the rail says the magnifier slides up towards the note.
        DeviceShapes.Symbol(kit, stand, DeviceShapes.Glyph.ArrowUp, new Vector3(RailPosition.X, -0.15f, -0.012f), 0.09f, kit.Palette.Accent);
        GameObject rail = stand.CreateChild("LupeRail");
        rail.Transform.LocalPosition = RailPosition;
        GameObject lupe = rail.CreateChild("Lupe");
        lupe.Transform.LocalPosition = new Vector3(0f, 0.26f, 0f);
        // A thin dark rim round a wide pale glass, so the enlarged writing has room in the lens.
        kit.Part(lupe, "Rim", Shape.Cylinder, new Vector3(0f, 0f, 0.008f), new Vector3(0.22f, 0.01f, 0.22f), Color.Hex("2B2B33"))
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        kit.Part(lupe, "Glass", Shape.Cylinder, new Vector3(0f, 0f, -0.002f), new Vector3(0.19f, 0.01f, 0.19f), Color.Hex("DDEFF7"))
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        kit.Part(lupe, "Handle", Shape.Box, new Vector3(0f, -0.19f, 0f), new Vector3(0.045f, 0.16f, 0.03f), Color.Hex("7A4B2A"));
        GameObject big = kit.Label(lupe, text, new Vector3(0f, 0f, -0.012f), 0.05f, ink);
        big.Name = "Magnified";
        big.SetActive(false);
        MagnifiedSpot spot = lupe.AddComponent<MagnifiedSpot>();
        spot.Note = note;
        spot.Magnified = big;
        lupe.AddComponent<BoxCollider>().Size = new Vector3(0.22f, 0.46f, 0.05f);
        FollowLupe follow = lupe.AddComponent<FollowLupe>();
        kit.InPuzzleView(follow);
        // The finger is read at the lens's own depth, so the lens stays under it.
        follow.DistanceFromCameraToObj = KitLayout.PuzzleCameraDistance + RailPosition.Z;
        return lupe;
    }
}
