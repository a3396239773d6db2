using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The resident save service. It keeps the game's names for the save image (<see cref="SaveImage"/>), the
/// save file (<see cref="SaveFile"/>), the screenshot store (<see cref="ScreenshotStore"/>) and the review
/// prompt (<see cref="ReviewPrompt"/>) and hands the work to them; its own job is the start-up and the
/// guarded save and load routines: timed sequences, one at a time through per-frame locks, each attempt
/// retried up to <see cref="RETRY_TIMES"/> times one frame apart, and the fatal dialog when they fail.
/// </summary>
public sealed partial class DataManager : Component
{
    public enum SAVED
    {
        NULL = 0,
        GOOD = 1,
        BAD = 2,
    }

    public enum LOADED
    {
        NULL = 0,
        GOOD = 1,
        BAD = 2,
        NOFILE = 3,
    }

    public enum DELETE
    {
        NULL = 0,
        NO_ERR = 1,
        ERR = 2,
    }

    public const int LENGTH = 256;
    public const string SAVE_FILENAME = "SavedData";
    public const string PHOTO_DIRNAME = "screens";
    public const int RETRY_TIMES = 10;

    public const string FATAL_TITLE = "Fatal Error";
    public const string FATAL_MESSAGE = "A FATAL error has occurred. Click its OK button to shut it down.";
    public const string FATAL_BUTTON = "OK";

    public static DataManager? dinstance;

    public static bool IsDirectoryEnabled { get; private set; }

    public static bool IsLocalLoaded { get; private set; }

    public static bool IsEnabled { get; private set; }

    /// <summary>How the save file is written and read; replaced only by tests.</summary>
    public static SaveFileSystem FileSystem { get; set; } = new();

    [StaticReset]
    private static void ResetStatics()
    {
        dinstance = null;
        FileSystem = new SaveFileSystem();
        IsDirectoryEnabled = false;
        IsLocalLoaded = false;
        IsEnabled = false;
    }

    private readonly SaveImage _image = new();
    private readonly SaveFile _file = new();
    private readonly ScreenshotStore _photos = new();

    // The save file could not be loaded: whatever stands there is not overwritten in this run.
    private bool _loadFailed;

    /// <summary>The save image.</summary>
    public byte[] LocalLocalData => _image.Bytes;

    public string RootDirPath => _file.RootDirPath;

    public string SaveDataPath => _file.SaveDataPath;

    public string PhotoDirPath => _photos.PhotoDirPath;

    public DELETE DeleteStatus => _photos.DeleteStatus;

    public bool SaveLocal_Lock { get; private set; }

    public bool SaveLocalCore_Lock { get; private set; }

    public bool SafetyLoad_Lock { get; private set; }

    // Saves started and not yet ended, waiting ones included: between one save letting go of its lock and the
    // next taking it, no lock is set although a save is still to come.
    private int _savesUnderWay;

    /// <summary>Whether a save is under way or waiting its turn; a host that quits lets it finish first.</summary>
    public bool IsSaving => _savesUnderWay > 0;

    /// <summary>How the start-up load of the save file ended (<see cref="LOADED.NULL"/> until it has).</summary>
    public LOADED LoadResult { get; private set; }

    protected override void Created() => Resident.Register(ref dinstance, this);

    protected override void Started() => StartSequence(Initialize());

    // ---- Save image ----------------------------------------------------------------------------

    public bool HasFlag(int byteAdress, int bitAdress) => _image.HasFlag(byteAdress, bitAdress);

    public byte GetByte(int byteAdress) => _image.GetByte(byteAdress);

    public void OnlyBitSet(int byteAdress, int bitAdress, bool b)
    {
        if (b) OnlyFlagOn(byteAdress, bitAdress);
        else OnlyFlagOff(byteAdress, bitAdress);
    }

    public void OnlyByteSet(int byteAdress, byte val) => _image.SetByte(byteAdress, val);

    public void OnlyByteAreaClear(int startAdress, int stopAdress) => _image.ClearArea(startAdress, stopAdress);

    public void OnlyStageBytesClear(int stageNum) => OnlyByteAreaClear(stageNum * 8, stageNum * 8 + 7);

    public bool IsWorkInProgress(int stageNum) => HasFlag(stageNum * 8, 1);

    public TimeSpan GetTimeSpan() => _image.GetTimeSpan();

    public void OnlyTimeSpanSet(TimeSpan timeSpan) => _image.SetTimeSpan(timeSpan);

