using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Where a part of the device stand lands on the screen once the camera has zoomed in. Screen pixels are
/// the engine's viewport, which the window and a phone both show whole, so a size here is the same share
/// of the view on every screen.
/// </summary>
internal static class ZoomedView
{
    /// <summary>The width and height in screen pixels of the box <paramref name="box"/> spans in the zoomed view.</summary>
    public static Vector2 SizeOf(GameEngine engine, BoxCollider box)
    {
        Matrix4x4 toWorld = box.Transform.LocalToWorld;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
            Vector2 at = ScreenPoint(engine, Vector3.Transform(box.Center + box.Size * sign, toWorld));
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }
        return max - min;
    }

    /// <summary>The screen point of <paramref name="world"/> seen by the zoomed camera, which looks along +z unturned.</summary>
    public static Vector2 ScreenPoint(GameEngine engine, Vector3 world)
    {
        Vector3 local = world - KitLayout.PuzzleCameraPosition;
        float tan = MathF.Tan(KitLayout.CameraFieldOfView * 0.5f * MathX.Deg2Rad);
        float width = engine.Screen.Width, height = engine.Screen.Height;
        return new Vector2(
            (local.X / (local.Z * tan * width / height) + 1f) * 0.5f * width,
            (local.Y / (local.Z * tan) + 1f) * 0.5f * height);
    }
}
