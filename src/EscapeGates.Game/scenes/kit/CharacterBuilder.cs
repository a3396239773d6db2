/*
 * Builds the level's figure on three nested controller nodes, so that running, body mood and face
 * can play together without writing to the same transforms. Build places the root, hangs limbs and
 * head on "Body" and eyes, mouth and cheeks on "Face", and stores the three controllers on the
 * kit, where other code can trigger them. The definitions in KitControllers find their targets by
 * child name, so the names given here must match the paths used there.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The character: a chunky figure with a big head and a cap, facing the camera beside the gate.
/// "Man" carries the root controller, "Man/Body" the body moods, "Man/Body/Head/Face" the face.
/// Its front is its local +z; the root turns it half round to face the camera.
/// </summary>
public static class CharacterBuilder
{
    private static readonly Color Skin = Color.Hex("F5CBA7");
    private static readonly Color Pants = Color.Hex("34495E");
    private static readonly Color Dark = Color.Hex("22223B");
    private static readonly Color Cheek = Color.Hex("F28C8C");
    private static readonly Color Lips = Color.Hex("8E2C3A");

    public static void Build(LevelKit kit)
    {
        LevelPalette palette = kit.Palette;
        GameObject man = kit.Engine.CreateObject("Man");
        man.Transform.LocalPosition = KitLayout.CharacterPosition;
        // The camera is on the -z side, hence the half turn. The root's run clip later turns the
        // figure from here to 0, facing away through the gate.
        man.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        kit.ManRootAnim = Controller(man, KitControllers.ManRoot);

        // The shadow hangs on the root and not on Body, so it stays on the ground while the body
        // hops.
        kit.Part(man, "Shadow", Shape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(0.75f, 0.01f, 0.65f), Color.Black.WithAlpha(0.25f));
        GameObject body = man.CreateChild("Body");
        kit.ManAnim = Controller(body, KitControllers.ManBody);

        kit.Part(body, "Torso", Shape.Capsule, new Vector3(0f, 0.66f, 0f), new Vector3(0.54f, 0.62f, 0.44f), palette.Shirt);
        kit.Part(body, "Belt", Shape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.08f, 0.42f), Pants);
        Limb(kit, body, "LegL", new Vector3(-0.13f, 0.4f, 0f), 0.38f, 0.18f, Pants, Dark);
        Limb(kit, body, "LegR", new Vector3(0.13f, 0.4f, 0f), 0.38f, 0.18f, Pants, Dark);
        Limb(kit, body, "ArmL", new Vector3(-0.31f, 0.86f, 0f), 0.38f, 0.14f, palette.Shirt, Skin);
        Limb(kit, body, "ArmR", new Vector3(0.31f, 0.86f, 0f), 0.38f, 0.14f, palette.Shirt, Skin);

        // This node's origin acts as the neck: nods and tilts turn skull, cap and face together
        // about it.
        GameObject head = body.CreateChild("Head");
        head.Transform.LocalPosition = new Vector3(0f, 1.02f, 0f);
        kit.Part(head, "Skull", Shape.Sphere, new Vector3(0f, 0.28f, 0f), new Vector3(0.6f, 0.58f, 0.58f), Skin);
        kit.Part(head, "Cap", Shape.Sphere, new Vector3(0f, 0.42f, -0.02f), new Vector3(0.63f, 0.42f, 0.62f), palette.Accent);
        kit.Part(head, "Brim", Shape.Cylinder, new Vector3(0f, 0.43f, 0.2f), new Vector3(0.46f, 0.04f, 0.36f), palette.Accent);
        kit.Part(head, "EarL", Shape.Sphere, new Vector3(-0.3f, 0.26f, 0f), new Vector3(0.1f, 0.14f, 0.08f), Skin);
        kit.Part(head, "EarR", Shape.Sphere, new Vector3(0.3f, 0.26f, 0f), new Vector3(0.1f, 0.14f, 0.08f), Skin);

        GameObject face = head.CreateChild("Face");
        face.Transform.LocalPosition = new Vector3(0f, 0.27f, 0.27f);
        kit.ManFaceAnim = Controller(face, KitControllers.ManFace);
        foreach ((string name, float x) in new[] { ("EyeL", -0.11f), ("EyeR", 0.11f) })
        {
            // This size, like the mouth's below, is also the rest scale in
            // KitControllers.BuildFace. Change both places together, or the neutral face clip
            // resizes the part.
            GameObject eye = kit.Part(face, name, Shape.Sphere, new Vector3(x, 0.04f, 0f), new Vector3(0.085f, 0.11f, 0.05f), Dark);
            // As a child of the eye the shine is sized in fractions of it: 0.35 of 0.085 is about
            // 0.03 wide. It flattens with the eye in a squint.
            kit.Part(eye, "Shine", Shape.Sphere, new Vector3(0.2f, 0.22f, 0.4f), new Vector3(0.35f, 0.3f, 0.3f), Color.White);
        }
        kit.Part(face, "Mouth", Shape.Sphere, new Vector3(0f, -0.11f, 0f), new Vector3(0.14f, 0.035f, 0.04f), Lips);
        // Cheeks start hidden until the happy face clip switches them on.
        kit.Part(face, "CheekL", Shape.Sphere, new Vector3(-0.18f, -0.06f, -0.02f), new Vector3(0.09f, 0.06f, 0.03f), Cheek).SetActive(false);
        kit.Part(face, "CheekR", Shape.Sphere, new Vector3(0.18f, -0.06f, -0.02f), new Vector3(0.09f, 0.06f, 0.03f), Cheek).SetActive(false);
    }

    // A limb turns at its top joint and hangs down with a round end (hand or shoe).
    private static void Limb(LevelKit kit, GameObject body, string name, Vector3 joint, float length, float thickness, Color color, Color end)
    {
        // Turning this pivot swings the whole limb, because both shapes hang below it. For length
        // 0.38 their centres lie 0.171 and 0.361 under the joint.
        GameObject pivot = body.CreateChild(name);
        pivot.Transform.LocalPosition = joint;
        kit.Part(pivot, "Segment", Shape.Capsule, new Vector3(0f, -length * 0.45f, 0f), new Vector3(thickness, length, thickness), color);
        kit.Part(pivot, "End", Shape.Sphere, new Vector3(0f, -length * 0.95f, 0.02f), new Vector3(thickness * 1.25f, thickness * 1.1f, thickness * 1.4f), end);
    }

    private static AnimationController Controller(GameObject target, ControllerDefinition definition)
    {
        AnimationController anim = target.AddComponent<AnimationController>();
        anim.Definition = definition;
        return anim;
    }
}
