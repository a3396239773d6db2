/*
 * Assembles the level's whole screen interface in one call to Build, which LevelKit makes once the
 * camera's controller exists. The private helpers each create one widget under the given parent
 * and return the component or object that Build then stores on the LevelCanvas or passes to the
 * next widget. The order of the calls matters twice: later children are drawn over earlier ones,
 * and some widgets take the animation controller of one made before. Widgets that are not wanted
 * at first are created complete and then switched off, so their references are already wired when
 * something activates them. The class keeps no state between calls beyond its constants.
 */
using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.UiParts;

namespace EscapeGates.Game;

/// <summary>
/// Builds the canvas every level carries, back to front: title number, tap-to-start, win banner (the
/// ending card on the last level), next button, the clue rings and hint card of the close-up, level-select
/// list, settings panel, the close-up's BACK, RESET, UNDO and HINT buttons, the level tag, busy windows and the two
/// fade covers on top.
/// </summary>
public static class LevelCanvasBuilder
{
    /// <summary>
    /// LevelGrid uses this both to split an index into row and column and to centre the rows. With
    /// cells of 140 and gaps of 16, six columns take 6 * 140 + 5 * 16 = 920 of the card's 1000
    /// units; a seventh would not fit.
    /// </summary>
    public const int Columns = 6;
    /// <summary>
    /// Anchors are fractions of the parent with y = 1 at the top, so offsets from Top are negative
    /// to go down and offsets from Bottom are positive to go up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Go = Color.Hex("4CC38A");
    /// <summary>
    /// Shared by the panels' dimmed sheets, the busy windows and both fade covers, which differ
    /// only in the alpha they apply to it.
    /// </summary>
    private static readonly Color Night = Color.Hex("10141F");
    private static readonly Color Solved = Color.Hex("237F3F");

