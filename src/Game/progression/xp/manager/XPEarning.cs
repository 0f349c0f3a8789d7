/*
 * Turns game events into XP amounts and grants them, reading structure and save through the
 * XPSystemManager it is given. One group of methods maps an event to an earning location, another
 * looks up that location's XP, and CalcMinXPForCurrentGameProgress adds such amounts up over past
 * progress. GrantXPAtEarningLocation sends an amount through a reward applier and then saves. The
 * favourite slot methods scan the levels' tracks for cap rewards instead. The instance keeps no
 * state but the manager, and its queries answer 0, false, Invalid or an empty list while that is
 * not ready.
 */
using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Kestrune.XPSystem;

/// <summary>
/// Where XP is earned and how much, what the player's progress so far is worth, and the favourite
/// slots the tracks' rewards open.
/// </summary>
public sealed class XPEarning
{
    /// <summary>
    /// Chest locations are found by adding an index to SeasonChest1, so the enum must keep this
    /// many consecutive values from there on.
    /// </summary>
    private const int NUM_SEASON_CHEST_LOCATIONS = 8;

    /// <summary>
    /// The names serve twice, as the exact text matched for a collected creature and as the keys
    /// into the collected counts, so a changed name must match both.
    /// </summary>
    private static readonly (string Rarity, EXPEarningLocationID Location)[] s_rarityLocations =
    [
        ("Uncommon", EXPEarningLocationID.CollectUncommonGimbol),
        ("Rare", EXPEarningLocationID.CollectRareGimbol),
        ("Epic", EXPEarningLocationID.CollectEpicGimbol),
        ("Legendary", EXPEarningLocationID.CollectLegendaryGimbol),
        ("Mythic", EXPEarningLocationID.CollectMythicGimbol),
    ];

    private readonly XPSystemManager m_manager;

    public XPEarning(XPSystemManager i_manager) => m_manager = i_manager;

    /// <summary>
    /// The retrospective location is worked out from progress instead of read from the structure.
    /// That calculation calls back here for other locations, so it must not ask for
    /// OneTimeRetrospectiveXP itself or the two would recurse without end. A location the structure
    /// lacks gives 0.
    /// </summary>
    public long GetXPForXPEarningLocation(EXPEarningLocationID i_eLocationID)
    {
        if (!m_manager.IsSafeToOperate())
        {
            return 0;
        }

        return i_eLocationID == EXPEarningLocationID.OneTimeRetrospectiveXP
            ? CalculateOneTimeRetrospectiveXP()
            : m_manager.GetStructure()!.GetXPEarningLocationByID(i_eLocationID)?.GetXPPoints() ?? 0;
    }

    public bool HasAppliedOneTimeXPGameUpdateRetrospectiveXP() => m_manager.IsSafeToOperate() && m_manager.GetSaveData()!.HasAppliedOneTimeXPGameUpdateRetrospectiveXP();

    /// <summary>
    /// Reads the applied flag without setting it, so the amount is offered again until the save
    /// records it as applied.
    /// </summary>
    public long CalculateOneTimeRetrospectiveXP() => m_manager.GetSaveData() is not { } save || save.HasAppliedOneTimeXPGameUpdateRetrospectiveXP() ? 0 : CalcMinXPForCurrentGameProgress();

    /// <summary>An XP reward of the location's amount whose source is the location's name.</summary>
    public Reward CreateXPReward(EXPEarningLocationID i_eLocationID)
    {
        // XP is counted in long but a reward's amount is an int, hence the clamp.
        var reward = RewardManager.CreateReward(ERewardType.XP, ClampToInt(GetXPForXPEarningLocation(i_eLocationID)), EGubRewardSource.Unknown);
        reward.SetSourceID(i_eLocationID.ToString());
        return reward;
    }

    /// <summary>Grants nothing: the amount is always given by the caller that shows it.</summary>
    public void GrantXPAtEarningLocation(EXPEarningLocationID i_eLocationID) => GrantXPAtEarningLocation(i_eLocationID, -1);