    public IEnumerator<Wait?> MakeDefaultByteArray()
    {
        ClearLocalArray_All();
        yield return null;
    }

    private void OnlyFlagOn(int byteAdress, int bitAdress) => _image.FlagOn(byteAdress, bitAdress);

    private void OnlyFlagOff(int byteAdress, int bitAdress) => _image.FlagOff(byteAdress, bitAdress);

    private void ClearLocalArray_All() => _image.Clear();

    // ---- Start-up ------------------------------------------------------------------------------

    private IEnumerator<Wait?> Initialize()
    {
        yield return StartSequence(ConfirmInitialInstance());
        yield return StartSequence(ConfirmDirectory());
        yield return StartSequence(MakeDefaultByteArray());
        yield return StartSequence(InitialLoadAndUpdate());
        yield return StartSequence(AnnounceEnabled());
        yield return null;
    }

    private static IEnumerator<Wait?> ConfirmInitialInstance()
    {
        while (true)
        {
            bool found = Initial.instance is not null && Initial.instance.IsAlive;
            yield return null;
            if (found) yield break;
        }
    }

    // Never waits: a data folder that cannot be used ends in the fatal dialog, not in an endless "Loading…".
    private IEnumerator<Wait?> ConfirmDirectory()
    {
        if (_file.UseRoot(App.PersistentDataPath))
        {
            _photos.Prepare(RootDirPath);
            IsDirectoryEnabled = true;
        }
        yield return null;
    }

    private IEnumerator<Wait?> InitialLoadAndUpdate()
    {
        if (_file.RootProblem is string problem)
        {
            // Nothing can be read or written; the boot goes on behind the dialog with the zero image.
            _loadFailed = true;
            LoadResult = LOADED.BAD;
            ShowFatalAlert(RootDirPath.Length == 0 ? "data folder" : RootDirPath, problem);
            IsLocalLoaded = true;
            yield return null;
            yield break;
        }
        LOADED l = LOADED.NULL;
        yield return StartSequence(SafetyLoad(SAVE_FILENAME, r => l = r));
        while (l == LOADED.NULL) yield return null;
        LoadResult = l;
        if (l == LOADED.NOFILE) StartSequence(SaveLocalCore(SAVE_FILENAME, null));
        IsLocalLoaded = true;
        yield return null;
    }

    private static IEnumerator<Wait?> AnnounceEnabled()
    {
        while (!IsLocalLoaded) yield return Wait.Seconds(0.1f);
        IsEnabled = true;
        yield return null;
    }

    public bool FileExists(string fileName) => _file.Exists(fileName);

    // ---- Saving and loading --------------------------------------------------------------------

    /// <summary>Starts <see cref="SaveLocal"/> on this service, so the save outlives the caller's scene.</summary>
    public Sequence StartSaveLocal(string at) => StartSequence(SaveLocal(at));

    public IEnumerator<Wait?> SaveLocal(string at)
    {
        _savesUnderWay++;
        try
        {
            Common.Log("SaveLocal Wait at " + at);
            while (SaveLocal_Lock) yield return null;
            SaveLocal_Lock = true;
            Common.Log("SaveLocal Start at " + at);
            yield return StartSequence(SaveLocalCore(SAVE_FILENAME, null));
            SaveLocal_Lock = false;
            Common.Log("SaveLocal Finish at " + at);
        }
        finally
        {
            _savesUnderWay--;
        }
        yield return null;
    }

    private IEnumerator<Wait?> SaveLocalCore(string fileName, Action<SAVED>? callback)
    {
        SAVED result = SAVED.NULL;
        if (_loadFailed)
        {
            Common.Log("SaveLocalCore Refused: the save file could not be loaded");
            yield return null;
            callback?.Invoke(SAVED.BAD);
            yield break;
        }
        byte[] copy = (byte[])LocalLocalData.Clone();
        string reason = "";
        _savesUnderWay++;
        try
        {
            Common.Log("SaveLocalCore Wait");
            while (SaveLocalCore_Lock) yield return null;
            SaveLocalCore_Lock = true;
            Common.Log("SaveLocalCore Start");
            int counter = RETRY_TIMES;
            while (counter > 0)
            {
                (result, reason) = _file.SaveAsEncrypt(copy, fileName);
                counter = result == SAVED.GOOD ? 0 : counter - 1;
                yield return null;
            }
        }
        finally
        {
            _savesUnderWay--;
        }
        if (result == SAVED.BAD)
        {
            Common.Log("SaveLocalCore FatalErr Then Quit");
            SaveLocalCore_Lock = false;
            ShowFatalAlert(Path.Combine(RootDirPath, fileName), "it cannot be written: " + reason);
        }
        else if (result == SAVED.GOOD)
        {
            Common.Log("SaveLocalCore Good for Local");
        }
        SaveLocalCore_Lock = false;
        yield return null;
        callback?.Invoke(result);
        Common.Log("SaveLocalCore Finish");
        yield return null;
    }

