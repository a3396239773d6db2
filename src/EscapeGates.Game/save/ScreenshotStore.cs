using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// PNG pictures in the "screens" folder of the data folder: storing, listing, reading and deleting them.
/// The folder is made at start when missing; when it cannot be, or "screens" is anything but a folder itself (a link
/// to a folder elsewhere included), the store is off for the run (<see cref="PhotoDirPath"/> empty, one line on standard
/// error) and nothing that stands there is touched. The check is made again before every use, so a folder swapped for a
/// link during the run turns the store off too: nothing is ever written, listed or deleted outside the data folder.
/// A picture never replaces a file.
/// </summary>
public sealed class ScreenshotStore
{
    /// <summary>A picture of the game view at twice 1080 × 1920, uncompressed, is about 33 MB; nothing larger is read as one.</summary>
    public static readonly FileSizeLimit SizeLimit = new("a screenshot", 64 * 1024 * 1024, Exact: false);

    public string PhotoDirPath { get; private set; } = "";

    /// <summary>Outcome of the last deletion; <see cref="DataManager.DELETE.NULL"/> while none has finished.</summary>
    public DataManager.DELETE DeleteStatus { get; private set; }

    private string _rootDirPath = "";

    /// <summary>Makes "screens" in <paramref name="rootDirPath"/> if it is missing; on failure the store is off for this run.</summary>
    public void Prepare(string rootDirPath)
    {
        _rootDirPath = rootDirPath;
        PhotoDirPath = Path.Combine(rootDirPath, DataManager.PHOTO_DIRNAME);
        try
        {
            if (SaveFileSystem.KindOf(PhotoDirPath) == SaveFileKind.Missing) Directory.CreateDirectory(PhotoDirPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TurnOff($"cannot be used as the screenshot folder ({e.Message})");
            return;
        }
        IsPlainFolder();
    }

    // Whether "screens" is a folder of its own now; anything but a folder or nothing turns the store off for the run.
    private bool IsPlainFolder()
    {
        if (PhotoDirPath.Length == 0) return false;
        SaveFileKind kind = SaveFileSystem.KindOf(PhotoDirPath);
        if (kind == SaveFileKind.Directory) return true;
        if (kind != SaveFileKind.Missing) TurnOff($"is {SaveFileSystem.Describe(kind)}, not a folder");
        return false;
    }

    private void TurnOff(string why)
    {
        Common.PrintError($"{PhotoDirPath} {why}; screenshots are off for this run.");
        PhotoDirPath = "";
    }

    public IEnumerator<Wait?> SaveImageFile(IPngImage sprite, string fileName)
    {
        if (!IsPlainFolder())
        {
            // A folder removed during the run fails like any write, silently; one found unusable has said so.
            if (PhotoDirPath.Length == 0) Common.PrintError("screenshots are off for this run; no picture stored.");
            yield break;
        }
        string path = Path.Combine(PhotoDirPath, fileName);
        if (!TryWritePng(sprite, path)) yield break;
        while (!File.Exists(path)) yield return null;
    }

    /// <summary>The "*.png" files directly in the screenshot folder; none when it does not exist.</summary>
    public FileInfo[]? GetImageFileInfo()
    {
        if (!IsPlainFolder()) return null;
        return new DirectoryInfo(PhotoDirPath).GetFiles("*.png", SearchOption.TopDirectoryOnly);
    }

    public byte[] LoadImageFile(string fullName)
    {
        try
        {
            return RegularFileReader.ReadAll(fullName, SizeLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            SaveFile.PrintFailure(e);
            return Array.Empty<byte>();
        }
    }

    public IEnumerator<Wait?> SafetyDelete(string fileName, bool isPhoto)
    {
        DeleteStatus = DataManager.DELETE.NULL;
        DeleteFile(fileName, isPhoto);
        while (DeleteStatus == DataManager.DELETE.NULL) yield return null;
        if (DeleteStatus == DataManager.DELETE.NO_ERR)
        {
            string path = Path.Combine(isPhoto ? PhotoDirPath : _rootDirPath, fileName);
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

    public IEnumerator<Wait?> SafetyCreatePhotoDirectory()
    {
        if (PhotoDirPath.Length == 0 || SaveFileSystem.KindOf(PhotoDirPath) != SaveFileKind.Missing)
        {
            // A folder there is fine; anything else stands there as the player left it and turns the store off.
            IsPlainFolder();
            yield return null;
            yield break;
        }
        try
        {
            Directory.CreateDirectory(PhotoDirPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            SaveFile.PrintFailure(e);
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

    public bool ScreenshotDirectoryExists() => IsPlainFolder();

    private void DeleteFile(string fileName, bool isPhoto)
    {
        string baseDir = isPhoto ? PhotoDirPath : _rootDirPath;
        if (baseDir.Length == 0 || (isPhoto && !IsPlainFolder()))
        {
            DeleteStatus = DataManager.DELETE.ERR;
            return;
        }
        string path = Path.Combine(baseDir, fileName);
        DataManager.DELETE status = DataManager.DELETE.NO_ERR;
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveFile.PrintFailure(e);
            status = DataManager.DELETE.ERR;
        }
        DeleteStatus = status;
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
}
