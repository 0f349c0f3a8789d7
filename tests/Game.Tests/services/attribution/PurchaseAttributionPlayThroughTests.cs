/*
 * Drives the full game through the store to check what the attribution SDK logs for a cancelled
 * and a completed purchase of the same gold pack. A short earlier launch over the same folder
 * stores the player's consent, and the main launch then waits for the SDK, opens the store and
 * scrolls the pack into view. A handler on the purchase event notes, as each purchase ends, how
 * many revenue lines the SDK's log holds for that product. The assertions compare those notes with
 * the log as it stands afterwards.
 */
using System.Numerics;
using CorvaneShared.Platform.Attribution;
using CorvaneShared.Platform.Network;
using Engine.UI;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Platform.Store;
using Kestrune.Store;

namespace Game.Tests.Services.Attribution;

/// <summary>
/// A real-money purchase as the install attribution hears of it: a gold pack the player cancels on the
/// store's panel reports nothing; the same pack bought reports its revenue to the attribution SDK once,
/// by the time the purchase has ended.
/// </summary>
public sealed class PurchaseAttributionPlayThroughTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-purchase-attribution-");

    [Fact]
    public void A_cancelled_pack_reports_nothing_and_a_bought_one_reports_its_revenue_once_in_the_frame_it_is_bought()
    {
        // Must finish before the next line opens the same folder, since the SDK reads the consent
        // at its start.
        AcceptPrivacyNoticeOnFirstLaunch();
        using var player = ReturningPlayer.InUniverse(m_folder.FullName).Wait(1);
        // The popup is not certain to appear, so it is closed only if shown; left open it could
        // take the taps meant for the store.
        if (ScriptedPlayer.IsShown(Kestrune.RewardRocket.RewardRocketPopup.ID))
        {
            player.Tap("BtnClose", Kestrune.RewardRocket.RewardRocketPopup.ID).Wait(1);
        }

        // Tracking must be running as well as initialised, or a missing revenue line would say
        // nothing about the purchase.
        player.WaitUntil("the attribution SDK has started", static () => LocalSingularSdk.Instance is { IsInitialized: true, IsAllTrackingStopped: false });
        player.Tap("BtnEnergyStore").WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Store));
        player.WaitUntil("the store is built", static () => StoreManager.Get is { IsInitialised: true, IsLoading: false });
        var store = StoreManager.Get!;
        player.WaitUntil("the store shows its energy", () => store.CurrentTab == StoreTab.Resources).Wait(1);
        var pack = store.TabCategories[StoreTab.Resources].First(static i_c => i_c.CategoryType == StoreCategory.Gold).Elements[0].GetComponent<StoreElementController>()!;
        var view = store.ScrollScript[(int)StoreTab.Resources]!.GetComponent<RectTransform>()!.ScreenRect;
        // Scrolls until the price button's centre is at least 60 above the view's lower edge and
        // can be tapped. Each drag covers 0.3 of the view's height, from 300 to 600 in a view 1000
        // high. The limit of 20 ends the loop if the list does not move.
        for (var drags = 0; drags < 20 && pack.CashButton!.GetComponent<RectTransform>()!.ScreenRect.Center.Y < view.Y + 60f; drags++)
        {
            player.Drag(new Vector2(view.Center.X, view.Y + (view.Height * 0.3f)), new Vector2(view.Center.X, view.Y + (view.Height * 0.6f)), 20).Wait(1f);
        }

        var ended = new List<(string Product, bool Bought, int Revenues)>();
        // The revenue lines are counted inside the callback, so a 1 proves the report was there
        // when the purchase ended, not some frames later.
        Action<string, bool> onEnded = (i_product, i_bBought) => ended.Add((i_product, i_bBought, Revenues(player, i_product)));
        Purchasing.onPurchaseCompleted += onEnded;
        try
        {
            player.Tap(() => pack.CashButton!.GameObject, "the first gold pack's price").Tap("BtnCancel", TestStorePanel.NAME);
            player.WaitUntil("the cancelled purchase ends", () => ended.Count == 1).Wait(1f);
            // The failure popup must be closed before the pack can be tapped again.
            player.Tap("BtnContinue", "FailedPurchasePopup").Wait(1f);
            player.Tap(() => pack.CashButton!.GameObject, "the first gold pack's price").Tap("BtnBuy", TestStorePanel.NAME);
            player.WaitUntil("the purchase ends", () => ended.Count == 2).Wait(2f);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test and its player.
            Purchasing.onPurchaseCompleted -= onEnded;
        }

        var product = ended[0].Product;
        Assert.Equal([(product, false, 0), (product, true, 1)], ended);
        // Counted again after the two-second wait, to catch a second report that came late.
        Assert.Equal(1, Revenues(player, product));
        var revenue = SingularTests.Lines(player.Runtime).Single(static i_l => i_l.Kind == LocalSingularSdk.KIND_REVENUE);
        var purchasing = Purchasing.Instance!;
        Assert.Equal(purchasing.IsoCurrencyForProductID(product), revenue.Params["currency"].GetString());
        Assert.Equal(purchasing.LocalizedPriceForProductID(product), revenue.Params["amount"].GetDouble());
        Assert.Equal(purchasing.LocalizedTitleForProductID(product), revenue.Params["productName"].GetString());
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>The attribution SDK follows the consent stored when it starts, so the player accepted the notice on an earlier launch.</summary>
    private void AcceptPrivacyNoticeOnFirstLaunch()
    {
        // Disposed when the method returns, which frees the folder for the main launch.
        using var first = new ScriptedPlayer(m_folder.FullName, i_bNetworkTime: true);
        DeviceNetworkReachability.SetOverride(first.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        TutorialShortcut.Create(first.Runtime);
        first.Launch().Tap(PlaceholderScene.PLAY_BUTTON_NAME).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), 60f).Wait(1f);
        first.Runtime.NotifyApplicationQuit();
    }

    private static int Revenues(ScriptedPlayer i_player, string i_product) =>
        SingularTests.Lines(i_player.Runtime).Count(i_l => i_l.Kind == LocalSingularSdk.KIND_REVENUE && i_l.Name == i_product);
}
