/*
 * Calls the egg and tribe cheats directly, without the cheat panel, and checks the result in the
 * managers of a running game. Each test first boots a returning player with InWorld, because the
 * managers it reads belong to that game. WatchedApplier stands between the egg cheat and the real
 * reward code, so a test sees both the reward handed over and its effect on the inventory.
 */
using CorvaneShared.RewardSystem;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.DevTools.Cheats.Progress;
using Kestrune.RewardSystem;
using Kestrune.Seasons;
using Kestrune.Tribes;
using TestSupport;

namespace Game.Tests.DevTools.Cheats.Progress;

/// <summary>The egg and tribe cheats on the collections of a booted game.</summary>
[CasesSideBySide]
public sealed class CollectionCheatsTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-collection-cheats-");

    [Fact]
    public void Win_5_eggs_grants_one_reward_of_five_eggs_of_the_chosen_rarity()
    {
        using var player = InWorld();
        var grants = new List<Reward?>();
        var collections = CollectionsManager.Get()!;
        var rareBefore = collections.GetNumEggsInInventoryOfEggType(TribeConstants.EGG_RARITY_RARE);
        var eggs = new EggCheats(() => new WatchedApplier(grants));
        eggs.OnEggPressed("RARE");
        // A rarity the cheat does not know leaves the earlier choice standing, so the eggs won
        // below are still rare.
        eggs.OnEggPressed("GOLDEN");

        eggs.OnPressedWin5Eggs();

        Assert.Equal(ERewardType.GimbolEggRare, eggs.CurrentEggReward);
        Assert.Equal(rareBefore + 5, collections.GetNumEggsInInventoryOfEggType(TribeConstants.EGG_RARITY_RARE));
        // One reward with an amount of 5 is expected, not five rewards of one egg; the inventory
        // count alone could not tell these apart.
        var grant = Assert.Single(grants)!;
        Assert.Equal((ERewardType.GimbolEggRare, 5, EGubRewardSource.Cheats), (grant.GetRewardTypeOrUnknown(), grant.GetAmount(), RewardManager.GetRewardSourceIDAsEnum(grant.GetSourceID())));
    }

    /// <summary>The device season is the second shipped one on the host's clock.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_mayhem_cheat_completes_the_device_season_s_challenge_levels_and_another_season_s_mayhem_levels(int i_seasonPosition, bool i_bDeviceSeason)
    {
        using var player = InWorld();
        var seasons = SeasonManager.Get()!;
        Assert.Equal("SEASON-2", seasons.GetCurrentSeasonID());
        var season = seasons.GetSeasonSpecAtPositionIndex(i_seasonPosition)!;
        var collections = CollectionsManager.Get()!;
        // Walks from the season to its tribe seasons, their tribes and the members' ids. A lookup
        // that returns null counts as empty.
        var members = season.GetAllTribeSeasonMetaData()!
            .SelectMany(i_s => collections.GetTribesForTribeSeason(i_s!.m_tribeSeasonID, false) ?? [])
            .SelectMany(i_t => collections.GetTribeMembersForTribe(i_t.m_id) ?? [])
            .Select(static i_m => i_m!.m_id)
            .ToList();
        // Assert.All passes on an empty list, so the checks below would prove nothing without this
        // one.
        Assert.NotEmpty(members);

        new TribeCheats().CompleteMayhemChallengeLevels(i_seasonPosition);

        Assert.All(members, i_id => Assert.True(collections.IsGimbolCollected(i_id), $"creature {i_id} is not collected"));
        // Both cases collect the creatures, but the completion is recorded in one place only: as a
        // challenge level for the device season at position 1, as a mayhem level for the season at
        // position 0.
        Assert.All(members, i_id => Assert.Equal(i_bDeviceSeason, BonusLevelData.Get!.IsChallengeLevelCompleted(i_id)));
        Assert.All(members, i_id => Assert.Equal(!i_bDeviceSeason, collections.HasCompletedMayhemLevelForGubID(i_id)));
    }

    [Fact]
    public void A_season_position_no_season_holds_changes_nothing()
    {
        using var player = InWorld();
        var collected = CollectionsManager.Get()!.NumVIPsCollected();

        // Positions count from zero, so the number of seasons is the first position past the end:
        // with three seasons, 0 to 2 are valid and 3 is not.
        new TribeCheats().CompleteMayhemChallengeLevels(SeasonManager.Get()!.GetNoofSeasons());

        Assert.Equal(collected, CollectionsManager.Get()!.NumVIPsCollected());
    }

    public void Dispose() => m_folder.Delete(true);

    /// <summary>The game's applier, which also keeps what it was given.</summary>
    private sealed class WatchedApplier(List<Reward?> i_grants) : NoEffectsRewardApplier(EggCheats.SOURCE_ID)
    {
        public override void Init(string i_callerSourceID, Reward? i_rewardToApply, ERewardApplierAction i_eAction)
        {
            // Records the reward before passing it on, so the real applier still does its work.
            i_grants.Add(i_rewardToApply);
            base.Init(i_callerSourceID, i_rewardToApply, i_eAction);
        }
    }

    private ScriptedPlayer InWorld() =>
        ReturningPlayer.InUniverse(m_folder.FullName, new DeveloperOperationRequest(DeveloperOperations.HardSetUniverseProgress, "3")).Wait(1);
}
