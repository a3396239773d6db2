/*
 * Draws the host's overlays into a RecordingPainter and compares the recorded rectangles, texts
 * and colours with the areas the overlays report or take clicks in. Each test opens an overlay
 * first, then draws it once and reads the calls in the order they were made. The first call has a
 * fixed role: the dim behind a dialog, or the strip of the banner. Heights grow upwards, so
 * "above" means a larger Y.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Host.Tests;

/// <summary>What the host's dialogs draw, and where, through a recording painter.</summary>
public class OverlayLayoutTests
{
    private static readonly ScreenSize Screen = ScreenSize.Portrait;

    /// <summary>
    /// The margin of a hundredth of a pixel absorbs float rounding where an inner edge lies exactly
    /// on the outer one.
    /// </summary>
    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one from 0 to 10
    /// and one from 10 to 20 are merely neighbours.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    // The card is the largest rectangle drawn after the full-screen dim.
    private static ScreenRect Card(RecordingPainter painter) =>
        painter.Rects.Skip(1).Where(static r => r.Size > 0f).MaxBy(static r => r.Rect.Width * r.Rect.Height)!.Rect;

    /// <summary>
    /// The names are keys for the switch in Open; a new dialog needs a case there too, or its name
    /// falls through to the fatal dialog.
    /// </summary>
    public static TheoryData<string> Dialogs => new() { "consent", "review", "fatal" };

    /// <summary>
    /// Gives back the dialog already open, along with the button labels that must appear in its
    /// drawing. The callbacks do nothing because only the drawing is looked at.
    /// </summary>
    private static (IOverlay Overlay, string[] Buttons) Open(string dialog)
    {
        switch (dialog)
        {
            case "consent":
                var consent = new ConsentFormOverlay(Screen);
                consent.Open(_ => { });
                return (consent, ["Consent", "Do not consent"]);
            case "review":
                var review = new ReviewPromptOverlay(Screen);
                review.Open(() => { });
                return (review, ["Not now"]);
            default:
                var fatal = new DesktopFatalDialog();
                fatal.Show("Fatal Error", "The save file could not be read. The game will close.", "OK", () => { });
                return (fatal, ["OK"]);
        }
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_dialog_dims_the_game_and_keeps_its_texts_and_buttons_on_its_card(string dialog)
    {
        (IOverlay overlay, string[] buttons) = Open(dialog);
        var painter = new RecordingPainter();
        overlay.Draw(painter, Screen);

        // The dim has to be the first call, or it would cover the card. Its alpha range keeps the
        // game visible yet clearly set back.
        RecordingPainter.Call dim = painter.Calls[0];
        Assert.Equal(new ScreenRect(0f, 0f, Screen.Width, Screen.Height), dim.Rect);
        Assert.InRange(dim.Color.A, 0.3f, 0.9f);
        ScreenRect card = Card(painter);
        // TextOf and the text list hold the rectangle each text was laid out in, so this tests
        // that area and not the width of the letters; the measured widths follow below.
        Assert.All(painter.Texts, t => Assert.True(Inside(t.Rect, card), $"'{t.Text}' at {t.Rect} is off the card {card}"));
        foreach (string label in buttons)
        {
            RecordingPainter.Call text = painter.TextOf(label);
            // The label fits the width of its own button (its rectangle is the button's).
            Assert.True(painter.MeasureLine(text.Text, text.Size) <= text.Rect.Width, $"'{label}' is wider than its button");
        }
        // Wrapped lines never run past the card's text column.
        RecordingPainter.Call message = painter.Texts.Where(static t => t.Text.Contains(' ')).MaxBy(static t => t.Text.Length)!;
        // The longest text with a space is taken as the message, since a label such as "Do not
        // consent" has spaces as well. Each line is measured alone because the text arrives
        // already wrapped.
        Assert.All(message.Text.Split('\n'), line => Assert.True(painter.MeasureLine(line, message.Size) <= message.Rect.Width, $"'{line}' runs past the card"));
    }

    [Fact]
    public void The_consent_buttons_are_drawn_where_they_take_clicks_side_by_side()
    {
        var consent = new ConsentFormOverlay(Screen);
        consent.Open(_ => { });
        var painter = new RecordingPainter();
        consent.Draw(painter, Screen);
        // Click area and drawn label must be the same rectangle, or a click on the visible button
        // could miss it.
        Assert.Equal(consent.ConsentButton, painter.TextOf("Consent").Rect);
        Assert.Equal(consent.DoNotConsentButton, painter.TextOf("Do not consent").Rect);
        Assert.False(Overlap(consent.ConsentButton, consent.DoNotConsentButton));
        Assert.True(consent.ConsentButton.X > consent.DoNotConsentButton.X, "the consent answer is the right-hand button");
    }

    [Fact]
    public void The_review_stars_sit_in_one_row_between_the_message_and_the_button_and_light_under_the_pointer()
    {
        var review = new ReviewPromptOverlay(Screen);
        review.Open(() => { });
        // Stars count from 0, so this is the third. The pointer rests on its centre without a
        // press, which must light stars but choose none.
        ScreenRect third = review.Star(2);
        review.Pointer(new Vector2(third.X + third.Width / 2f, third.Y + third.Height / 2f), pressed: false);
        var painter = new RecordingPainter();
        review.Draw(painter, Screen);

        RecordingPainter.Call[] stars = painter.Texts.Where(static t => t.Text == "★").ToArray();
        Assert.Equal(5, stars.Length);
        for (int i = 0; i < stars.Length; i++) Assert.Equal(review.Star(i), stars[i].Rect);
        // The index runs over the shortened sequence, so stars[i] is the left neighbour of s: at i
        // = 0, s is the second star and is compared with the first.
        Assert.All(stars.Skip(1), (s, i) => Assert.True(s.Rect.X >= stars[i].Rect.X + stars[i].Rect.Width, "stars overlap"));
        Assert.True(stars[0].Rect.Y >= review.NotNowButton.Y + review.NotNowButton.Height, "the stars sit above the button");
        RecordingPainter.Call message = painter.Texts.Single(static t => t.Text.Contains("star"));
        Assert.True(message.Rect.Y >= stars[0].Rect.Y + stars[0].Rect.Height, "the message leaves room for the stars");
        // Three stars lit (the hovered one and those before it), two not.
        Assert.Single(stars.Take(3).Select(static s => s.Color).Distinct());
        Assert.NotEqual(stars[0].Color, stars[4].Color);
        Assert.Equal(stars[3].Color, stars[4].Color);
    }

    [Fact]
    public void The_house_banner_is_drawn_in_the_bottom_strip_it_takes_clicks_in()
    {
        var ads = new DesktopAdSdk(failLoads: false, Screen.Width, () => true);
        var banner = new HouseBannerOverlay(ads, "https://store.example.test/dev", Screen);
        var painter = new RecordingPainter();
        // The banner's open state follows the ad layer: it is closed until an ad has loaded, and
        // LoadBanner opens it without touching the overlay.
        Assert.False(banner.IsOpen);
        LoadBanner(ads);
        Assert.True(banner.IsOpen);
        banner.Draw(painter, Screen);

        ScreenRect strip = painter.Calls[0].Rect;
        Assert.Equal(0f, strip.Y);
        // One point 10 pixels inside the strip and one 10 pixels above its top edge, so the click
        // area must end close to where the drawing does.
        Assert.True(banner.Covers(new Vector2(strip.X + 10f, strip.Y + 10f)));
        Assert.False(banner.Covers(new Vector2(strip.X + 10f, strip.Y + strip.Height + 10f)));
        Assert.All(painter.Calls, c => Assert.True(Inside(c.Rect, strip), $"{c.Kind} '{c.Text}' at {c.Rect} leaves the banner strip"));
        Assert.Contains(painter.Texts, static t => t.Text == "Open");
        Assert.Contains(painter.Texts, static t => t.Text == "Ad");
    }

    // The desktop ad layer: initialise, ask for a bottom banner, let its updates run.
    internal static void LoadBanner(DesktopAdSdk ads)
    {
        ads.Initialize(_ => { });
        // Initialising and loading are each followed by updates, as the layer does its work there.
        // The order matters: the view is created only after the first round, and the ad is ready
        // after the second.
        for (int i = 0; i < 20; i++) ads.Update();
        AdSize size = ads.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth);
        IBannerView view = ads.CreateBannerView("ca-app-pub-1234567890123456/1234567890", size, AdPosition.Bottom);
        view.LoadAd(new AdRequest());
        for (int i = 0; i < 20; i++) ads.Update();
    }

    /// <summary>
    /// The first folder lies under the home folder, which is shortened to "~". The second lies
    /// elsewhere and keeps its full path, long enough to need wrapping; only its beginning is
    /// compared.
    /// </summary>
    [Theory]
    [InlineData("/home/player", "/home/player/.local/share/EscapeGates/screens", "in the folder ~/.local/share/EscapeGates/screens")]
    [InlineData("/home/player", "/srv/games/a-very-long-folder-name-that-runs-on-and-on/EscapeGates-save-of-the-second-player/screens", "in the folder /srv/games/")]
    public void The_screenshot_note_names_the_file_and_its_folder_and_keeps_both_on_its_card(string home, string folder, string shown)
    {
        const string name = "2026-12-23_16-05-08-029.png";
        // The home folder is passed in, so the result does not depend on the account that runs the
        // test.
        string note = GameViewScreenshot.SavedNote(name, folder, home);
        Assert.StartsWith("Screenshot saved: " + name, note);
        Assert.Contains(shown, note);

        var notice = new NoticeOverlay();
        notice.Show(note, 3f);
        var painter = new RecordingPainter();
        notice.Draw(painter, Screen);
        ScreenRect card = painter.Rects.Single().Rect;
        RecordingPainter.Call text = painter.Texts.Single();
        Assert.True(Inside(text.Rect, card));
        Assert.All(text.Text.Split('\n'), line => Assert.True(painter.MeasureLine(line, text.Size) <= text.Rect.Width, $"'{line}' runs past the note"));
        // Wrapping may add line breaks or drop spaces, even inside a long path, but must not lose
        // or change any other character. Taking both out of the two texts leaves just those to
        // compare.
        Assert.Equal(note.Replace("\n", "").Replace(" ", ""), text.Text.Replace("\n", "").Replace(" ", ""));
        Assert.True(TextLayout.LineCount(text.Text) * text.Size <= text.Rect.Height, "the lines fit the card's height");
    }
}
