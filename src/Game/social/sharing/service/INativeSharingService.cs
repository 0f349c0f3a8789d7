namespace CorvaneShared.NativeSharing;

/// <summary>A platform's way of sharing a request.</summary>
public interface INativeSharingService
{
    string NativeSharingService_GetID();

    /// <summary>Hands the request to the platform; false when nothing was handed over, the reason logged.</summary>
    bool NativeSharingService_Share(NativeShareSpec i_spec);
}
