namespace CorvaneShared.AppAttribution;

/// <summary>What the player allowed, as the attribution SDK is connected: sharing data under the privacy notice, and being tracked.</summary>
public interface ISingularConsents
{
    bool HasPrivacyConsent();

    bool HasTrackingConsent();
}
