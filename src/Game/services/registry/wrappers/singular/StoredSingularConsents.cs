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

    /// <summary>Given only once the current privacy notice is accepted, as the start-up's consent record says; without a record, not given.</summary>
    public bool HasPrivacyConsent()
    {
        IGDPRManager? gdpr = Kestrune.Game.Get is { } game ? game.Managers.GDPR : GDPRManager.Instance;
        return gdpr is not null && !gdpr.DoWeRequireGDPRAcceptance();
    }

    public bool HasTrackingConsent() => IOSAppTransparency.GetAppTransparencyStatus() == IOSAppTransparency.AppTransparencyStatus.Authorized;
}
