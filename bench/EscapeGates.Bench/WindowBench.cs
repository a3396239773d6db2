using System.Diagnostics;
using System.Numerics;
using System.Text;
using EscapeGates.Desktop;
using EscapeGates.Testing;
using Raylib_cs;

namespace EscapeGates.Bench;

/// <summary>
/// In the desktop window: the game's frame (input, engine step, the host's scene and UI renderers, present)
/// beside plain raylib drawing the same meshes into the same window, each over the same number of frames.
/// </summary>
public static class WindowBench
{
    private const int Width = 540;
    private const int Height = 960;

    public static string Run(IReadOnlyList<int> levels, int frames)
    {
        var report = new StringBuilder();
        report.AppendLine($"Window {Width} × {Height}, game view drawn at {2 * Width} × {2 * Height}, no frame cap, {frames} frames each, after 30 frames of warm-up:");
        report.AppendLine();
        report.AppendLine("| Level | Meshes | Game frame | Bare raylib frame | Ratio |");
        report.AppendLine("|---:|---:|---:|---:|---:|");
        string hostDir = Path.Combine(Path.GetTempPath(), "escapegates-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(hostDir);
        try
        {
            foreach (int level in levels)
            {
                using HeadlessGame game = LevelDriver.Zoomed(level);
                // The game asks for 30 frames a second; the bench wants the frame's own cost.
                game.Engine.App.TargetFrameRate = 0;
                using GameWindow window = GameWindow.Open(game.Engine, new DesktopAppHost(hostDir, offline: true, touch: false), new OverlayLayer([]), emulateTouch: false);
                window.Run(30);
                double gameFrame = Time(frames, () => window.Run(1));
                using var bare = new BareMeshPass(game.Engine);
                RenderTexture2D target = Raylib.LoadRenderTexture(2 * Width, 2 * Height);
                for (int i = 0; i < 30; i++) bare.Frame(target);
                double bareFrame = Time(frames, () => bare.Frame(target));
                Raylib.UnloadRenderTexture(target);
                report.AppendLine($"| {level} | {bare.MeshCount} | {gameFrame:F2} ms | {bareFrame:F2} ms | {gameFrame / bareFrame:F2} |");
            }
        }
        finally
        {
            Directory.Delete(hostDir, recursive: true);
        }
        return report.ToString();
    }

    /// <summary>The texture scaled into the window, as the game window presents its view.</summary>
    public static void Present(RenderTexture2D target)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var source = new Rectangle(0f, 0f, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    private static double Time(int frames, Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }
}
