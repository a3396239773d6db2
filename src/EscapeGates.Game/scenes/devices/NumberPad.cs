using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The row of digit buttons of the code levels, each showing 0 at the start.</summary>
internal static class NumberPad
{
    public const float Pitch = 0.23f;
    public const float ButtonY = -0.55f;
    private static readonly Color Key = new(0.93f, 0.93f, 0.9f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);
    // The "+1" is bright yellow on a dark badge: it reads over the pale key, the dark plate and any panel.
    private static readonly Color PlusColor = Color.Hex("FFD34D");
    private static readonly Color PlusBadge = new(0.12f, 0.12f, 0.15f);

    /// <summary>Where the clue above button <paramref name="i"/> of <paramref name="count"/> goes, horizontally.</summary>
    public static float X(int i, int count) => (i - (count - 1) / 2f) * Pitch;

    public static Numbers Build(LevelKit kit, GameObject stand, int[] corrects)
    {
        int n = corrects.Length;
        GameObject pad = stand.CreateChild("Numbers");
        // A dark plate behind the keys so their pale faces read on any panel.
        kit.Part(pad, "KeyPlate", Shape.Box, new Vector3(0f, ButtonY, -0.01f), new Vector3(n * Pitch + 0.04f, 0.34f, 0.02f), new Color(0.2f, 0.2f, 0.24f));
        var btns = new PerfectBtn[n];
        var texts = new WorldText[n];
        for (int i = 0; i < n; i++)
        {
            // The key itself grows while held, so it sits unturned on the stand with its parts inside.
            GameObject key = kit.Engine.CreateObject("Digit" + i, pad.Transform);
            key.Transform.LocalPosition = new Vector3(X(i, n), ButtonY, -0.05f);
            Vector3 size = new(0.19f, 0.25f, 0.06f);
            kit.Part(key, "Digit" + i + "Cap", Shape.Box, Vector3.Zero, size, Key);
            key.AddComponent<BoxCollider>().Size = size;
            texts[i] = kit.Label(key, "0", new Vector3(0f, -0.01f, -0.032f), 0.16f, Ink).GetComponent<WorldText>()!;
            // A chevron at the top of the key: each press counts up; the new digit rolls in from below and a "+1" rises.
            GestureCues.Chevron(kit, key, "Cue", new Vector3(0f, size.Y * 0.5f - 0.03f, -0.032f), Vector2.UnitY, 0.05f, GestureCues.Dark);
            GameObject plus = kit.Label(key, "+1", new Vector3(0f, size.Y * 0.5f + 0.04f, -0.07f), 0.12f, PlusColor);
            GameObject badge = kit.Part(plus, "PlusBadge", Shape.Cylinder, new Vector3(0f, 0f, 0.006f), new Vector3(0.17f, 0.004f, 0.15f), PlusBadge);
            badge.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
            CountUpCue cue = key.AddComponent<CountUpCue>();
            cue.Digit = texts[i];
            cue.Plus = plus.GetComponent<WorldText>()!;
            cue.Badge = badge.GetComponent<MeshRenderer>()!;
            btns[i] = key.AddComponent<PerfectBtn>();
            kit.InPuzzleView(btns[i]);
        }
        Numbers device = pad.AddComponent<Numbers>();
        device.Btns = btns;
        device.Texts = texts;
        device.Corrects = corrects;
        return device;
    }
}
