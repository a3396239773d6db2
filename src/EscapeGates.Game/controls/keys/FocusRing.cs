using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// What Tab moves through now: the flow's own button first (tap to start, the puzzle point, next), then the
/// device parts and tap points that would take a touch now, then the canvas buttons, each group in reading
/// order. Only what a finger can reach counts, so an open panel limits the ring to its own buttons. The order
/// is by the place each target is given (<paramref name="placeOf"/> in <see cref="Build"/>): where a part that
/// moves stood, so it keeps its place in the order wherever it goes.
/// </summary>
internal static class FocusRing
{
    // Centres closer than this in height read as one row.
    private const float RowPixels = 60f;

    /// <param name="placeOf">where a target stands for the reading order, screen pixels; its middle when null</param>
    public static List<FocusTarget> Build(GameEngine engine, IReadOnlyList<Component> flowButtons, Func<FocusTarget, Vector2?>? placeOf = null)
    {
        var seen = new HashSet<GameObject>();
        var parts = new List<(FocusTarget Target, Vector2 At)>();
        var buttons = new List<(FocusTarget Target, Vector2 At)>();
        // An arrow's tap is left out: the keys play the part it points from.
        foreach (StateCheckBase part in engine.FindObjectsOfType<StateCheckBase>())
            if (part is not SwipeArrowTap) Add(part, canvasButton: false, parts, seen, placeOf);
        foreach (ClickableObject point in engine.FindObjectsOfType<ClickableObject>()) Add(point, canvasButton: false, parts, seen, placeOf);
        foreach (MenuButton button in engine.FindObjectsOfType<MenuButton>()) Add(button, canvasButton: true, buttons, seen, placeOf);
        foreach (UIButton button in engine.FindObjectsOfType<UIButton>()) Add(button, canvasButton: true, buttons, seen, placeOf);

        var ring = new List<FocusTarget>();
        foreach (Component flow in flowButtons)
        {
            int at = parts.FindIndex(p => p.Target.Object == flow.GameObject);
            if (at >= 0)
            {
                ring.Add(parts[at].Target);
                parts.RemoveAt(at);
                continue;
            }
            at = buttons.FindIndex(p => p.Target.Object == flow.GameObject);
            if (at < 0) continue;
            ring.Add(buttons[at].Target);
            buttons.RemoveAt(at);
        }
        ring.AddRange(ReadingOrder(parts));
        ring.AddRange(ReadingOrder(buttons));
        return ring;
    }

    /// <summary>The nearest target from <paramref name="from"/> in the screen direction <paramref name="way"/>, or none (the focus then stays).</summary>
    public static FocusTarget? Neighbour(IReadOnlyList<FocusTarget> ring, FocusTarget from, Vector2 way)
    {
        Vector2 start = from.Bounds()?.Center ?? Vector2.Zero;
        FocusTarget? best = null;
        float bestCost = float.MaxValue;
        foreach (FocusTarget t in ring)
        {
            if (t.Object == from.Object || t.Bounds() is not ScreenRect r) continue;
            Vector2 d = r.Center - start;
            float along = Vector2.Dot(d, way);
            float across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            // Left and right go only to what lies that way (within 45°): Left on the top-left button has nowhere to
            // go and stays. Up and down go to the next row, wherever in it, as rows of labels and switches need.
            if (along <= 1f || (way.X != 0f && across > along)) continue;
            // Straight ahead is nearer than the same distance off to the side.
            float cost = along + 2f * across;
            if (cost >= bestCost) continue;
            bestCost = cost;
            best = t;
        }
        return best;
    }

    private static void Add(Component control, bool canvasButton, List<(FocusTarget, Vector2)> into, HashSet<GameObject> seen, Func<FocusTarget, Vector2?>? placeOf)
    {
        if (seen.Contains(control.GameObject)) return;
        var target = new FocusTarget(control, KeyBinding.For(control), canvasButton);
        if (!target.IsAvailable || target.Grip() is not Vector2 grip) return;
        seen.Add(control.GameObject);
        into.Add((target, placeOf?.Invoke(target) ?? target.Bounds()?.Center ?? grip));
    }

    private static IEnumerable<FocusTarget> ReadingOrder(List<(FocusTarget Target, Vector2 At)> items)
    {
        var byHeight = items.OrderByDescending(i => i.At.Y).ToList();
        var ordered = new List<FocusTarget>(byHeight.Count);
        for (int start = 0; start < byHeight.Count;)
        {
            int end = start + 1;
            while (end < byHeight.Count && byHeight[start].At.Y - byHeight[end].At.Y < RowPixels) end++;
            ordered.AddRange(byHeight.GetRange(start, end - start).OrderBy(i => i.At.X).Select(i => i.Target));
            start = end;
        }
        return ordered;
    }
}
