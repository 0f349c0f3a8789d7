using CorvaneShared;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;

namespace Kestrune.Editor;

/// <summary>The current directory entry, which a save writes beside the level file and the file list reads back for its verified mark.</summary>
public sealed class DirectoryEntryData : TavrineBehaviour
{
    public const string FILE_SUFFIX = "DF.txt";

    public DirectoryEntryStructure m_entry = new();

    public static DirectoryEntryData? Instance => RuntimeSlot<DirectoryEntryData>.Current;

    public bool Verified { get => m_entry.m_verified; set => m_entry.m_verified = value; }

    public List<string> Traps => m_entry.m_traps ??= new List<string>();

    public static string RelativePath(string i_levelName) => "/" + Kestrune.Levels.LevelEditorData.LEVEL_FOLDER + "/" + i_levelName + FILE_SUFFIX;

    public void AddTrap(string i_trap)
    {
        if (!Traps.Contains(i_trap))
        {
            Traps.Add(i_trap);
        }
    }

    /// <summary>Never throws: a missing or unreadable entry is logged and keeps the current one.</summary>
    public bool Load(string i_levelName)
    {
        if (!Kestrune.Levels.LevelEditorData.IsSafeLevelName(i_levelName))
        {
            TavrineLog("DirectoryEntry Load Failed : \"" + i_levelName + "\" is not a plain file name");
            return false;
        }

        string text;
        try
        {
            text = File.ReadAllText(PathOf(i_levelName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TavrineLog("DirectoryEntry Load Fail : " + e.Message);
            text = string.Empty;
        }

        if (text.Length == 0)
        {
            TavrineLog("DirectoryEntry Load Failed : " + RelativePath(i_levelName));
            return false;
        }

        try
        {
            m_entry = DirectoryEntryStructure.FromXml(text);
        }
        catch (Exception e) when (e is FormatException or System.Xml.XmlException)
        {
            TavrineLog("DirectoryEntry Load Fail : " + e.Message);
            return false;
        }

        TavrineLog("DirectoryEntry Load Success : " + RelativePath(i_levelName));
        return true;
    }

    /// <summary>Replaces the entry's file whole; a failure (a name that is no plain file name too) is thrown to the caller, the old file kept.</summary>
    public void Save(string i_levelName)
    {
        if (!Kestrune.Levels.LevelEditorData.IsSafeLevelName(i_levelName))
        {
            throw new IOException("\"" + i_levelName + "\" is not a plain file name");
        }

        var path = PathOf(i_levelName);
        TavrineLog("DirectoryEntry Save : " + path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        FileUtils.WriteAllBytesReplacing(path, System.Text.Encoding.UTF8.GetBytes(m_entry.ToXml()));
    }

    protected override void Awake() => RuntimeSlot<DirectoryEntryData>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<DirectoryEntryData>.Clear(Runtime, this);

    private string PathOf(string i_levelName) => Runtime.Folders.DataFolder + RelativePath(i_levelName);
}
