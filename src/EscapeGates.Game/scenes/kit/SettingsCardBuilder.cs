using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.UiParts;

namespace EscapeGates.Game;

/// <summary>
/// Builds the settings card: four tabs under its heading and a page for each. GAME holds the card's rows as
/// they always were (the restart, the sound and the ambience, the links, the consent); DISPLAY the window's
/// full screen and the render scale; CONTROLS a key for each action and the controller's buttons; ACCESS the
/// assists, each with a line saying what it does. A switch row is one call of <see cref="Switch"/>.
/// </summary>
public static class SettingsCardBuilder
{
    public static readonly string[] TabNames = ["GAME", "DISPLAY", "CONTROLS", "ACCESS"];

    /// <summary>The render scales the display page steps through; the first is Auto.</summary>
    public static readonly float?[] RenderScales = [null, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 2f];

    /// <summary>The actions' names on the controls page.</summary>
    public static string ActionName(KeyAction action) => action switch
    {
        KeyAction.Press => "Start, next, press",
        KeyAction.Back => "Back",
        KeyAction.Hint => "Hint",
        KeyAction.Mute => "Sound off / on",
        KeyAction.Focus => "Focus",
        _ => action.ToString(),
    };

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    // Between the banner strip at the bottom (168 high) and the top buttons, so CLOSE is never under the banner.
    private static readonly Vector2 CardSize = new(860f, 1550f);
    private const float CardY = 5f;
    private const float RowPitch = 120f;
    private const float RowWidth = 760f;
    private const float RowHeight = 112f;
    private const float FirstKeyRowY = -365f;
    private const float KeyRowPitch = 80f;
    private const float KeyRowHeight = 74f;
    private const float TabPitch = 200f;
    private const float ControlsListHeight = 190f;
    private const float AccessNoteDrop = 135f;

    public static void Build(GameObject root, LevelCanvas canvas, LevelPalette palette)
    {
        canvas.SettingPanelAnim = LevelCanvasBuilder.PanelRoot(root, "SettingPanel", out GameObject card, CardSize, "SETTINGS", CardY);
        GameObject[] pages = [Page(card, "GamePage"), Page(card, "DisplayPage"), Page(card, "ControlsPage"), Page(card, "AccessPage")];
        GamePage(pages[0], canvas, palette);
        DisplayPage(pages[1]);
        ControlsPage(pages[2]);
        AccessPage(pages[3]);

        var tabs = new UIButton[TabNames.Length];
        for (int i = 0; i < tabs.Length; i++)
            tabs[i] = Button(card, TabNames[i] + "Tab", TabNames[i], Top, new Vector2((i - (tabs.Length - 1) * 0.5f) * TabPitch, -222f), new Vector2(TabPitch - 10f, 88f), Paper, 36f);
        SettingsPages paging = card.AddComponent<SettingsPages>();
        paging.Tabs = tabs;
        paging.Pages = pages;
        canvas.SettingsPages = paging;

        UIButton close = Button(card, "CloseBtn", "CLOSE", Bottom, new Vector2(0f, 90f), new Vector2(360f, 110f), Paper, 46f);
        close.AddListener(canvas.SettingBtn_Click);
    }

    /// <summary>
    /// A switch on <paramref name="page"/>'s row <paramref name="row"/>: <paramref name="label"/> on the left and
    /// ON / OFF on the right, as <paramref name="read"/> says (null: not here, locked); a press calls <paramref name="toggle"/>.
    /// </summary>
    public static SettingSwitch Switch(GameObject page, int row, string label, Func<bool?> read, Action toggle)
    {
        GameObject node = Row(page, RowName(label), row, label);
        SettingSwitch setting = node.AddComponent<SettingSwitch>();
        setting.Btn = Button(node, "SwitchBtn", "", Right, new Vector2(-120f, 0f), new Vector2(240f, RowHeight), SoundControls.OnColor, 46f, lockable: true);
        setting.BtnText = setting.Btn.Transform.GetChild(0).GameObject.GetComponent<UIText>()!;
        setting.Read = read;
        setting.Toggle = toggle;
        return setting;
    }

    // The rows as the card always had them, in their order.
    private static void GamePage(GameObject page, LevelCanvas canvas, LevelPalette palette)
    {
        UIButton restart = RowButton(page, 0, "↻  Restart Level", canvas.Restart_Click, name: "RestartBtn");
        restart.GameObject.GetComponent<UIImage>()!.Color = palette.Accent;
        SoundControlsBuilder.Build(page, RowY(1));
        SoundControlsBuilder.BuildAmbience(page, RowY(2));
        RowButton(page, 3, "Privacy Policy", canvas.Policy_Click);
        RowButton(page, 4, "More Apps", canvas.Apps_Click);
        RowButton(page, 5, "YouTube", canvas.Youtube_Click);
        RowButton(page, 6, "Instagram", canvas.Insta_Click);
        RowButton(page, 7, "X", canvas.X_Click);
        canvas.Reconsent.ReconsentBtn = RowButton(page, 8, "Ad Consent", canvas.ReconsentBtn_Click, lockable: true);
        canvas.Reconsent.ReconsentBtnText = canvas.ReconsentBtn.Transform.GetChild(0).GameObject.GetComponent<UIText>()!;
    }

