namespace Kestrune.Levels;

/// <summary>One level file of the level folder: its name with extension and its last write time.</summary>
public struct FileData
{
    public string m_fileName;
    public DateTime m_modified;

    public FileData(string i_fileName, DateTime i_modified)
    {
        m_fileName = i_fileName;
        m_modified = i_modified;
    }
}
