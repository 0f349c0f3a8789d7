/*
 * Gives measure sets a name, a loaded flag and the members that save the name, while each subclass
 * supplies its values through PushDataToDict.
 */
using Engine.Serialization;

namespace CorvaneShared.Analytics;

/// <summary>A named group of measures with short keys that events carry.</summary>
public abstract class MeasureSet : INrbfRecord
{
    protected string m_measureSetName;
    /// <summary>
    /// Left out of WriteMembers, so it has to be marked again after each load.
    /// </summary>
    [NonSerialized]
    protected bool m_hasLoadedLocalFileData;

    protected MeasureSet(string i_measureSetName) => m_measureSetName = i_measureSetName;

    public string GetMeasureSetName() => m_measureSetName;

    public bool HasLoadedLocalFileData() => m_hasLoadedLocalFileData;

    public void MarkAsLoadedDataFromFile() => m_hasLoadedLocalFileData = true;

    /// <summary>Refreshes the values before a push.</summary>
    public virtual void LoadData()
    {
    }

    public abstract void PushDataToDict(Dictionary<string, object?> i_dict);

    public virtual void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_measureSetName), m_measureSetName);

    /// <summary>
    /// Keeps the constructor's name if the read gives null.
    /// </summary>
    public virtual void ReadMembers(NrbfRecordReader i_reader) => m_measureSetName = i_reader.Read(nameof(m_measureSetName), m_measureSetName) ?? m_measureSetName;
}