    private static void DisplayPage(GameObject page)
    {
        Switch(page, 0, "Full screen", static () => GamePlatform.Current?.Display?.IsFullscreen, static () => GamePlatform.Current?.Display?.ToggleFullscreen());
        GameObject scaleRow = Row(page, "RenderScaleRow", 1, "Render scale");
        SettingStepper scale = scaleRow.AddComponent<SettingStepper>();
        scale.LessBtn = Button(scaleRow, "LessBtn", "-", Right, new Vector2(-330f, 0f), new Vector2(100f, RowHeight), Paper, 64f, lockable: true);
        scale.MoreBtn = Button(scaleRow, "MoreBtn", "+", Right, new Vector2(-50f, 0f), new Vector2(100f, RowHeight), Paper, 64f, lockable: true);
        scale.ValueText = Text(scaleRow, "Value", Right, new Vector2(-190f, 0f), new Vector2(180f, RowHeight), 46f);
        scale.Values = RenderScales.Select(static s => s is float f ? f.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) : "Auto").ToArray();
        scale.Read = static () => GamePlatform.Current?.Display is IDisplayOptions display ? Array.IndexOf(RenderScales, display.RenderScale) is int i and >= 0 ? i : 0 : null;
        scale.Set = static i => GamePlatform.Current?.Display?.SetRenderScale(RenderScales[i]);
        Note(page, "DisplayNote", RowY(2) + 10f, "Full screen: also F11 or Alt+Enter.\nAuto: the 3D view at 2 on a graphics card,\nat 1 on a software renderer.");
    }

    // What each assist does is said under it, so the player need not try it to know.
    private static void AccessPage(GameObject page)
    {
        Switch(page, 0, "Hold assist", static () => Assists.HoldAssist.IsOn, static () => Assists.HoldAssist.Toggle());
        Note(page, "HoldAssistNote", RowY(0) - AccessNoteDrop, "A press grabs or holds, the next lets go:\nnothing to keep held down, and the\ncharge meters do not run down.");
        Switch(page, 3, "Reduce motion", static () => Assists.ReduceMotion.IsOn, static () => Assists.ReduceMotion.Toggle());
        Note(page, "ReduceMotionNote", RowY(3) - AccessNoteDrop, "Camera moves become cuts; hint arrows,\nbuttons and the sky stand still.");
    }

    private static void ControlsPage(GameObject page)
    {
        Note(page, "ControlsNote", -305f, "Press a key button, then the new key.");
        for (int i = 0; i < KeyBindings.Actions.Length; i++)
        {
            KeyAction action = KeyBindings.Actions[i];
            GameObject row = Node(page, action + "KeyRow", Top, new Vector2(0f, FirstKeyRowY - i * KeyRowPitch), new Vector2(RowWidth, KeyRowHeight));
            Text(row, "Label", Left, new Vector2(200f, 0f), new Vector2(400f, KeyRowHeight), 40f).Text = ActionName(action);
            KeyRow keys = row.AddComponent<KeyRow>();
            keys.Action = action;
            keys.KeyBtn = Button(row, "KeyBtn", "", Right, new Vector2(-170f, 0f), new Vector2(340f, KeyRowHeight), Color.White, 38f, lockable: true);
            keys.KeyText = keys.KeyBtn.Transform.GetChild(0).GameObject.GetComponent<UIText>()!;
        }
        float resetY = FirstKeyRowY - KeyBindings.Actions.Length * KeyRowPitch;
        UIButton reset = Button(page, "ResetKeysBtn", "Reset keys", Top, new Vector2(0f, resetY), new Vector2(360f, KeyRowHeight), Paper, 40f);
        reset.AddListener(static () => ControlNames.KeysNow.Reset());
        UIText list = Note(page, "ControlsList", resetY - 140f, ControlsList.For(KeySource.XboxPad), ControlsListHeight);
        list.GameObject.AddComponent<ControlsList>().Text = list;
    }

    private static float RowY(int row) => -330f - row * RowPitch;

    // "Hold assist" → "HoldAssistRow".
    private static string RowName(string label) =>
        string.Concat(label.Split(' ').Select(static w => char.ToUpperInvariant(w[0]) + w[1..])) + "Row";

    private static GameObject Page(GameObject card, string name)
    {
        GameObject page = card.CreateChild(name);
        page.AddComponent<UIRect>().Stretch();
        return page;
    }

    // A row with its label on the left; the control goes on the right.
    private static GameObject Row(GameObject page, string name, int row, string label)
    {
        GameObject node = Node(page, name, Top, new Vector2(0f, RowY(row)), new Vector2(RowWidth, RowHeight));
        Text(node, "Label", Left, new Vector2(190f, 0f), new Vector2(380f, RowHeight), 46f).Text = label;
        return node;
    }

    private static UIButton RowButton(GameObject page, int row, string text, Action onClick, bool lockable = false, string? name = null)
    {
        UIButton button = Button(page, name ?? text, text, Top, new Vector2(0f, RowY(row)), new Vector2(640f, RowHeight), Paper, 50f, lockable);
        button.AddListener(onClick);
        return button;
    }

    private static UIText Text(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        UIText text = Node(parent, name, anchor, position, size).AddComponent<UIText>();
        text.FontSize = fontSize;
        text.Color = Ink;
        text.RaycastTarget = false;
        return text;
    }

    private static UIText Note(GameObject page, string name, float y, string text, float height = 140f)
    {
        UIText note = Text(page, name, Top, new Vector2(0f, y), new Vector2(RowWidth + 40f, height), SmallestText);
        note.Text = text;
        note.Color = Ink.WithAlpha(0.8f);
        return note;
    }
}