    /// <summary>Grants an amount of 1 or more at once, its source the location's name, and writes it.</summary>
    public void GrantXPAtEarningLocation(EXPEarningLocationID i_eLocationID, long i_amount)
    {
        // The -1 passed by the overload without an amount stops here, as does 0.
        if (m_manager.GetSaveData() is null || m_manager.GetStructure() is null || i_amount < 1)
        {
            return;
        }

        var sourceID = i_eLocationID.ToString();
        var reward = CreateXPReward(i_eLocationID);
        reward.SetSourceID(sourceID);
        if (reward.IsOfRewardType(ERewardType.XP))
        {
            // The caller's amount replaces the one CreateXPReward looked up: if the caller showed
            // 250 and the structure says 100, 250 is granted.
            reward.m_amount = ClampToInt(i_amount);
        }

        // The reward is applied before the save so that what is written includes the new XP.
        new NoEffectsRewardApplier(sourceID).Init(sourceID, reward, ERewardApplierAction.ADD);
        m_manager.SetDirty();
        m_manager.Save(false);
    }

    /// <summary>
    /// Index 0 gives SeasonChest1 and index 7 the last chest location; -1 and 8 give Invalid.
    /// </summary>
    public static EXPEarningLocationID GetXPEarningLocationIDForSeasonChestIndex(int i_seasonChestIndex) =>
        i_seasonChestIndex is >= 0 and < NUM_SEASON_CHEST_LOCATIONS ? EXPEarningLocationID.SeasonChest1 + i_seasonChestIndex : EXPEarningLocationID.Invalid;

    /// <summary>
    /// Converts a count to an index: 3 opened chests give index 2, and none opened gives -1, which
    /// becomes Invalid.
    /// </summary>
    public static EXPEarningLocationID GetXPEarningLocationIDForNumOfOpenedSeasonChests(int i_numSeasonChestsOpenedSoFar) =>
        GetXPEarningLocationIDForSeasonChestIndex(i_numSeasonChestsOpenedSoFar - 1);

    /// <summary>The rarity's exact name; any other text, lower case included, is <see cref="EXPEarningLocationID.Invalid"/>.</summary>
    public EXPEarningLocationID GetXPEarningLocationIDForCollectingGimbolOfRarity(string? i_rarity)
    {
        if (!m_manager.IsSafeToOperate())
        {
            return EXPEarningLocationID.Invalid;
        }

        foreach (var (rarity, location) in s_rarityLocations)
        {
            if (string.Equals(rarity, i_rarity, StringComparison.Ordinal))
            {
                return location;
            }
        }

        return EXPEarningLocationID.Invalid;
    }

    public long GetXPEarnedByCollectingGimbolOfRarity(string? i_rarity) =>
        GetXPEarningLocationIDForCollectingGimbolOfRarity(i_rarity) is var location and not EXPEarningLocationID.Invalid ? GetXPForXPEarningLocation(location) : 0;

    public EXPEarningLocationID GetXPEarningLocationIDForCompletingUniverseItem(int i_universeItemID) =>
        UniverseItemLocation(i_universeItemID, EXPEarningLocationID.CompleteWorld, EXPEarningLocationID.CompleteAsteroid);

    public EXPEarningLocationID GetXPEarningLocationIDForFinishingAMissionOnUniverseItem(int i_universeItemID) =>
        UniverseItemLocation(i_universeItemID, EXPEarningLocationID.CompleteWorldMission, EXPEarningLocationID.CompleteAsteroidMission);

    /// <summary>
    /// The location lookup already answers Invalid when the manager is not ready, so the structure
    /// is only touched in the arms that follow a passed readiness check.
    /// </summary>
    public long GetXPEarnedByCompletingUniverseItem(int i_universeItemID) => GetXPEarningLocationIDForCompletingUniverseItem(i_universeItemID) switch
    {
        EXPEarningLocationID.CompleteWorld => UniverseItemXP(m_manager.GetStructure()!.GetXPEarningSettingsForWorldCompletion(), i_universeItemID),
        EXPEarningLocationID.CompleteAsteroid => UniverseItemXP(m_manager.GetStructure()!.GetXPEarningSettingsForAsteroidCompletion(), i_universeItemID),
        _ => 0,
    };

