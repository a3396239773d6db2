using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// While a finger holds a dragged part, the part's touch area reaches further, so a quick first motion that
/// runs ahead of the part does not leave it (which would end the drag before the part could follow). Back to
/// its size when let go. The keys' finger moves in small steps and never runs ahead, so it leaves the area as it is.
/// </summary>
public sealed class HeldReach : Component
{
    public const float Growth = 5f;

    // Scene data: whether the control is held now (a swipe's press too, which hold assist does not keep).
    public Func<bool> IsHeld = null!;

    private BoxCollider[] _boxes = [];
    private Vector3[] _sizes = [];
    private SphereCollider[] _spheres = [];
    private float[] _radii = [];
    private bool _grown;

    protected override void Started()
    {
        _boxes = GameObject.Components.OfType<BoxCollider>().ToArray();
        _sizes = _boxes.Select(static b => b.Size).ToArray();
        _spheres = GameObject.Components.OfType<SphereCollider>().ToArray();
        _radii = _spheres.Select(static s => s.Radius).ToArray();
    }

    protected override void Update()
    {
        bool grow = IsHeld() && Engine.Events.PressTargetOf(PointerInput.KeyFingerId) != GameObject;
        if (grow == _grown) return;
        _grown = grow;
        float k = grow ? Growth : 1f;
        for (int i = 0; i < _boxes.Length; i++) _boxes[i].Size = _sizes[i] * k;
        for (int i = 0; i < _spheres.Length; i++) _spheres[i].Radius = _radii[i] * k;
    }
}
