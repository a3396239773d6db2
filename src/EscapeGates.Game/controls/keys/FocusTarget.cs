using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// One thing the keyboard can focus: a device part, a tap point of the level or a button of the canvas,
/// with the binding its kind of control gets. Where it is on the screen and where a finger reaches it are
/// worked out afresh each time, as parts move.
/// </summary>
internal sealed class FocusTarget(Component control, KeyBinding binding, bool isCanvasButton)
{
    private const int GridSteps = 5;

    public Component Control { get; } = control;

    public GameObject Object => Control.GameObject;

    public KeyBinding Binding { get; } = binding;

    public bool IsCanvasButton { get; } = isCanvasButton;

    /// <summary>Whether a touch starting now would be taken: active, and in the state the control works in.</summary>
    public bool IsAvailable => Control.IsActiveAndEnabled && Control switch
    {
        StateCheckBase part => part.TakesTouchNow,
        ClickableObject point => point.TakesClickNow,
        UIButton button => button.Interactable,
        OneShotMenuButton oneShot => !oneShot.IsFinish,
        _ => true,
    };

    /// <summary>Where the control is on the screen: a button's rectangle, or the screen box round a part's colliders.</summary>
    public ScreenRect? Bounds()
    {
        if (Object.GetComponent<UIRect>() is UIRect rect) return rect.ScreenRect;
        Camera? camera = Control.Engine.MainCamera;
        if (camera is null) return null;
        var box = new ScreenBox();
        AddColliders(Object, camera, ref box);
        return box.IsEmpty ? null : box.Rect;
    }

    /// <summary>The middle of a part's colliders in the world, or none (a button, or nothing to touch).</summary>
    public Vector3? WorldCenter()
    {
        if (Object.GetComponent<UIRect>() is not null) return null;
        Vector3 sum = Vector3.Zero;
        int count = 0;
        AddCenters(Object, ref sum, ref count);
        return count == 0 ? null : sum / count;
    }

    /// <summary>The pivot a turning part turns about, on the screen (the control takes the same point at press).</summary>
    public Vector2 Pivot()
    {
        Vector3 p = Control.Engine.MainCamera?.WorldToScreenPoint(Control.Transform.Position) ?? Vector3.Zero;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A point where a finger put down now reaches this control and nothing in front of it, or none (covered,
    /// off the screen). The binding says which points it prefers.
    /// </summary>
    public Vector2? Grip()
    {
        if (Bounds() is not ScreenRect bounds) return null;
        var candidates = new List<Vector2>(GridSteps * GridSteps);
        for (int i = 0; i < GridSteps; i++)
            for (int j = 0; j < GridSteps; j++)
                candidates.Add(new Vector2(bounds.X + bounds.Width * (i + 0.5f) / GridSteps, bounds.Y + bounds.Height * (j + 0.5f) / GridSteps));
        foreach (Vector2 p in Binding.Prefer(candidates, bounds, this))
            if (Binding.Accepts(this, p, ReachesAt)) return p;
        return null;
    }

    private bool ReachesAt(Vector2 p)
    {
        ScreenSize screen = Control.Engine.Screen;
        if (p.X < 0f || p.Y < 0f || p.X > screen.Width || p.Y > screen.Height) return false;
        return Reaches(Control.Engine.Events.Raycast(p), Object);
    }

    // The event system gives a press to the first object up from the hit that handles it.
    private static bool Reaches(GameObject? hit, GameObject target)
    {
        for (GameObject? o = hit; o is not null; o = o.Transform.Parent?.GameObject)
        {
            if (o == target) return true;
            foreach (Component c in o.Components)
                if (c.IsActiveAndEnabled && c is IPointerDownHandler or IPointerClickHandler) return false;
        }
        return false;
    }

    private static void AddCenters(GameObject obj, ref Vector3 sum, ref int count)
    {
        if (!obj.ActiveInHierarchy) return;
        foreach (Component c in obj.Components)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c is BoxCollider b) sum += b.Transform.TransformPoint(b.Center);
            else if (c is SphereCollider sphere) sum += sphere.Transform.TransformPoint(sphere.Center);
            else continue;
            count++;
        }
        foreach (Transform child in obj.Transform.Children) AddCenters(child.GameObject, ref sum, ref count);
    }

    private static void AddColliders(GameObject obj, Camera camera, ref ScreenBox box)
    {
        if (!obj.ActiveInHierarchy) return;
        foreach (Component c in obj.Components)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c is BoxCollider b)
            {
                Vector3 half = b.Size * 0.5f;
                for (int k = 0; k < 8; k++)
                    box.Add(camera, b.Transform.TransformPoint(b.Center + new Vector3((k & 1) == 0 ? -half.X : half.X, (k & 2) == 0 ? -half.Y : half.Y, (k & 4) == 0 ? -half.Z : half.Z)));
            }
            else if (c is SphereCollider s)
            {
                foreach (Vector3 axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
                {
                    box.Add(camera, s.Transform.TransformPoint(s.Center + axis * s.Radius));
                    box.Add(camera, s.Transform.TransformPoint(s.Center - axis * s.Radius));
                }
            }
        }
        foreach (Transform child in obj.Transform.Children) AddColliders(child.GameObject, camera, ref box);
    }

    private struct ScreenBox
    {
        private Vector2 _min;
        private Vector2 _max;

        public bool IsEmpty { get; private set; }

        public ScreenBox()
        {
            IsEmpty = true;
            _min = new Vector2(float.MaxValue);
            _max = new Vector2(float.MinValue);
        }

        public readonly ScreenRect Rect => new(_min.X, _min.Y, _max.X - _min.X, _max.Y - _min.Y);

        public void Add(Camera camera, Vector3 world)
        {
            Vector3 p = camera.WorldToScreenPoint(world);
            if (p.Z <= 0f) return;
            _min = Vector2.Min(_min, new Vector2(p.X, p.Y));
            _max = Vector2.Max(_max, new Vector2(p.X, p.Y));
            IsEmpty = false;
        }
    }
}
