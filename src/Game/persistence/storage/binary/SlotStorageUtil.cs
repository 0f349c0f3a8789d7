using Engine;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Serialization;

/// <summary>
/// Two slot files and an index file naming the newer one. A save goes to the slot the index does not
/// name, and the index is rewritten only after it, so a crash between the two leaves the index on the
/// older, complete slot. It only chooses paths and keeps the index; its owner writes the slots.
/// </summary>
public sealed class SlotStorageUtil
{
    private readonly string m_featureName;
    private readonly string m_slot0FileFullPath;
    private readonly string m_slot1FileFullPath;
    private readonly string m_indexFileFullPath;
    private SlotStorageIndex? m_saveIndex;

    public SlotStorageUtil(string i_featureName, string i_slot0FileFullPath, string i_slot1FileFullPath, string i_indexFileFullPath)
    {
        m_featureName = i_featureName;
        m_slot0FileFullPath = i_slot0FileFullPath;
        m_slot1FileFullPath = i_slot1FileFullPath;
        m_indexFileFullPath = i_indexFileFullPath;
    }

    /// <summary>Reads the index file; when that fails the given default becomes the index.</summary>
    public SlotStorageIndex TryToLoadIndexFile([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out SlotStorageIndex o_toFill, SlotStorageIndex i_defaultOnFail)
    {
        var loaded = BinSerializationUtils.LoadObjectFromFile<SlotStorageIndex>(m_indexFileFullPath, out var bSuccess);
        if (bSuccess)
        {
            DebugLogFormat("Loading - Slot index value = '{0}'", loaded?.Index ?? 0);
        }

        m_saveIndex = bSuccess && loaded is not null ? loaded : i_defaultOnFail;
        o_toFill = m_saveIndex;
        return m_saveIndex;
    }

    public string DetermineFileToLoadFrom()
    {
        if (CurrentIndex() != 0)
        {
            return File.Exists(m_slot1FileFullPath) ? m_slot1FileFullPath : m_slot0FileFullPath;
        }

        if (File.Exists(m_slot0FileFullPath))
        {
            return m_slot0FileFullPath;
        }

        return File.Exists(m_slot1FileFullPath) ? m_slot1FileFullPath : m_slot0FileFullPath;
    }

    public string DetermineFileToWriteTo() => CurrentIndex() == 0 ? m_slot1FileFullPath : m_slot0FileFullPath;

    /// <summary>The owner calls this after writing the slot that <see cref="DetermineFileToWriteTo"/> gave.</summary>
    public void OnSaveOccurred() => UpdateIndexFile();

    public void DebugLog(string i_msg) =>
        EngineRuntime.CurrentOrNull?.Log.ForComponent("CorvaneShared.Serialization.SlotStorageUtil").Info(string.Format("{0}: {1}", m_featureName, i_msg));

    public void DebugLogFormat(string i_fmt, params object?[] i_args) => DebugLog(string.Format(i_fmt, i_args));

    private int CurrentIndex() => m_saveIndex?.Index ?? 0;

    private void UpdateIndexFile()
    {
        m_saveIndex ??= new SlotStorageIndex();
        m_saveIndex.Index = m_saveIndex.Index == 0 ? 1 : 0;
        BinSerializationUtils.SaveObjectToFile(m_saveIndex, m_indexFileFullPath);
        DebugLogFormat("Saving - Slot index value = '{0}'", m_saveIndex.Index);
    }
}