    /// <summary>
    /// Returns the canvas with its widgets wired, but not its Level or History, which the kit sets
    /// later when it adds the level script and the device's history.
    /// </summary>
    public static LevelCanvas Build(GameEngine engine, int levelNumber, LevelPalette palette, AnimationController camAnim)
    {
        GameObject root = engine.CreateObject("LevelCanvas");
        root.AddComponent<Canvas>().SortOrder = 10;
        LevelCanvas canvas = root.AddComponent<LevelCanvas>();
        canvas.Links = root.AddComponent<SettingsLinks>();
        // Kept in a local as well because its busy window and note are made near the end, where
        // they are drawn above the panels.
        Reconsent reconsent = canvas.Reconsent = root.AddComponent<Reconsent>();
        canvas.CamAnim = camAnim;
        canvas.LevelNumber = levelNumber;
        // The last level differs in two places only: it gets the ending card instead of the win
        // banner, and its button reads CONTINUE instead of NEXT.
        bool last = levelNumber == Master.FINAL_LEVEL;

        // Must come before the tap-to-start button, which takes the controller that TitleNumber
        // puts on the number's own object.
        canvas.LevelTxt = TitleNumber(root);
        canvas.Btn = TapToStart(root, palette, canvas.LevelTxt.GameObject.GetComponent<AnimationController>()!);
        // Either object must carry an AnimationController on itself, not on a child, because the
        // next statement fetches it from there without a null check.
        canvas.YouWin = last ? EndingCardBuilder.Build(root, palette) : WinBanner(root, palette);
        canvas.NBtn = NextButton(root, canvas.YouWin.GetComponent<AnimationController>()!, last ? "CONTINUE  >" : "NEXT  >");

        // The rings are made first because the hint card takes their marker.
        ClueMarker marker = PuzzleViewBuilder.Rings(root);
        canvas.Hints = PuzzleViewBuilder.HintCard(root, canvas, marker, palette);

        // One offset serves both top corners: LEVELS uses it as it is from the left, SETTINGS with
        // x negated from the right.
        Vector2 topLeft = new(0f, 1f), topRight = new(1f, 1f), corner = PuzzleViewBuilder.CornerOffset, cornerSize = PuzzleViewBuilder.CornerSize;
        UIButton levelsButton = Button(root, "LevelsBtn", "LEVELS", topLeft, corner, cornerSize, Paper, 46f);
        AnimationController levelPanel = PanelRoot(root, "LevelSelect", out GameObject levelCard, new Vector2(1000f, 1360f), "LEVELS");
        canvas.LevelPanelAnim = levelPanel;
        // The button opens and closes the panel, whereas CLOSE on the card only ever sends
        // "close".
        levelsButton.AddListener(() => TogglePanel(levelPanel));
        canvas.LevelBtns = LevelGrid(levelCard);
        UIButton closeLevels = Button(levelCard, "CloseBtn", "CLOSE", Bottom, new Vector2(0f, 90f), new Vector2(360f, 110f), Paper, 46f);
        closeLevels.AddListener(() => levelPanel.SetTrigger("close"));

        SettingsCardBuilder.Build(root, canvas, palette);
        canvas.SettingBtn = Button(root, "SettingBtn", "SETTINGS", topRight, new Vector2(-corner.X, corner.Y), cornerSize, Paper, 46f);

        CloseUpButtons closeUp = PuzzleViewBuilder.TopButtons(root, canvas);
        // Receives the two corner buttons along with the close-up's own, so it has to run after
        // all of them exist.
        PuzzleViewBuilder.Bar(root, canvas, [levelsButton.GameObject, canvas.SettingBtn.GameObject], closeUp);

        canvas.BusyWindow = BusyWindow(root, "BusyWindow");
        reconsent.ReconsentBusyWindow = BusyWindow(root, "ReconsentBusyWindow");
        reconsent.ReconsentNote = Note(root, "ReconsentNote", Reconsent.NO_ANSWER_NOTE);

        // The two covers start as opposites. FadeOut is transparent and inactive until it is
        // needed; FadeIn is active in the full night colour, so it hides the scene from the start.
        canvas.FadeOut = Fade(root, "FadeOut", UiControllers.FadeOut, Night.WithAlpha(0f));
        canvas.FadeOut.SetActive(false);
        canvas.FadeIn = Fade(root, "FadeIn", UiControllers.FadeIn, Night);
        // Added here and not in TapToStart because it needs the fade-in cover as well as the
        // button, and the cover has to be created last to lie on top.
        TapToStartLook look = canvas.Btn.GameObject.AddComponent<TapToStartLook>();
        look.Cover = canvas.FadeIn;
        look.Button = canvas.Btn;
        look.Image = canvas.Btn.GameObject.GetComponent<UIImage>()!;
        // Relies on the label being the button's first child. TapToStart adds no child before it;
        // one inserted ahead of it would make this lookup return the wrong object.
        look.Label = canvas.Btn.Transform.GetChild(0).GameObject.GetComponent<UIText>()!;
        canvas.FadeIn.AddComponent<EarlyTapCatcher>().Look = look;
        return canvas;
    }

    /// <summary>
    /// Only the state named "open" leads to "close"; in any other state the panel is sent "open".
    /// </summary>
    private static void TogglePanel(AnimationController panel) => panel.SetTrigger(panel.IsInState("open") ? "close" : "open");

    private static UIText TitleNumber(GameObject root)
    {
        // The plate comes first, so it is drawn behind the number and its caption ("LEVEL" above the number).
        UIImage plate = Image(root, "LevelTxtPlate", Top, new Vector2(0f, -462f), new Vector2(500f, 470f), Ink.WithAlpha(TitlePlate.Opacity), 64f);
        plate.RaycastTarget = false;
        UIText number = NumberWithCaption(root);
        AnimationController grow = number.GameObject.AddComponent<AnimationController>();
        grow.Definition = UiControllers.LevelNumber;
        StillWhenMotionReduced.Attach(grow);
        // The plate is a sibling of the number, since it must be drawn behind it, and so does not
        // inherit the number's animated transform. This component is given both so that it can
        // relate one to the other.
        TitlePlate follow = plate.GameObject.AddComponent<TitlePlate>();
        follow.Title = number;
        follow.Plate = plate;
        return number;
    }

