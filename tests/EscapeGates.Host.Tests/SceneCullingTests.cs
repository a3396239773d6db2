/*
 * Checks the geometry behind leaving things out of the scene: whether a box can be in view, how
 * near it is, how much of the screen it takes, and whether one box hides a mesh or the sky. The
 * tests describe boxes as matrices made by Box and compare the answers of ViewFrustum,
 * SceneDrawList and BoxOccluders with values worked out by hand. For the hiding tests, Occluders
 * gathers a single box first, since Hide and HideFarPlane answer from what Gather collected.
 */
using System.Numerics;
using EscapeGates.Host;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

/// <summary>The bounding-box sums that decide what the scene renderer leaves out and draws first.</summary>
[Collection(nameof(StaticRegistry))]
public class SceneCullingTests
{
    // A camera at the origin looking along +z, 50° high, 9:16, as the game's cameras are.
    private static readonly ViewFrustum View = new(SceneRenderer.Projection(new Engine.Camera { FieldOfView = 50f }, 9f / 16f));

    /// <summary>
    /// Size is the full edge length, as the unit box reaches 0.5 each way from its centre.
    /// System.Numerics applies the left matrix first, so the box is scaled, then turned about its
    /// own centre, then moved; another order would shear it or swing it round the origin.
    /// </summary>
    private static Matrix4x4 Box(Vector3 at, Vector3 size, float turnDegrees = 0f) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(turnDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);

