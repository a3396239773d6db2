/*
 * Checks how a round shape's on-screen diameter in pixels picks its mesh detail: TierFor gives a
 * tier, 0 being the finest, and SegmentsAt the number of edges around that tier's outline.
 */
using EscapeGates.Host;

namespace EscapeGates.Desktop.Tests;

public class MeshTierTests
{
    [Fact]
    public void Shapes_48_pixels_across_or_more_get_the_finest_tier_and_smaller_ones_never_a_finer_one_than_larger()
    {
        Assert.Equal(0, ShapeMeshes.TierFor(48f));
        Assert.Equal(0, ShapeMeshes.TierFor(float.PositiveInfinity));
        // Each tier found becomes the lower bound for the next, smaller diameter, so a tier that
        // turns finer again on the way down fails.
        int last = 0;
        for (float diameter = 48f; diameter >= 0.5f; diameter -= 0.5f)
        {
            int tier = ShapeMeshes.TierFor(diameter);
            Assert.InRange(tier, last, ShapeMeshes.Tiers - 1);
            last = tier;
        }
        Assert.Equal(ShapeMeshes.Tiers - 1, last);
    }

    [Fact]
    public void The_outline_of_a_shape_less_than_64_pixels_across_has_edges_of_at_most_2_pi_pixels()
    {
        for (float diameter = 0.25f; diameter < 64f; diameter += 0.25f)
        {
            // Circumference over segments is at most 2 pi only if there are at least diameter / 2
            // segments: 63.75 pixels need 32.
            float edge = MathF.PI * diameter / ShapeMeshes.SegmentsAt(ShapeMeshes.TierFor(diameter));
            Assert.True(edge <= 2f * MathF.PI, $"{diameter} px across: edges of {edge:F1} px");
        }
    }

    [Fact]
    public void Every_tier_has_a_multiple_of_four_segments_so_all_share_the_finest_tiers_bounds()
    {
        for (int tier = 0; tier < ShapeMeshes.Tiers; tier++) Assert.Equal(0, ShapeMeshes.SegmentsAt(tier) % 4);
    }
}
