using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 22: a padlock whose shackle swings open about its right leg when circled clockwise.</summary>
[GameScene("Scenes/Level022")]
internal sealed class Level022Scene : ISceneBuilder
{
    private const float Span = 0.3f;
    private const float Height = 0.2f;
    private const float Bar = 0.055f;
    private static readonly Vector2 Pivot = new(0.15f, -0.3f);
    private static readonly Color Brass = new(0.85f, 0.66f, 0.25f);
    private static readonly Color Steel = new(0.72f, 0.74f, 0.78f);
    private static readonly Color Paint = new(0.85f, 0.2f, 0.2f);
    private static readonly Color Lit = new(0.85f, 0.42f, 0.05f);

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Desert);
        GameObject stand = kit.DeviceStand;

        GameObject padlock = stand.CreateChild("PictureLock");
        kit.Part(padlock, "Body", Shape.Box, new Vector3(0f, -0.52f, -0.07f), new Vector3(0.48f, 0.42f, 0.12f), Brass);
        kit.Part(padlock, "Keyhole", Shape.Cylinder, new Vector3(0f, -0.48f, -0.135f), new Vector3(0.06f, 0.01f, 0.06f), new Color(0.15f, 0.12f, 0.08f))
            .Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);

        VolumeObject2 shackle = BuildShackle(kit, padlock);
        PictureLock device = padlock.AddComponent<PictureLock>();
        device.Shackle = shackle;

        // The painted arrow circles the shackle's pivot the way the shackle swings open.
        ClueParts.Arrow(kit, stand.CreateChild("SwingArrow"), "Swing", ClueParts.Arc(Pivot, 0.42f, 160f, 30f, 24), 0.026f, Paint, z: -0.005f);
        SwingTicks(kit, padlock, device);
        BuildOpenPicture(kit, stand);
        kit.AddLevelScript<Level022>(device);
    }

    private const int Ticks = 9;
    private const float TickRadius = 0.47f;
    private const float GripRadius = TickRadius + 0.05f;

    // Outside the arrow, clear of the swinging shackle, ticks light up one by one as the shackle turns, and
    // go out again as it springs back: a short stroke shows a little progress, and the lock opens when all
    // are lit.
    private static void SwingTicks(LevelKit kit, GameObject padlock, PictureLock device) =>
        ProgressMarks.Arc(kit, padlock, "SwingTicks", new Vector3(Pivot, -0.006f), TickRadius, 170f, 40f, Ticks, new Vector2(0.05f, 0.024f),
            new Color(0.86f, 0.8f, 0.68f), Lit, () => (int)(device.TurnedDegrees / PictureLock.OpenTurn * Ticks));

    // The shackle turns about its own up axis, which points at the camera; its right axis points left at rest,
    // so a clockwise stroke swings it clockwise and it is open when its right axis points up.
    private static VolumeObject2 BuildShackle(LevelKit kit, GameObject padlock)
    {
        GameObject shackle = kit.Engine.CreateObject("Shackle", padlock.Transform);
        shackle.Transform.LocalPosition = new Vector3(Pivot, -0.07f);
        shackle.Transform.LocalRotation = MathX.Euler(90f, 180f, 0f);
        // In the shackle's frame: x runs left from the pivot, −z runs up.
        kit.Part(shackle, "PivotLeg", Shape.Cylinder, new Vector3(0f, 0f, -Height / 2f), new Vector3(Bar, Height + 0.06f, Bar), Steel)
            .Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        kit.Part(shackle, "FreeLeg", Shape.Cylinder, new Vector3(Span, 0f, -Height / 2f + 0.04f), new Vector3(Bar, Height + 0.12f, Bar), Steel)
            .Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        kit.Part(shackle, "Bow", Shape.Capsule, new Vector3(Span / 2f, 0f, -Height), new Vector3(Bar, Span + Bar, Bar), Steel)
            .Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
        // The grip is a disc round the pivot out to the ticks: a circle stroke started anywhere on the painted
        // arrow, on the ticks or on the shackle takes hold; the disc turns with the shackle and stays the same.
        shackle.AddComponent<SphereCollider>().Radius = GripRadius;
        VolumeObject2 knob = shackle.AddComponent<VolumeObject2>();
        kit.InPuzzleView(knob);
        return knob;
    }

    // A small picture of the same lock, open, with its shackle swung over to the right.
    private static void BuildOpenPicture(LevelKit kit, GameObject stand)
    {
        GameObject card = ClueParts.Plaque(kit, stand, "OpenLock", new Vector2(-0.25f, 0.55f), new Vector2(0.4f, 0.4f), new Color(0.96f, 0.94f, 0.88f), new Color(0.3f, 0.25f, 0.2f));
        const float s = 0.35f;
        kit.Part(card, "Body", Shape.Box, new Vector3(0f, -0.09f, -0.012f), new Vector3(0.48f, 0.42f, 0.01f) * s, Brass);
        Vector2 pivot = new Vector2(Pivot.X, -0.3f + 0.52f) * s + new Vector2(0f, -0.09f);
        ClueParts.Stroke(kit, card, "Leg", pivot, pivot + new Vector2(Height, 0f) * s, Bar * s, Steel, z: -0.014f);
        ClueParts.Stroke(kit, card, "Bow", pivot + new Vector2(Height, 0f) * s, pivot + new Vector2(Height, Span) * s, Bar * s, Steel, z: -0.014f);
        ClueParts.Stroke(kit, card, "Free", pivot + new Vector2(Height, Span) * s, pivot + new Vector2(0f, Span) * s, Bar * s, Steel, z: -0.014f);
        ClueParts.Arrow(kit, card, "Swing", ClueParts.Arc(pivot, 0.13f, 170f, 60f, 12), 0.012f, Paint, z: -0.016f);
        // Beside it, the stroke that opens it: round and round clockwise, three times or so.
        GameObject stroke = stand.CreateChild("KeepCircling");
        stroke.Transform.LocalPosition = new Vector3(0.2f, 0.58f, -0.01f);
        ClueParts.Arrow(kit, stroke, "Loop", ClueParts.Arc(Vector2.Zero, 0.08f, 150f, -170f, 24), 0.014f, Paint, z: 0f);
        kit.Label(stroke, "×3", new Vector3(0.16f, -0.01f, 0f), 0.08f, new Color(0.3f, 0.25f, 0.2f));
    }
}
