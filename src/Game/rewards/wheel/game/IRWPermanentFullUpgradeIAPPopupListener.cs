namespace Kestrune.RewardSystem;

/// <summary>The outcomes of the popup that sells the wheel's permanent full upgrade.</summary>
public interface IRWPermanentFullUpgradeIAPPopupListener
{
    void OnPermanentFullUpgradeIAPPopupClosed();

    void OnPermanentFullUpgradePurchase_Success();

    void OnPermanentFullUpgradePurchase_Failed();
}
