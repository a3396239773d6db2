using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Pulsing rings on the canvas around the clue objects, as the camera sees them now: the first hint's
/// "look here". Each ring follows its object (a magnifier being dragged, a bouncing arrow).
/// </summary>
public sealed class ClueMarker : Component
{
    /// <summary>The smallest ring, in reference units.</summary>
    public const float MinSize = 110f;

    // Room around an object's outline, in reference units.
    private const float Margin = 22f;
    private const float PulseSpeed = 4f;
    private const float PulseGrowth = 0.05f;
    /// <summary>The ring's outline, in reference units.</summary>
    public const float RingOutline = 12f;

    /// <summary>The rings, one per clue object at most; the canvas builder makes them.</summary>
    public UIImage[] Rings = [];

    private GameObject[] _targets = [];
    private float _shownAt;

    public bool IsShown => _targets.Length > 0;

    public void Show(IEnumerable<GameObject> targets)
    {
        _targets = targets.Take(Rings.Length).ToArray();
        _shownAt = Time.Time;
        Place();
    }

    public void Hide()
    {
        _targets = [];
        foreach (UIImage ring in Rings) ring.GameObject.SetActive(false);
    }

    /// <summary>The screen height, in pixels, of the middle of the marked objects; none when none is in view.</summary>
    public float? CentreY()
    {
        Camera? camera = Engine.MainCamera;
        if (camera is null) return null;
        ScreenRect[] seen = _targets.Select(t => Bounds(t, camera)).OfType<ScreenRect>().ToArray();
        if (seen.Length == 0) return null;
        float bottom = seen.Min(static r => r.Y), top = seen.Max(static r => r.Y + r.Height);
        return (bottom + top) * 0.5f;
    }

    protected override void Update()
    {
        if (IsShown) Place();
    }

    private void Place()
    {
        Camera? camera = Engine.MainCamera;
        float unit = Engine.Screen.Height / 1920f;
        float pulse = 0.5f + 0.5f * MathF.Sin((Time.Time - _shownAt) * PulseSpeed);
        for (int i = 0; i < Rings.Length; i++)
        {
            UIImage ring = Rings[i];
            ScreenRect? bounds = i < _targets.Length && camera is not null ? Bounds(_targets[i], camera) : null;
            ring.GameObject.SetActive(bounds is not null);
            if (bounds is not ScreenRect r) continue;
            Vector2 size = Vector2.Max(new Vector2(r.Width, r.Height) / unit + new Vector2(2f * Margin), new Vector2(MinSize));
            (Vector2 centre, Vector2 inside, float growth) = OnScreen(r.Center / unit, size, new Vector2(Engine.Screen.Width, Engine.Screen.Height) / unit);
            ring.Rect.Place(Vector2.Zero, centre, inside);
            ring.Transform.LocalScale = new Vector3(1f + growth * pulse, 1f + growth * pulse, 1f);
            ring.OutlineColor = ring.OutlineColor.WithAlpha(0.6f + 0.4f * pulse);
        }
    }

    // A ring that would run past an edge of the screen is cut back to it, and swells only as far as the screen allows.
    private static (Vector2 Centre, Vector2 Size, float Growth) OnScreen(Vector2 centre, Vector2 size, Vector2 screen)
    {
        const float edge = 0f;
        Vector2 min = Vector2.Max(centre - size * 0.5f, new Vector2(edge));
        Vector2 max = Vector2.Min(centre + size * 0.5f, screen - new Vector2(edge));
        Vector2 room = Vector2.Min(min - new Vector2(edge), screen - new Vector2(edge) - max);
        Vector2 fitted = max - min;
        float growth = MathF.Max(0f, MathF.Min(PulseGrowth, 2f * MathF.Min(room.X / fitted.X, room.Y / fitted.Y)));
        return ((min + max) * 0.5f, fitted, growth);
    }

    /// <summary>
    /// What <paramref name="target"/> covers on the screen: its active shapes and texts (without its children's when
    /// <paramref name="withChildren"/> is false), in pixels; none when nothing of it is in front of the camera.
    /// </summary>
    public static ScreenRect? Bounds(GameObject target, Camera camera, bool withChildren = true)
    {
        if (!target.ActiveInHierarchy) return null;
        // Worked out every frame while shown: no allocation.
        var span = new Span(new Vector2(float.MaxValue), new Vector2(float.MinValue));
        Collect(target.Transform, camera, ref span, withChildren);
        if (span.Min.X > span.Max.X) return null;
        return new ScreenRect(span.Min.X, span.Min.Y, span.Max.X - span.Min.X, span.Max.Y - span.Min.Y);
    }

    private record struct Span(Vector2 Min, Vector2 Max);

    private static void Collect(Transform node, Camera camera, ref Span span, bool withChildren = true)
    {
        if (!node.GameObject.ActiveSelf) return;
        if (node.GameObject.GetComponent<MeshRenderer>() is not null)
        {
            // The unit shape's box corners.
            Matrix4x4 toWorld = node.LocalToWorld;
            for (int c = 0; c < 8; c++)
                Add(camera, Vector3.Transform(new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f), toWorld), ref span);
        }
        if (node.GameObject.GetComponent<WorldText>() is WorldText text)
        {
            // About half a line's height per character across, one line high.
            Vector3 across = node.Right * (text.Height * 0.3f * LongestLine(text.Text)), up = node.Up * (text.Height * 0.5f);
            Add(camera, node.Position - across - up, ref span);
            Add(camera, node.Position + across + up, ref span);
            Add(camera, node.Position - across + up, ref span);
            Add(camera, node.Position + across - up, ref span);
        }
        if (!withChildren) return;
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), camera, ref span);
    }

    private static int LongestLine(string text)
    {
        int longest = 0, line = 0;
        foreach (char c in text)
        {
            line = c == '\n' ? 0 : line + 1;
            longest = Math.Max(longest, line);
        }
        return longest;
    }

    private static void Add(Camera camera, Vector3 world, ref Span span)
    {
        Vector3 screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= 0f) return;
        var point = new Vector2(screen.X, screen.Y);
        span = new Span(Vector2.Min(span.Min, point), Vector2.Max(span.Max, point));
    }
}
