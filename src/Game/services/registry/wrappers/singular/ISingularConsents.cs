namespace CorvaneShared.AppAttribution;

/// <summary>What the player allowed, as the attribution SDK is connected: sharing data under the privacy notice, and being tracked.</summary>
public interface ISingularConsents
{
    /// <summary>False while the stored answers are not read yet; the SDK waits for them rather than guess.</summary>
    bool AreKnown();

    bool HasPrivacyConsent();

    bool HasTrackingConsent();
}
