using CorvaneShared.Ads;
using CorvaneShared.Platform.Network;
using CorvaneShared.RewardSystem;
using Engine;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.EnergySystem;
using Kestrune.FreeAdRewards;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers;
using Kestrune.Tribes;

namespace Game.Tests.Rewards.FreeAdReward;

/// <summary>The universe's free reward as a player meets it: levels played from the universe until one is offered, a claim by taps, and the game started again from its files.</summary>
public sealed class FreeAdRewardPlayThroughTests : IDisposable
{
    private const int MAX_LEVELS = 3;

    /// <summary>The first level after the tutorial's.</summary>
    private const int FIRST_LEVEL = 5;

    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_level = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-free-reward-");

    [Fact]
    public void Levels_from_the_universe_bring_a_free_reward_whose_claim_is_granted_saved_and_kept_after_a_restart()
    {
        int expected;
        ERewardType type;
        using (var player = new ScriptedPlayer(m_folder.FullName, i_bNetworkTime: true, i_bGameAnalytics: true))
        {
            DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
            TutorialShortcut.Create(player.Runtime);
            LevelShortcut.Create(player.Runtime, 1, FIRST_LEVEL, null);
            player.Launch().WaitForScene(s_level, 60f);
            WinAndGoBack(player);

            var offer = PlayUntilOffered(player);
            var manager = FreeAdRewardManager.Instance!;
            var reward = manager.SelectedAdInfo!.GetUnlockedRewardList()![0]!;
            type = reward.GetRewardTypeOrUnknown();
            var before = Held(type);
            var kind = FreeAdRewardOffers.KindOf(offer);
            if (ScriptedPlayer.IsShown(FreeAdRewardBuilder.POPUP_NAME + kind))
            {
                player.Tap("BtnClaim", FreeAdRewardBuilder.POPUP_NAME + kind);
            }
            else
            {
                player.Tap(FreeAdRewardBuilder.WIDGET_NAME + kind);
            }

            player.WaitUntil("the reveal grants the reward", () => !manager.IsInProgress(), 10f);

            // Energy fills the bar no further than its maximum.
            expected = type is ERewardType.Energy ? Math.Min(before + reward.GetAmount(), EnergySystemManager.Get()!.GetEnergyBar()!.GetData()!.GetMaxValue()) : before + reward.GetAmount();
            Assert.Equal(expected, Held(type));
            Assert.Equal(0, GubAdManager.Get()!.GetNumLevelsSinceLastFreeAdReward());
            Assert.True(GameObject.FindObjectOfType<UniverseManager>()!.GetUIInteractableState(), "the universe's controls stayed locked after the reveal");
        }

        // Energy may only have grown with time since.
        using var again = ReturningPlayer.InUniverse(m_folder.FullName);
        Assert.InRange(Held(type), expected, type is ERewardType.Energy ? int.MaxValue : expected);
    }

    public void Dispose() => m_folder.Delete(true);

    /// <summary>Wins the next level and comes back until the universe offers a free reward.</summary>
    private static EAdID PlayUntilOffered(ScriptedPlayer i_player)
    {
        for (var level = 0; level < MAX_LEVELS; level++)
        {
            if (FreeAdRewardManager.Instance is { } manager && manager.IsInProgress())
            {
                return manager.SelectedAdInfo!.GetIDAsEnum<EAdID>();
            }

            i_player.Tap(UniverseSceneBuilder.PLAY_BUTTON_NAME, 40f).WaitForScene(s_level, 60f);
            WinAndGoBack(i_player);
        }

        throw new Xunit.Sdk.XunitException($"no free reward was offered after {MAX_LEVELS} levels");
    }

    /// <summary>Wins the open level by its script and continues to the universe, then looks around while the mission progress shows.</summary>
    private static void WinAndGoBack(ScriptedPlayer i_player)
    {
        var progress = Metagame.Instance!;
        i_player.PlayLevel(LevelScript.ForLevel($"{progress.CurrentWorld + 1}-{progress.Level + 1}"), i_bFastForward: true);
        i_player.Wait(1f).Tap(ResultsPopupBuilder.CONTINUE_BUTTON_NAME, 30f).WaitForScene(s_universe, 60f);
        for (var looks = 0; looks < 16 && FreeAdRewardManager.Instance?.IsInProgress() != true; looks++)
        {
            i_player.Wait(0.5f);
        }
    }

    /// <summary>What the player holds of the reward's kind.</summary>
    private static int Held(ERewardType i_type) => i_type switch
    {
        ERewardType.Coins => Metagame.Instance!.Gold,
        ERewardType.Gimbols => Metagame.Instance!.Stars,
        ERewardType.Energy => EnergySystemManager.Get()!.GetEnergyBar()!.GetData()!.GetCurrentValue(),
        _ => CollectionsManager.Get()!.GetNumEggsInInventory(),
    };
}
