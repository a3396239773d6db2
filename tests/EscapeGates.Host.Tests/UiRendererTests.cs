/*
 * Builds small canvases on a bare engine, draws them through UiRenderer into a recording painter
 * and compares the recorded calls. Each canvas carries a label with its own name, so the order of
 * the recorded texts is the order in which the canvases were drawn. The tests cover sorting and
 * when it is repeated, leaving out what an opaque full-screen image hides, and the rectangles
 * handed to the painter.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

/// <summary>The UI renderer's order and what it hands the painter, through a recording painter.</summary>
public class UiRendererTests
{
    /// <summary>
    /// Builds a stretched root with the canvas, a coloured panel in it and a label filling the
    /// panel, so each canvas gives one rectangle and one text.
    /// </summary>
    private static Canvas AddCanvas(GameEngine engine, string name, int sortOrder, Color color)
    {
        GameObject root = engine.CreateObject(name);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        root.AddComponent<UIRect>().Stretch();
        GameObject panel = engine.CreateObject(name + "Panel", root.Transform);
        // Anchored to the top centre with its middle 100 units down, the 200-unit-high panel just
        // touches the top of the screen.
        panel.AddComponent<UIRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(400f, 200f));
        panel.AddComponent<UIImage>().Color = color;
        GameObject label = engine.CreateObject(name + "Label", panel.Transform);
        label.AddComponent<UIRect>().Stretch();
        label.AddComponent<UIText>().Text = name;
        return canvas;
    }

    private static string[] DrawnTexts(UiRenderer ui, RecordingPainter painter, GameEngine engine)
    {
        // The painter is reused between draws; without clearing, the texts of earlier draws would
        // be returned as well.
        painter.Calls.Clear();
        ui.Draw(engine);
        return painter.Texts.Select(static t => t.Text).ToArray();
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_creation_and_are_sorted_again_only_when_that_changes()
    {
        GameEngine engine = BareStage.NewEngine();
        Canvas a = AddCanvas(engine, "A", 5, Color.Hex("#D03030"));
        AddCanvas(engine, "B", 0, Color.Hex("#30A040"));
        AddCanvas(engine, "C", 5, Color.Hex("#3050D0"));
        var painter = new RecordingPainter();
        var ui = new UiRenderer(painter);

        // B has the lowest order, 0; A and C tie at 5, and A comes first because it was created
        // first.
        Assert.Equal(["B", "A", "C"], DrawnTexts(ui, painter, engine));
        // Read after the first draw, which may sort; the three unchanged draws that follow must
        // not raise it.
        int sorts = ui.Sorts;
        for (int i = 0; i < 3; i++) Assert.Equal(["B", "A", "C"], DrawnTexts(ui, painter, engine));
        Assert.Equal(sorts, ui.Sorts);

        // Below B's 0, so A moves to the front; the changes after it show that a hidden canvas
        // drops out and that a new one with order 1 lands between 0 and 5.
        a.SortOrder = -1;
        Assert.Equal(["A", "B", "C"], DrawnTexts(ui, painter, engine));
        a.GameObject.SetActive(false);
        Assert.Equal(["B", "C"], DrawnTexts(ui, painter, engine));
        AddCanvas(engine, "D", 1, Color.White);
        Assert.Equal(["B", "D", "C"], DrawnTexts(ui, painter, engine));
    }

    // A canvas between A and C whose one image fills the screen (or not quite) and carries a label.
    private static void AddCover(GameEngine engine, float alpha, float radius, float width)
    {
        GameObject root = engine.CreateObject("Cover");
        root.AddComponent<Canvas>().SortOrder = 1;
        root.AddComponent<UIRect>().Stretch();
        GameObject image = engine.CreateObject("CoverImage", root.Transform);
        // Centred and as tall as the screen, so only the width decides the cover: 1300 overhangs
        // by 110 on each side, while 1079 leaves half a unit bare on each.
        image.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 1920f));
        UIImage fill = image.AddComponent<UIImage>();
        fill.Color = new Color(0.1f, 0.1f, 0.2f, alpha);
        fill.CornerRadius = radius;
        GameObject label = engine.CreateObject("CoverLabel", image.Transform);
        label.AddComponent<UIRect>().Stretch();
        label.AddComponent<UIText>().Text = "Cover";
    }

    public static TheoryData<string, float, float, float, bool> Covers => new()
    {
        { "opaque, square, over the whole screen", 1f, 0f, 1080f, true },
        { "wider than the screen", 1f, 0f, 1300f, true },
        { "all but opaque", 0.99f, 0f, 1080f, false },
        { "with round corners", 1f, 20f, 1080f, false },
        { "a column short of the width", 1f, 0f, 1079f, false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void An_opaque_image_over_the_whole_screen_leaves_out_what_is_drawn_before_it(string what, float alpha, float radius, float width, bool covers)
    {
        GameEngine engine = BareStage.NewEngine();
        AddCanvas(engine, "A", 0, Color.Hex("#D03030"));
        AddCover(engine, alpha, radius, width);
        AddCanvas(engine, "C", 2, Color.Hex("#3050D0"));
        var painter = new RecordingPainter();
        var ui = new UiRenderer(painter);

        // Compared inside Assert.True so that the case's description appears when it fails.
        Assert.True(ui.IsScreenCovered(engine) == covers, what);
        // Only A, drawn before the cover, is left out; C comes after it and is drawn in every
        // case.
        Assert.Equal(covers ? ["Cover", "C"] : ["A", "Cover", "C"], DrawnTexts(ui, painter, engine));
        // The plain pass draws everything.
        Assert.Equal(["A", "Cover", "C"], DrawnTexts(new UiRenderer(painter, leaveOutCovered: false), painter, engine));
        // Hiding the image also hides the label below it, and A must come back even where it was
        // covered before.
        engine.Find("CoverImage")!.SetActive(false);
        Assert.False(ui.IsScreenCovered(engine), what + ", hidden");
        Assert.Equal(["A", "C"], DrawnTexts(ui, painter, engine));
    }

    [Fact]
    public void An_element_is_drawn_image_first_in_screen_pixels_with_y_up()
    {
        GameEngine engine = BareStage.NewEngine();
        AddCanvas(engine, "A", 0, Color.Hex("#D03030"));
        var painter = new RecordingPainter();
        new UiRenderer(painter).Draw(engine);

        // The root with the canvas has neither image nor text and so adds no call of its own.
        Assert.Equal(["rect", "text"], painter.Calls.Select(static c => c.Kind));
        // Anchored at the top centre, 100 units down, on the 1080 × 1920 reference.
        var expected = new ScreenRect(540f - 200f, 1920f - 100f - 100f, 400f, 200f);
        Assert.Equal(expected, painter.Calls[0].Rect);
        // The label stretches over its panel, so the text gets the same rectangle: left edge 340,
        // lower edge 1720, 400 by 200.
        Assert.Equal(expected, painter.Calls[1].Rect);
        Assert.Equal(Color.Hex("#D03030"), painter.Calls[0].Color);
    }
}
