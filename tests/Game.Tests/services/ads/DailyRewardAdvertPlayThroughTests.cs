/*
 * Plays the daily reward popup from the tap to the payout on a GubAdStage with the shipped
 * structure. Both runs open the advert the same way and differ only in whether its rewarded time
 * passes before the close button is tapped. Gold, statistics, save data and analytics are read
 * after the manager has stopped reporting an advert on display.
 */
using CorvaneShared.Ads;
using Engine;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.GameData;
using Kestrune.Platform.Ads;

namespace Game.Tests.Services.Ads;

/// <summary>The daily reward's watch button through the game's ad manager: the local network's test advert, paid only when watched to the end.</summary>
public class DailyRewardAdvertPlayThroughTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_daily_reward_shows_the_test_advert_and_pays_its_gold_only_for_a_watch_to_the_end(bool i_bWatchToTheEnd)
    {
        using var stage = new GubAdStage();
        var canvas = new GameObject(stage.Runtime, "Canvas").AddComponent<Canvas>();
        var popup = DailyRewardPopupManagerBuilder.Build(canvas.Transform);
        popup.Transition!.Show();
        stage.WaitUntilFilled();
        var goldBefore = stage.Player.Metagame.Gold;

        stage.Input.Tap(GameObject.Find(DailyRewardPopupManagerBuilder.WATCH_BUTTON_NAME)!);
        stage.Host.RunUntil("the test advert opens", () => stage.Network.Screen is { IsOpen: true }, 30);
        Assert.True(stage.Manager.IsAdDisplayingRewardOrInterstitial());
        if (i_bWatchToTheEnd)
        {
            // The extra 0.2 seconds puts the tap on the close button past the rewarded time, not
            // right on its edge.
            stage.RunSeconds(TestAdvertScreen.REWARDED_SECONDS + 0.2);
        }

        stage.Input.Tap(stage.Network.Screen!.CloseButton!.GameObject);
        stage.Host.RunUntil("the advert's result reaches the manager", () => !stage.Manager.IsAdDisplayingRewardOrInterstitial(), 300);
        stage.Host.RunFrames(5);

        var paid = i_bWatchToTheEnd ? (int)CurrencyData.GetDailyAdReward() : 0;
        Assert.Equal(goldBefore + paid, stage.Player.Metagame.Gold);
        Assert.Equal(i_bWatchToTheEnd, stage.Manager.HasWatchedAtLeastOneRewardedAd());
        Assert.Equal(i_bWatchToTheEnd ? 1 : 0, stage.Player.Metagame.GetStatManager()!.GetIntStat(GubAdManager.STAT_REWARDED_ADS_WATCHED));
        // An advert closed early still counts as shown, so this is 1 in both runs although only
        // one of them pays.
        Assert.Equal(1, stage.Manager.GetAdInfoSaveData(EAdID.DailyRewardAd)!.GetNumShownThisSession());
        Assert.Equal(["EventId_AdShow", "EventId_AdClosed"], stage.Analytics.Events.Where(i_e => i_e is "EventId_AdShow" or "EventId_AdClosed"));
    }
}
