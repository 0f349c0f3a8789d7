namespace CorvaneShared.CloudSaving;

/// <summary>How one service operation ended, with the save it was about and, after an upload, the time the cloud recorded.</summary>
public sealed class CloudSavingOpResult
{
    private readonly CloudSaveData? m_ref;
    private readonly bool m_bOpSuccess;
    private DateTime m_serviceReportedTimestamp;
    private bool m_bHasServiceReportedTimestamp;

    public CloudSavingOpResult(CloudSaveData? i_ref, bool i_bOpSuccess)
    {
        m_ref = i_ref;
        m_bOpSuccess = i_bOpSuccess;
    }

    public CloudSaveData? GetRefToOrigRequest() => m_ref;

    public bool IsSuccess() => m_bOpSuccess;

    public bool HasServiceReportedTimestamp() => m_bHasServiceReportedTimestamp;

    /// <summary>Only meaningful while <see cref="HasServiceReportedTimestamp"/> is true.</summary>
    public DateTime GetServiceReportedTimestamp() => m_serviceReportedTimestamp;

    public void SetServiceReportedTimestamp(DateTime i_utc)
    {
        m_serviceReportedTimestamp = i_utc;
        m_bHasServiceReportedTimestamp = true;
    }
}
