using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The canvas of every level scene: the title view with tap-to-start and the level number, the
/// level-select list, the win banner and next button, the fade covers, the settings panel, and the routing of
/// one step back and of the hints. The panel's links (<see cref="SettingsLinks"/>) and its re-consent button
/// (<see cref="Reconsent"/>) are components of their own beside it; their handlers keep their names here too.
/// The next button and the level list are the only places where progress is recorded.
/// </summary>
public sealed class LevelCanvas : Component
{
    private static readonly Color CurrentLevelColor = new(0.5f, 1f, 0.5f, 1f);
    private static readonly Color LockedLabelColor = new(1f, 1f, 1f, 0.05f);

    public AnimationController CamAnim = null!;
    public TapToStartBtn Btn = null!;
    public NextBtn NBtn = null!;
    public GameObject YouWin = null!;
    public GameObject FadeIn = null!;
    public GameObject FadeOut = null!;
    public UIText LevelTxt = null!;
    public GameObject BusyWindow = null!;
    public UIButton SettingBtn = null!;
    public AnimationController SettingPanelAnim = null!;
    public SettingsPages SettingsPages = null!;
    public UIButton[] LevelBtns = Array.Empty<UIButton>();
    public UIText[] LevelTexts = Array.Empty<UIText>();
    public bool LevelBtn_Clicked;
    public bool NBtn_Click_Lock;
    public bool IsSettingOpen;

    // Beyond the canvas above: the scene's own level (its hints, restart and solved mark), its script,
    // the level list's controller, the hint card and the one-shot guard of the restart.
    public int LevelNumber;
    public LevelPattern? Level;
    public AnimationController LevelPanelAnim = null!;
    public HintPanel Hints = null!;
    /// <summary>The device's moves, for UNDO and RESET; none where the level has no device.</summary>
    public DeviceHistory? History;
    public bool Restart_Lock;
    public SettingsLinks Links = null!;
    public Reconsent Reconsent = null!;

    public GameObject ReconsentBusyWindow => Reconsent.ReconsentBusyWindow;

    public UIButton ReconsentBtn => Reconsent.ReconsentBtn;

    public UIText ReconsentBtnText => Reconsent.ReconsentBtnText;

    public bool Event_ConsentLoad_Lock => Reconsent.Event_ConsentLoad_Lock;

    private static Config Config => Config.dinstance ?? throw new InvalidOperationException("The configuration table is not loaded.");

    protected override void Created()
    {
        if (!FadeIn.ActiveSelf) FadeIn.SetActive(true);
    }

    protected override void Started()
    {
        if (AdmobClass.dinstance is AdmobClass ads) ads.LoadAdsIfNull("LevelCanvas");
        Reconsent.SetUpButton();
        InitializeLevelBtns();
        LevelTxt.Text = (Config.GetAsByte(Config.Type.NOW_LEVEL) + 1).ToString();
        Btn.OnClick = TapToStartBtn_Click;
        NBtn.OnClick = NBtn_Click;
        SettingBtn.AddListener(SettingBtn_Click);
        StartSequence(RemoveFadeIn());
    }

    public void InitializeLevelBtns()
    {
        byte opened = Config.GetAsByte(Config.Type.OPENED_LEVEL);
        byte now = Config.GetAsByte(Config.Type.NOW_LEVEL);
        LevelTexts = new UIText[LevelBtns.Length];
        for (int i = 0; i < LevelBtns.Length; i++)
        {
            UIButton button = LevelBtns[i];
            int id = i;
            button.RemoveAllListeners();
            button.AddListener(() => LevelBtn_Click(id));
            UIText label = button.Transform.GetChild(0).GameObject.GetComponent<UIText>()
                ?? throw new InvalidOperationException($"Level button {i + 1} has no label as its first child.");
            LevelTexts[i] = label;
            label.Text = (i + 1).ToString();
            if (i >= 9) label.FontSize = 60f;
            if (i == now && button.GameObject.GetComponent<UIImage>() is UIImage image) image.Color = CurrentLevelColor;
            if (i > opened)
            {
                button.Interactable = false;
                label.Color = LockedLabelColor;
            }
        }
    }

    public void LevelBtn_Click(int id)
    {
        // A restart on its way out takes the scene change.
        if (LevelBtn_Clicked || Restart_Lock) return;
        SE.dinstance?.Play(SE.Type.Noise);
        BusyWindow.SetActive(true);
        LevelBtn_Clicked = true;
        Config.SetByteAndSave(Config.Type.NOW_LEVEL, (byte)id);
        StartSequence(LoadStage(id + 1));
    }

    public void TapToStartBtn_Click()
    {
        CamAnim.SetTrigger("go0");
        StartSequence(RemoveBtns());
    }

