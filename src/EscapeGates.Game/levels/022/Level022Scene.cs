using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Level 22: a padlock whose shackle swings open about its right leg when circled clockwise. Every clockwise bit of a
/// stroke lights a tick; a stroke the other way makes the shackle push back and its painted arrow show the way.
/// </summary>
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

        // The painted arrow circles the shackle's pivot the way the shackle swings open; it is the shackle's cue.
        GameObject swing = stand.CreateChild("SwingArrow");
        swing.Transform.LocalPosition = new Vector3(Pivot, 0f);
        ClueParts.Arrow(kit, swing, "Swing", ClueParts.Arc(Vector2.Zero, 0.42f, 160f, 30f, 24), 0.026f, Paint, z: -0.005f);
        swing.AddComponent<GestureCue>().Part = shackle.Transform;
        SwingTicks(kit, padlock, device);
        SpringBackLine(kit, padlock, shackle, device);
        BuildOpenPicture(kit, stand);
        kit.AddLevelScript<Level022>(device);
    }

    private const int Ticks = 9;
    private const float TickRadius = 0.47f;
    // Out past the ticks and the lock's far corners: a circle round the whole lock takes hold wherever it starts.
    private const float GripRadius = 0.64f;

    // Outside the arrow, clear of the swinging shackle, ticks light up one by one as the shackle turns, and
    // go out again as it springs back: the first as soon as it turns at all, so any clockwise stroke shows,
    // the others evenly up to the turn that opens it, and the last only once it is open.
    private static void SwingTicks(LevelKit kit, GameObject padlock, PictureLock device) =>
        ProgressMarks.Arc(kit, padlock, "SwingTicks", new Vector3(Pivot, -0.006f), TickRadius, 170f, 40f, Ticks, new Vector2(0.05f, 0.024f),
            new Color(0.86f, 0.8f, 0.68f), Lit, () => LitTicks(device));

    private static int LitTicks(PictureLock device)
    {
        if (device.IsFinish) return Ticks;
        float turned = device.TurnedDegrees;
        return turned > 0.5f ? Math.Min(Ticks - 1, 1 + (int)(turned / PictureLock.OpenTurn * (Ticks - 1))) : 0;
    }

    // On the lock's face under the keyhole: "KEEP CIRCLING" while it turns, "DON'T LET GO" as it springs back.
    // It is the look of the lock's feedback, not part of what the lock holds.
    private static void SpringBackLine(LevelKit kit, GameObject padlock, VolumeObject2 shackle, PictureLock device)
    {
        GameObject holder = padlock.CreateChild("SpringBackNote");
        holder.AddComponent<OutsideDeviceState>();
        SpringBackNote note = holder.AddComponent<SpringBackNote>();
        note.Knob = shackle;
        note.Turned = () => device.TurnedDegrees;
        note.Text = kit.Label(holder, "", new Vector3(0f, -0.64f, -0.135f), 0.045f, new Color(0.25f, 0.17f, 0.05f)).GetComponent<WorldText>()!;
    }

    // The shackle turns about its own up axis, which points at the camera; its right axis points left at rest,
    // so a clockwise stroke swings it clockwise and it is open when its right axis points up.
    private static VolumeObject2 BuildShackle(LevelKit kit, GameObject padlock)
    {
        GameObject shackle = kit.Engine.CreateObject("Shackle", padlock.Transform);
        shackle.Transform.LocalPosition = new Vector3(Pivot, -0.07f);
        shackle.Transform.LocalRotation = MathX.Euler(90f, 180f, 0f);
        // In the shackle's frame: x runs left from the pivot, −z runs up. The drawn shackle is a child of its own,
        // so it can push back without turning the knob.
        GameObject look = shackle.CreateChild("Look");
        look.AddComponent<NudgeLook>().Axis = Vector3.UnitY;
        kit.Part(look, "PivotLeg", Shape.Cylinder, new Vector3(0f, 0f, -Height / 2f), new Vector3(Bar, Height + 0.06f, Bar), Steel)
            .Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        kit.Part(look, "FreeLeg", Shape.Cylinder, new Vector3(Span, 0f, -Height / 2f + 0.04f), new Vector3(Bar, Height + 0.12f, Bar), Steel)
            .Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        kit.Part(look, "Bow", Shape.Capsule, new Vector3(Span / 2f, 0f, -Height), new Vector3(Bar, Span + Bar, Bar), Steel)
            .Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
        // The grip is a disc round the pivot out past the ticks and the lock: a circle stroke started anywhere on the
        // painted arrow, on the ticks, on the shackle or on the lock takes hold; the disc turns with the shackle and
        // stays the same.
        shackle.AddComponent<SphereCollider>().Radius = GripRadius;
        VolumeObject2 knob = shackle.AddComponent<VolumeObject2>();
        kit.InPuzzleView(knob);
        return knob;
    }

    // A small picture of the same lock, open, with its shackle swung over to the right.
    private static void BuildOpenPicture(LevelKit kit, GameObject stand)
    {
        // High on the panel, so a hint card fits between it and the ticks.
        GameObject card = ClueParts.Plaque(kit, stand, "OpenLock", new Vector2(-0.25f, 0.62f), new Vector2(0.32f, 0.32f), new Color(0.96f, 0.94f, 0.88f), new Color(0.3f, 0.25f, 0.2f));
        const float s = 0.28f;
        kit.Part(card, "Body", Shape.Box, new Vector3(0f, -0.09f, -0.012f), new Vector3(0.48f, 0.42f, 0.01f) * s, Brass);
        Vector2 pivot = new Vector2(Pivot.X, -0.3f + 0.52f) * s + new Vector2(0f, -0.09f);
        ClueParts.Stroke(kit, card, "Leg", pivot, pivot + new Vector2(Height, 0f) * s, Bar * s, Steel, z: -0.014f);
        ClueParts.Stroke(kit, card, "Bow", pivot + new Vector2(Height, 0f) * s, pivot + new Vector2(Height, Span) * s, Bar * s, Steel, z: -0.014f);
        ClueParts.Stroke(kit, card, "Free", pivot + new Vector2(Height, Span) * s, pivot + new Vector2(0f, Span) * s, Bar * s, Steel, z: -0.014f);
        ClueParts.Arrow(kit, card, "Swing", ClueParts.Arc(pivot, 0.1f, 170f, 60f, 12), 0.012f, Paint, z: -0.016f);
        // Beside it, the stroke that opens it: round and round clockwise, three times or so. A whole ring with a
        // head at the top pointing right and two more along it, so it cannot be read the other way round.
        GameObject stroke = stand.CreateChild("KeepCircling");
        stroke.Transform.LocalPosition = new Vector3(0.16f, 0.62f, -0.01f);
        const float loop = 0.075f;
        DragDeviceParts.Ring(kit, stroke, Vector3.Zero, loop, 0.014f, Paint);
        for (int i = 0; i < 3; i++)
        {
            float a = 90f - 120f * i;
            // The tangent of a clockwise turn at angle a points at a − 90.
            Vector2 at = new Vector2(MathF.Cos(a * MathX.Deg2Rad), MathF.Sin(a * MathX.Deg2Rad)) * loop;
            Vector2 along = new(MathF.Cos((a - 90f) * MathX.Deg2Rad), MathF.Sin((a - 90f) * MathX.Deg2Rad));
            ClueParts.Head(kit, stroke, "LoopHead" + i, at - along * 0.025f, at + along * 0.025f, 0.05f, Paint, z: -0.002f);
        }
        kit.Label(stroke, "×3", new Vector3(0.15f, -0.01f, 0f), 0.08f, new Color(0.3f, 0.25f, 0.2f));
    }
}
