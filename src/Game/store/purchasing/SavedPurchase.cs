namespace Kestrune.Store;

/// <summary>
/// How the game buys: the buyer's success handler grants what was bought, then the player state is
/// saved at once, in a level too, so a game that ends the next moment keeps the purchase. A handler
/// must therefore grant there and then; what it shows afterwards only shows it.
/// </summary>
public static class SavedPurchase
{
    public static void PurchaseItemAndSave(this IPurchasing i_store, string i_productId, Action<string> i_onGranted, Action i_onFailure) =>
        i_store.PurchaseItem(i_productId, i_id =>
        {
            i_onGranted(i_id);
            Metagame.SaveEarned();
        }, i_onFailure);
}
