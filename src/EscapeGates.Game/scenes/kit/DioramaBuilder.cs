using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The world of every level: ground, path, wall with its gate opening, trees beyond, the light and the device panel.</summary>
public static class DioramaBuilder
{
    public static void BuildWorld(LevelKit kit)
    {
        LevelPalette p = kit.Palette;
        GameObject world = kit.Engine.CreateObject("World");
        kit.Part(world, "Ground", Shape.Plane, Vector3.Zero, new Vector3(40f, 1f, 40f), p.Ground);
        Color path = Color.Lerp(p.Ground, p.WallTrim, 0.55f);
        kit.Part(world, "Path", Shape.Box, new Vector3(0f, 0.005f, -0.2f), new Vector3(1.3f, 0.01f, 6f), path);
        kit.Part(world, "PathBeyond", Shape.Box, new Vector3(0f, 0.005f, 6f), new Vector3(1.3f, 0.01f, 6f), path);

        const float postHalf = 0.12f;
        float opening = KitLayout.GateWidth * 0.5f + postHalf * 2f;
        float z = KitLayout.WallFrontZ + KitLayout.WallThickness * 0.5f;
        float sideWidth = KitLayout.WallHalfWidth - opening;
        float sideX = opening + sideWidth * 0.5f;
        Vector3 side = new(sideWidth, KitLayout.WallHeight, KitLayout.WallThickness);
        kit.Part(world, "WallLeft", Shape.Box, new Vector3(-sideX, KitLayout.WallHeight * 0.5f, z), side, p.Wall);
        kit.Part(world, "WallRight", Shape.Box, new Vector3(sideX, KitLayout.WallHeight * 0.5f, z), side, p.Wall);
        float lintelHeight = KitLayout.WallHeight - KitLayout.GateHeight;
        kit.Part(world, "Lintel", Shape.Box, new Vector3(0f, KitLayout.GateHeight + lintelHeight * 0.5f, z), new Vector3(opening * 2f, lintelHeight, KitLayout.WallThickness), p.Wall);
        kit.Part(world, "Coping", Shape.Box, new Vector3(0f, KitLayout.WallHeight + 0.06f, z), new Vector3(KitLayout.WallHalfWidth * 2f, 0.12f, KitLayout.WallThickness + 0.12f), p.WallTrim);
        var plinth = new Vector3(sideWidth, 0.2f, KitLayout.WallThickness + 0.06f);
        kit.Part(world, "PlinthLeft", Shape.Box, new Vector3(-sideX, 0.1f, z - 0.02f), plinth, p.WallTrim);
        kit.Part(world, "PlinthRight", Shape.Box, new Vector3(sideX, 0.1f, z - 0.02f), plinth, p.WallTrim);
        foreach (float x in new[] { -1f, 1f })
        {
            float postX = x * (KitLayout.GateWidth * 0.5f + postHalf);
            kit.Part(world, x < 0 ? "PostL" : "PostR", Shape.Box, new Vector3(postX, (KitLayout.GateHeight + 0.3f) * 0.5f, z - 0.05f), new Vector3(postHalf * 2f + 0.06f, KitLayout.GateHeight + 0.3f, KitLayout.WallThickness + 0.16f), p.WallTrim);
            kit.Part(world, x < 0 ? "PostCapL" : "PostCapR", Shape.Sphere, new Vector3(postX, KitLayout.GateHeight + 0.42f, z - 0.05f), new Vector3(0.3f, 0.3f, 0.3f), p.WallTrim);
        }

        Stones(kit, world);
        Tree(kit, world, new Vector3(-3.2f, 0f, 5.5f), 1.3f);
        Tree(kit, world, new Vector3(3.6f, 0f, 6.5f), 1.6f);
        Tree(kit, world, new Vector3(-1.2f, 0f, 8.5f), 1.1f);
        Tree(kit, world, new Vector3(1.5f, 0f, 10f), 1.4f);
        Foreground(kit, world);
        Bush(kit, world, new Vector3(-3.4f, 0f, 2.2f));
        Bush(kit, world, new Vector3(3.9f, 0f, 2.3f));
        SurroundingsBuilder.Build(kit, world);

        GameObject sun = kit.Engine.CreateObject("Light");
        sun.Transform.LocalEulerAngles = new Vector3(48f, -32f, 0f);
        sun.AddComponent<LightSource>();
    }

