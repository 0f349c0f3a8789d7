using Engine;
using Kestrune;
using Kestrune.Platform.Store;
using Kestrune.Store;

namespace Game.Tests.Playthrough;

/// <summary>
/// The store reached and used by taps: the energy widget's "+" in the universe opens it on its energy,
/// the tabs switch, a gold pack is bought through the store's panel and claimed, and back leads to the
/// universe; a game started again from the files holds the gold.
/// </summary>
public sealed class StorePlayThroughTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-store-play-");

    [Fact]
    public void From_the_universe_the_player_buys_a_gold_pack_in_the_store_and_keeps_it_after_a_restart()
    {
        int gold;
        using (var player = ReturningPlayer.InUniverse(m_folder.FullName).Wait(1))
        {
            if (ScriptedPlayer.IsShown(Kestrune.RewardRocket.RewardRocketPopup.ID))
            {
                player.Tap("BtnClose", Kestrune.RewardRocket.RewardRocketPopup.ID).Wait(1);
            }

            var before = Metagame.Instance!.Gold;
            player.Tap("BtnEnergyStore").WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Store));
            player.WaitUntil("the store is built", static () => StoreManager.Get is { IsInitialised: true, IsLoading: false });
            var store = StoreManager.Get!;
            player.WaitUntil("the store shows its energy", () => store.CurrentTab == StoreTab.Resources);

            player.Tap(StoreSceneBuilder.TAB_BUTTON_NAME + (int)StoreTab.Featured).WaitUntil("the featured tab shows", () => store.CurrentTab == StoreTab.Featured);
            player.Tap(StoreSceneBuilder.TAB_BUTTON_NAME + (int)StoreTab.Resources).WaitUntil("the resources tab shows", () => store.CurrentTab == StoreTab.Resources).Wait(1);
            var pack = store.TabCategories[StoreTab.Resources].First(static i_c => i_c.CategoryType == StoreCategory.Gold).Elements[0].GetComponent<StoreElementController>()!;
            var view = store.ScrollScript[(int)StoreTab.Resources]!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
            // The store opened on its energy, below the gold: the player drags the column down to the packs.
            for (var drags = 0; drags < 20 && pack.CashButton!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center.Y < view.Y + 60f; drags++)
            {
                player.Drag(new System.Numerics.Vector2(view.Center.X, view.Y + (view.Height * 0.3f)), new System.Numerics.Vector2(view.Center.X, view.Y + (view.Height * 0.6f)), 20).Wait(1f);
            }

            player.Tap(() => pack.CashButton!.GameObject, "the first gold pack's price").Tap("BtnBuy", TestStorePanel.NAME);
            player.WaitUntil("the receipt opens", static () => PurchaseReceiptManager.Get().IsAReceiptPopupActive()).Wait(1);
            gold = Metagame.Instance.Gold;
            Assert.True(gold > before, $"the pack brought no gold ({before} before, {gold} after)");

            player.Tap("BtnClaim", "SinglePurchasePopup").WaitUntil("the store is built again", () => !store.IsLoading && store.m_storeCanvasGroup!.Alpha == 1f);
            player.Tap(TopBarBuilder.BACK_BUTTON_NAME).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)).Wait(1);
            Assert.Equal(gold, Metagame.Instance.Gold);
        }

        using (ReturningPlayer.InUniverse(m_folder.FullName).Wait(1))
        {
            Assert.Equal(gold, Metagame.Instance!.Gold);
        }
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
