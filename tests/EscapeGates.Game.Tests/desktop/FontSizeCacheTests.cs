using EscapeGates.Desktop;

namespace EscapeGates.Game.Tests.Desktop;

public class FontSizeCacheTests
{
    // What FontLibrary reckons for a size: atlas and glyph images, about 64 MB at 300 px.
    private static long BytesOf(int size) => 4L * 186 * size * size;

    [Fact]
    public void Large_sizes_are_rasterised_on_a_ladder_a_little_above_the_size_drawn_small_ones_exactly()
    {
        for (int size = 6; size <= FontSizeCache.ExactUpTo; size++) Assert.Equal(size, FontSizeCache.RasterSize(size));
        int previous = 0;
        var steps = new HashSet<int>();
        for (int size = FontSizeCache.ExactUpTo + 1; size <= 512; size++)
        {
            int raster = FontSizeCache.RasterSize(size);
            Assert.InRange(raster, size, (int)Math.Ceiling(size * Math.Pow(2, 1 / 8.0)) + 1);
            Assert.True(raster >= previous);
            Assert.Equal(raster, FontSizeCache.RasterSize(raster));
            previous = raster;
            steps.Add(raster);
        }
        // Three octaves, eight steps each.
        Assert.InRange(steps.Count, 23, 25);
    }

    [Fact]
    public void A_title_growing_through_every_size_keeps_memory_within_the_bound_and_the_sizes_in_use()
    {
        var cache = new FontSizeCache();
        long most = 0;
        foreach (int size in Enumerable.Range(40, 400).Concat(Enumerable.Range(40, 400).Reverse()))
        {
            int raster = FontSizeCache.RasterSize(size);
            // Every frame draws the button labels at 44 and 60 px beside the growing title.
            foreach (int drawn in new[] { 44, 60, raster })
            {
                if (cache.Contains(drawn)) cache.Touch(drawn);
                else cache.Add(drawn, BytesOf(drawn));
            }
            foreach (int gone in cache.Overflow()) cache.Remove(gone);
            Assert.True(cache.Contains(raster) && cache.Contains(44) && cache.Contains(60), $"size {size}");
            most = Math.Max(most, cache.Bytes);
            Assert.InRange(cache.Count, 1, FontSizeCache.MaxSizes);
        }
        // At most the bound, and what one frame draws beyond it.
        Assert.True(most <= FontSizeCache.MaxBytes + BytesOf(44) + BytesOf(60) + BytesOf(FontSizeCache.RasterSize(439)), $"{most} bytes kept");
    }

    [Fact]
    public void Sizes_drawn_in_the_last_frame_stay_even_beyond_the_memory_bound()
    {
        var cache = new FontSizeCache();
        cache.Add(44, BytesOf(44));
        Assert.Empty(cache.Overflow());
        cache.Add(512, FontSizeCache.MaxBytes * 2);
        Assert.Equal([44], cache.Overflow());
        cache.Remove(44);
        cache.Touch(512);
        Assert.Empty(cache.Overflow());
        // A frame that does not draw it lets it go.
        Assert.Equal([512], cache.Overflow());
    }
}