    /// <summary>
    /// The caption is a child of the number, so it moves and scales along with it. The number's own
    /// text is left unset here; the canvas holds both the text component and the level number.
    /// </summary>
    private static UIText NumberWithCaption(GameObject root)
    {
        // The number is no button: touches go through it to the scene while it fades.
        GameObject node = Node(root, "LevelTxt", Top, new Vector2(0f, -520f), new Vector2(900f, 360f));
        UIText number = node.AddComponent<UIText>();
        number.FontSize = 300f;
        number.Color = Color.White;
        number.RaycastTarget = false;
        GameObject caption = Node(node, "Caption", Top, new Vector2(0f, 30f), new Vector2(700f, 110f));
        UIText captionText = caption.AddComponent<UIText>();
        captionText.Text = "LEVEL";
        captionText.FontSize = 96f;
        captionText.Color = Color.White;
        captionText.RaycastTarget = false;
        return number;
    }

    /// <summary>
    /// The button is given two controllers, its own and the title number's, so one tap can reach
    /// both animations.
    /// </summary>
    private static TapToStartBtn TapToStart(GameObject root, LevelPalette palette, AnimationController levelTxtAnim)
    {
        UIImage image = Image(root, "TapToStartBtn", Bottom, new Vector2(0f, 330f), new Vector2(700f, 180f), palette.Accent, 90f);
        image.OutlineColor = Color.White;
        image.OutlineWidth = 8f;
        Label(image.GameObject, "Label", "TAP TO START", 72f, Ink);
        AnimationController anim = image.GameObject.AddComponent<AnimationController>();
        anim.Definition = UiControllers.TapToStart;
        StillWhenMotionReduced.Attach(anim);
        TapToStartBtn button = image.GameObject.AddComponent<TapToStartBtn>();
        button.BtnAnim = anim;
        button.LevelTxtAnim = levelTxtAnim;
        return button;
    }

