using System.Diagnostics.CodeAnalysis;
using CorvaneShared.AppAttribution.IOS;
using Kestrune.GameData;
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

    /// <summary>Known once the start-up has loaded the notice and the record of what was accepted; without the game's root, once the notice is loaded.</summary>
    public bool AreKnown() => Kestrune.Game.Get is { } game ? game.IsInitialised() && GDPRData.IsNoticeLoaded : GDPRData.IsNoticeLoaded || GDPRManager.Instance is null;

    /// <summary>Given only once the current privacy notice is accepted, as the start-up's consent record says; without a record, not given.</summary>
    public bool HasPrivacyConsent()
    {
        if (!GDPRData.IsNoticeLoaded)
        {
            return false;
        }

        IGDPRManager? gdpr = Kestrune.Game.Get is { } game ? game.Managers.GDPR : GDPRManager.Instance;
        return gdpr is not null && !gdpr.DoWeRequireGDPRAcceptance();
    }

    public bool HasTrackingConsent() => IOSAppTransparency.GetAppTransparencyStatus() == IOSAppTransparency.AppTransparencyStatus.Authorized;
}
