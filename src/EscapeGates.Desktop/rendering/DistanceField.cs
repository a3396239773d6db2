namespace EscapeGates.Desktop;

/// <summary>
/// A signed distance field from a glyph's coverage bitmap: the exact Euclidean distance transform (both
/// ways, each edge pixel starting at its coverage's own distance from the edge, so edges fall between
/// pixels where the coverage says), taken at a finer raster and averaged down to texels. Managed code with
/// additions, products, quotients and square roots only, so every platform makes the very same bytes.
/// </summary>
public static class DistanceField
{
    // Far beyond any glyph: squared distances stay exact in a double.
    private const double Far = 1e20;

    /// <summary>
    /// The field of a <paramref name="width"/> × <paramref name="height"/> coverage bitmap rasterised at
    /// <paramref name="supersample"/> pixels a texel, in a cell with <paramref name="spread"/> texels of
    /// room on every side (the glyph's pixel (0, 0) lies <c>spread × supersample</c> pixels in from the
    /// cell's corner). One byte a texel: 255 at <paramref name="spread"/> texels inside the outline, 0 at
    /// as far outside, the outline itself between 127 and 128.
    /// </summary>
    public static byte[] FromCoverage(ReadOnlySpan<byte> coverage, int width, int height, int supersample, int spread, out int cellWidth, out int cellHeight)
    {
        int margin = spread * supersample;
        cellWidth = (width + 2 * margin + supersample - 1) / supersample;
        cellHeight = (height + 2 * margin + supersample - 1) / supersample;
        int w = cellWidth * supersample;
        int h = cellHeight * supersample;
        var outside = new double[w * h];
        var inside = new double[w * h];
        Array.Fill(outside, Far);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                byte c = coverage[y * width + x];
                if (c == 0) continue;
                int i = (y + margin) * w + x + margin;
                if (c == 255)
                {
                    outside[i] = 0;
                    inside[i] = Far;
                    continue;
                }
                double edge = 0.5 - c / 255.0;
                outside[i] = edge > 0 ? edge * edge : 0;
                inside[i] = edge < 0 ? edge * edge : 0;
            }
        }
        Transform(outside, w, h);
        Transform(inside, w, h);
        var field = new byte[cellWidth * cellHeight];
        double texelsPerUnit = 127.5 / spread / supersample;
        double cellArea = supersample * supersample;
        for (int ty = 0; ty < cellHeight; ty++)
        {
            for (int tx = 0; tx < cellWidth; tx++)
            {
                double sum = 0;
                for (int y = ty * supersample; y < (ty + 1) * supersample; y++)
                    for (int x = tx * supersample; x < (tx + 1) * supersample; x++)
                        sum += Math.Sqrt(inside[y * w + x]) - Math.Sqrt(outside[y * w + x]);
                double value = 127.5 + sum / cellArea * texelsPerUnit;
                field[ty * cellWidth + tx] = (byte)Math.Clamp(Math.Floor(value + 0.5), 0, 255);
            }
        }
        return field;
    }

    // Squared distances to the nearest zero, in place: along every row, then every column.
    private static void Transform(double[] grid, int width, int height)
    {
        int longest = Math.Max(width, height);
        var f = new double[longest];
        var v = new int[longest];
        var z = new double[longest + 1];
        for (int y = 0; y < height; y++) Transform1D(grid, y * width, 1, width, f, v, z);
        for (int x = 0; x < width; x++) Transform1D(grid, x, width, height, f, v, z);
    }

    // The lower envelope of parabolas (Felzenszwalb and Huttenlocher): each cell's least f[r] + (q − r)².
    private static void Transform1D(double[] grid, int offset, int stride, int length, double[] f, int[] v, double[] z)
    {
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        f[0] = grid[offset];
        for (int q = 1, k = 0; q < length; q++)
        {
            f[q] = grid[offset + q * stride];
            double s;
            do
            {
                int r = v[k];
                s = (f[q] - f[r] + (double)q * q - (double)r * r) / (q - r) / 2;
            }
            while (s <= z[k] && --k > -1);
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Far;
        }
        for (int q = 0, k = 0; q < length; q++)
        {
            while (z[k + 1] < q) k++;
            int r = v[k];
            grid[offset + q * stride] = f[r] + (double)(q - r) * (q - r);
        }
    }
}
