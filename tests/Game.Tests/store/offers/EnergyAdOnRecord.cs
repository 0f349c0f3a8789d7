/*
 * Answers one ad query with a fixed record and leaves the rest of the ad manager inert, so a test
 * can meet a condition on a past advert without showing one.
 */
using CorvaneShared.Ads;
using Engine.Content;
using Kestrune.Rules;

namespace Game.Tests.Store.Offers;

/// <summary>An ad manager whose save holds one record: the universe's free-energy advert, shown an hour before the game started.</summary>
public sealed class EnergyAdOnRecord : IGubAdManager
{
    public static readonly DateTime m_shownAt = new(2026, 1, 1, 11, 0, 0, DateTimeKind.Utc);

    public void Init(ContentBundle? i_bundle, IRuleManager i_rules, bool i_bIsReload)
    {
    }

    public void GiveGDPRConsent(bool i_bConsent)
    {
    }

    public void HideBannerAd(EAdService i_service)
    {
    }

    public bool HasScheduledSceneTransitionAd() => false;

    public void ClearScheduledSceneTransitionAdID()
    {
    }

    public void UpdateAllUnlockStates()
    {
    }

    /// <summary>
    /// The flag and the time go together: the energy advert gives true and m_shownAt, any other id
    /// false and DateTime.MinValue, so callers should read the flag first.
    /// </summary>
    public DateTime GetLastShownUTCTimestampForAdType(EAdID i_eAdID, [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bHasSeenAdTypeAtLeastOnce)
    {
        o_bHasSeenAdTypeAtLeastOnce = i_eAdID == EAdID.FreeAdReward_UniverseScene_Energy;
        return o_bHasSeenAdTypeAtLeastOnce ? m_shownAt : DateTime.MinValue;
    }
}