    private static GameObject WinBanner(GameObject root, LevelPalette palette)
    {
        UIImage banner = Image(root, "YouWin", Top, new Vector2(0f, -560f), new Vector2(920f, 280f), palette.Accent, 60f);
        banner.OutlineColor = Color.White;
        banner.OutlineWidth = 10f;
        banner.RaycastTarget = false;
        Label(banner.GameObject, "Label", "YOU WIN!", 150f, Ink).RaycastTarget = false;
        AnimationController pop = banner.GameObject.AddComponent<AnimationController>();
        pop.Definition = UiControllers.YouWin;
        StillWhenMotionReduced.Attach(pop);
        // Switched off only after its controller is attached. Build can still fetch that
        // controller, because GetComponent is called on the object itself.
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    /// <summary>
    /// The win banner's or ending card's controller is passed in so that the button holds it next
    /// to its own. The button starts inactive, and callers reach it through the returned component.
    /// </summary>
    private static NextBtn NextButton(GameObject root, AnimationController youWinAnim, string text)
    {
        UIImage image = Image(root, "NextBtn", Bottom, new Vector2(0f, 400f), new Vector2(620f, 180f), Go, 90f);
        image.OutlineColor = Color.White;
        image.OutlineWidth = 8f;
        Label(image.GameObject, "Label", text, 84f, Ink);
        AnimationController anim = image.GameObject.AddComponent<AnimationController>();
        anim.Definition = UiControllers.Next;
        StillWhenMotionReduced.Attach(anim);
        NextBtn button = image.GameObject.AddComponent<NextBtn>();
        button.BtnAnim = anim;
        button.YouWinAnim = youWinAnim;
        image.GameObject.SetActive(false);
        return button;
    }

    // A panel root that stays active (its controller runs), with a dimmed full-screen "Sheet" holding a "Card".
    internal static AnimationController PanelRoot(GameObject root, string name, out GameObject card, Vector2 cardSize, string title, float cardY = -40f)
    {
        GameObject panel = root.CreateChild(name);
        panel.AddComponent<UIRect>().Stretch();
        // The controller sits on the panel root, not on this sheet, so the sheet can be hidden
        // without stopping the animation that has to bring it back.
        GameObject sheet = Cover(panel, "Sheet", Night.WithAlpha(0.55f));
        UIImage cardImage = Image(sheet, "Card", Middle, new Vector2(0f, cardY), cardSize, Paper, 48f);
        cardImage.OutlineColor = Ink.WithAlpha(0.3f);
        cardImage.OutlineWidth = 6f;
        card = cardImage.GameObject;
        // The heading is 80 units narrower than the card, for example 920 on the 1000 wide level
        // list, so a long title keeps clear of the edges.
        GameObject heading = Node(card, "Title", Top, new Vector2(0f, -110f), new Vector2(cardSize.X - 80f, 120f));
        UIText headingText = heading.AddComponent<UIText>();
        headingText.Text = title;
        headingText.FontSize = 84f;
        headingText.Color = Ink;
        AnimationController anim = panel.AddComponent<AnimationController>();
        anim.Definition = UiControllers.Panel;
        StillWhenMotionReduced.Attach(anim);
        return anim;
    }

    // One button a level in rows of six under the count of solved levels; each has its label as first child (the
    // canvas writes the numbers), a padlock, a tick once solved and a mark where a hint helped.
    private static UIButton[] LevelGrid(GameObject card)
    {
        const float cell = 140f;
        const float gap = 16f;
        // The three arrays run in parallel: index i belongs to level i + 1 in each, and
        // LevelListProgress and the canvas receive them in that order.
        var buttons = new UIButton[Master.FINAL_LEVEL];
        var solved = new GameObject[Master.FINAL_LEVEL];
        var hinted = new GameObject[Master.FINAL_LEVEL];
        // Centre of the first column, so that the row is balanced about the card's middle: -(6 -
        // 1) * 156 * 0.5 = -390, and the sixth column lands on +390.
        float left = -(Columns - 1) * (cell + gap) * 0.5f;
        for (int i = 0; i < buttons.Length; i++)
        {
            int row = i / Columns;
            int column = i % Columns;
            // Rows go down from -300 in steps of 156. Level 8 has i = 7, so row 1 and column 1,
            // which gives (-234, -456).
            var position = new Vector2(left + column * (cell + gap), -300f - row * (cell + gap));
            // The canvas sets labels 10 and up to 60; 1 to 9 start there too, so the list reads as one size.
            buttons[i] = Button(card, "LevelBtn" + (i + 1), "", Top, position, new Vector2(cell, cell), Color.White, 60f, lockable: true);
            LockBadge badge = buttons[i].GameObject.AddComponent<LockBadge>();
            badge.Button = buttons[i];
            badge.Badge = Padlock(buttons[i].GameObject);
            // The tick takes the top right corner and the hint mark the bottom right, so a level
            // can show both at once.
            solved[i] = CornerMark(buttons[i].GameObject, "Solved", new Vector2(1f, 1f), "✓", Solved, Color.White);
            hinted[i] = CornerMark(buttons[i].GameObject, "Hinted", new Vector2(1f, 0f), "?", PuzzleViewBuilder.RingColor, Ink);
        }
        LevelListProgress progress = card.AddComponent<LevelListProgress>();
        progress.SolvedMarks = solved;
        progress.HintMarks = hinted;
        progress.Count = CardText(card, "Progress", new Vector2(0f, -196f), 46f);
        // The legend has a fixed place. The sixth row lies at -1080 and a seventh would lie at
        // -1236, beyond the legend, so more than 36 levels need a taller card or smaller cells.
        CardText(card, "Legend", new Vector2(0f, -1178f), 36f).Text = "✓ solved      ? a hint was used";
        return buttons;
    }

    // A small disc with a sign, on a corner of a level button.
    private static GameObject CornerMark(GameObject button, string name, Vector2 corner, string sign, Color color, Color ink)
    {
        // Moves the mark from the corner towards the button's middle on each axis: corner (1, 1)
        // gives (-22, -22) and corner (1, 0) gives (-22, 22).
        Vector2 inward = new(corner.X > 0.5f ? -22f : 22f, corner.Y > 0.5f ? -22f : 22f);
        UIImage mark = Image(button, name, corner, inward, new Vector2(42f, 42f), color, 21f);
        mark.RaycastTarget = false;
        Label(mark.GameObject, "Sign", sign, 32f, ink);
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    private static UIText CardText(GameObject card, string name, Vector2 position, float fontSize)
    {
        // The box is 1.3 times the font size high, so 46 gives 59.8, enough for one line. The text
        // is left for the caller to set.
        UIText text = Node(card, name, Top, position, new Vector2(900f, fontSize * 1.3f)).AddComponent<UIText>();
        text.FontSize = fontSize;
        text.Color = Ink;
        return text;
    }

    // A small padlock drawn over a locked level button.
    private static GameObject Padlock(GameObject button)
    {
        GameObject badge = Node(button, "Lock", Middle, new Vector2(0f, -6f), new Vector2(60f, 70f));
        // Only the outline of this clear shape is seen, as the bow of the lock. The body is added
        // after it and covers its lower end.
        UIImage shackle = Image(badge, "Shackle", Middle, new Vector2(0f, 16f), new Vector2(40f, 44f), Color.Clear, 20f);
        shackle.OutlineColor = Ink.WithAlpha(0.55f);
        shackle.OutlineWidth = 8f;
        shackle.RaycastTarget = false;
        UIImage body = Image(badge, "Body", Middle, new Vector2(0f, -12f), new Vector2(58f, 42f), Ink.WithAlpha(0.55f), 8f);
        body.RaycastTarget = false;
        badge.SetActive(false);
        return badge;
    }

    /// <summary>
    /// Called twice for two separate windows, one owned by the canvas and one by Reconsent, so
    /// showing or hiding one leaves the other alone. Each starts inactive.
    /// </summary>
    private static GameObject BusyWindow(GameObject root, string name)
    {
        GameObject window = Cover(root, name, Night.WithAlpha(0.6f));
        UIImage card = Image(window, "Card", Middle, Vector2.Zero, new Vector2(520f, 300f), Paper, 48f);
        GameObject text = Node(card.GameObject, "Text", Top, new Vector2(0f, -100f), new Vector2(480f, 100f));
        UIText label = text.AddComponent<UIText>();
        label.Text = "Please wait";
        label.FontSize = 60f;
        label.Color = Ink;
        GameObject dots = Node(card.GameObject, "Dots", Bottom, new Vector2(0f, 90f), new Vector2(200f, 40f));
        // Subtracting 1 centres the three dots: they stand at -64, 0 and 64.
        for (int i = 0; i < 3; i++)
            Image(dots, "Dot" + i, Middle, new Vector2((i - 1) * 64f, 0f), new Vector2(36f, 36f), Ink, 18f);
        dots.AddComponent<AnimationController>().Definition = UiControllers.BusyDots;
        window.SetActive(false);
        return window;
    }

    // A short note in the middle of the screen that takes no touches.
    private static GameObject Note(GameObject root, string name, string text)
    {
        UIImage card = Image(root, name, Middle, Vector2.Zero, new Vector2(900f, 200f), Paper, 48f);
        card.RaycastTarget = false;
        UIText label = Label(card.GameObject, "Text", text, 46f, Ink);
        // The label is a touch target of its own, so switching off the card's flag alone would not
        // let touches through the text.
        label.RaycastTarget = false;
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// Leaves the cover active; the caller decides whether it starts hidden and picks a starting
    /// colour that suits the controller's direction.
    /// </summary>
    private static GameObject Fade(GameObject root, string name, ControllerDefinition definition, Color color)
    {
        GameObject cover = Cover(root, name, color);
        cover.AddComponent<AnimationController>().Definition = definition;
        return cover;
    }
}
