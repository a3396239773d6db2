using System.Buffers.Binary;
using System.Security.Cryptography;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The resident save service: the 256-byte save image, its encrypted file "SavedData", the screenshot
/// store and the review prompt. Saves and loads are timed sequences guarded by per-frame locks and
/// retried up to <see cref="RETRY_TIMES"/> times, one frame apart.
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

    /// <summary>A save is written here first and then moved over the save file, so a crash never leaves half a file.</summary>
    public const string TEMP_SUFFIX = ".tmp";

    public const string FATAL_TITLE = "Fatal Error";
    public const string FATAL_MESSAGE = "A FATAL error has occurred. Click its OK button to shut it down.";
    public const string FATAL_BUTTON = "OK";

    private const int TimeStart = (int)ADRESS.TIME_001;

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

    /// <summary>The save image.</summary>
    public byte[] LocalLocalData { get; private set; } = new byte[LENGTH];

    public string RootDirPath { get; private set; } = "";

    public string SaveDataPath { get; private set; } = "";

    public string PhotoDirPath { get; private set; } = "";

    public DELETE DeleteStatus { get; private set; }

    public bool SaveLocal_Lock { get; private set; }

    public bool SaveLocalCore_Lock { get; private set; }

    public bool SafetyLoad_Lock { get; private set; }

    /// <summary>How the start-up load of the save file ended (<see cref="LOADED.NULL"/> until it has).</summary>
    public LOADED LoadResult { get; private set; }

    // The save file could not be loaded: whatever stands there is not overwritten in this run.
    private bool _loadFailed;

    // Why the data folder cannot be used, or null when it can.
    private string? _rootProblem;

    protected override void Created() => Resident.Register(ref dinstance, this);

    protected override void Started() => StartSequence(Initialize());

    // ---- Save image --------------------------------------------------------------------------

    public bool HasFlag(int byteAdress, int bitAdress)
    {
        CheckBit(bitAdress);
        return ((LocalLocalData[CheckByte(byteAdress)] >> bitAdress) & 1) == 1;
    }

    public byte GetByte(int byteAdress) => LocalLocalData[CheckByte(byteAdress)];

    public void OnlyBitSet(int byteAdress, int bitAdress, bool b)
    {
        if (b) OnlyFlagOn(byteAdress, bitAdress);
        else OnlyFlagOff(byteAdress, bitAdress);
    }

    public void OnlyByteSet(int byteAdress, byte val) => LocalLocalData[CheckByte(byteAdress)] = val;

    public void OnlyByteAreaClear(int startAdress, int stopAdress)
    {
        for (int i = startAdress; i <= stopAdress; i++) OnlyByteSet(i, 0);
    }

    public void OnlyStageBytesClear(int stageNum) => OnlyByteAreaClear(stageNum * 8, stageNum * 8 + 7);

    public bool IsWorkInProgress(int stageNum) => HasFlag(stageNum * 8, 1);

    public TimeSpan GetTimeSpan() => GetTempTimeSpan(LocalLocalData);

    public void OnlyTimeSpanSet(TimeSpan timeSpan) =>
        BinaryPrimitives.WriteInt64LittleEndian(LocalLocalData.AsSpan(TimeStart, 8), (long)Math.Truncate(timeSpan.TotalSeconds));

    public IEnumerator<Wait?> MakeDefaultByteArray()
    {
        ClearLocalArray_All();
        yield return null;
    }

    private void OnlyFlagOn(int byteAdress, int bitAdress)
    {
        CheckBit(bitAdress);
        LocalLocalData[CheckByte(byteAdress)] |= (byte)(1 << bitAdress);
    }

    private void OnlyFlagOff(int byteAdress, int bitAdress)
    {
        CheckBit(bitAdress);
        LocalLocalData[CheckByte(byteAdress)] &= (byte)~(1 << bitAdress);
    }

    private static TimeSpan GetTempTimeSpan(byte[] data) =>
        data.Length != LENGTH ? TimeSpan.Zero : FromSecondsSaturated(BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(TimeStart, 8)));

    // Any eight bytes are a valid reading: beyond what a duration can hold comes back as the nearest end.
    private static TimeSpan FromSecondsSaturated(long seconds) =>
        seconds > TimeSpan.MaxValue.Ticks / TimeSpan.TicksPerSecond ? TimeSpan.MaxValue
        : seconds < TimeSpan.MinValue.Ticks / TimeSpan.TicksPerSecond ? TimeSpan.MinValue
        : TimeSpan.FromSeconds(seconds);

    private void ClearLocalArray_All() => LocalLocalData = new byte[LENGTH];

    private static int CheckByte(int byteAdress) =>
        byteAdress is >= 0 and < LENGTH ? byteAdress : throw new ArgumentOutOfRangeException(nameof(byteAdress), byteAdress, "Byte addresses run 0..255.");

    private static void CheckBit(int bitAdress)
    {
        if (bitAdress is < 0 or > 7) throw new ArgumentOutOfRangeException(nameof(bitAdress), bitAdress, "Bit addresses run 0..7.");
    }

    // ---- Start-up ----------------------------------------------------------------------------

    private IEnumerator<Wait?> Initialize()
    {
        yield return StartSequence(ConfirmInitialInstance());
        yield return StartSequence(ConfirmDirectory());
        yield return StartSequence(MakeDefaultByteArray());
        yield return StartSequence(InitialLoadAndUpdate());
        yield return StartSequence(Finalize());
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
        RootDirPath = GetFilePath();
        _rootProblem = RootDirPath.Length == 0 ? "the platform gives the game no data folder"
            : !Directory.Exists(RootDirPath) ? "the data folder does not exist or is not a folder"
            : null;
        if (_rootProblem is null)
        {
            PrepareDirectories();
            IsDirectoryEnabled = true;
        }
        yield return null;
    }

    // Only what the game itself makes is touched here: its screenshot folder and a temporary file left
    // by an interrupted save. Anything else in the folder belongs to the player and stays as it is.
    private void PrepareDirectories()
    {
        SaveDataPath = Path.Combine(RootDirPath, SAVE_FILENAME);
        PhotoDirPath = Path.Combine(RootDirPath, PHOTO_DIRNAME);
        try
        {
            if (!Directory.Exists(PhotoDirPath)) Directory.CreateDirectory(PhotoDirPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game runs on without its screenshot store; nothing that stands there is touched.
            Common.PrintError($"{PhotoDirPath} cannot be used as the screenshot folder ({e.Message}); screenshots are off for this run.");
            PhotoDirPath = "";
        }
        try
        {
            // A temporary file left by an interrupted save is never loaded.
            string leftover = SaveDataPath + TEMP_SUFFIX;
            if (IsPlainFile(leftover)) FileSystem.Delete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save cannot make its temporary file then, and says so.
            PrintFailure(e);
        }
    }

    // A regular file itself, not a folder or a link to something elsewhere.
    private static bool IsPlainFile(string path)
    {
        var info = new FileInfo(path);
        return info.Exists && info.LinkTarget is null;
    }

    private string GetFilePath()
    {
        string path = App.PersistentDataPath;
        switch (App.Platform)
        {
            case RuntimePlatform.Android:
                Common.Log("Android = " + path);
                break;
            case RuntimePlatform.IPhone:
                break;
            default:
                Common.Log("Windows = " + path);
                break;
        }
        return path;
    }

    private IEnumerator<Wait?> InitialLoadAndUpdate()
    {
        if (_rootProblem is not null)
        {
            // Nothing can be read or written; the boot goes on behind the dialog with the zero image.
            _loadFailed = true;
            LoadResult = LOADED.BAD;
            ShowFatalAlert(RootDirPath.Length == 0 ? "data folder" : RootDirPath, _rootProblem);
            IsLocalLoaded = true;
            yield return null;
            yield break;
        }
        LOADED l = LOADED.NULL;
        yield return StartSequence(SafetyLoad(SAVE_FILENAME, false, r => l = r));
        while (l == LOADED.NULL) yield return null;
        LoadResult = l;
        if (l == LOADED.NOFILE) StartSequence(SaveLocalCore(SAVE_FILENAME, null));
        IsLocalLoaded = true;
        yield return null;
    }

#pragma warning disable CS0465 // the service's last start-up step keeps the game's own name
    private static IEnumerator<Wait?> Finalize()
#pragma warning restore CS0465
    {
        while (!IsLocalLoaded) yield return Wait.Seconds(0.1f);
        IsEnabled = true;
        yield return null;
    }

    public bool FileExists(string fileName) => RootDirPath.Length > 0 && File.Exists(Path.Combine(RootDirPath, fileName));

    // ---- Save file ---------------------------------------------------------------------------

    /// <summary>Starts <see cref="SaveLocal"/> on this service, so the save outlives the caller's scene.</summary>
    public Sequence StartSaveLocal(string at) => StartSequence(SaveLocal(at));

    public IEnumerator<Wait?> SaveLocal(string at)
    {
        Common.Log("SaveLocal Wait at " + at);
        while (SaveLocal_Lock) yield return null;
        SaveLocal_Lock = true;
        Common.Log("SaveLocal Start at " + at);
        yield return StartSequence(SaveLocalCore(SAVE_FILENAME, null));
        SaveLocal_Lock = false;
        Common.Log("SaveLocal Finish at " + at);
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
        Common.Log("SaveLocalCore Wait");
        while (SaveLocalCore_Lock) yield return null;
        SaveLocalCore_Lock = true;
        Common.Log("SaveLocalCore Start");
        int counter = RETRY_TIMES;
        string reason = "";
        while (counter > 0)
        {
            (result, reason) = SaveAsEncrypt(copy, fileName);
            counter = result == SAVED.GOOD ? 0 : counter - 1;
            yield return null;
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

    private (SAVED Result, string Reason) SaveAsEncrypt(byte[] bytes, string fileName)
    {
        if (string.IsNullOrEmpty(fileName)) return (SAVED.BAD, "no file name");
        string path = Path.Combine(RootDirPath, fileName);
        SaveDataPath = path;
        try
        {
            WriteReplacing(path, Master.DEBUG_NO_ENCRYPTED ? bytes : Encrypt(bytes));
            return (SAVED.GOOD, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            PrintFailure(e);
            return (SAVED.BAD, WriteFailureReason(path, e));
        }
    }

    // A folder that exists but refuses new files (such as one under /proc) says "file not found"; say what it means.
    private static string WriteFailureReason(string path, Exception e) =>
        e is FileNotFoundException or DirectoryNotFoundException && Directory.Exists(Path.GetDirectoryName(path))
            ? $"the folder {Path.GetDirectoryName(path)} does not let new files be made in it ({e.Message})"
            : e.Message;

    // Same bytes as an in-place write, but through a flushed temporary file that then replaces the save file.
    private static void WriteReplacing(string path, byte[] data)
    {
        string temp = path + TEMP_SUFFIX;
        bool made = false;
        try
        {
            FileSystem.WriteFlushed(temp, data);
            made = true;
            FileSystem.Replace(temp, path);
            DirectorySync.Flush(Path.GetDirectoryName(path)!);
        }
        catch
        {
            // Only a temporary file this attempt made is removed; one that stood there before is not ours.
            if (made) FileSystem.Delete(temp);
            throw;
        }
    }

    private IEnumerator<Wait?> SafetyLoad(string fileName, bool isCloud, Action<LOADED>? callback)
    {
        LOADED result = LOADED.NULL;
        byte[] data = new byte[LENGTH];
        string reason = "";
        while (SafetyLoad_Lock) yield return null;
        SafetyLoad_Lock = true;
        int counter = RETRY_TIMES;
        while (counter > 0)
        {
            (byte[] bytes, LOADED r, string why) = LoadAsDecrypt(fileName);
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
                counter--;
            }
            yield return null;
        }

        if (result == LOADED.GOOD && data.Length != LENGTH)
        {
            // A file that decrypts to another length is no save of this game; it is not tried again.
            Common.Log($"Load Fatal Err: Length={data.Length}");
            result = LOADED.BAD;
            reason = new FileInfo(SaveDataPath).Length == 0
                ? $"the file is empty; a save file is {LENGTH + 16} bytes"
                : $"it decrypts to {data.Length} bytes instead of {LENGTH}";
        }
        else if (result == LOADED.GOOD)
        {
            LocalLocalData = (byte[])data.Clone();
            Common.Log(isCloud ? "LocalCloudLoad OK" : "LocalLoad OK");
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

    private (byte[] Bytes, LOADED Result, string Reason) LoadAsDecrypt(string fileName)
    {
        if (string.IsNullOrEmpty(fileName)) return (Array.Empty<byte>(), LOADED.BAD, "no file name");
        string path = Path.Combine(RootDirPath, fileName);
        SaveDataPath = path;
        SaveFileKind kind = SaveFileSystem.KindOf(path);
        if (kind == SaveFileKind.Missing)
        {
            Common.Log("SafetyLocalLoadAsync LOADED.NOFILE");
            return (Array.Empty<byte>(), LOADED.NOFILE, "");
        }
        if (kind != SaveFileKind.RegularFile)
        {
            string reason = $"it is {SaveFileSystem.Describe(kind)}, not a regular file";
            Common.Print($"The process failed: {path}: {reason}");
            return (Array.Empty<byte>(), LOADED.BAD, reason);
        }
        try
        {
            byte[] array = FileSystem.ReadAll(path);
            if (!Master.DEBUG_NO_ENCRYPTED) array = Decrypt(array);
            return (array, LOADED.GOOD, "");
        }
        catch (CryptographicException e)
        {
            PrintFailure(e);
            return (Array.Empty<byte>(), LOADED.BAD, $"it cannot be decrypted with this build's key ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PrintFailure(e);
            return (Array.Empty<byte>(), LOADED.BAD, "it cannot be read: " + e.Message);
        }
    }

    private static Aes GetAesManager()
    {
        GameSettings settings = GamePlatform.Require().Settings;
        Aes aes = Aes.Create();
        aes.KeySize = 128;
        aes.BlockSize = 128;
        aes.Mode = CipherMode.CBC;
        aes.IV = settings.SaveIvBytes;
        aes.Key = settings.SaveKeyBytes;
        aes.Padding = PaddingMode.PKCS7;
        return aes;
    }

    private static byte[] Encrypt(byte[] bytes)
    {
        using Aes aes = GetAesManager();
        using ICryptoTransform encryptor = aes.CreateEncryptor();
        return encryptor.TransformFinalBlock(bytes, 0, bytes.Length);
    }

    private static byte[] Decrypt(byte[] bytes)
    {
        using Aes aes = GetAesManager();
        using ICryptoTransform decryptor = aes.CreateDecryptor();
        return decryptor.TransformFinalBlock(bytes, 0, bytes.Length);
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

    private static void PrintFailure(Exception e) => Common.Print($"The process failed: {e.Message}");

    // ---- Screenshot files --------------------------------------------------------------------

    public IEnumerator<Wait?> SaveImageFile(IPngImage sprite, string fileName)
    {
        if (PhotoDirPath.Length == 0)
        {
            Common.PrintError("screenshots are off for this run; no picture stored.");
            yield break;
        }
        string path = Path.Combine(PhotoDirPath, fileName);
        if (!TryWritePng(sprite, path)) yield break;
        while (!File.Exists(path)) yield return null;
    }

    private static bool TryWritePng(IPngImage sprite, string path)
    {
        try
        {
            // A new file only: a picture never replaces anything that stands there already.
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(sprite.EncodeToPng());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>The "*.png" files directly in the screenshot directory; none when it does not exist.</summary>
    public FileInfo[]? GetImageFileInfo()
    {
        if (PhotoDirPath.Length == 0 || !Directory.Exists(PhotoDirPath)) return null;
        return new DirectoryInfo(PhotoDirPath).GetFiles("*.png", SearchOption.TopDirectoryOnly);
    }

    public byte[] LoadImageFile(string fullName)
    {
        try
        {
            return RegularFileReader.ReadAll(fullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            PrintFailure(e);
            return Array.Empty<byte>();
        }
    }

    public IEnumerator<Wait?> SafetyDelete(string fileName, bool isPhoto)
    {
        DeleteStatus = DELETE.NULL;
        DeleteFile(fileName, isPhoto);
        while (DeleteStatus == DELETE.NULL) yield return null;
        if (DeleteStatus == DELETE.NO_ERR)
        {
            string path = Path.Combine(isPhoto ? PhotoDirPath : RootDirPath, fileName);
            bool existed;
            do
            {
                existed = File.Exists(path);
                yield return null;
            }
            while (existed);
            yield break;
        }
        yield return null;
    }

    private void DeleteFile(string fileName, bool isPhoto)
    {
        string baseDir = isPhoto ? PhotoDirPath : RootDirPath;
        if (baseDir.Length == 0)
        {
            DeleteStatus = DELETE.ERR;
            return;
        }
        string path = Path.Combine(baseDir, fileName);
        DELETE status = DELETE.NO_ERR;
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PrintFailure(e);
            status = DELETE.ERR;
        }
        DeleteStatus = status;
    }

    public IEnumerator<Wait?> SafetyCreatePhotoDirectory()
    {
        if (Directory.Exists(PhotoDirPath))
        {
            yield return null;
            yield break;
        }
        try
        {
            Directory.CreateDirectory(PhotoDirPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            PrintFailure(e);
            yield break;
        }
        bool found;
        do
        {
            found = Directory.Exists(PhotoDirPath);
            yield return null;
        }
        while (!found);
    }

    public bool ScreenshotDirectoryExists() => PhotoDirPath.Length > 0 && Directory.Exists(PhotoDirPath);

    // ---- Review prompt -----------------------------------------------------------------------

    public void ShowReviewRequest() => StartSequence(ShowAndroidReviewRequest());

    private static IEnumerator<Wait?> ShowAndroidReviewRequest()
    {
        IReviewService review = GamePlatform.Require().Review;
        ReviewOperation request = review.RequestReviewFlow();
        while (!request.IsDone) yield return null;
        if (request.Error != ReviewOperation.NoError || request.Info is not ReviewInfo info)
        {
            Common.Log($"Review Request Err1: {request.Error}");
            yield break;
        }
        ReviewOperation launch = review.LaunchReviewFlow(info);
        while (!launch.IsDone) yield return null;
        if (launch.Error != ReviewOperation.NoError)
        {
            Common.Log($"Review Request Err2: {launch.Error}");
            yield break;
        }
        yield return null;
    }
}
