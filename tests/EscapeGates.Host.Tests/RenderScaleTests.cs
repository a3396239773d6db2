
/*
 * Pins down the sums and the parsing in RenderScale: the scale chosen from the renderer's name,
 * the scale a user may type, and the scales for the UI and the side diorama that follow from it.
 * Each test is a table of inputs and expected results, with no window or graphics device.
 */
namespace EscapeGates.Host.Tests;

public class RenderScaleTests
{
    /// <summary>
    /// The Radeon row names LLVM and still expects 2, so that word alone must not mark a software
    /// renderer. An unknown name (null) counts as a GPU.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", 1f)]
    [InlineData("softpipe", 1f)]
    [InlineData("Mesa X11 swrast", 1f)]
    [InlineData("Google SwiftShader", 1f)]
    [InlineData("ANGLE (Google, Vulkan 1.3.0 (SwiftShader Device (Subzero)), SwiftShader driver)", 1f)]
    [InlineData("Microsoft Basic Render Driver", 1f)]
    [InlineData("GDI Generic", 1f)]
    [InlineData("Apple Software Renderer", 1f)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 2f)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", 2f)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", 2f)]
    [InlineData("Apple M1", 2f)]
    [InlineData(null, 2f)]
    public void The_renderer_string_picks_full_scale_on_a_gpu_and_one_on_a_software_rasteriser(string? renderer, float expected) =>
        Assert.Equal(expected, RenderScale.ForRenderer(renderer));

    /// <summary>
    /// A null scale with a true result means "auto"; failure is told by the return value alone.
    /// </summary>
    [Theory]
    [InlineData("auto", null)]
    [InlineData(" AUTO ", null)]
    [InlineData("1", 1f)]
    [InlineData("1.5", 1.5f)]
    [InlineData("0.5", 0.5f)]
    [InlineData("2", 2f)]
    public void A_scale_is_auto_or_a_number_from_a_half_to_two(string text, float? expected)
    {
        Assert.True(RenderScale.TryParse(text, out float? scale));
        Assert.Equal(expected, scale);
    }

    /// <summary>
    /// 0.49 and 2.01 lie just outside the range. NaN needs its own row because it compares false
    /// with both limits.
    /// </summary>
    [Theory]
    [InlineData("0.49")]
    [InlineData("2.01")]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1,5")]
    [InlineData("double")]
    [InlineData("")]
    public void Anything_else_is_refused(string text) => Assert.False(RenderScale.TryParse(text, out _));

    /// <summary>
    /// 1.5 gives 1, not 2: the view scale does not round up.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(2f, 2f)]
    public void The_ui_is_drawn_at_the_windows_own_pixels_unless_the_scene_is_drawn_at_twice_them(float renderScale, float viewScale) =>
        Assert.Equal(viewScale, RenderScale.ViewScaleFor(renderScale));

    /// <summary>
    /// Half the render scale in each row, so 1.5 gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1.5f, 0.75f)]
    [InlineData(2f, 1f)]
    public void The_diorama_beside_the_game_is_sharp_where_the_scene_is_drawn_at_twice_the_pixels_and_at_half_the_scale_otherwise(float renderScale, float sidesScale) =>
        Assert.Equal(sidesScale, RenderScale.SidesScaleFor(renderScale));
}
