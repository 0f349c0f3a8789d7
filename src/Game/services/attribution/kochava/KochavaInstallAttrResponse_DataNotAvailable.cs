namespace CorvaneShared.AppAttribution.Kochava;

/// <summary>The service has no attribution for the install yet.</summary>
public sealed class KochavaInstallAttrResponse_DataNotAvailable : KochavaInstallAttrResponse
{
    public override EKochavaInstallAttrResponseType GetResponseType() => EKochavaInstallAttrResponseType.DataNotAvailable;
}
