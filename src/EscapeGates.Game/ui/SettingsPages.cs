using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The settings card's pages under their tabs: GAME (the restart, the sound, the links and the consent, as
/// they always were), DISPLAY and CONTROLS. One page shows at a time; the card opens on the page last shown.
/// </summary>
public sealed class SettingsPages : Component
{
    private static readonly Color Chosen = UiParts.Ink;

    private static int s_shown;

    // Scene data: one tab and one page each, in the same order.
    public UIButton[] Tabs = Array.Empty<UIButton>();
    public GameObject[] Pages = Array.Empty<GameObject>();

    [StaticReset]
    private static void ResetStatics() => s_shown = 0;

    /// <summary>The page showing.</summary>
    public int Shown => s_shown;

    /// <summary>The tab of the page showing, where the keys' focus goes when the card opens.</summary>
    public UIButton ShownTab => Tabs[s_shown];

    protected override void Started()
    {
        for (int i = 0; i < Tabs.Length; i++)
        {
            int page = i;
            Tabs[i].AddListener(() => Show(page));
        }
        Show(Math.Clamp(s_shown, 0, Pages.Length - 1));
    }

    public void Show(int page)
    {
        s_shown = page;
        for (int i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == page);
            UIImage? image = Tabs[i].TargetImage ?? Tabs[i].GameObject.GetComponent<UIImage>();
            if (image is not null) image.Color = i == page ? Chosen : UiParts.Paper;
            UIText? label = Tabs[i].GameObject.GetComponentInChildren<UIText>();
            if (label is not null) label.Color = i == page ? Color.White : UiParts.Ink;
        }
    }
}
