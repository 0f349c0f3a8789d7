/*
 * Follows a player short of gold from the booster popup to the store and back, through the game's
 * real scenes. The shortcuts lead the boot straight to the level, the test makes the purchase
 * unaffordable, and the store's back button must return to the level with its popup open again.
 * Each scene change takes many frames, so every step waits for its condition, within a limit,
 * before the next one acts.
 */
using Engine;
using Game.Tests.Bundles.Loading;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.GameData;
using Kestrune.LevelUI.Boosters;
using Kestrune.Simulation;
using Kestrune.Store;

namespace Game.Tests.LevelUI.Boosters;

public sealed class BoosterStoreTripTests
{
    [Fact]
    public void Short_of_gold_a_booster_purchase_goes_to_the_stores_gold_whose_button_comes_back_to_the_level_and_its_popup()
    {
        using var host = new LoadingHost();
        // Both shortcuts have to exist before the boot, which they steer past the tutorial to the
        // wanted level.
        TutorialShortcut.Create(host.Runtime);
        LevelShortcut.Create(host.Runtime, 3, 1, null);
        host.Boot();
        // Left enabled, it would press play as soon as the popup showed, and there would be
        // nothing to buy from.
        GameObject.Find(nameof(BoosterPopupPlayer))!.GetComponent<BoosterPopupPlayer>()!.Enabled = false;
        host.Host.RunUntil("the booster popup shows", () => ReleaseManager.Get?.Sequence.BoosterPopup is { ActiveSelf: true }, 1500);
        var player = Metagame.Instance!;
        player.SpendGold((uint)player.Gold - 100, null);
        var boosters = BoosterData.Instance!;
        Assert.True(boosters.UseItemFromInventory(BoosterNames.BOOSTER_DOUBLE_GIMBOLS));
        var popup = ReleaseManager.Get!.Sequence.BoosterPopup!.GetComponent<BoosterPopupManager>()!;
        // The gold and the inventory were changed behind the popup's back, so its buttons are
        // rebuilt to make booster 4 one for sale.
        popup.RepopulateContentWindow();
        popup.m_boosterContentWindow!.GetComponentsInChildren<BoosterButtonManager>().Single(i_b => i_b.ID == 4).OnPressed();

        popup.m_boosterBuyPopup!.GetComponent<BoosterPurchaseManager>()!.OnBuyButtonPressed();
        host.Host.RunUntil("the store opens", () => host.ActiveScene == SceneHelpers.SceneToString(SceneHelpers.Scene.Store), 300);
        Assert.Equal(StoreCategory.Gold, StoreManager.CategoryIntent);

        // The active scene changes before the store is ready, and the back button can only be
        // found and tapped once it is built.
        host.Host.RunUntil("the store is built", () => StoreManager.Get is { IsInitialised: true, IsLoading: false }, 300);
        host.Input.Tap(GameObject.Find(TopBarBuilder.BACK_BUTTON_NAME)!);
        host.Host.RunUntil("the level opens again", () => host.ActiveScene == LevelScene.NAME, 300);
        // Asks for the current director at each try, since the popup used earlier belonged to the
        // level that was left.
        host.Host.RunUntil("the booster popup shows again", () => ReleaseManager.Get?.Sequence.BoosterPopup is { ActiveSelf: true }, 1500);
        Assert.Equal((100, 0u), (player.Gold, boosters.HowManyOfItemInInventory(BoosterNames.BOOSTER_DOUBLE_GIMBOLS)));
    }
}
