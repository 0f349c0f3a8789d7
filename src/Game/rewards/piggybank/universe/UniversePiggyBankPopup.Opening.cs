using CorvaneShared.Ads;
using Kestrune.Store;

namespace Kestrune.PiggyBank;

// Opening the bank: by a purchase, by an advert, or directly; then the opening sequence shows it.
public sealed partial class UniversePiggyBankPopup
{
    /// <summary>The free opening of a tier opened without an advert.</summary>
    public void OnOpenWithoutAdButtonPressed() => DoOpenPiggyBank();

    /// <summary>Buys or watches the tier's opening; nothing while the bank cannot be opened (short of gold, offline, nothing on offer).</summary>
    public void OnOpenPiggyBankButtonPressed()
    {
        if (Manager is not { } manager || !manager.CanOpenPiggyBank() || manager.GetCurrentPiggyBankTierSpec() is not { } tier)
        {
            return;
        }

        switch (tier.GetOpenMethodType())
        {
            case EPiggyBankOpenMethodType.IAP:
                BuyOpening(tier.GetOpenMethodData());
                break;
            case EPiggyBankOpenMethodType.AD:
                WatchOpening();
                break;
        }
    }

    /// <summary>
    /// Opens the bank, pays its gold into the wallet and writes both records in this frame, the frame
    /// the opening was bought or watched for; the opening sequence then only shows it.
    /// </summary>
    public void DoOpenPiggyBank()
    {
        if (Manager is not { } manager)
        {
            return;
        }

        var gold = Math.Max(0, manager.GetCurrentGoldAmount());
        if (manager.OpenPiggyBank(ID, false, 0))
        {
            Metagame.SaveEarned();
            manager.Save();
        }

        if (IsAlive(this))
        {
            DismissPopup();
            if (OpenSequence is { } sequence && IsAlive(sequence))
            {
                sequence.Init(ID, gold, null);
            }
        }
    }

    public void ClosePurchaseFailedPopup() => PurchaseFailedPopup?.SetActive(false);

    /// <summary>The popup is locked while the store sells; a failure of any kind leaves the bank as it was and the popup usable.</summary>
    private void BuyOpening(string? i_productID)
    {
        if (string.IsNullOrWhiteSpace(i_productID) || !Store.IsProductAvailable(i_productID))
        {
            OnPurchaseFailed();
            return;
        }

        SetProcessSpinnerVisibility(true);
        SetInteractable(false);
        SetPurchasingButtonsToProcessingMode(true);
        try
        {
            Store.PurchaseItemAndSave(i_productID, OnPurchaseSucceeded, OnPurchaseFailed);
        }
        catch (Exception ex)
        {
            Runtime.Log.ForComponent(GetType().FullName!).Warning($"The store could not sell {i_productID}: {ex.Message}");
            OnPurchaseFailed();
        }
    }

    private void OnPurchaseSucceeded(string i_productID)
    {
        DoOpenPiggyBank();
        if (IsAlive(this))
        {
            SetProcessSpinnerVisibility(false);
            SetInteractable(false);
        }
    }

    private void OnPurchaseFailed()
    {
        if (!IsAlive(this))
        {
            return;
        }

        SetProcessSpinnerVisibility(false);
        PurchaseFailedPopup?.SetActive(true);
        SetInteractable(true);
    }

    private void WatchOpening()
    {
        if (IAdManager.Instance is not { } ads || !ads.IsOkToShowAD(EAdID.PiggyBankOpen))
        {
            return;
        }

        // Locked before the advert runs, so an answer that comes at once is not undone after it.
        SetInteractable(false);
        if (!ads.ShowRewardedAd(EAdID.PiggyBankOpen, OnAdClosed))
        {
            SetInteractable(true);
        }
    }

    private void OnAdClosed(AdResult i_result)
    {
        if (i_result.Outcome == EAdResultOutcome.Finished)
        {
            DoOpenPiggyBank();
        }
        else if (IsAlive(this))
        {
            SetInteractable(true);
        }
    }
}
