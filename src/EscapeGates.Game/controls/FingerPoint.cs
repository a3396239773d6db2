using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The primary pointer as a point in the scene, at a fixed depth in front of the main camera.</summary>
internal static class FingerPoint
{
    public static Vector3 World(Component control, float distanceFromCamera)
    {
        Vector2 p = control.Input.PrimaryPosition;
        Camera? camera = control.Engine.MainCamera;
        return camera?.ScreenToWorldPoint(new Vector3(p.X, p.Y, distanceFromCamera)) ?? Vector3.Zero;
    }

    /// <summary>The finger in the frame of <paramref name="root"/> (the world when there is none).</summary>
    public static Vector3 InFrame(Component control, float distanceFromCamera, GameObject? root)
    {
        Vector3 world = World(control, distanceFromCamera);
        return root is null ? world : root.Transform.InverseTransformPoint(world);
    }
}