    /// <summary>
    /// The result is for a single mission; a caller counting several multiplies it.
    /// </summary>
    public long GetXPEarnedByFinishingAMissionAtUniverseItem(int i_universeItemID) => GetXPEarningLocationIDForFinishingAMissionOnUniverseItem(i_universeItemID) switch
    {
        EXPEarningLocationID.CompleteWorldMission => UniverseItemXP(m_manager.GetStructure()!.GetXPEarningSettingsForWorldMissionCompletion(), i_universeItemID),
        EXPEarningLocationID.CompleteAsteroidMission => UniverseItemXP(m_manager.GetStructure()!.GetXPEarningSettingsForAsteroidMissionCompletion(), i_universeItemID),
        _ => 0,
    };

    /// <summary>
    /// The XP the player's progress would have earned: the worlds and their missions behind them and the
    /// missions done on the current one, the collected creatures, this season's bonus levels and the
    /// last season chest opened.
    /// </summary>
    public long CalcMinXPForCurrentGameProgress()
    {
        if (m_manager.GetSaveData() is null || m_manager.GetStructure() is null)
        {
            return 0;
        }

        long total = 0;
        var currentWorld = Metagame.Instance?.CurrentWorld ?? 0;
        if (UniverseData.Instance is not null)
        {
            // With current world 3, items 0, 1 and 2 count as completed, while missions are added
            // for 1 and 2 only, since item 0 contributes its completion alone.
            for (var item = 0; item < currentWorld; item++)
            {
                if (item != 0)
                {
                    total += GetXPEarnedByFinishingAMissionAtUniverseItem(item) * MissionHelpers.GetTotalNumMissionsForUniverseItem(item);
                }

                total += GetXPEarnedByCompletingUniverseItem(item);
            }

            // The current world is not completed yet, so only its finished missions count.
            if (currentWorld != 0)
            {
                total += GetXPEarnedByFinishingAMissionAtUniverseItem(currentWorld) * MissionHelpers.GetNumMissionsCompletedOutOfCurrentPlanet();
            }
        }

        if (CollectionsManager.Instance?.GetNumCollectedGimbolsByRarityType() is { } collected)
        {
            foreach (var (rarity, location) in s_rarityLocations)
            {
                // A rarity missing from the counts, or with a negative count, adds nothing.
                if (collected.TryGetValue(rarity, out var count) && count >= 0)
                {
                    total += GetXPForXPEarningLocation(location) * count;
                }
            }
        }

        if (BonusLevelData.Get is { } bonusLevels)
        {
            total += GetXPForXPEarningLocation(EXPEarningLocationID.CompleteChallengeLevel) * bonusLevels.GetTotalCompletedForCurrentSeason();
            total += GetXPForXPEarningLocation(EXPEarningLocationID.CompleteMayhemLevel) * bonusLevels.GetTotalCompletedMayhemLevels();
        }

        // Adds the amount of the latest chest alone: 3 opened looks up index 2 and not the two
        // before it. No chest, or more than eight, adds nothing.
        if (BonusRewardData.Get is { } chests && GetXPEarningLocationIDForNumOfOpenedSeasonChests(chests.GetNumChestsOpenedInCurrentSeason()) is var chest and not EXPEarningLocationID.Invalid)
        {
            total += GetXPForXPEarningLocation(chest);
        }

        return total;
    }

