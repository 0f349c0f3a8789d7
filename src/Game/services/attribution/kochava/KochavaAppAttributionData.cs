namespace CorvaneShared.AppAttribution.Kochava;

/// <summary>What Kochava answered about the install; no Kochava service is made in this build, so nothing fills it.</summary>
public sealed class KochavaAppAttributionData : AppAttributionData
{
    private readonly KochavaInstallAttrResponse? m_resp;

    public KochavaAppAttributionData(KochavaInstallAttrResponse? i_resp)
    {
        ServiceType = EAppAttributionServiceTypeID.Kochava;
        m_resp = i_resp;
    }

    public EKochavaInstallAttrResponseType GetKochavaInstallAttrResponseType() => m_resp?.GetResponseType() ?? EKochavaInstallAttrResponseType.Unknown;

    public KochavaInstallAttrResponse? GetResponseData() => m_resp;
}