    /// <summary>The gate: two leaves hinged on the posts and a padlock where they meet; returns the gate's controller.</summary>
    public static AnimationController BuildGate(LevelKit kit)
    {
        LevelPalette p = kit.Palette;
        GameObject gate = kit.Engine.CreateObject("Gate");
        // The gate stands 0.1 behind the wall's front face. Its children are placed in this frame,
        // and the controller's clips use the same one.
        gate.Transform.LocalPosition = new Vector3(0f, 0f, KitLayout.WallFrontZ + 0.1f);
        float half = KitLayout.GateWidth * 0.5f;
        // The sign points from the hinge to the middle: the left leaf grows towards +x, the right
        // one towards -x.
        Leaf(kit, gate, "LeafL", -half, 1f, p);
        Leaf(kit, gate, "LeafR", half, -1f, p);
        GameObject padlock = gate.CreateChild("Lock");
        // The rattle and open clips start their lock tracks at this same constant, so the padlock
        // does not jump when one begins.
        padlock.Transform.LocalPosition = KitControllers.GateLockPosition;
        kit.Part(padlock, "Body", Shape.Box, Vector3.Zero, new Vector3(0.26f, 0.22f, 0.08f), p.Accent);
        GameObject shackle = kit.Part(padlock, "Shackle", Shape.Torus, new Vector3(0f, 0.13f, 0f), new Vector3(0.18f, 0.05f, 0.18f), p.Metal);
        // The torus lies flat by default, thin along y; a quarter turn about x stands it upright,
        // facing the camera.
        shackle.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        kit.Part(padlock, "Keyhole", Shape.Cylinder, new Vector3(0f, -0.02f, -0.045f), new Vector3(0.05f, 0.01f, 0.05f), p.Metal)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        AnimationController anim = gate.AddComponent<AnimationController>();
        anim.Definition = KitControllers.Gate;
        return anim;
    }

    /// <summary>The panel on the wall right of the gate: a framed board whose face is the device stand's z = 0.</summary>
    public static void BuildPanel(LevelKit kit)
    {
        LevelPalette p = kit.Palette;
        GameObject panel = kit.Engine.CreateObject("DevicePanel");
        panel.Transform.LocalPosition = KitLayout.StandPosition;
        Vector2 h = KitLayout.PanelHalfSize;
        // The frame is 0.06 wider than the board on each side and begins at z = 0.02, behind the
        // board's face, so it shows as a rim.
        kit.Part(panel, "Frame", Shape.Box, new Vector3(0f, 0f, 0.05f), new Vector3(h.X * 2f + 0.12f, h.Y * 2f + 0.12f, 0.06f), p.WallTrim);
        // Depth 0.03 centred at 0.015 puts the front face exactly at z = 0, the plane that device
        // parts are measured from.
        kit.Part(panel, "Board", Shape.Box, new Vector3(0f, 0f, 0.015f), new Vector3(h.X * 2f, h.Y * 2f, 0.03f), p.Panel);
        // The screws sit just outside the zoomed view (x within ±0.53, y within ±0.95), so its corners stay clean.
        foreach (Vector2 corner in new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(-1f, 1f), new Vector2(1f, 1f) })
        {
            kit.Part(panel, "Screw", Shape.Cylinder, new Vector3(corner.X * (h.X - 0.025f), corner.Y * (h.Y - 0.025f), -0.005f), new Vector3(0.04f, 0.01f, 0.04f), p.Metal)
                .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
    }