    /// <summary>The favourite slots every track's rewards together add, over the released levels and the position after them.</summary>
    public int GetMaxPossibleFavouriteGimbolsFromRewards()
    {
        var structure = m_manager.GetStructure();
        if (!m_manager.IsInitialised() || structure is null)
        {
            return 0;
        }

        var sum = 0;
        // The upper bound is inclusive: 10 levels visit positions 0 to 10. A position without a
        // level yields no rewards.
        for (var position = 0; position <= structure.GetTotalNumberOfXPLevelsInSpec(); position++)
        {
            foreach (var reward in FavouriteCapRewards(structure.GetXPLevelByPositionIndex(position), null))
            {
                // A negative amount counts as 0 so it cannot lower the maximum.
                sum += Math.Max(reward.m_amount, 0);
            }
        }

        return sum;
    }

    /// <summary>For each further favourite slot a level not reached yet would open, that level's position index.</summary>
    public List<int> GetFavouriteGimbolsUnlockLevelsList()
    {
        var structure = m_manager.GetStructure();
        var positions = new List<int>();
        if (!m_manager.IsSafeToOperate())
        {
            return positions;
        }

        // The level index can be -1, so the scan starts no lower than 0.
        for (var position = Math.Max(m_manager.GetPlayerCurrentXPLevelPosIndex(), 0); position <= structure!.GetTotalNumberOfXPLevelsInSpec(); position++)
        {
            if (structure.GetXPLevelByPositionIndex(position) is not { } level || m_manager.HasPlayerUnlockedThisXPLevel(level))
            {
                continue;
            }

            foreach (var reward in FavouriteCapRewards(level, i_track => !m_manager.HasClaimedRewardAt(level, i_track)))
            {
                // A reward of 2 slots at position 7 adds 7 twice, so the list's length is the
                // number of slots still to open. Enumerable.Repeat throws on a negative count,
                // which the Max prevents.
                positions.AddRange(Enumerable.Repeat(level.m_positionIndex, Math.Max(reward.m_amount, 0)));
            }
        }

        return positions;
    }

    /// <summary>
    /// A null level or track list gives an empty sequence, and OfType drops null entries.
    /// Evaluation is lazy, so the filter runs while the caller enumerates; a null filter accepts
    /// claimed and unclaimed tracks alike.
    /// </summary>
    private static IEnumerable<Reward> FavouriteCapRewards(XPLevel? i_level, Func<XPLevelTrack, bool>? i_trackFilter) =>
        (i_level?.m_xpLevelTrackList ?? [])
            .OfType<XPLevelTrack>()
            .Where(i_track => i_track.HasRewards() && (i_trackFilter is null || i_trackFilter(i_track)))
            .SelectMany(i_track => i_track.m_rewardList.OfType<Reward>())
            .Where(i_reward => i_reward.IsOfRewardType(ERewardType.FavouriteGimbolCapIncrease));

    /// <summary>
    /// Valid IDs run from 0 to NumPlanets() - 1; within them, whatever is not a real planet is
    /// treated as an asteroid.
    /// </summary>
    private EXPEarningLocationID UniverseItemLocation(int i_universeItemID, EXPEarningLocationID i_world, EXPEarningLocationID i_asteroid)
    {
        if (!m_manager.IsSafeToOperate() || UniverseData.Instance is not { } universe || i_universeItemID < 0 || i_universeItemID >= universe.NumPlanets())
        {
            return EXPEarningLocationID.Invalid;
        }

        return universe.IsRealPlanet(i_universeItemID) ? i_world : i_asteroid;
    }

    /// <summary>
    /// The amount depends on how many real planets lie up to the item, not on the item's ID.
    /// Missing settings give 0.
    /// </summary>
    private static long UniverseItemXP(AbsXPEarningSettings? i_settings, int i_universeItemID) =>
        i_settings is null || UniverseData.Instance is not { } universe ? 0 : i_settings.XPForRealPlanetsUpTo(universe.FindNumRealPlanetsUpTillThisUniverseLocation(i_universeItemID));

    /// <summary>
    /// A bare cast could wrap: 3,000,000,000 would turn negative, while the clamp gives
    /// 2,147,483,647.
    /// </summary>
    internal static int ClampToInt(long i_amount) => (int)Math.Clamp(i_amount, int.MinValue, int.MaxValue);
}
