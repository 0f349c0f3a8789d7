using System.Collections;
using CorvaneShared.Ads;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.UI;

namespace Kestrune.Store;

/// <summary>
/// The store's offerwall card: its button opens the advertising service's offerwall, where outside
/// offers pay credits that the ad manager's result handler turns into gold for later. The card itself
/// grants nothing. Its button works while the network and an offerwall are there and none is open; a
/// sale running when the store opens shows its banner.
/// </summary>
public sealed class StoreOfferwallElement : StoreLinkCardElement, IOfferwallListener
{
    public const float REFRESH_SECONDS = 1f;

    private readonly WaitForSeconds m_refreshWait = new(REFRESH_SECONDS);
    private bool m_bOfferwallOpened;

    public Button? OfferButton { get; set; }

    public Image? SaleBanner { get; set; }

    public bool IsOfferwallOpen => m_bOfferwallOpened;

    public override void LoadElement(StoreCategoryController? i_parentCategory, StoreElementData i_elementData)
    {
        LoadCard(i_parentCategory, i_elementData);
        ShowCardFace();

        // A sale that starts while the store is open waits for the next visit.
        var bSale = IAdManager.Instance?.IsOfferwallSaleActive(Runtime.DeviceClock.UtcNow, out var sale) == true && sale is not null;
        if (SaleBanner is not null)
        {
            SaleBanner.Enabled = bSale;
            SaleBanner.GameObject.SetActive(bSale);
        }

        m_bOfferwallOpened = false;
        UpdateElement();
        DisplayCTA();
    }

    /// <summary>The button follows whether an offerwall can open now; the card shows while its rule holds.</summary>
    public void UpdateElement()
    {
        var bAvailable = AreOfferwallsAvailable();
        if (OfferButton is not null)
        {
            OfferButton.Interactable = bAvailable && !m_bOfferwallOpened;
        }

        var bVisible = IsRuleMet;
        Transform.Parent?.GameObject.SetActive(bVisible);
        GameObject.SetActive(bVisible);
    }

    public void DisplayCTA() => CTA?.SetActive(Rules.CheckRule(StoreElementController.CTA_RULE) && OfferButton is { Interactable: true });

    public bool AreOfferwallsAvailable() =>
        DeviceNetworkReachability.Current != ENetworkReachability.NotReachable && IAdManager.Instance?.IsOkToShowAD(EAdID.Offerwall) == true;

    /// <summary>Bound to the offer button.</summary>
    public void OpenOfferwallPressed()
    {
        if (!m_bOfferwallOpened && AreOfferwallsAvailable() && IAdManager.Instance?.ShowOfferwall(EAdID.Offerwall, this) == true)
        {
            m_bOfferwallOpened = true;
        }

        UpdateElement();
    }

    public void OnOfferwallOpened()
    {
        m_bOfferwallOpened = true;
        UpdateIfAlive();
    }

    public void OnOfferwallClosed()
    {
        m_bOfferwallOpened = false;
        UpdateIfAlive();
    }

    /// <summary>The credits go to the game's handler, which queues their gold; the store leaves the card as it is.</summary>
    public void OnOfferwallAwardedUserWithCredits(AdResult i_result, int i_numCreditsRewarded)
    {
        IAdManager.Instance?.GetOfferwallResultHandler()?.OnOfferwallAwardedUserWithCredits(i_result, i_numCreditsRewarded);
        UpdateIfAlive();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(RefreshEverySecond());
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        base.OnDisable();
    }

    private IEnumerator RefreshEverySecond()
    {
        yield return null;
        while (true)
        {
            UpdateElement();
            yield return m_refreshWait;
        }
    }

    /// <summary>The offerwall may report after the player has left the store.</summary>
    private void UpdateIfAlive()
    {
        if (!IsDestroyed)
        {
            UpdateElement();
        }
    }
}
