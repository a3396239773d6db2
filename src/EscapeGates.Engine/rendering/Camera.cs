using System.Numerics;

namespace EscapeGates.Engine;

/// <summary>
/// A perspective camera looking along its forward axis. Screen points are pixels of the engine's
/// viewport with x to the right and y upwards; their z is the depth along the camera's forward axis.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    public float Near { get; set; } = 0.05f;

    public float Far { get; set; } = 200f;

    public Color Background { get; set; } = new(0.5f, 0.7f, 0.9f);

    public float Aspect => Engine.Screen.Width / (float)Engine.Screen.Height;

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float depth = local.Z;
        float safeDepth = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float ndcX = local.X / (safeDepth * TanHalfFov * Aspect);
        float ndcY = local.Y / (safeDepth * TanHalfFov);
        return new Vector3((ndcX + 1f) * 0.5f * Engine.Screen.Width, (ndcY + 1f) * 0.5f * Engine.Screen.Height, depth);
    }

    /// <summary>The world point at depth <paramref name="screen"/>.Z in front of the camera under pixel (x, y).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector3 local = CameraSpaceDirection(screen.X, screen.Y) * screen.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        Vector3 direction = Vector3.Transform(CameraSpaceDirection(screen.X, screen.Y), Transform.Rotation);
        return new Ray(Transform.Position, Vector3.Normalize(direction));
    }

    /// <summary>View matrix (world to camera space) in the engine's left-handed convention.</summary>
    public Matrix4x4 View => Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    // Direction in camera space to pixel (x, y), scaled so that its z is 1.
    private Vector3 CameraSpaceDirection(float x, float y)
    {
        float ndcX = x / Engine.Screen.Width * 2f - 1f;
        float ndcY = y / Engine.Screen.Height * 2f - 1f;
        return new Vector3(ndcX * TanHalfFov * Aspect, ndcY * TanHalfFov, 1f);
    }
}
