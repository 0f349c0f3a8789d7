using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// A persisted key-value store of ints, floats and strings. A key holds one value of one type: setting
/// it with another type replaces it, and reading it as another type gives the default. Changes stay in
/// memory until <see cref="Save"/>. Thread-safe.
/// </summary>
public sealed class PreferencesStore
{
    public const string DefaultFileName = "prefs.json";

    private static readonly JsonSerializerOptions s_jsonOptions = new()
    {
        WriteIndented = true,
        // NaN and infinities are legal floats for the game; plain JSON numbers cannot hold them.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly object _lock = new();

    // Saves from two threads would share the temporary file and could rename an older snapshot over a newer one.
    private readonly object _saveLock = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly ComponentLogger _log;

    /// <summary>Loads the file at <paramref name="filePath"/>; a missing file is an empty store.</summary>
    public PreferencesStore(string filePath, Logger logger)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = filePath;
        _log = logger.ForComponent("Engine.Preferences");
        Load();
    }

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            return _values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            _values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            _values.Clear();
        }
    }

    /// <summary>
    /// Writes the store to a temporary file, flushed to disk, and renames it over the old one, so a crash
    /// mid-write leaves the last good file. Returns false (and logs) when the file cannot be written; the
    /// temporary file is removed then.
    /// </summary>
    public bool Save()
    {
        lock (_saveLock)
        {
            return SaveSnapshot();
        }
    }

    private bool SaveSnapshot()
    {
        byte[] json;
        lock (_lock)
        {
            json = JsonSerializer.SerializeToUtf8Bytes(ToFile(), s_jsonOptions);
        }

        string temporaryPath = FilePath + ".tmp";
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporaryPath, FilePath, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not save {FilePath}", exception);
            DeleteTemporaryFile(temporaryPath);
            return false;
        }
    }

    /// <summary>A half-written temporary file only takes space that a full disk does not have.</summary>
    private void DeleteTemporaryFile(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not remove {path}", exception);
        }
    }

    private T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            return _values.TryGetValue(key, out object? value) && value is T typed ? typed : defaultValue;
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            _values[key] = value;
        }
    }

    private void Load()
    {
        byte[] json;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            json = File.ReadAllBytes(FilePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not read {FilePath}; starting with no preferences", exception);
            return;
        }

        PreferencesFile? file;
        try
        {
            file = JsonSerializer.Deserialize<PreferencesFile>(json, s_jsonOptions);
        }
        catch (JsonException exception)
        {
            SetCorruptFileAside(exception);
            return;
        }

        if (file is null)
        {
            SetCorruptFileAside(null);
            return;
        }

        foreach ((string key, int value) in file.Ints ?? [])
        {
            _values[key] = value;
        }

        foreach ((string key, float value) in file.Floats ?? [])
        {
            _values[key] = value;
        }

        foreach ((string key, string? value) in file.Strings ?? [])
        {
            if (value is not null)
            {
                _values[key] = value;
            }
        }
    }

    /// <summary>Keeps an unreadable file as ".corrupt" for inspection instead of overwriting it on the next save.</summary>
    private void SetCorruptFileAside(JsonException? exception)
    {
        string corruptPath = FilePath + ".corrupt";
        _log.Warning($"{FilePath} is not a valid preferences file; starting with no preferences and keeping it as {corruptPath}", exception);
        try
        {
            File.Move(FilePath, corruptPath, overwrite: true);
        }
        catch (Exception moveException) when (moveException is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not move {FilePath} aside", moveException);
        }
    }

    private PreferencesFile ToFile()
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var floats = new Dictionary<string, float>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach ((string key, object value) in _values)
        {
            switch (value)
            {
                case int number:
                    ints[key] = number;
                    break;
                case float number:
                    floats[key] = number;
                    break;
                case string text:
                    strings[key] = text;
                    break;
            }
        }

        return new PreferencesFile { Ints = ints, Floats = floats, Strings = strings };
    }

    private sealed class PreferencesFile
    {
        public Dictionary<string, int>? Ints { get; set; }

        public Dictionary<string, float>? Floats { get; set; }

        public Dictionary<string, string?>? Strings { get; set; }
    }
}
