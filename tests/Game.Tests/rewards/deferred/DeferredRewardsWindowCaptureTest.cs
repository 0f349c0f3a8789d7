/*
 * Renders the deferred rewards popup in a real window and checks both what it holds and what
 * reaches the screen. StartPlayer fills the runtime with a finished-tutorial player and one fake
 * or real source for each kind of waiting reward, and it runs before the scene opens because the
 * popup takes its sections from those sources. Universe then builds the scene around the popup.
 * The test reads the popup while the window is alive and asserts once it has been disposed.
 */
using CorvaneShared.Ads;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.DeferredRewards;
using Kestrune.Localisation;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers;
using Kestrune.Seasons;
using Kestrune.Tribes;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Rewards.Deferred;

/// <summary>Entering the universe stand-in with a past tribe prize, unopened season chests and offerwall rewards waiting, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class DeferredRewardsWindowCaptureTest
{
    [WindowFact]
    public void Entering_the_universe_opens_the_waiting_rewards_in_titled_sections_with_their_glows()
    {
        List<string> titles;
        bool open;
        Texture screen;
        using (var window = new SceneWindow("deferred-rewards", 540, 960, 60))
        {
            StartPlayer(window.Runtime);
            window.Open("DeferredRewardsShot", Universe);
            screen = window.Shot();
            var popup = GameObject.FindObjectOfType<DeferredRewardsPopup>(true)!;
            open = popup.IsOpen;
            // ToList runs the query here, while the popup still exists; a lazy sequence would only
            // be evaluated by the asserts, after the window is gone.
            titles = popup.Sections.Where(i_s => i_s.HasRewards()).Select(i_s => i_s.GetTitleLocID()).ToList();
        }

        Assert.True(open);
        // The comparison covers order as well as presence: the tribe prize first, then the season
        // chests, then the offerwall.
        Assert.Equal(["UNCLAIMED_TRIBES_REWARDS", "SEASON_REWARDS", "OFFERS_COMPLETED"], titles);
        // Both pixel counts are lower bounds, so small layout changes pass; 2000 is about 0.4
        // percent of a 540 by 960 window.
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 30) > 2000, "the Claim button was not drawn");
        Assert.True(PixelCount.Near(screen, UiTheme.Slot, 12) > 3000, "the reward slots were not drawn");
    }

    /// <summary>The universe stand-in's background and top strip, then the popup as the stand-in opens it on arrival.</summary>
    private static void Universe(EngineRuntime i_runtime)
    {
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = UiTheme.m_listBackground;
        UniverseTopBar.Build(i_runtime);
        DeferredRewardsPopupBuilder.BuildInUniverse(i_runtime);
    }

    /// <summary>The player past the tutorial, the texts and the reward icons, kept across scenes; and every source of deferred rewards filled.</summary>
    private static void StartPlayer(EngineRuntime i_runtime)
    {
        var player = KeptTestPlayer.Start(i_runtime);
        player.Data!.FTUELevel = FTUE_Level.FTUE_Complete;
        player.Data!.SeenWelcomePopup = true;
        player.FTUEStep = FTUE_Step.FTUE_Finished;
        var words = ShippedContent.AddStrings(i_runtime);
        var camera = new GameObject(i_runtime, "camera");
        camera.AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
        // These objects are made before the scene is opened, so they must be marked to outlive
        // that change of scene.
        foreach (var kept in new[] { words.GameObject, camera })
        {
            kept.KeepAcrossScenes();
        }

        RuntimeSlot<RewardManager>.Set(i_runtime, new RewardManager());
        var seasons = new DeferredRewardsFixture.FakeSeasons { CurrentID = DeferredRewardsSeasonIDs.TRIBE_PRIZES_CALENDAR_SEASON, Current = new SeasonData { m_positionIndex = 7 } };
        RuntimeSlot<ISeasonManager>.Set(i_runtime, seasons);
        var collections = new DeferredRewardsFixture.FakeCollections();
        var prize = new RewardGroupCollection { m_catchAllGroup = new RewardGroup { m_rewardList = [new("Coins", 500, null, null), new("GimbolEggLegendary", 1, null, null)] } };
        // The id 4 ties this tribe to the completed entry added next; the two must match for the
        // prize to be owed.
        collections.Tribes.Add(new TribeData { m_id = 4, m_seasonID = DeferredRewardsSeasonIDs.TRIBE_PRIZES_GAME_SEASON, m_tribeCompletionRewards = prize });
        collections.Completed.Add(4);
        RuntimeSlot<ICollectionsManager>.Set(i_runtime, collections);

        // The shipped chests: last season's 7 stars opened the first two and left two more earned but shut.
        var stars = new DeferredRewardsFixture.FakeStars { BySeasonID = { ["SEASON-7"] = 7 } };
        RuntimeSlot<IBonusLevelData>.Set(i_runtime, stars);
        // The chests have to be set up while SEASON-7 is current, since the stars are stored under
        // that ID. Only afterwards does the season move on and OnSeasonChanged tell the chests,
        // which turns the unopened ones into deferred rewards.
        seasons.CurrentID = "SEASON-7";
        var chests = new GameObject(i_runtime, "Chests").AddComponent<BonusRewardData>();
        chests.GameObject.KeepAcrossScenes();
        chests.Init(false);
        chests.NextTier();
        chests.NextTier();
        seasons.CurrentID = DeferredRewardsSeasonIDs.TRIBE_PRIZES_CALENDAR_SEASON;
        chests.OnSeasonChanged();
        var ads = new DeferredRewardsFixture.FakeOfferwall();
        ads.Award(new Reward("Coins", 120, null, null), new Reward("EnergyBarFullRefill", 1, null, null), new Reward("GimbolEggUncommon", 1, null, null));
        RuntimeSlot<IAdManager>.Set(i_runtime, ads);
    }
}
