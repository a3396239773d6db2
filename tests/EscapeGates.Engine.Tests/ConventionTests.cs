/*
 * Pins down the handedness, angle order and screen axes that the rest of the engine's maths has to
 * share. Rotations are checked by turning known vectors with MathX quaternions, and the camera by
 * projecting points to the screen and back. Results are compared within a small tolerance, because
 * sines, cosines and projections in floats rarely land on exact values.
 */
using System.Numerics;

namespace EscapeGates.Engine.Tests;

public class ConventionTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    public static TheoryData<float, float, float, float, float, float, float, float, float> AxisTurns => new()
    {
        // axis, then the vector turned by +90 degrees, then where it lands (the dice roll table's face maps)
        { -1, 0, 0, 0, 1, 0, 0, 0, -1 },
        { -1, 0, 0, 0, 0, 1, 0, 1, 0 },
        { 1, 0, 0, 0, 1, 0, 0, 0, 1 },
        { 0, 0, 1, 0, 1, 0, -1, 0, 0 },
        { 0, 0, -1, 1, 0, 0, 0, -1, 0 },
        { 0, 1, 0, 0, 0, 1, 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(AxisTurns))]
    public void Quarter_turn_about_an_axis_moves_vectors_as_the_roll_table_says(float ax, float ay, float az, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        // In the first row, up (0, 1, 0) turned by 90 degrees about -x lands on (0, 0, -1). A
        // flipped sign convention would give +1 instead.
        Quaternion q = MathX.AxisAngle(new Vector3(ax, ay, az), 90f);
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), q));
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 0f, 60f)]
    [InlineData(20f, 200f, 300f)]
    [InlineData(350f, 10f, 90f)]
    public void Euler_angles_round_trip_in_zero_to_360(float x, float y, float z)
    {
        Vector3 back = MathX.ToEuler(MathX.Euler(x, y, z));
        // The rotations are compared, not the angles, because different angle triples can describe
        // one rotation. The absolute value is needed because q and -q are the same rotation too.
        Quaternion a = MathX.Euler(x, y, z), b = MathX.Euler(back);
        Assert.True(MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f, $"({x},{y},{z}) came back as {back}");
        Assert.All(new[] { back.X, back.Y, back.Z }, v => Assert.InRange(v, 0f, 359.9999f));
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        // Turning y first would send forward to the right, where the x turn leaves it, so the
        // wrong order cannot pass by luck.
        Quaternion q = MathX.Euler(90f, 90f, 0f);
        // x first sends forward to down; then y leaves down alone.
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, q));
        Quaternion r = MathX.Euler(0f, 90f, 90f);
        // z first sends right to up; then y leaves up alone.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, r));
    }

    [Fact]
    public void Camera_world_to_screen_round_trips_and_rays_pass_through_the_point()
    {
        GameEngine engine = TestHost.NewEngine();
        GameObject cam = engine.CreateObject("Camera");
        Camera camera = cam.AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0.3f, 1.2f, -4f);
        cam.Transform.LocalEulerAngles = new Vector3(10f, -15f, 0f);
        foreach (Vector3 p in new[] { new Vector3(0, 1, 0), new Vector3(-1, 0.2f, 2f), new Vector3(0.5f, 2f, 1f) })
        {
            // The projected point keeps its z, without which the way back could not know the
            // depth. The ray gets only x and y, so it is checked by direction: a dot product above
            // 0.99999 allows about a quarter of a degree.
            Vector3 screen = camera.WorldToScreenPoint(p);
            Near(p, camera.ScreenToWorldPoint(screen));
            Ray ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            Vector3 toPoint = Vector3.Normalize(p - ray.Origin);
            Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.99999f);
        }
        // Right of the camera is right on the screen, up is up (y grows upwards).
        cam.Transform.LocalRotation = Quaternion.Identity;
        cam.Transform.LocalPosition = Vector3.Zero;
        // With the camera back at the origin and unturned, what lies straight ahead lands at (540,
        // 960). A point moved along one axis must therefore leave the other screen coordinate at
        // that centre.
        Vector3 right = camera.WorldToScreenPoint(new Vector3(1, 0, 5));
        Vector3 up = camera.WorldToScreenPoint(new Vector3(0, 1, 5));
        Assert.True(right.X > 540f && MathF.Abs(right.Y - 960f) < 1e-3f);
        Assert.True(up.Y > 960f && MathF.Abs(up.X - 540f) < 1e-3f);
    }
}
