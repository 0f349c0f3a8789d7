/*
 * Buys a gold pack inside a level by tapping through the interface, from the store button to the
 * final success notice. The taps must follow the order in which the popups open, so the test waits
 * for the store's contents and for the receipt before going on. Gold is read before the purchase,
 * at the receipt and after closing.
 */
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.Platform.Store;
using Kestrune.Simulation;
using Kestrune.Store;
using Engine;

namespace Game.Tests.LevelUI.Topbar;

/// <summary>The level's gold store by taps: the store's gold packs, one bought through the store's panel, the success notice closing it all.</summary>
public sealed class LevelGoldStoreTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-level-gold-store-");

    [Fact]
    public void A_gold_pack_bought_in_a_levels_gold_store_adds_its_gold_and_closes_through_the_success_notice()
    {
        using var player = ReturningPlayer.InLevel(m_folder.FullName, 3, 1).Wait(2);
        var bar = GameObject.FindObjectOfType<CoreTopBar>()!;
        var before = Metagame.Instance!.Gold;

        // The popup can show before its packs exist, so the wait also requires a category, which
        // the next line dereferences.
        player.Tap(CoreTopBarBuilder.STORE_BUTTON_NAME).WaitUntil("the gold store opens", () => bar.IsGoldStoreShowing && bar.m_goldShopPopup!.GetComponentInChildren<GoldStorePacks>()?.Category is not null);
        var packs = bar.m_goldShopPopup!.GetComponentInChildren<GoldStorePacks>()!.Category!;
        Assert.Equal(StoreCategory.Gold, packs.CategoryType);
        Assert.True(packs.ElementCount >= 3, $"the gold store shows {packs.ElementCount} packs");

        var pack = packs.Elements[0].GetComponent<StoreElementController>()!;
        player.Tap(() => pack.CashButton?.GameObject, "the first pack's price");
        player.Tap("BtnBuy", TestStorePanel.NAME);
        player.WaitUntil("the receipt opens", static () => PurchaseReceiptManager.Get().IsAReceiptPopupActive());
        // Read while the receipt is open and before the claim, so the gold must already be
        // credited by then.
        var bought = Metagame.Instance.Gold;
        Assert.True(bought > before, $"the pack brought no gold ({before} before, {bought} after)");

        player.Tap("BtnClaim", "SinglePurchasePopup").Tap("BtnOk", "PurchaseSuccessPopup");
        player.Game.Host.RunFrames(20);
        Assert.False(bar.IsPopupActive() || ReleaseManager.Get!.IsGamePaused());
        // Claiming and confirming must leave the balance alone; a second credit would show up
        // here.
        Assert.Equal(bought, Metagame.Instance.Gold);
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
