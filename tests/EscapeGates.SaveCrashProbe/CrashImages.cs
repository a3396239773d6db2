namespace EscapeGates.SaveCrashProbe;

/// <summary>The two save images the probe writes in turn; both are valid images of a game at level 1.</summary>
public static class CrashImages
{
    public static readonly byte[] A = Make(11);

    public static readonly byte[] B = Make(22);

    private static byte[] Make(int seed)
    {
        var image = new byte[256];
        new Random(seed).NextBytes(image);
        // Sound on, level 1 now and opened: the boot accepts the image and loads the first level.
        image[0] = 1;
        image[1] = 1;
        image[2] = 0;
        image[3] = 0;
        return image;
    }
}
