using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A row of marks that light up one by one as a device gets further: the first <see cref="Done"/> of them
/// show their lit look, the rest their unlit one. It only shows what the device counts.
/// </summary>
public sealed class ProgressMarks : Component
{
    // Scene data: how far the device is, and each mark's lit look (shown when reached).
    public Func<int> Done = static () => 0;
    public GameObject[] Lit = [];

    /// <summary>
    /// <paramref name="count"/> marks along an arc of <paramref name="radius"/> about the parent's origin, from
    /// angle <paramref name="from"/> to <paramref name="to"/> (degrees, counter-clockwise from the right), each a
    /// dark dash with a lit one over it.
    /// </summary>
    public static ProgressMarks Arc(LevelKit kit, GameObject parent, string name, Vector3 centre, float radius, float from, float to, int count,
        Vector2 size, Color unlit, Color lit, Func<int> done)
    {
        GameObject arc = parent.CreateChild(name);
        arc.Transform.LocalPosition = centre;
        var lights = new GameObject[count];
        for (int k = 0; k < count; k++)
        {
            float a = count == 1 ? from : from + (to - from) * k / (count - 1);
            var at = new Vector3(MathF.Cos(a * MathX.Deg2Rad) * radius, MathF.Sin(a * MathX.Deg2Rad) * radius, 0f);
            var turn = new Vector3(0f, 0f, a);
            kit.Part(arc, "Mark" + k, Shape.Box, at, new Vector3(size, 0.006f), unlit).Transform.LocalEulerAngles = turn;
            lights[k] = kit.Part(arc, "Lit" + k, Shape.Box, at + new Vector3(0f, 0f, -0.003f), new Vector3(size * 1.1f, 0.006f), lit);
            lights[k].Transform.LocalEulerAngles = turn;
            lights[k].GetComponent<MeshRenderer>()!.Emission = lit * new Color(0.7f, 0.7f, 0.7f);
            lights[k].SetActive(false);
        }
        ProgressMarks marks = arc.AddComponent<ProgressMarks>();
        marks.Lit = lights;
        marks.Done = done;
        return marks;
    }

    protected override void Update()
    {
        int done = Done();
        for (int i = 0; i < Lit.Length; i++)
        {
            bool lit = i < done;
            if (Lit[i].ActiveSelf != lit) Lit[i].SetActive(lit);
        }
    }
}
