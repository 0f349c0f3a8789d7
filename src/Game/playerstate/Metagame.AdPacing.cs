using Kestrune.Ads;

namespace Kestrune;

/// <summary>The advert pacing kept in the record; the rules are <see cref="AdPacingRules"/>.</summary>
public sealed partial class Metagame
{
    private AdPacingRules? m_adPacing;

    /// <inheritdoc cref="AdPacingRules.IsItOKToShowATaskAd"/>
    public bool IsItOKToShowATaskAd() => m_adPacing?.IsItOKToShowATaskAd() ?? false;

    /// <inheritdoc cref="AdPacingRules.WatchTaskAd"/>
    public void WatchTaskAd() => m_adPacing?.WatchTaskAd();

    /// <inheritdoc cref="AdPacingRules.IsItOKToShowADailyAd"/>
    public bool IsItOKToShowADailyAd() => AdPacingRules.IsItOKToShowADailyAd();

    /// <inheritdoc cref="AdPacingRules.WatchDailyAd"/>
    public void WatchDailyAd() => m_adPacing?.WatchDailyAd();

    /// <inheritdoc cref="AdPacingRules.FailedDailyAd"/>
    public void FailedDailyAd() => m_adPacing?.FailedDailyAd();

    /// <inheritdoc cref="AdPacingRules.DailyAdsGamePlayed"/>
    public void DailyAdsGamePlayed() => m_adPacing?.DailyAdsGamePlayed();

    /// <inheritdoc cref="AdPacingRules.IsInterstitialDue"/>
    public bool IsItOKToShowAnInterstitialAd() => AdPacingRules.IsInterstitialDue(m_metagameData?.LevelsPlayedSinceAdWatched ?? 0);

    /// <inheritdoc cref="AdPacingRules.WatchInterstitialAd"/>
    public void WatchInterstitialAd() => m_adPacing?.WatchInterstitialAd();
}
