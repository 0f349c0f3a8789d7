/*
 * Plays one offerwall task from the first tap to the saved gold, in two runs of the game over the
 * same temporary folder. The first run sets a local area network, gets past the tutorial and
 * welcome by shortcuts, does the task and claims its reward. It is disposed before the second run
 * opens the folder, which must show the same gold and no second offer. CloseRocketPopup clears a
 * popup that may be up when the player arrives in the universe.
 */
using CorvaneShared.Ads;
using CorvaneShared.Platform.Network;
using Kestrune;
using Kestrune.DeferredRewards;
using Kestrune.DevTools;
using Kestrune.Platform.Ads;
using Kestrune.Store;

namespace Game.Tests.Playthrough;

/// <summary>
/// The offerwall reached by taps from the universe: its button opens the local network's test offerwall,
/// a task done there pays credits, the deferred-rewards window offers their gold and the claim puts it in
/// the save, which a game started again from the files still holds.
/// </summary>
public sealed class OfferwallPlayThroughTests : IDisposable
{
    /// <summary>
    /// The number both names the offer's button, "BtnOffer25", and gives the gold expected from the
    /// claim, one gold for one credit.
    /// </summary>
    private const int TASK_CREDITS = 25;

    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-offerwall-play-");

    [Fact]
    public void A_task_done_on_the_offerwall_from_the_universe_pays_its_gold_through_the_deferred_rewards_and_keeps_it_after_a_restart()
    {
        // Declared outside the first run's block so that the total outlives that run and can be
        // compared with what the second one loads.
        int gold;
        using (var player = new ScriptedPlayer(m_folder.FullName, i_bNetworkTime: true, i_bGameAnalytics: true))
        {
            // The override and both helpers are set up before Launch, because PastWelcome has to
            // exist before the start-up reaches the universe.
            DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
            TutorialShortcut.Create(player.Runtime);
            PastWelcome.Create(player.Runtime);
            player.Launch().Tap(PlaceholderScene.PLAY_BUTTON_NAME).WaitForScene(s_universe, 60f);
            player.WaitUntil("the local network fills its offerwall", static () => GubAdManager.Get()!.GetComponent<LocalAdNetwork>()!.IsStarted && IAdManager.Instance!.IsOkToShowAD(EAdID.Offerwall), 30f);
            CloseRocketPopup(player);

            // The offerwall filled after this visit began; the universe counts it when the player comes back.
            Assert.False(ScriptedPlayer.IsShown(UniverseOfferwallButtonBuilder.BUTTON_NAME));
            player.Tap("BtnEnergyStore").WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Store));
            player.WaitUntil("the store is built", static () => StoreManager.Get is { IsInitialised: true, IsLoading: false });
            player.Tap(TopBarBuilder.BACK_BUTTON_NAME).WaitForScene(s_universe).Wait(1);
            CloseRocketPopup(player);

            var before = Metagame.Instance!.Gold;
            player.Tap(UniverseOfferwallButtonBuilder.BUTTON_NAME).WaitUntil("the offerwall opens", static () => ScriptedPlayer.IsShown("BtnOffer" + TASK_CREDITS));
            player.Tap("BtnOffer" + TASK_CREDITS).Tap("BtnClose", "TestAdvertCanvas");
            player.WaitUntil("the deferred rewards are offered", static () => ScriptedPlayer.IsShown(DeferredRewardsPopup.POPUP_ID));
            // Doing the task only leads to the offer; the gold stays as it was until the claim
            // below adds the 25.
            Assert.Equal(before, Metagame.Instance.Gold);

            player.Tap(DeferredRewardsPopupBuilder.CLAIM_BUTTON_NAME, DeferredRewardsPopup.POPUP_ID).Wait(1);
            gold = Metagame.Instance.Gold;
            Assert.Equal(before + TASK_CREDITS, gold);
        }

        using (ReturningPlayer.InUniverse(m_folder.FullName).Wait(1))
        {
            Assert.Equal(gold, Metagame.Instance!.Gold);
            Assert.False(ScriptedPlayer.IsShown(DeferredRewardsPopup.POPUP_ID), "the claimed gold was offered again");
        }
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// Does nothing when the popup is not shown, so it can be called on arrival whether or not the
    /// popup came up.
    /// </summary>
    private static void CloseRocketPopup(ScriptedPlayer i_player)
    {
        if (ScriptedPlayer.IsShown(Kestrune.RewardRocket.RewardRocketPopup.ID))
        {
            i_player.Tap("BtnClose", Kestrune.RewardRocket.RewardRocketPopup.ID).Wait(1);
        }
    }
}
