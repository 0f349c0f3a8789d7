using System.Diagnostics.CodeAnalysis;
using Engine.Content;
using Kestrune.Rules;

namespace CorvaneShared.Ads;

/// <summary>The game's ad manager as the start-up brings it up; in play it is the runtime's <see cref="IAdManager"/>.</summary>
public interface IGubAdManager : IAdManager
{
    /// <summary>Subscribes to player segments and overrides and loads its structures and save.</summary>
    void Init(ContentBundle? i_bundle, IRuleManager i_rules, bool i_bIsReload);

    /// <summary>Passes the consent flag to every enabled ad service.</summary>
    void GiveGDPRConsent(bool i_bConsent);

    /// <summary>Initialises every enabled ad service not initialised yet, once the privacy notice is accepted; nothing without services.</summary>
    void InitAllUninitialisedAdServices()
    {
    }

    /// <summary>The player's ad segment; unknown until the segments have arrived.</summary>
    PlayerCategory GetPlayerCategoryType() => PlayerCategory.PC_UNKNOWN;

    bool HasWatchedAtLeastOneRewardedAd() => false;

    DateTime GetDateTimeUTCSinceLastRewardedAd() => DateTime.MinValue;

    int GetTotalOfferwallCreditsReceived() => 0;

    /// <summary>When the advert was last shown, from the manager's save; the flag tells whether the save holds it at all.</summary>
    DateTime GetLastShownUTCTimestampForAdType(EAdID i_eAdID, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bHasSeenAdTypeAtLeastOnce)
    {
        o_bHasSeenAdTypeAtLeastOnce = false;
        return DateTime.MinValue;
    }
}
