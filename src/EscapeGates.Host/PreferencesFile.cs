using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>
/// The desktop's preferences: <see cref="FileName"/> in the data folder, one JSON object of named values, the
/// player's choices that belong to this machine rather than to the save image. It is read once, at start, only
/// when it is a regular file of at most <see cref="SizeLimit"/>; every change writes it whole the way the save is
/// written: into a new temporary file of its own name (<see cref="TemporaryFiles"/>), flushed, then moved over it. Names this build does not know are kept as
/// they are. A file that cannot be read as preferences means the defaults and one line on standard error; it is
/// left as it is, and changes hold for the run only. None of this touches the save file.
/// </summary>
public sealed class PreferencesFile : IPreferences
{
    public const string FileName = "Preferences.json";

    public static readonly FileSizeLimit SizeLimit = new("a preferences file", 64 * 1024, Exact: false);

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string _path;
    private readonly SaveFileSystem _files;
    private readonly TextWriter _errors;
    private readonly JsonObject _values;
    private bool _mayWrite;

    public PreferencesFile(string dataPath, SaveFileSystem? files = null, TextWriter? errors = null)
    {
        _path = Path.Combine(dataPath, FileName);
        _files = files ?? new SaveFileSystem();
        _errors = errors ?? Console.Error;
        TextWriter errorsTo = _errors;
        TemporaryFiles.RemoveLeftovers(dataPath, FileName, SizeLimit.MaxBytes, _files,
            e => errorsTo.WriteLine($"EscapeGates: a leftover temporary file of the preferences could not be removed: {e.Message}"));
        _values = Read();
    }

    public string FilePath => _path;

    /// <summary>Whether changes are written to the file; false while a damaged file stands there.</summary>
    public bool IsKept => _mayWrite;

    public JsonNode? Get(string name) => _values[name]?.DeepClone();

    public void Set(string name, JsonNode? value)
    {
        JsonNode? before = _values[name];
        if (JsonNode.DeepEquals(before, value)) return;
        if (value is null) _values.Remove(name);
        else _values[name] = value.DeepClone();
        if (_mayWrite) Write();
    }

    private JsonObject Read()
    {
        SaveFileKind kind = SaveFileSystem.KindOf(_path);
        if (kind == SaveFileKind.Missing)
        {
            _mayWrite = true;
            return new JsonObject();
        }
        string reason;
        try
        {
            if (kind != SaveFileKind.RegularFile) throw new IOException($"it is {SaveFileSystem.Describe(kind)}");
            string text = StrictUtf8.GetString(RegularFileReader.ReadAll(_path, SizeLimit)).TrimStart('\uFEFF');
            if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 32 }) is JsonObject values)
            {
                _mayWrite = true;
                return values;
            }
            reason = "it holds no JSON object";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or DecoderFallbackException)
        {
            reason = e.Message.TrimEnd('.');
        }
        _errors.WriteLine($"EscapeGates: the preferences {_path} cannot be read ({reason}); the defaults are used, and changes are not kept while it stands there.");
        return new JsonObject();
    }

    private void Write()
    {
        byte[] bytes = Encoding.UTF8.GetBytes(_values.ToJsonString(Indented) + "\n");
        string temporary = TemporaryFiles.NewPathFor(_path);
        bool made = false;
        try
        {
            _files.WriteFlushed(temporary, bytes);
            made = true;
            _files.Replace(temporary, _path);
            _files.FlushFolder(Path.GetDirectoryName(_path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The change holds for this run. The temporary file this write made goes.
            if (made && _files.FileExists(temporary)) TryDelete(temporary);
            _errors.WriteLine($"EscapeGates: the preferences could not be written to {_path}: {e.Message}");
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            _files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _errors.WriteLine($"EscapeGates: {path} cannot be removed: {e.Message}");
        }
    }
}
