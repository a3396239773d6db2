using System.Security.Cryptography;

namespace EscapeGates.Game;

/// <summary>
/// The encrypted save file "SavedData" in the data folder: AES-128-CBC with PKCS#7 padding of the image, no
/// header, written through a flushed temporary file (<see cref="TemporaryFiles"/>) that then replaces it. One
/// attempt per call; the save service retries. Every file operation goes through <see cref="DataManager.FileSystem"/>.
/// </summary>
public sealed class SaveFile
{
    /// <summary>The image and one block of padding.</summary>
    public const int FileLength = DataManager.LENGTH + 16;

    /// <summary>No larger file is read: it cannot be a save, and a huge one would take all memory.</summary>
    public static readonly FileSizeLimit SizeLimit = new("a save file", FileLength, Exact: true);

    private static SaveFileSystem Files => DataManager.FileSystem;

    public string RootDirPath { get; private set; } = "";

    /// <summary>Full path of the save file; set when the folder is taken and again by every save and load.</summary>
    public string SaveDataPath { get; private set; } = "";

    /// <summary>Why the data folder cannot be used, or null when it can.</summary>
    public string? RootProblem { get; private set; }

    // Bytes of the file as last read, before decryption.
    private int _lastReadLength;

    /// <summary>Takes the data folder and removes a temporary file an interrupted save left there; false when the folder cannot be used.</summary>
    public bool UseRoot(string root)
    {
        RootDirPath = root;
        RootProblem = root.Length == 0 ? "the platform gives the game no data folder"
            : !Files.FolderExists(root) ? "the data folder does not exist or is not a folder"
            : null;
        if (RootProblem is not null) return false;
        SaveDataPath = Path.Combine(root, DataManager.SAVE_FILENAME);
        // Temporary files left by an interrupted save are never loaded; see TemporaryFiles for what counts as one.
        TemporaryFiles.RemoveLeftovers(root, DataManager.SAVE_FILENAME, FileLength, Files, PrintFailure);
        return true;
    }

    public bool Exists(string fileName) => RootDirPath.Length > 0 && Files.FileExists(Path.Combine(RootDirPath, fileName));

    public (DataManager.SAVED Result, string Reason) SaveAsEncrypt(byte[] bytes, string fileName)
    {
        if (string.IsNullOrEmpty(fileName)) return (DataManager.SAVED.BAD, "no file name");
        string path = Path.Combine(RootDirPath, fileName);
        SaveDataPath = path;
        try
        {
            WriteReplacing(path, Master.DEBUG_NO_ENCRYPTED ? bytes : Encrypt(bytes));
            return (DataManager.SAVED.GOOD, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            PrintFailure(e);
            return (DataManager.SAVED.BAD, WriteFailureReason(path, e));
        }
    }

    /// <summary>
    /// One attempt to read and decrypt the save file. <c>Final</c> marks a refusal that another attempt cannot change
    /// (not a regular file, or larger than any save), which the save service does not retry.
    /// </summary>
    public (byte[] Bytes, DataManager.LOADED Result, string Reason, bool Final) LoadAsDecrypt(string fileName)
    {
        if (string.IsNullOrEmpty(fileName)) return (Array.Empty<byte>(), DataManager.LOADED.BAD, "no file name", false);
        string path = Path.Combine(RootDirPath, fileName);
        SaveDataPath = path;
        SaveFileKind kind = SaveFileSystem.KindOf(path);
        if (kind == SaveFileKind.Missing)
        {
            Common.Log("SafetyLocalLoadAsync LOADED.NOFILE");
            return (Array.Empty<byte>(), DataManager.LOADED.NOFILE, "", false);
        }
        if (kind != SaveFileKind.RegularFile)
        {
            string reason = $"it is {SaveFileSystem.Describe(kind)}, not a regular file";
            Common.Print($"The process failed: {path}: {reason}");
            return (Array.Empty<byte>(), DataManager.LOADED.BAD, reason, true);
        }
        try
        {
            byte[] array = Files.ReadAll(path);
            _lastReadLength = array.Length;
            if (!Master.DEBUG_NO_ENCRYPTED) array = Decrypt(array);
            return (array, DataManager.LOADED.GOOD, "", false);
        }
        catch (FileTooLargeException e)
        {
            PrintFailure(e);
            return (Array.Empty<byte>(), DataManager.LOADED.BAD, e.Reason, true);
        }
        catch (CryptographicException e)
        {
            PrintFailure(e);
            return (Array.Empty<byte>(), DataManager.LOADED.BAD, $"it cannot be decrypted with this build's key ({e.Message.TrimEnd('.')})", false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PrintFailure(e);
            return (Array.Empty<byte>(), DataManager.LOADED.BAD, "it cannot be read: " + e.Message, false);
        }
    }

    /// <summary>Why a file that decrypted to <paramref name="length"/> bytes is no save image.</summary>
    public string WrongLengthReason(int length) => _lastReadLength == 0
        ? $"the file is empty; a save file is {FileLength} bytes"
        : $"it decrypts to {length} bytes instead of {DataManager.LENGTH}";

    /// <summary>The file routines' failure line, printed in every build.</summary>
    public static void PrintFailure(Exception e) => Common.Print($"The process failed: {e.Message}");

    // A folder that exists but refuses new files (such as one under /proc) says "file not found"; say what it means.
    private static string WriteFailureReason(string path, Exception e) =>
        e is FileNotFoundException or DirectoryNotFoundException && Files.FolderExists(Path.GetDirectoryName(path)!)
            ? $"the folder {Path.GetDirectoryName(path)} does not let new files be made in it ({e.Message.TrimEnd('.')})"
            : e.Message;

    // Same bytes as an in-place write, but through a flushed temporary file that then replaces the save file.
    private static void WriteReplacing(string path, byte[] data)
    {
        string temp = TemporaryFiles.NewPathFor(path);
        bool made = false;
        try
        {
            Files.WriteFlushed(temp, data);
            made = true;
            Files.Replace(temp, path);
            Files.FlushFolder(Path.GetDirectoryName(path)!);
        }
        catch
        {
            // Only a temporary file this attempt made is removed; one that stood there before is not ours.
            if (made) Files.Delete(temp);
            throw;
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
}
