using System.Diagnostics.CodeAnalysis;
using CorvaneShared.AppAttribution.IOS;
using Kestrune.GDPR;

namespace CorvaneShared.AppAttribution;

/// <summary>The consents as the game keeps them: the accepted privacy notice, and the system's tracking answer.</summary>
public sealed class StoredSingularConsents : ISingularConsents
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The singleton accessor, named as the game's other singletons")]
    public static readonly StoredSingularConsents Instance = new();

    private StoredSingularConsents()
    {
    }

    /// <summary>Given only once the current privacy notice is accepted; without the consent record, not given.</summary>
    public bool HasPrivacyConsent() => GDPRManager.Instance is { } gdpr && !gdpr.DoWeRequireGDPRAcceptance();

    public bool HasTrackingConsent() => IOSAppTransparency.GetAppTransparencyStatus() == IOSAppTransparency.AppTransparencyStatus.Authorized;
}
