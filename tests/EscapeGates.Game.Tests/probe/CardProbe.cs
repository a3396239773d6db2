/*
 * Opens levels 1 to 34, taps the hint button four times on each, and writes one line per tap to
 * /tmp/card.txt telling whether the hint card overlaps a rectangle from KeptInView. It asserts
 * nothing, so the result has to be read from that file.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;
namespace EscapeGates.Game.Tests.Probe;
public class CardProbe
{
    [Fact]
    public void Dump()
    {
        var lines = new List<string>();
        for (int level = 1; level <= 34; level++)
        {
            using LevelDriver d = LevelDriver.Start(level);
            d.ZoomIn();
            HeadlessGame g = d.Game;
            HintPanel h = d.Canvas.Hints;
            for (int t = 0; t < 4; t++)
            {
                g.Tap(g.RequireObject("HintBtn")); g.Step();
                ScreenRect card = h.Card.GetComponent<UIRect>()!.ScreenRect;
                // The comparisons are strict, so rectangles that only share an edge do not count
                // as covered.
                var hits = h.KeptInView().Where(r => card.X < r.X + r.Width && r.X < card.X + card.Width && card.Y < r.Y + r.Height && r.Y < card.Y + card.Height).ToList();
                lines.Add($"L{level} t{h.Opened} font {h.Body.FontSize} card {card.Y:0}-{card.Y + card.Height:0} {(hits.Count == 0 ? "ok" : "COVERS " + string.Join(" ", hits.Select(r => $"{r.X:0}-{r.X + r.Width:0}x{r.Y:0}-{r.Y + r.Height:0}")))}");
            }
        }
        File.WriteAllLines("/tmp/card.txt", lines);
    }
}
