using System.Globalization;
using System.Numerics;
using System.Text;
using EscapeGates.Desktop;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;
using Raylib_cs;
using Color = EscapeGates.Engine.Color;

namespace EscapeGates.Bench;

/// <summary>
/// The contrast of the texts drawn in the 3D scene (and of the level's title over the sky) against what the frame
/// shows behind them: each level's title and zoomed view is drawn whole at 540 × 960, then again without one text,
/// so the second picture holds exactly what lies behind that text's letters. Over every pixel the letters touch,
/// the WCAG ratio of the text's colour (drawn over that pixel as it is drawn, unlit) to the pixel behind it is
/// taken; the tenth percentile must reach 4.5:1, or 3:1 for text 24 px tall. The scene's texts are read in the
/// close-up, where the camera brings them to size, so they are measured there; the title on the title view. The
/// note read through the magnifier is left out: it is meant to be too small to read without it.
/// </summary>
public static class ContrastCheck
{
    private const int Width = 540;
    private const int Height = 960;
    private const float LargeText = 24f;
    private const string MagnifiedNote = "TinyNote";

    public static (string Report, int Failures) Run(IReadOnlyList<int> levels)
    {
        var report = new StringBuilder();
        report.AppendLine("Texts in the scene and the title over the sky, against the rendered frame behind them (540 × 960):");
        report.AppendLine();
        report.AppendLine("| Level | View | Text | Height | Needs | Ratio, 10th percentile | Lowest | |");
        report.AppendLine("|---:|---|---|---:|---:|---:|---:|---|");
        int failures = 0;
        using var view = new GameView(1f);
        foreach (int level in levels)
        {
            using HeadlessGame title = HeadlessGame.StartAtLevel(level);
            title.StepSeconds(2);
            using HeadlessGame zoomed = LevelDriver.Zoomed(level);
            foreach ((string name, HeadlessGame game) in new[] { ("title", title), ("zoomed", zoomed) })
            {
                foreach ((Component text, float height) in Texts(game, name == "zoomed"))
                {
                    if (Measure(view, game.Engine, text) is not (double p10, double lowest)) continue;
                    double needs = height >= LargeText ? 3.0 : 4.5;
                    bool passes = p10 >= needs;
                    if (!passes) failures++;
                    report.AppendLine(string.Create(CultureInfo.InvariantCulture,
                        $"| {level} | {name} | {Label(text)} | {height:0} px | {needs:0.0} | {p10:0.00} | {lowest:0.00} | {(passes ? "" : "too low")} |"));
                }
            }
        }
        report.AppendLine();
        report.AppendLine(failures == 0 ? "Every text reaches its ratio." : $"{failures} texts fall short.");
        return (report.ToString(), failures);
    }

    // The scene's texts and the title's number and caption, with their line height in window pixels.
    private static IEnumerable<(Component Text, float Height)> Texts(HeadlessGame game, bool zoomed)
    {
        GameEngine engine = game.Engine;
        if (!zoomed)
        {
            foreach ((Component Text, float Height) title in Title(game, Height / (float)engine.Screen.Height)) yield return title;
            yield break;
        }
        Camera camera = engine.MainCamera!;
        float toWindow = Height / (float)engine.Screen.Height;
        foreach (WorldText text in engine.FindObjectsOfType<WorldText>().ToArray())
        {
            if (text.GameObject.Name == MagnifiedNote || string.IsNullOrWhiteSpace(text.Text)) continue;
            Vector3 at = text.Transform.Position;
            Vector3 top = Vector3.Transform(new Vector3(0f, text.Height, 0f), text.Transform.LocalToWorld);
            Vector3 low = camera.WorldToScreenPoint(at), high = camera.WorldToScreenPoint(top);
            if (low.Z <= 0f) continue;
            yield return (text, Vector2.Distance(new Vector2(low.X, low.Y), new Vector2(high.X, high.Y)) * toWindow);
        }
    }

    private static IEnumerable<(Component Text, float Height)> Title(HeadlessGame game, float toWindow)
    {
        LevelCanvas canvas = game.Require<LevelCanvas>();
        if (!canvas.LevelTxt.GameObject.ActiveInHierarchy) yield break;
        float unit = canvas.LevelTxt.GameObject.GetComponentInParent<Canvas>()!.ScaleFactor * toWindow;
        yield return (canvas.LevelTxt, canvas.LevelTxt.FontSize * unit);
        UIText caption = canvas.LevelTxt.Transform.GetChild(0).GameObject.GetComponent<UIText>()!;
        yield return (caption, caption.FontSize * unit);
    }

    private static string Label(Component text) => text switch
    {
        WorldText w => $"\"{w.Text}\" ({w.GameObject.Name})",
        UIText u => $"title \"{u.Text}\"",
        _ => text.GameObject.Name,
    };

    // Over the pixels the text's letters touch, the ratio of its colour (as drawn over each) to the frame behind it
    // there: the tenth percentile and the lowest; null when it does not show.
    private static (double, double)? Measure(GameView view, GameEngine engine, Component text)
    {
        Color ink = text switch
        {
            WorldText w => w.Color,
            UIText u => u.DrawColor,
            _ => throw new ArgumentException("Not a text.", nameof(text)),
        };
        byte[] whole = Draw(view, engine);
        text.Enabled = false;
        byte[] behind = Draw(view, engine);
        text.Enabled = true;
        var ratios = new List<double>();
        for (int i = 0; i < whole.Length; i += 4)
        {
            int d = Math.Max(Math.Abs(whole[i] - behind[i]), Math.Max(Math.Abs(whole[i + 1] - behind[i + 1]), Math.Abs(whole[i + 2] - behind[i + 2])));
            if (d < 16) continue;
            Vector3 back = new Vector3(behind[i], behind[i + 1], behind[i + 2]) / 255f;
            Vector3 shown = Vector3.Lerp(back, new Vector3(ink.R, ink.G, ink.B), ink.A);
            ratios.Add(Ratio(Luminance(shown), Luminance(back)));
        }
        if (ratios.Count < 12) return null;
        ratios.Sort();
        return (ratios[ratios.Count / 10], ratios[0]);
    }

    // The whole frame, scene and UI, as RGBA rows.
    private static unsafe byte[] Draw(GameView view, GameEngine engine)
    {
        Letterbox box = Letterbox.Fit(Width, Height, engine.Screen);
        // The first draw of a size may still be making its font; the second has it.
        view.Draw(engine, box, Width, Height);
        view.Draw(engine, box, Width, Height);
        Image image = Raylib.LoadImageFromTexture(view.Target.Texture);
        try
        {
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static double Luminance(Vector3 c) => 0.2126 * Linear(c.X) + 0.7152 * Linear(c.Y) + 0.0722 * Linear(c.Z);

    private static double Linear(float channel)
    {
        double c = channel;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    private static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
}