    private static void Leaf(LevelKit kit, GameObject gate, string name, float hingeX, float towardsMiddle, LevelPalette p)
    {
        GameObject leaf = gate.CreateChild(name);
        // The leaf's origin is the hinge, not the door's centre, so turning this node swings the
        // door about its post.
        leaf.Transform.LocalPosition = new Vector3(hingeX, 0f, 0f);
        // Each leaf stops 0.01 short of the middle, which leaves a gap of 0.02 between the two.
        float width = KitLayout.GateWidth * 0.5f - 0.01f;
        float cx = towardsMiddle * width * 0.5f;
        kit.Part(leaf, "Door", Shape.Box, new Vector3(cx, KitLayout.GateHeight * 0.5f, 0f), new Vector3(width, KitLayout.GateHeight - 0.04f, 0.1f), p.Gate);
        for (int i = 1; i <= 2; i++)
        {
            // Dark strips at one and two thirds of the width make the single box look like three
            // boards. They stand 0.007 proud of the door's front at z = -0.05.
            float px = towardsMiddle * width * i / 3f;
            kit.Part(leaf, "Plank" + i, Shape.Box, new Vector3(px, KitLayout.GateHeight * 0.5f, -0.052f), new Vector3(0.025f, KitLayout.GateHeight - 0.12f, 0.01f), Color.Lerp(p.Gate, Color.Black, 0.3f));
        }
        foreach (float y in new[] { 0.45f, KitLayout.GateHeight - 0.45f })
            kit.Part(leaf, "Band", Shape.Box, new Vector3(cx, y, -0.06f), new Vector3(width, 0.1f, 0.03f), p.Metal);
        // The ring sits 0.14 in from the free edge, so the two rings end up side by side at the
        // middle.
        GameObject ring = kit.Part(leaf, "Ring", Shape.Torus, new Vector3(towardsMiddle * (width - 0.14f), 1.15f, -0.08f), new Vector3(0.14f, 0.04f, 0.14f), p.Metal);
        ring.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }

    /// <summary>The heights of the rows of stones on the wall's face; each row is staggered half a stone from the last.</summary>
    internal static readonly float[] StoneRows = [0.55f, 1.2f, 1.85f, 2.5f, 3.05f];

    /// <summary>From one stone to the next in a row.</summary>
    internal const float StoneStep = 1.1f;

    /// <summary>Where the first stone of row <paramref name="row"/> on the gate's wall lies; the others follow a step apart.</summary>
    internal static float FirstStoneX(int row) => -5f + (row % 2) * StoneStep * 0.5f;

    /// <summary>A flat stone on the wall's face at <paramref name="x"/> in the row at <paramref name="height"/>.</summary>
    internal static void Stone(LevelKit kit, GameObject parent, float x, float height) =>
        kit.Part(parent, "Stone", Shape.Box, new Vector3(x, height, KitLayout.WallFrontZ - 0.01f), new Vector3(0.52f, 0.2f, 0.03f), Color.Lerp(kit.Palette.Wall, kit.Palette.WallTrim, 0.3f));

    // A few flat stones on the wall's face in staggered rows, leaving the gate and the panel clear.
    private static void Stones(LevelKit kit, GameObject world)
    {
        for (int r = 0; r < StoneRows.Length; r++)
        {
            for (float x = FirstStoneX(r); x < 5.2f; x += StoneStep)
            {
                bool nearGate = MathF.Abs(x) < 1.35f && StoneRows[r] < KitLayout.GateHeight + 0.3f;
                bool nearPanel = MathF.Abs(x - KitLayout.StandPosition.X) < KitLayout.PanelHalfSize.X + 0.4f && MathF.Abs(StoneRows[r] - KitLayout.StandPosition.Y) < KitLayout.PanelHalfSize.Y + 0.2f;
                if (nearGate || nearPanel) continue;
                Stone(kit, world, x, StoneRows[r]);
            }
        }
    }

