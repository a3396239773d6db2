using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Shows the enlarged writing inside a magnifier's lens while the lens is over the tiny writing it enlarges.</summary>
public sealed class MagnifiedSpot : Component
{
    // Scene data: the tiny writing, its enlarged copy in the lens, and how near the lens must come (in the lens's plane).
    public GameObject? Note;
    public GameObject? Magnified;
    public float Radius = 0.08f;

    protected override void Update()
    {
        if (Note is null || Magnified is null) return;
        Vector3 d = Transform.Position - Note.Transform.Position;
        bool over = d.X * d.X + d.Y * d.Y <= Radius * Radius;
        if (Magnified.ActiveSelf != over) Magnified.SetActive(over);
    }
}
