using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.CloudSaving;

/// <summary>Where a save's bytes are: in memory or in a file.</summary>
public abstract class CloudSaveDataSource
{
    protected ECloudSaveDataSourceType m_eType = ECloudSaveDataSourceType.Unknown;

    public ECloudSaveDataSourceType GetSourceType() => m_eType;

    /// <summary>Every byte of the save; success false, and no bytes, when they cannot be read.</summary>
    public abstract byte[]? GetAllBytesFromSource([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess);

    /// <summary>A reader over the bytes that the caller closes; none when there are none to read.</summary>
    public abstract BinaryReader? CreateBinReaderFromSource();
}
