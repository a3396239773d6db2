using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The canvas of every level scene: the title view with tap-to-start and the level number, the
/// level-select list, the win banner and next button, the fade covers, and the settings panel.
/// </summary>
public sealed class LevelCanvas : Component
{
    public AnimationController CamAnim = null!;
    public TapToStartBtn Btn = null!;
    public NextBtn NBtn = null!;
    public GameObject YouWin = null!;
    public GameObject FadeIn = null!;
    public GameObject FadeOut = null!;
    public UIText LevelTxt = null!;
    public GameObject ReconsentBusyWindow = null!;
    public GameObject BusyWindow = null!;
    public UIButton ReconsentBtn = null!;
    public UIText ReconsentBtnText = null!;
    public UIButton SettingBtn = null!;
    public AnimationController SettingPanelAnim = null!;
    public UIButton[] LevelBtns = Array.Empty<UIButton>();
    public UIText[] LevelTexts = Array.Empty<UIText>();
    public bool Event_ConsentLoad_Lock;
    public bool LevelBtn_Clicked;
    public bool NBtn_Click_Lock;
    public bool IsSettingOpen;

    protected override void Created()
    {
        if (!FadeIn.ActiveSelf) FadeIn.SetActive(true);
    }

    protected override void Started()
    {
        Btn.OnClick = TapToStartBtn_Click;
        SettingBtn.AddListener(SettingBtn_Click);
        StartSequence(RemoveFadeIn());
    }

    public void TapToStartBtn_Click()
    {
        CamAnim.SetTrigger("go0");
        StartSequence(RemoveBtns());
    }

    private IEnumerator<Wait?> RemoveFadeIn()
    {
        yield return Wait.Seconds(1.5f);
        FadeIn.SetActive(false);
        yield return null;
    }

    private IEnumerator<Wait?> RemoveBtns()
    {
        yield return Wait.Seconds(1.5f);
        Btn.GameObject.SetActive(false);
        LevelTxt.GameObject.SetActive(false);
        yield return null;
    }

    public void SettingBtn_Click()
    {
        IsSettingOpen = !IsSettingOpen;
        SettingPanelAnim.SetTrigger(IsSettingOpen ? "open" : "close");
    }
}
