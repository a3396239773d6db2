/*
 * Checks the two geometric tests behind scene drawing: whether a box may touch the view, and how
 * far the eye is from it. Both take a box as a matrix that places a unit cube, which Box builds
 * from position, size and turn. The expected results follow from plain geometry, so they can be
 * recomputed by hand when a case is added.
 */
using System.Numerics;
using EscapeGates.Desktop;

namespace EscapeGates.Game.Tests.Desktop;

/// <summary>The bounding-box sums that decide what the scene renderer leaves out and draws first.</summary>
public class SceneCullingTests
{
    // A camera at the origin looking along +z, 50° high, 9:16, as the game's cameras are.
    private static readonly ViewFrustum View = new(SceneRenderer.Projection(new Engine.Camera { FieldOfView = 50f }, 9f / 16f));

    /// <summary>
    /// Row vectors apply the factors from left to right: scale, then turn about the box's own
    /// centre, then move. Another order would skew the box or swing it around the origin.
    /// </summary>
    private static Matrix4x4 Box(Vector3 at, Vector3 size, float turnDegrees = 0f) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(turnDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);

    /// <summary>
    /// At z = 5 the view reaches 5 · tan 25° = 2.33 up and 2.33 · 9/16 = 1.31 sideways. The box
    /// reaching in spans x 1 to 3 and so is kept. The one around the eye has no corner in view, yet
    /// no single plane has all its corners outside.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, bool> Boxes => new()
    {
        { "in front", new(0f, 0f, 5f), new(1f, 1f, 1f), 0f, true },
        { "behind the eye", new(0f, 0f, -5f), new(1f, 1f, 1f), 0f, false },
        { "far off to the right", new(10f, 0f, 5f), new(1f, 1f, 1f), 0f, false },
        // Its centre is outside, one corner reaches in: it may colour pixels.
        { "reaching in from the right", new(2f, 0f, 5f), new(2f, 1f, 1f), 0f, true },
        { "turned into the view", new(2.2f, 0f, 5f), new(4f, 0.2f, 0.2f), 60f, true },
        { "above the top edge", new(0f, 4f, 5f), new(1f, 1f, 1f), 0f, false },
        { "past the far plane", new(0f, 0f, 400f), new(1f, 1f, 1f), 0f, false },
        { "around the eye", new(0f, 0f, 0f), new(20f, 20f, 20f), 0f, true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Only_boxes_wholly_outside_one_plane_of_the_view_are_left_out(string what, Vector3 at, Vector3 size, float turn, bool kept) =>
        Assert.True(View.MayContain(Box(at, size, turn)) == kept, what);

    /// <summary>
    /// The cube ends 0.5 from its centre, so 3 becomes 2.5 and 4.5 becomes 4 on their axes, and a
    /// point inside gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 3f, 2.5f * 2.5f)]
    [InlineData(3f, 4.5f, 0f, 2.5f * 2.5f + 4f * 4f)]
    public void The_distance_to_a_box_is_to_its_nearest_point(float x, float y, float z, float expected) =>
        Assert.Equal(expected, SceneDrawList.BoxDistanceSquared(Box(Vector3.Zero, new Vector3(1f, 1f, 1f)), new Vector3(x, y, z)), 4);

    [Fact]
    public void A_wide_ground_under_the_eye_counts_as_nearer_than_a_small_box_in_front()
    {
        // The ground's nearest point is straight below the eye, 2² = 4, while the pebble's is
        // 0.35² + 2.85² ≈ 8.25. Measured to the centres the order would be reversed, about 20
        // against 3.
        var eye = new Vector3(0f, 2f, 0f);
        float ground = SceneDrawList.BoxDistanceSquared(Box(new Vector3(0f, -0.05f, 20f), new Vector3(40f, 0.1f, 40f)), eye);
        float pebble = SceneDrawList.BoxDistanceSquared(Box(new Vector3(0f, 1.5f, 3f), new Vector3(0.3f, 0.3f, 0.3f)), eye);
        Assert.True(ground < pebble);
    }
}
