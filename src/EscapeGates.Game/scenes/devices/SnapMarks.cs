using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Marks round turning parts (clock hands, a disk), one at each place they snap to: the marks they point
/// at now are lit, so while the finger turns a part, the player sees where it will click in when let go.
/// </summary>
public sealed class SnapMarks : Component
{
    private const float LitGrowth = 1.5f;

    // Scene data: the turning parts (each one's local z points at mark 0 at the start and it turns about
    // its parent's down axis, counter-clockwise on the screen), the degrees between snaps, and the marks
    // in counter-clockwise order from mark 0.
    public Transform[] Parts = [];
    public float StepDegrees;
    public GameObject[] Marks = [];
    public Color LitEmission;

    private bool[] _lit = [];
    private Vector3[] _sizes = [];
    private Color[] _emissions = [];

    /// <summary>The mark <paramref name="part"/> points at now.</summary>
    public int PointedBy(Transform part)
    {
        Vector3 f = Vector3.Transform(Vector3.UnitZ, part.LocalRotation);
        float ccw = MathF.Atan2(-f.X, f.Z) * MathX.Rad2Deg;
        int n = Marks.Length;
        return ((int)MathF.Round(ccw / StepDegrees, MidpointRounding.ToEven) % n + n) % n;
    }

    public bool IsLit(int mark) => _lit[mark];

    protected override void Started()
    {
        _lit = new bool[Marks.Length];
        _sizes = Marks.Select(static m => m.Transform.LocalScale).ToArray();
        _emissions = Marks.Select(static m => m.GetComponent<MeshRenderer>()?.Emission ?? Color.Black).ToArray();
    }

    protected override void Update()
    {
        for (int mark = 0; mark < Marks.Length; mark++)
        {
            bool lit = false;
            foreach (Transform part in Parts) lit |= PointedBy(part) == mark;
            if (lit == _lit[mark]) continue;
            _lit[mark] = lit;
            Marks[mark].Transform.LocalScale = lit ? _sizes[mark] * LitGrowth : _sizes[mark];
            if (Marks[mark].GetComponent<MeshRenderer>() is MeshRenderer r) r.Emission = lit ? LitEmission : _emissions[mark];
        }
    }
}