    private IEnumerator<Wait?> SafetyLoad(string fileName, Action<LOADED>? callback)
    {
        LOADED result = LOADED.NULL;
        byte[] data = new byte[LENGTH];
        string reason = "";
        while (SafetyLoad_Lock) yield return null;
        SafetyLoad_Lock = true;
        int counter = RETRY_TIMES;
        while (counter > 0)
        {
            (byte[] bytes, LOADED r, string why, bool final) = _file.LoadAsDecrypt(fileName);
            if (r == LOADED.NOFILE)
            {
                result = LOADED.NOFILE;
                counter = 0;
            }
            else if (r == LOADED.GOOD)
            {
                result = LOADED.GOOD;
                data = bytes;
                counter = 0;
            }
            else
            {
                result = r;
                reason = why;
                // A refusal that cannot change (not a file, or larger than any save) is not tried again.
                counter = final ? 0 : counter - 1;
            }
            yield return null;
        }

        if (result == LOADED.GOOD && data.Length != LENGTH)
        {
            // A file that decrypts to another length is no save of this game; it is not tried again.
            Common.Log($"Load Fatal Err: Length={data.Length}");
            result = LOADED.BAD;
            reason = _file.WrongLengthReason(data.Length);
        }
        else if (result == LOADED.GOOD)
        {
            _image.Replace(data);
            Common.Log("LocalLoad OK");
        }
        else if (result == LOADED.BAD)
        {
            Common.Log($"Load Fatal Err: Length={data.Length}");
        }
        else if (result == LOADED.NOFILE)
        {
            Common.Log("Load NoFile");
        }
        SafetyLoad_Lock = false;
        if (result == LOADED.BAD)
        {
            _loadFailed = true;
            ShowFatalAlert(SaveDataPath, reason);
        }
        yield return null;
        callback?.Invoke(result);
        yield return null;
    }

    /// <summary>Shows the fatal-error dialog; its button quits the game. Returns at once.</summary>
    public void ShowFatalAlert() => GamePlatform.Require().FatalDialog.Show(FATAL_TITLE, FATAL_MESSAGE, FATAL_BUTTON, App.Quit);

    /// <summary>
    /// The fatal-error dialog naming the file and what is wrong with it; standard error gets the full path.
    /// Only the name and the reason are shown: never the key, the IV or the file's contents.
    /// </summary>
    public void ShowFatalAlert(string path, string reason)
    {
        string name = Path.GetFileName(path.TrimEnd(Path.DirectorySeparatorChar));
        string why = reason.TrimEnd('.') + ".";
        Common.PrintError($"fatal error: {path}: {why}");
        GamePlatform.Require().FatalDialog.Show(FATAL_TITLE, $"{FATAL_MESSAGE}\n\n{name}: {why}", FATAL_BUTTON, App.Quit);
    }

    // ---- Screenshot files and review prompt ----------------------------------------------------

    public IEnumerator<Wait?> SaveImageFile(IPngImage sprite, string fileName) => _photos.SaveImageFile(sprite, fileName);

    /// <summary>The "*.png" files directly in the screenshot directory; none when it does not exist.</summary>
    public FileInfo[]? GetImageFileInfo() => _photos.GetImageFileInfo();

    public byte[] LoadImageFile(string fullName) => _photos.LoadImageFile(fullName);

    public IEnumerator<Wait?> SafetyDelete(string fileName, bool isPhoto) => _photos.SafetyDelete(fileName, isPhoto);

    public IEnumerator<Wait?> SafetyCreatePhotoDirectory() => _photos.SafetyCreatePhotoDirectory();

    public bool ScreenshotDirectoryExists() => _photos.ScreenshotDirectoryExists();

    public void ShowReviewRequest() => StartSequence(ReviewPrompt.ShowAndroidReviewRequest());
}
