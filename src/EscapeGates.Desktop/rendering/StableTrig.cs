namespace EscapeGates.Desktop;

/// <summary>
/// Sine and cosine made of plain arithmetic only, so every system computes the very same bits: the C
/// library's <c>sinf</c> differs in the last place between glibc and Windows, and a mesh built on it shaded
/// a few pixels differently under Wine than on Linux.
/// </summary>
public static class StableTrig
{
    // π/2 in two parts, so the reduction loses nothing for the angles meshes use.
    private const double HalfPiHigh = 1.57079632673412561417e+00;
    private const double HalfPiLow = 6.07710050650619224932e-11;

    public static double Sin(double x)
    {
        (double r, int quadrant) = Reduce(x);
        return quadrant switch
        {
            0 => SinNear(r),
            1 => CosNear(r),
            2 => -SinNear(r),
            _ => -CosNear(r),
        };
    }

    public static double Cos(double x)
    {
        (double r, int quadrant) = Reduce(x);
        return quadrant switch
        {
            0 => CosNear(r),
            1 => -SinNear(r),
            2 => -CosNear(r),
            _ => SinNear(r),
        };
    }

    // x = r + quadrant · π/2 (mod 2π), |r| ≤ π/4.
    private static (double R, int Quadrant) Reduce(double x)
    {
        double k = Math.Round(x / (HalfPiHigh + HalfPiLow));
        double r = x - k * HalfPiHigh - k * HalfPiLow;
        int quadrant = (int)(((long)k % 4 + 4) % 4);
        return (r, quadrant);
    }

    // Taylor series to r¹⁹ and r¹⁸, highest power first: below 1e-17 for |r| ≤ π/4.
    private static readonly double[] SinTerms =
        [1.0 / 121645100408832000.0, 1.0 / 355687428096000.0, 1.0 / 1307674368000.0, 1.0 / 6227020800.0, 1.0 / 39916800.0, 1.0 / 362880.0, 1.0 / 5040.0, 1.0 / 120.0, 1.0 / 6.0, 1.0];
    private static readonly double[] CosTerms =
        [1.0 / 6402373705728000.0, 1.0 / 20922789888000.0, 1.0 / 87178291200.0, 1.0 / 479001600.0, 1.0 / 3628800.0, 1.0 / 40320.0, 1.0 / 720.0, 1.0 / 24.0, 1.0 / 2.0, 1.0];

    private static double SinNear(double r) => r * Series(SinTerms, r * r);

    private static double CosNear(double r) => Series(CosTerms, r * r);

    // Σ termᵢ · (−r²)ⁱ, by Horner's rule.
    private static double Series(double[] terms, double r2)
    {
        double sum = terms[0];
        for (int i = 1; i < terms.Length; i++) sum = sum * -r2 + terms[i];
        return sum;
    }
}
