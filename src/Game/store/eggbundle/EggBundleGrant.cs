using Kestrune.RewardSystem;
using Kestrune.GameData;
using Kestrune.Tribes;

namespace Kestrune.Store;

/// <summary>
/// What a bought egg bundle gives, all in the frame the purchase is confirmed: the economy table's gold,
/// its number of the bundle's booster, and its tribe amount as that many random eggs from the store;
/// the booster inventory and the collection are written at once, and the purchase writes the player's
/// record right after, so a game that ends the next moment keeps all of it.
/// </summary>
public static class EggBundleGrant
{
    /// <param name="i_boosterName">The bundle's booster; none when the booster table lacks it, which then grants no booster.</param>
    public static void Grant(string? i_boosterName)
    {
        var gold = CurrencyData.GetEggBundleGoldAmount;
        if (Metagame.Instance is { } player)
        {
            player.AddGold(gold);
            player.InGameCurrencyReceivedAnalyticEvent(EggcellentOfferPopup.GOLD_CURRENCY_SOURCE, EggcellentOfferPopup.GOLD_CURRENCY, gold);
            player.SetDirty();
        }

        if (BoosterData.Instance is { } boosters && !string.IsNullOrEmpty(i_boosterName))
        {
            boosters.AddItemToInventory(i_boosterName, CurrencyData.GetEggBundleBoosterAmount);
            boosters.SetDirty();
            BoosterData.SaveInventoryData();
        }

        if (CollectionsManager.Instance is { } collections)
        {
            for (var i = 0u; i < CurrencyData.GetEggBundleTribeAmount; i++)
            {
                collections.WinRandomEgg(EGubRewardSource.Store);
            }

            collections.Save();
        }
    }
}
