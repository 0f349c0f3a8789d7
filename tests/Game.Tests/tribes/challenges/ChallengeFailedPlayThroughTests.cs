using CorvaneShared.Platform.Network;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.LevelUI;
using Kestrune.Platform.Store;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Challenges;

/// <summary>
/// A shipped challenge level picked in the running game with a ticket, as the tribes scene picks it, and
/// lost by killing the crowd before anyone is saved: the retry offer opens, a bought retry restarts the level
/// without spending a ticket, and a second loss left unanswered leaves for the tribes scene.
/// </summary>
public sealed class ChallengeFailedPlayThroughTests
{
    // A season-2 creature without a mayhem variant: always a challenge.
    private const int CREATURE = 166;
    private const string SKIP_RESURRECTION = "BtnSkip";

    [Fact]
    public void A_lost_challenge_offers_a_retry_that_bought_restarts_the_level_without_a_ticket_and_unanswered_leaves_for_the_tribes()
    {
        using var player = new ScriptedPlayer();
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        TutorialShortcut.Create(player.Runtime);
        player.Launch();
        player.WaitUntil("the bonus levels are loaded", () => BonusLevelData.Get?.IsReady == true);
        var levels = BonusLevelData.Get!;
        levels.AddTickets(1, "Test");
        levels.PickBonusLevel(CREATURE);
        Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.Level, 0f);
        player.WaitForScene(LevelScene.NAME);

        LoseByPlay(player, "the first try");
        var popup = Popup();
        player.WaitUntil("the retry's price shows", () => popup.ReplayLabel!.Value == "Retry for £0.99", 5f);
        Assert.Equal(ChallengeFailedPopupBuilder.CHALLENGE_RETRY_PRODUCT, popup.ProductID);
        player.Tap(ChallengeFailedPopupBuilder.REPLAY_BUTTON_NAME, 5f).Tap("BtnBuy", TestStorePanel.NAME, 5f);
        player.WaitUntil("the level starts again", () => ReleaseManager.Get is { } director && !director.IsGameOver() && !ScriptedPlayer.IsShown(ChallengeFailedPopupBuilder.NAME), 30f);
        Assert.Equal((0, 2u), (Metagame.Instance!.Tickets, levels.CurrentLevelChallengeTryCount));

        LoseByPlay(player, "the retry");
        Popup();
        player.Back().Wait(0.5f);
        Assert.True(ScriptedPlayer.IsShown(ChallengeFailedPopupBuilder.NAME), "the back button closed the retry offer");
        player.WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Tribes), ChallengeFailedPopupBuilder.OFFER_SECONDS + 30f);
        Assert.Equal(0, Metagame.Instance!.Tickets);
    }

    /// <summary>Kills the crowd before anyone is saved and waits for the retry offer, passing up the resurrection offer on the way.</summary>
    private static void LoseByPlay(ScriptedPlayer i_player, string i_try)
    {
        i_player.StartLevel(i_try).Wait(1f).Tap(TopBandButtons.KILL_ALL_NAME, 10f);
        i_player.WaitUntil($"{i_try}: the level is lost", () => ScriptedPlayer.IsShown(ChallengeFailedPopupBuilder.NAME) || ScriptedPlayer.IsShown(SKIP_RESURRECTION), 300f);
        if (!ScriptedPlayer.IsShown(ChallengeFailedPopupBuilder.NAME))
        {
            i_player.Tap(SKIP_RESURRECTION, 5f).WaitUntil($"{i_try}: the retry offer opens", () => ScriptedPlayer.IsShown(ChallengeFailedPopupBuilder.NAME), 30f);
        }

        Assert.True(ScriptedPlayer.HasLevelEnded(), $"{i_try}: the retry was offered before the level had ended");
    }

    private static ChallengeFailedPopup Popup() => Engine.GameObject.Find(ChallengeFailedPopupBuilder.NAME)!.GetComponent<ChallengeFailedPopup>()!;
}
