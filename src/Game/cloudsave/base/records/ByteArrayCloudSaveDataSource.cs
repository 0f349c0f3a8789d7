/*
 * Keeps one array behind the getters and the readers, so changing its contents after construction
 * shows through all of them.
 */
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.CloudSaving;

/// <summary>A save's bytes in memory, handed out as they are (no copy).</summary>
public sealed class ByteArrayCloudSaveDataSource : CloudSaveDataSource
{
    private readonly byte[]? m_byteArr;

    public ByteArrayCloudSaveDataSource(byte[]? i_bytes)
    {
        m_byteArr = i_bytes;
        m_eType = ECloudSaveDataSourceType.ByteArray;
    }

    public byte[]? GetByteArray() => m_byteArr;

    /// <summary>
    /// No reading happens here, so the flag is true even when the returned array is null.
    /// </summary>
    public override byte[]? GetAllBytesFromSource([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        o_bSuccess = true;
        return m_byteArr;
    }

    /// <summary>
    /// Each call starts a new read-only stream at byte 0, so readers keep separate positions.
    /// </summary>
    public override BinaryReader? CreateBinReaderFromSource() => m_byteArr is null ? null : new BinaryReader(new MemoryStream(m_byteArr, writable: false));
}
