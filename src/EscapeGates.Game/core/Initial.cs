using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The boot controller: waits for the save data and the resident services, reads the current level from
/// the save image (repairing an index past the last level to 0, and one past the opened levels to the newest
/// opened one) and loads that level's scene.
/// </summary>
public sealed class Initial : Component
{
    public static Initial? instance;

    public static bool IsSettingOK { get; internal set; }

    [StaticReset]
    private static void ResetStatics()
    {
        instance = null;
        IsSettingOK = false;
    }

    // Scene data: the title picture of the boot scene; no code reads it.
    public UIImage? PuuImage;

    protected override void Created() => Resident.Register(ref instance, this, keepAcrossLoads: false);

    protected override void Started() => StartSequence(StartRoutine());

    private IEnumerator<Wait?> StartRoutine()
    {
        if (!IsSettingOK) yield return StartSequence(InitializeAtStartup());
        yield return null;
    }

    private IEnumerator<Wait?> InitializeAtStartup()
    {
        yield return StartSequence(ConfirmUpload());
        StartLevel.Apply();
        yield return StartSequence(ConfirmDataManager());
        yield return StartSequence(ConfirmDinstances());
        yield return StartSequence(LoadSavedLevel());
        yield return null;
    }

    private static IEnumerator<Wait?> ConfirmUpload()
    {
        while (!DataManager.IsLocalLoaded) yield return null;
    }

    private static IEnumerator<Wait?> ConfirmDataManager()
    {
        while (!DataManager.IsEnabled) yield return Wait.Seconds(0.1f);
    }

    private static IEnumerator<Wait?> ConfirmDinstances()
    {
        while (true)
        {
            bool ready = Dinstances.IsEnabled;
            if (ready) IsSettingOK = true;
            yield return null;
            if (ready) yield break;
        }
    }

    // The boot's last step: repairs the saved level and loads it.
    private IEnumerator<Wait?> LoadSavedLevel()
    {
        Config config = Config.dinstance!;
        byte n = config.GetAsByte(Config.Type.NOW_LEVEL);
        if (n > Master.FINAL_LEVEL - 1)
        {
            config.SetByteAndSave(Config.Type.NOW_LEVEL, 0);
            n = 0;
        }
        // A current level the save has not opened would be played and then open itself: the newest opened one is played.
        byte opened = config.GetAsByte(Config.Type.OPENED_LEVEL);
        if (n > opened)
        {
            config.SetByteAndSave(Config.Type.NOW_LEVEL, opened);
            n = opened;
        }
        StartSequence(LoadStage(n + 1));
        yield return null;
    }

    private IEnumerator<Wait?> LoadStage(int stageNum)
    {
        SceneLoad load = Scenes.LoadSceneAsync(SceneCatalog.LevelSceneName(stageNum));
        while (!load.IsDone)
        {
            float progress = Math.Clamp(load.Progress / 0.9f, 0f, 1f);
            Common.Log3(string.Format("{0}", progress));
            yield return null;
        }
    }

    public void OpenDeveloperWebSite_Click() => OpenLink(GamePlatform.Require().Settings.DeveloperPageUrl);

    public void OpenPrivacyPolicy_Click() => OpenLink(GamePlatform.Require().Settings.PrivacyPolicyUrl);

    public void Twitter_Click() => OpenLink(GamePlatform.Require().Settings.ShareUrl);

    public void TestBtn2() => DataManager.dinstance?.ShowFatalAlert();

    public void TestBtn3()
    {
    }

    public void TestBtn4()
    {
    }

    private void OpenLink(string address) => GamePlatform.Require().OpenLink(App, address);
}