    /// <summary>A tree of two cones on a trunk, standing at <paramref name="at"/>.</summary>
    internal static void Tree(LevelKit kit, GameObject world, Vector3 at, float size)
    {
        Color leaves = Color.Lerp(kit.Palette.Ground, Color.Hex("1E5E3A"), 0.55f);
        kit.Part(world, "Trunk", Shape.Cylinder, at + new Vector3(0f, 0.5f * size, 0f), new Vector3(0.22f * size, size, 0.22f * size), Color.Hex("7A5234"));
        kit.Part(world, "Crown", Shape.Cone, at + new Vector3(0f, 1.7f * size, 0f), new Vector3(1.4f * size, 1.8f * size, 1.4f * size), leaves);
        kit.Part(world, "CrownTop", Shape.Cone, at + new Vector3(0f, 2.4f * size, 0f), new Vector3(1.0f * size, 1.3f * size, 1.0f * size), leaves);
    }

    /// <summary>A flower at <paramref name="at"/>; <paramref name="bloom"/> picks its colour (the accent, white, the shirt's, in turn).</summary>
    internal static void Flower(LevelKit kit, GameObject parent, Vector3 at, int bloom)
    {
        Color stem = Color.Lerp(kit.Palette.Ground, Color.Hex("1E5E3A"), 0.5f);
        Color[] blooms = [kit.Palette.Accent, Color.White, kit.Palette.Shirt];
        kit.Part(parent, "Stem", Shape.Cylinder, at + new Vector3(0f, 0.15f, 0f), new Vector3(0.045f, 0.3f, 0.045f), stem);
        kit.Part(parent, "Bloom", Shape.Sphere, at + new Vector3(0f, 0.33f, 0f), new Vector3(0.2f, 0.15f, 0.2f), blooms[bloom % blooms.Length]);
    }

    // Flowers and pebbles in front of the wall, off the path and clear of the character.
    private static void Foreground(LevelKit kit, GameObject world)
    {
        Vector3[] flowers =
        {
            new(-2.6f, 0f, 0.4f), new(-2.2f, 0f, -0.6f), new(-0.9f, 0f, -1.2f), new(1.2f, 0f, -0.9f),
            new(2.1f, 0f, 0.3f), new(2.8f, 0f, -0.4f), new(1.6f, 0f, 1.3f), new(-2.9f, 0f, 1.6f),
        };
        for (int i = 0; i < flowers.Length; i++) Flower(kit, world, flowers[i], i);
        Color pebble = Color.Lerp(kit.Palette.WallTrim, Color.Hex("777777"), 0.4f);
        kit.Part(world, "Pebble", Shape.Sphere, new Vector3(-1.7f, 0.05f, -0.3f), new Vector3(0.3f, 0.14f, 0.22f), pebble);
        kit.Part(world, "Pebble", Shape.Sphere, new Vector3(0.95f, 0.04f, 0.2f), new Vector3(0.22f, 0.1f, 0.18f), pebble);
        kit.Part(world, "Pebble", Shape.Sphere, new Vector3(2.5f, 0.05f, 1.0f), new Vector3(0.34f, 0.16f, 0.26f), pebble);
    }

    /// <summary>A bush of two round clumps at <paramref name="at"/>, <paramref name="size"/> times the usual size.</summary>
    internal static void Bush(LevelKit kit, GameObject world, Vector3 at, float size = 1f)
    {
        Color leaves = Color.Lerp(kit.Palette.Ground, Color.Hex("1E5E3A"), 0.35f);
        kit.Part(world, "Bush", Shape.Sphere, at + new Vector3(0f, 0.35f, 0f) * size, new Vector3(1.1f, 0.8f, 0.9f) * size, leaves);
        kit.Part(world, "Bush", Shape.Sphere, at + new Vector3(0.45f, 0.25f, -0.2f) * size, new Vector3(0.7f, 0.55f, 0.6f) * size, leaves);
    }
}
