/*
 * Compares pictures byte by byte after reading them back from the graphics card, so a raylib
 * window must be open before Run is called. For each level Run keeps two settled games, one in the
 * title view and one zoomed in, and sends both through two checks. Compare draws the 3D scene with
 * the game's renderer and with the plain pass at each scale; CompareWindow sets what the window
 * shows against the texture it was copied from. Both count with DifferingPixels, and the two
 * totals are reported apart.
 */
using System.Text;
using EscapeGates.Desktop;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;
using Raylib_cs;

namespace EscapeGates.Bench;

/// <summary>
/// Draws every level's title view and zoomed view twice, through the game's renderer and through the
/// plain pass, and counts the pixels that differ; with a folder it also writes both pictures there for
/// ImageMagick's <c>compare -metric AE</c>.
/// </summary>
public static class PixelCheck
{
    public static string Run(IReadOnlyList<int> levels, IReadOnlyList<float> scales, string? folder)
    {
        if (folder is not null) Directory.CreateDirectory(folder);
        var report = new StringBuilder();
        report.AppendLine("Pixels that differ between the game's 3D picture and the plain pass's (0 = identical):");
        report.AppendLine();
        report.Append("| Level |");
        // Two columns per scale, title before zoomed; the loop that fills the rows has to keep
        // this order.
        foreach (float scale in scales) report.Append($" Title {Size(scale)} | Zoomed {Size(scale)} |");
        report.AppendLine();
        report.Append("|---:|");
        foreach (float _ in scales) report.Append("---:|---:|");
        report.AppendLine();
        long total = 0;
        long windowTotal = 0;
        int windowPairs = 0;
        // The renderers and the view are shared by all levels and disposed at the end of the run.
        using var renderer = new SceneRenderer(new FontLibrary());
        using var plain = new PlainScenePass();
        using var gameView = new GameView(1f);
        var noOverlays = new OverlayLayer([]);
        foreach (int level in levels)
        {
            report.Append($"| {level} |");
            using HeadlessGame title = HeadlessGame.StartAtLevel(level);
            title.StepSeconds(2);
            using HeadlessGame zoomed = LevelDriver.Zoomed(level);
            foreach (HeadlessGame game in new[] { title, zoomed })
            {
                windowTotal += CompareWindow(game.Engine, gameView, noOverlays);
                windowPairs++;
            }
            foreach (float scale in scales)
            {
                foreach ((string view, HeadlessGame game) in new[] { ("title", title), ("zoomed", zoomed) })
                {
                    // Level 7 in the title view at scale 2 gives "level07-title-1080x1920", to
                    // which Compare adds "-game.png" and "-plain.png". Without a folder the stem
                    // is null and nothing is written.
                    string? stem = folder is null ? null : Path.Combine(folder, $"level{level:00}-{view}-{Size(scale)}");
                    long differing = Compare(game.Engine, scale, renderer, plain, stem);
                    total += differing;
                    report.Append($" {differing} |");
                }
            }
            report.AppendLine();
        }
        report.AppendLine();
        report.AppendLine($"Differing pixels in all: {total}.");
        report.AppendLine();
        report.AppendLine($"The whole frame (scene and UI) as the {Raylib.GetRenderWidth()} × {Raylib.GetRenderHeight()} window shows it against the view's texture, {windowPairs} pairs: {windowTotal} pixels differ.");
        return report.ToString();
    }

    /// <summary>
    /// The base size is 540 by 960, so scale 2 gives "1080x1920"; the rounding matches the texture
    /// size in Compare.
    /// </summary>
    private static string Size(float scale) => $"{MathF.Round(540 * scale)}x{MathF.Round(960 * scale)}";

