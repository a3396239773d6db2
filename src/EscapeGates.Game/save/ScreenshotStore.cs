using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// PNG pictures in the "screens" folder of the data folder: storing, listing, reading and deleting them.
/// The folder is made at start when missing; when it cannot be, the store is off for the run
/// (<see cref="PhotoDirPath"/> empty) and nothing that stands there is touched. A picture never replaces a file.
/// </summary>
public sealed class ScreenshotStore
{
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
            if (!Directory.Exists(PhotoDirPath)) Directory.CreateDirectory(PhotoDirPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Common.PrintError($"{PhotoDirPath} cannot be used as the screenshot folder ({e.Message}); screenshots are off for this run.");
            PhotoDirPath = "";
        }
    }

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

    /// <summary>The "*.png" files directly in the screenshot folder; none when it does not exist.</summary>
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

    public bool ScreenshotDirectoryExists() => PhotoDirPath.Length > 0 && Directory.Exists(PhotoDirPath);

    private void DeleteFile(string fileName, bool isPhoto)
    {
        string baseDir = isPhoto ? PhotoDirPath : _rootDirPath;
        if (baseDir.Length == 0)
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
