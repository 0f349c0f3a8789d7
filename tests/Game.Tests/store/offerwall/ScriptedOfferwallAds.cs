using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Ads;
using CorvaneShared.Ads.ModelLayer;

namespace Game.Tests.Store.Offerwall;

/// <summary>
/// An ad manager whose offerwall the test drives: whether it may show, whether a show is accepted, the
/// sale it reports, the result handler (none unless given) and the queue of offerwall rewards. It records
/// each show with its listener, so the test can make the three listener calls an offerwall makes.
/// </summary>
public sealed class ScriptedOfferwallAds : IAdManager
{
    public bool Ready { get; set; } = true;

    public bool AcceptsShow { get; set; } = true;

    public OfferwallSale? Sale { get; set; }

    public IOfferwallListener? Handler { get; set; }

    public List<OfferwallOfferRewards?> Queue { get; } = new();

    public List<(EAdID Ad, IOfferwallListener? Listener)> Shows { get; } = new();

    /// <summary>A sale whose window holds now for a day either side.</summary>
    public static OfferwallSale SaleAround(DateTime i_utc) => new()
    {
        m_saleType = "DoubleCredits",
        m_startDateUTC = i_utc.AddDays(-1).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
        m_endDateUTC = i_utc.AddDays(1).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
    };

    public bool IsOkToShowAD(EAdID i_ad) => Ready && i_ad is EAdID.Offerwall or EAdID.Offerwall_UniverseScene;

    public bool ShowOfferwall(EAdID i_ad, IOfferwallListener? i_listener)
    {
        Shows.Add((i_ad, i_listener));
        return AcceptsShow;
    }

    public bool IsOfferwallSaleActive(DateTime i_utcNow, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out OfferwallSale? o_sale)
    {
        o_sale = Sale is { } sale && sale.DoesIncludeThisDate(i_utcNow) ? sale : null;
        return o_sale is not null;
    }

    public IOfferwallListener? GetOfferwallResultHandler() => Handler;

    public IReadOnlyList<OfferwallOfferRewards?>? GetAllQueuedOfferwallRewards() => Queue;

    public void ClearQueuedOfferwallRewards() => Queue.Clear();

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
}
