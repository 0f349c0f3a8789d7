/*
 * Pairs a save's byte source with its metadata, so that both pass through requests and results as
 * one object. Either half may be null: a failed download, for instance, is reported with metadata
 * but no source. Byte requests are forwarded to the source, and custom parameters to the metadata.
 * Both halves are held by reference, so a change made through a getter's result shows here too.
 */
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.CloudSaving;

/// <summary>One save: where its bytes are, and its metadata.</summary>
public sealed class CloudSaveData
{
    private CloudSaveDataSource? m_dataSource;
    private CloudSaveMetaData? m_meta;

    public CloudSaveData(int i_dataVersion, string? i_id, string? i_title, string? i_gameName, string? i_gameDevPublisherName, CloudSaveDataSource? i_source)
        : this(i_source, new CloudSaveMetaData(i_dataVersion, i_id, i_title, i_gameName, i_gameDevPublisherName))
    {
    }

    public CloudSaveData(CloudSaveDataSource? i_source, CloudSaveMetaData? i_meta)
    {
        m_dataSource = i_source;
        m_meta = i_meta;
    }

    public CloudSaveDataSource? GetSource() => m_dataSource;

    public void SetSource(CloudSaveDataSource? i_source) => m_dataSource = i_source;

    public CloudSaveMetaData? GetMetaData() => m_meta;

    public void SetMetaData(CloudSaveMetaData? i_meta) => m_meta = i_meta;

    /// <summary>A reader the caller closes; none without a source.</summary>
    public BinaryReader? CreateBinReaderFromSource() => m_dataSource?.CreateBinReaderFromSource();

    /// <summary>No bytes and no success without a source.</summary>
    public byte[]? GetAllBytesFromSource([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        if (m_dataSource is null)
        {
            o_bSuccess = false;
            return null;
        }

        return m_dataSource.GetAllBytesFromSource(out o_bSuccess);
    }

    /// <summary>
    /// Without metadata the parameters are dropped silently, so attach the metadata first. A key
    /// that is already there takes the new value.
    /// </summary>
    public void AddParamsToMetaData(IReadOnlyDictionary<string, string>? i_params) => m_meta?.AddCustomParams(i_params);
}
