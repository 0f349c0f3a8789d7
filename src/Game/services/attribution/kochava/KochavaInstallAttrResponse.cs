namespace CorvaneShared.AppAttribution.Kochava;

/// <summary>The attribution service's answer about the install; each kind of answer is its own record.</summary>
public class KochavaInstallAttrResponse
{
    public virtual EKochavaInstallAttrResponseType GetResponseType() => EKochavaInstallAttrResponseType.Unknown;
}
