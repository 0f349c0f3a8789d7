using CorvaneShared.Serialization;
using Engine;
using Engine.Platform;
using Engine.Serialization;

namespace CorvaneShared.Utils;

/// <summary>
/// A snapshot of chosen preference keys in the file "GamePrefs.dat" of the data folder, so values that
/// live in the preferences store rather than in save files travel with a cloud save: absorbed and written
/// before the folder is packed, read and applied back at the next start after a download, then deleted.
/// The subclass names the keys. The file is plain and bypasses the storage gate.
/// </summary>
public abstract class PlayerPrefsContainer : INrbfRecord
{
    public const string PERSISTENT_DATA_FILE_NAME = "GamePrefs.dat";

    private const string LOG_COMPONENT = "CorvaneShared.Utils.PlayerPrefsContainer";

    [NonSerialized]
    private readonly EngineRuntime? m_runtime;
    private ParamCollection m_params = new();

    static PlayerPrefsContainer() => SaveRecordTypes.Registry.Register<ParamCollection>();

    /// <summary>An empty container for the record reader; it belongs to the current runtime.</summary>
    protected PlayerPrefsContainer()
    {
    }

    /// <summary>A container already holding the current values of its keys.</summary>
    protected PlayerPrefsContainer(EngineRuntime i_runtime)
    {
        m_runtime = i_runtime;
        AbsorbCorvanePlayerPrefs();
    }

    private EngineRuntime Runtime => m_runtime ?? EngineRuntime.Current;

    private PreferencesStore Prefs => Runtime.Preferences;

    /// <summary>Copies the subclass's keys from the preferences store into the collection.</summary>
    public abstract void AbsorbCorvanePlayerPrefs();

    public virtual string GetPersistentDataFilePath() => Path.Combine(Runtime.Folders.DataFolder, PERSISTENT_DATA_FILE_NAME);

    /// <summary>False when the write failed (logged by the writer).</summary>
    public virtual bool SaveToFile() => BinSerializationUtils.SaveObjectToFile<PlayerPrefsContainer>(this, GetPersistentDataFilePath());

    /// <summary>Takes the collection of the snapshot file; false for a missing or unreadable one.</summary>
    public virtual bool LoadFromFile()
    {
        var loaded = BinSerializationUtils.LoadObjectFromFile<PlayerPrefsContainer>(GetPersistentDataFilePath(), out var bSuccess);
        if (!bSuccess || loaded is null)
        {
            return false;
        }

        m_params = loaded.m_params;
        return true;
    }

    /// <summary>A file that cannot be deleted is logged and left; applying it again later changes nothing.</summary>
    public virtual void DestroyPersistentDataFile()
    {
        var path = GetPersistentDataFilePath();
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }

            SaveChecksum.DeleteBeside(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"Could not delete {PERSISTENT_DATA_FILE_NAME}: {ex.Message}");
        }
    }

    /// <summary>Applies the snapshot file to the preferences store; false, with the store untouched, when there is no readable file.</summary>
    public bool LoadAndApplyToCorvanePrefs()
    {
        if (!LoadFromFile())
        {
            return false;
        }

        ApplySelfToCorvanePlayerPrefs();
        return true;
    }

    /// <summary>
    /// Writes the collection's floats, integers and texts into the preferences store, skipping blank keys;
    /// booleans have no kind in the store. Keys the snapshot lacks are left as they are. The store is saved
    /// at once, since the snapshot file is deleted right after and a crash must not lose the values.
    /// </summary>
    public void ApplySelfToCorvanePlayerPrefs()
    {
        var prefs = Prefs;
        foreach (var (key, value) in m_params.GetAllFloatParams())
        {
            if (!string.IsNullOrWhiteSpace(key))
            {
                prefs.SetFloat(key, value);
            }
        }

        foreach (var (key, value) in m_params.GetAllIntegerParams())
        {
            if (!string.IsNullOrWhiteSpace(key))
            {
                prefs.SetInt(key, value);
            }
        }

        foreach (var (key, value) in m_params.GetAllStringParams())
        {
            if (!string.IsNullOrWhiteSpace(key) && value is not null)
            {
                prefs.SetString(key, value);
            }
        }

        prefs.Save();
    }

    public bool AbsorbCorvanePlayerPrefsAndSave()
    {
        AbsorbCorvanePlayerPrefs();
        return SaveToFile();
    }

    public void Destroy() => DestroyPersistentDataFile();

    public void CopyCorvanePPFloat(string i_key)
    {
        if (Prefs.HasKey(i_key))
        {
            m_params.SetFloatParameter(i_key, Prefs.GetFloat(i_key));
        }
        else
        {
            m_params.DeleteFloatParameter(i_key);
        }
    }

    public void CopyCorvanePPInt(string i_key)
    {
        if (Prefs.HasKey(i_key))
        {
            m_params.SetIntegerParameter(i_key, Prefs.GetInt(i_key));
        }
        else
        {
            m_params.DeleteIntegerParameter(i_key);
        }
    }

    public void CopyCorvanePPString(string i_key)
    {
        if (Prefs.HasKey(i_key))
        {
            m_params.SetStringParameter(i_key, Prefs.GetString(i_key));
        }
        else
        {
            m_params.DeleteStringParameter(i_key);
        }
    }

    public ParamCollection GetUnderlyingParamCollection() => m_params;

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_params), m_params);

    /// <summary>A snapshot without a collection reads as an empty one.</summary>
    public void ReadMembers(NrbfRecordReader i_reader) => m_params = i_reader.Read<ParamCollection?>(nameof(m_params)) ?? new ParamCollection();
}