    /// <summary>
    /// At depth 5 the view reaches 5 * tan 25° = 2.33 up and 2.33 * 9/16 = 1.31 to the side. The
    /// box reaching in starts at x = 1, inside that. The turned one has an end at about x = 1.2, z
    /// = 6.7, where the view is 1.77 wide to the side.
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
    /// From z = 3 the nearest face is at 0.5, which leaves 2.5. From (3, 4.5) the gaps are 2.5 and
    /// 4, and their squares add up. Inside the box the distance is 0.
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
        // The ground's top is at y = 0 and its near edge at z = 0, so it is 2 away, squared 4,
        // though its centre is 20 off. The pebble's nearest point is 0.35 down and 2.85 ahead,
        // squared about 8.2.
        var eye = new Vector3(0f, 2f, 0f);
        float ground = SceneDrawList.BoxDistanceSquared(Box(new Vector3(0f, -0.05f, 20f), new Vector3(40f, 0.1f, 40f)), eye);
        float pebble = SceneDrawList.BoxDistanceSquared(Box(new Vector3(0f, 1.5f, 3f), new Vector3(0.3f, 0.3f, 0.3f)), eye);
        Assert.True(ground < pebble);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 40f, 40f, 1f, 1f, 1f)]
    [InlineData(0f, 0f, 50f, 0.5f, 0.5f, 0.5f, 0f, 0.001f)]
    [InlineData(0f, 0f, 0f, 4f, 4f, 4f, 1f, 1f)]
    // Cut at the right edge: 0.79 of the width (the far face reaches further left) by 0.48 of the height.
    [InlineData(0.8f, 0f, 5f, 1f, 1f, 1f, 0.09f, 0.1f)]
    public void The_screen_share_of_a_box_is_that_of_the_rectangle_around_it_cut_to_the_view(float x, float y, float z, float w, float h, float d, float least, float most)
    {
        // For the box cut at the right edge, 0.79 and 0.48 are measured where the whole view spans
        // 2 each way, so the share is 0.79 * 0.48 / 4, about 0.095.
        float share = View.ScreenShare(Box(new Vector3(x, y, z), new Vector3(w, h, d)));
        Assert.InRange(share, least, most);
    }

    // A wall 2 wide and 2 high, 5 in front of the eye and 0.2 thick, hides small boxes wholly behind it.
    public static TheoryData<string, Vector3, bool> BehindTheWall => new()
    {
        { "right behind its middle", new(0f, 0f, 6f), true },
        { "far behind, near its edge", new(0.7f, 0.5f, 9f), true },
        { "sunk into its back face", new(0f, 0f, 5.1f), true },
        { "peeking past its edge", new(1.3f, 0f, 6f), false },
        { "beside it", new(3f, 0f, 5f), false },
        { "in front of it", new(0f, 0f, 3f), false },
        { "sunk halfway into its front face", new(0f, 0f, 4.95f), false },
        { "lying on its front face", new(0f, 0f, 4.8f), false },
    };

    /// <summary>
    /// The wall's front face is at z = 4.9 and the small boxes reach 0.1 each way. At 5.1 the box
    /// starts at 5.0, behind that face, and is hidden; at 4.95 it starts at 4.85, in front of it,
    /// and is not.
    /// </summary>
    [Theory]
    [MemberData(nameof(BehindTheWall))]
    public void A_mesh_is_left_out_only_when_one_box_hides_all_of_it(string what, Vector3 at, bool hidden)
    {
        (BoxOccluders occluders, MeshRenderer wall) = Occluders(Box(new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.2f)));
        Assert.True(occluders.Hide(Box(at, new Vector3(0.2f, 0.2f, 0.2f)), new MeshRenderer()) == hidden, what);
        // A box must not hide the renderer it came from, or the wall would vanish behind itself.
        Assert.False(occluders.Hide(Box(new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.2f)), wall), "the wall itself");
    }

    /// <summary>
    /// The first box runs from z = 0.1 to 0.9, so a near plane at 0.2 cuts it open. A sphere does
    /// not fill its bounding box, so things behind the corners stay visible.
    /// </summary>
    [Theory]
    [InlineData("cut by the near plane", 0f, 0f, 0.5f, 2f, 2f, 0.8f, 0.2f)]
    [InlineData("around the eye", 0f, 0f, 0f, 20f, 20f, 20f, 0.05f)]
    [InlineData("a sphere, not a box", 0f, 0f, 5f, 2f, 2f, 0.2f, 0.05f)]
    public void A_box_the_depth_pass_may_not_draw_whole_hides_nothing(string what, float x, float y, float z, float w, float h, float d, float near)
    {
        (BoxOccluders occluders, _) = Occluders(Box(new Vector3(x, y, z), new Vector3(w, h, d)), near, what.StartsWith("a sphere") ? Shape.Sphere : Shape.Box);
        Assert.True(occluders.Count == 0, what);
        Assert.False(occluders.Hide(Box(new Vector3(0f, 0f, 6f), new Vector3(0.2f, 0.2f, 0.2f)), new MeshRenderer()), what);
    }

    /// <summary>
    /// At the front face, 4.9 away, the view is about 2.57 wide and 4.57 high. A box of 20 by 4
    /// covers the width but not the height, so the sky still shows.
    /// </summary>
    [Theory]
    [InlineData(20f, 40f, true)]
    [InlineData(2f, 2f, false)]
    [InlineData(20f, 4f, false)]
    public void The_sky_is_left_out_only_when_one_box_covers_the_whole_view(float width, float height, bool hidden)
    {
        (BoxOccluders occluders, _) = Occluders(Box(new Vector3(0f, 0f, 5f), new Vector3(width, height, 0.2f)));
        Assert.Equal(hidden, occluders.HideFarPlane(Eye(0.05f), 9f / 16f));
    }

    private static Camera Eye(float near)
    {
        Camera camera = BareStage.NewEngine().CreateObject("Eye").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Near = near;
        return camera;
    }

    /// <summary>
    /// The renderer is handed back so that a test can ask about the very mesh that does the hiding.
    /// </summary>
    private static (BoxOccluders, MeshRenderer) Occluders(Matrix4x4 box, float near = 0.05f, Shape shape = Shape.Box)
    {
        var renderer = new MeshRenderer { Shape = shape };
        var occluders = new BoxOccluders();
        occluders.Gather([new SceneDrawList.Item(renderer, box, box, 0f, 0)], Eye(near));
        return (occluders, renderer);
    }
}