    private static unsafe long Compare(GameEngine engine, float scale, SceneRenderer renderer, PlainScenePass plain, string? stem)
    {
        int width = (int)MathF.Round(540 * scale);
        int height = (int)MathF.Round(960 * scale);
        // The aspect comes from the engine's screen, not from the rounded texture size, and both
        // passes get the same value, so it cannot cause a difference.
        float aspect = engine.Screen.Width / (float)engine.Screen.Height;
        RenderTexture2D game = Raylib.LoadRenderTexture(width, height);
        RenderTexture2D bare = Raylib.LoadRenderTexture(width, height);
        try
        {
            GameView.BeginPicture(game);
            renderer.Draw(engine, width, height, aspect);
            GameView.EndPicture();
            GameView.BeginPicture(bare);
            plain.DrawScene(engine, width, height, aspect);
            GameView.EndPicture();
            // Both images come from render textures and have the same row order, so they can be
            // compared without flipping either.
            Image a = Raylib.LoadImageFromTexture(game.Texture);
            Image b = Raylib.LoadImageFromTexture(bare.Texture);
            try
            {
                if (stem is not null)
                {
                    Export(a, stem + "-game.png");
                    Export(b, stem + "-plain.png");
                }
                // Four bytes per pixel are assumed. The spans point into memory raylib owns, so
                // the count must be finished before the finally block unloads the images.
                var pa = new ReadOnlySpan<byte>(a.Data, width * height * 4);
                var pb = new ReadOnlySpan<byte>(b.Data, width * height * 4);
                return DifferingPixels(pa, pb);
            }
            finally
            {
                Raylib.UnloadImage(a);
                Raylib.UnloadImage(b);
            }
        }
        finally
        {
            // The outer block releases the textures even when drawing or reading back throws.
            Raylib.UnloadRenderTexture(game);
            Raylib.UnloadRenderTexture(bare);
        }
    }

    // The game's frame as the window shows it against the frame in the view's texture.
    private static unsafe long CompareWindow(GameEngine engine, GameView view, OverlayLayer overlays)
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        Letterbox box = Letterbox.Fit(width, height, engine.Screen);
        view.Draw(engine, box, width, height);
        view.DrawOverlays(overlays, engine.Screen);
        // Prepare gets at most two tries to bring the view to block copying; if it has not by
        // then, the check throws instead of measuring another way of copying.
        for (int i = 0; i < 2 && !view.CopiesByBlock; i++) view.Prepare();
        if (!view.CopiesByBlock) throw new InvalidOperationException("The view is not copied into the window by block.");
        view.Present(box, width, height);
        // The window is read after Present has filled it and before Show, because a back buffer's
        // contents are not dependable once the buffers have been swapped.
        Image window = Raylib.LoadImageFromScreen();
        GameView.Show();
        Image texture = Raylib.LoadImageFromTexture(view.Target.Texture);
        try
        {
            // LoadImageFromScreen returns rows from the top, while a render texture is read from
            // the bottom row up; without the flip the pictures would be compared upside down.
            Raylib.ImageFlipVertical(ref texture);
            // Pictures of different sizes count as wholly different, which also keeps the spans
            // below from reading past the smaller one.
            if (window.Width != texture.Width || window.Height != texture.Height) return (long)width * height;
            var pa = new ReadOnlySpan<byte>(window.Data, width * height * 4);
            var pb = new ReadOnlySpan<byte>(texture.Data, width * height * 4);
            return DifferingPixels(pa, pb);
        }
        finally
        {
            Raylib.UnloadImage(window);
            Raylib.UnloadImage(texture);
        }
    }

    // Pixels of two RGBA pictures whose colour differs (alpha is left out: the window's has none).
    private static long DifferingPixels(ReadOnlySpan<byte> pa, ReadOnlySpan<byte> pb)
    {
        long differing = 0;
        // A pixel counts once however many channels differ: (10, 20, 30) against (11, 20, 31) adds
        // one. Both spans must have the same length, as only the first one bounds the loop.
        for (int i = 0; i < pa.Length; i += 4)
            if (pa[i] != pb[i] || pa[i + 1] != pb[i + 1] || pa[i + 2] != pb[i + 2]) differing++;
        return differing;
    }

    private static void Export(Image image, string path)
    {
        // The flip works on a copy, because the caller still compares the original image after
        // exporting it.
        Image copy = Raylib.ImageCopy(image);
        Raylib.ImageFlipVertical(ref copy);
        Raylib.ExportImage(copy, path);
        Raylib.UnloadImage(copy);
    }
}