    public void NBtn_Click()
    {
        if (NBtn_Click_Lock || Restart_Lock) return;
        NBtn_Click_Lock = true;
        byte now = Config.GetAsByte(Config.Type.NOW_LEVEL);
        if (now >= Config.GetAsByte(Config.Type.OPENED_LEVEL)) Config.SetAsByte(Config.Type.OPENED_LEVEL, (byte)(now + 1));
        int next;
        if (now < Master.FINAL_LEVEL - 1)
        {
            next = now + 1;
        }
        else
        {
            DataManager.dinstance?.ShowReviewRequest();
            next = 0;
        }
        Config.SetByteAndSave(Config.Type.NOW_LEVEL, (byte)next);
        StartSequence(LoadStage(next + 1));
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

    public IEnumerator<Wait?> LoadStage(int stageNum)
    {
        FadeOut.SetActive(true);
        yield return Wait.Seconds(1f);
        SceneLoad load = Scenes.LoadSceneAsync(SceneCatalog.LevelSceneName(stageNum));
        while (!load.IsDone)
        {
            float progress = MathX.Clamp01(load.Progress / 0.9f);
            Common.Log3(string.Format("{0}", progress));
            yield return null;
        }
    }

    /// <summary>The camera shows the close-up of a puzzle not yet solved: the view of the back and hint buttons.</summary>
    public bool IsInPuzzleView => CamAnim.IsInState(KitControllers.PuzzleState) && Level?.IsCleared != true;

    /// <summary>The scene is on its way out: a level was chosen, the next button taken or a restart asked.</summary>
    public bool IsLeaving => LevelBtn_Clicked || NBtn_Click_Lock || Restart_Lock;

    /// <summary>
    /// One step back, as the back button, Escape and a right click ask: the hint card closes, else an open
    /// panel, else the camera leaves the close-up for the level view and the device stays as it stands.
    /// Whether anything went back.
    /// </summary>
    public bool Back()
    {
        if (IsLeaving || FadeIn.ActiveSelf || ReconsentBusyWindow.ActiveSelf) return false;
        if (Hints.IsOpen)
        {
            Hints.Close();
            return true;
        }
        if (IsSettingOpen)
        {
            SettingBtn_Click();
            return true;
        }
        if (LevelPanelAnim.IsInState("open"))
        {
            LevelPanelAnim.SetTrigger("close");
            return true;
        }
        if (!IsInPuzzleView) return false;
        CamAnim.SetTrigger(KitControllers.BackTrigger);
        return true;
    }

    /// <summary>The card or panel open on top (the hint card, the settings, the level list), or none.</summary>
    public GameObject? OpenCard =>
        Hints.IsOpen ? Hints.Card
        : IsSettingOpen ? SettingPanelAnim.GameObject
        : LevelPanelAnim.IsInState("open") ? LevelPanelAnim.GameObject
        : null;

    /// <summary>What the keys' focus goes to when <paramref name="card"/> opens: the hint card's next-hint button (or its CLOSE), the current level in the list, the settings' page tab.</summary>
    public Component? FocusWhenOpen(GameObject card)
    {
        if (card == Hints.Card) return Hints.MoreBtn.GameObject.ActiveInHierarchy && Hints.MoreBtn.Interactable ? Hints.MoreBtn : Hints.CloseBtn;
        if (card == LevelPanelAnim.GameObject && LevelNumber >= 1 && LevelNumber <= LevelBtns.Length) return LevelBtns[LevelNumber - 1];
        if (card == SettingPanelAnim.GameObject) return SettingsPages.ShownTab;
        return null;
    }

    /// <summary>Opens the next hint, as the hint button and the H key ask; only in the close-up of a puzzle not yet solved.</summary>
    public bool NextHint()
    {
        if (IsLeaving || !IsInPuzzleView) return false;
        Hints.ShowNext();
        return true;
    }

    /// <summary>
    /// Takes back the device's latest move, as UNDO, Ctrl+Z and Backspace ask; only in the close-up of a puzzle not
    /// yet solved. Nothing is saved. Whether a move was taken back.
    /// </summary>
    public bool Undo() => IsInPuzzleView && !IsLeaving && History?.Undo() == true;

    /// <summary>Puts the device back as the level started it, as RESET asks: no fade, no title, nothing saved. Whether anything changed.</summary>
    public bool ResetPuzzle() => IsInPuzzleView && !IsLeaving && History?.Reset() == true;

    /// <summary>Starts this level afresh: the same scene again after the fade, nothing saved, the progress as it was.</summary>
    public void Restart_Click()
    {
        if (IsLeaving) return;
        Restart_Lock = true;
        BusyWindow.SetActive(true);
        StartSequence(LoadStage(LevelNumber));
    }

    /// <summary>The level script's clear has begun: the level is marked solved (and saved) and the hints put away.</summary>
    public void RecordSolved()
    {
        LevelProgress.MarkSolved(LevelNumber);
        Hints.Close();
    }

    public void SettingBtn_Click()
    {
        IsSettingOpen = !IsSettingOpen;
        SettingPanelAnim.SetTrigger(IsSettingOpen ? "open" : "close");
    }

    public void Policy_Click() => Links.Policy_Click();

    public void Apps_Click() => Links.Apps_Click();

    public void Youtube_Click() => Links.Youtube_Click();

    public void Insta_Click() => Links.Insta_Click();

    public void X_Click() => Links.X_Click();

    public void ReconsentBtn_Click() => Reconsent.ReconsentBtn_Click();

    public IEnumerator<Wait?> Event_ConsentLoad_Coroutine() => Reconsent.Event_ConsentLoad_Coroutine();
}
