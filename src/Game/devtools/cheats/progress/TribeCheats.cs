/*
 * Completes and resets tribe collections and challenge levels, partly by direct calls on the
 * managers and partly by running developer operations through OperationPress. Build creates two
 * empty dropdowns, and Refresh must fill them before a season can be picked. An option's place in
 * the list is the season's position in SeasonManager, and that number is what leads from a choice
 * back to its season. The season cheats meet in CompleteSeasonTribes, which the mayhem cheat also
 * runs before it marks the challenge levels.
 */
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Kestrune.DevTools.Cheats.Progress;

/// <summary>Tribes completed by season or all at once, challenge and mayhem levels completed or reset, tickets, and the tribes scene's tutorial.</summary>
public sealed class TribeCheats : ICheatSection
{
    public const string SEASON_COMPLETE_DROPDOWN = "SeasonCompleteDropdown";
    public const string MAYHEM_COMPLETE_DROPDOWN = "MayhemCompleteDropdown";
    public const string CURRENT_TRIBES_BUTTON = "CompleteCurrentTribesButton";
    public const string SEASON_TRIBES_BUTTON = "CompleteSeasonTribesButton";
    public const string MAYHEM_BUTTON = "CompleteMayhemLevelsButton";
    public const string ALL_TRIBES_BUTTON = "CompleteAllTribesButton";
    public const string MYTHICS_BUTTON = "CollectAllMythicsButton";
    public const string RESET_COLLECTIONS_BUTTON = "ResetCollectionsButton";
    public const string RESET_CHALLENGES_BUTTON = "ResetChallengeLevelsButton";
    public const string ADD_TICKETS_BUTTON = "AddTicketsButton";
    public const string RESET_TRIBES_FTUE_BUTTON = "ResetTribesFTUEButton";
    public const string SHOW_TRIBES_FTUE_BUTTON = "ShowTribesFTUEButton";

    private const string SOURCE_ID = "Cheats";
    private const string TICKETS_SOURCE = "CHEAT_MENU";

    /// <summary>
    /// Null until Build has run. The handlers treat a missing dropdown as no season chosen, so they
    /// do nothing then.
    /// </summary>
    private Dropdown? m_seasonCompleteDropdown;
    private Dropdown? m_mayhemChallengeLevelsCompleteDropdown;

    public string Title => "Tribes and challenge levels";

    public void Build(CheatSectionBuilder i_builder)
    {
        using (i_builder.Row())
        {
            i_builder.Button(CURRENT_TRIBES_BUTTON, "Complete season's tribes", OnCompleteCurrentTribes);
            i_builder.Button(ALL_TRIBES_BUTTON, "Complete all tribes", OnCompleteAllTribes);
        }

        using (i_builder.Row())
        {
            m_seasonCompleteDropdown = i_builder.Dropdown(SEASON_COMPLETE_DROPDOWN, CheatManager.m_kSeasonCompleteDropdownName, []);
            i_builder.Button(SEASON_TRIBES_BUTTON, "Complete its tribes", OnCompleteSeasonTribesForSelectedSeason);
        }

        using (i_builder.Row())
        {
            m_mayhemChallengeLevelsCompleteDropdown = i_builder.Dropdown(MAYHEM_COMPLETE_DROPDOWN, CheatManager.m_kMayhemChallengeLevelsCompleteDropdown, []);
            i_builder.Button(MAYHEM_BUTTON, "Complete its challenges", OnCompleteMayhemChallengeLevelsForSelectedSeason);
        }

        using (i_builder.Row())
        {
            i_builder.Button(MYTHICS_BUTTON, "Collect mythics", OnCollectAllMythicGimbols);
            i_builder.Button(RESET_COLLECTIONS_BUTTON, "Reset collections", OnPressedResetCollections);
        }

        using (i_builder.Row())
        {
            i_builder.Button(RESET_CHALLENGES_BUTTON, "Reset challenges", ResetChallengeLevels);
            i_builder.Button(ADD_TICKETS_BUTTON, "Fill tickets", OnPressedAddTickets);
        }

        using (i_builder.Row())
        {
            i_builder.Button(RESET_TRIBES_FTUE_BUTTON, "Reset tribes tutorial", OnResetTribeSceneFTUEPressed);
            i_builder.Button(SHOW_TRIBES_FTUE_BUTTON, "Show tribes tutorial", OnForceShowTribeSceneFTUEPressed);
        }
    }

    /// <summary>Both season choices list every season by name, on the device season.</summary>
    public void Refresh()
    {
        if (SeasonManager.Get() is not { } seasons)
        {
            return;
        }

        ISeasonManager localised = seasons;
        // Names are listed in position order from 0, so option 2 is the season at position 2.
        // Sorting or filtering this list would make the handlers act on the wrong season. ToList
        // looks the names up once for both dropdowns.
        var names = Enumerable.Range(0, seasons.GetNoofSeasons()).Select(i_i => localised.GetLocalisedSeasonName(seasons.GetSeasonSpecAtPositionIndex(i_i))).ToList();
        // Falls back to the first entry when there is no current season.
        var device = seasons.GetCurrentSeasonSpec()?.m_positionIndex ?? 0;
        foreach (var dropdown in new[] { m_seasonCompleteDropdown, m_mayhemChallengeLevelsCompleteDropdown })
        {
            if (dropdown is not null)
            {
                // The old options are cleared first, or each refresh would append the whole list
                // again.
                dropdown.ClearOptions();
                dropdown.AddOptions(names);
                dropdown.SetValueWithoutNotify(device);
            }
        }
    }

    public void OnCompleteCurrentTribes() => CompleteSeasonTribes(SeasonManager.Get()?.GetCurrentSeasonSpec());

    public void OnCompleteSeasonTribesForSelectedSeason() => CompleteSeasonTribes(SelectedSeason(m_seasonCompleteDropdown));

    /// <summary>
    /// The selected season's tribes completed, then its creatures' challenge levels: in the challenge-level
    /// data for the device season, as the collection's mayhem marks for any other season.
    /// </summary>
    public void OnCompleteMayhemChallengeLevelsForSelectedSeason() => CompleteMayhemChallengeLevels(m_mayhemChallengeLevelsCompleteDropdown?.Value ?? -1);

    /// <summary>The mayhem cheat for the season at a position of the season list; a position no season holds does nothing.</summary>
    public void CompleteMayhemChallengeLevels(int i_seasonPosition)
    {
        // The season, its manager and the collections are all fetched before anything changes, so
        // a missing one stops the cheat before the tribes are completed. The -1 passed for a
        // missing dropdown is meant to find no season and end here.
        if (SeasonManager.Get() is not { } seasons || seasons.GetSeasonSpecAtPositionIndex(i_seasonPosition) is not { } season || CollectionsManager.Get() is not { } collections)
        {
            return;
        }

        // Decided once for the whole season, since it selects where the creatures' completion is
        // stored in the innermost loop.
        var bDeviceSeason = string.Equals(season.m_id, seasons.GetCurrentSeasonID(), StringComparison.Ordinal);
        // The tribes are completed first, so the season's creatures have been handed out before
        // their challenge levels are marked.
        CompleteSeasonTribes(season);
        // Walks from the season to its tribe seasons, their tribes and the tribes' members. A null
        // list at any step counts as empty, so one gap does not stop the rest.
        foreach (var tribeSeason in season.GetAllTribeSeasonMetaData() ?? [])
        {
            foreach (var tribe in collections.GetTribesForTribeSeason(tribeSeason?.m_tribeSeasonID, false) ?? [])
            {
                foreach (var member in collections.GetTribeMembersForTribe(tribe.m_id) ?? [])
                {
                    if (member is null)
                    {
                        continue;
                    }

                    // A creature is marked in one store or the other, not in both: the
                    // challenge-level data holds the device season, and the collection's mayhem
                    // marks hold the others.
                    if (bDeviceSeason)
                    {
                        BonusLevelData.Get?.SetCompletionStatusForLevelForGimbol(member.m_id, true);
                    }
                    else
                    {
                        collections.SetCollectedGimbolMayhemComplete(member.m_id, true);
                    }
                }
            }
        }
    }

    /// <summary>Every tribe season of the season given as a tribe-season reward, without the tribes' completion prizes.</summary>
    public void CompleteSeasonTribes(SeasonData? i_season)
    {
        // Callers pass the result of their season lookup straight in, so a season that was not
        // found arrives here as null and is ignored.
        if (i_season is null)
        {
            return;
        }

        // One applier serves the whole season and carries the source id, so the rewards it applies
        // are attributed to the cheats.
        var applier = new NoEffectsRewardApplier(SOURCE_ID);
        foreach (var tribeSeason in i_season.GetAllTribeSeasonMetaData() ?? [])
        {
            if (tribeSeason is null)
            {
                continue;
            }

            // The plain reward supplies the type, an amount of 1 and the cheat source; the wrapper
            // adds which tribe season to give, and its false leaves out the completion prizes.
            var reward = RewardManager.CreateReward(ERewardType.GimbolTribeSeason, 1, EGubRewardSource.Cheats);
            applier.ApplyReward(new RewardGimbolTribeSeason(reward, tribeSeason.m_tribeSeasonID, false));
        }
    }

    public void OnCompleteAllTribes()
    {
        if (CollectionsManager.Get() is not { } collections)
        {
            return;
        }

        foreach (var tribe in collections.GetTribes())
        {
            if (tribe is not null)
            {
                collections.CollectEntireTribe(tribe.m_id, false);
            }
        }

        // The mythics are collected in a separate call after the tribe loop, and the collections
        // are marked dirty once at the end instead of after each tribe.
        collections.CollectAllMythicGimbols();
        collections.SetDirty();
    }

    public void OnCollectAllMythicGimbols() => OperationPress.Run(CollectionsDeveloperOperations.CollectAllMythicGimbols, string.Empty);

    public void OnPressedResetCollections() => OperationPress.Run(CollectionsDeveloperOperations.ResetAll, string.Empty);

    public void ResetChallengeLevels()
    {
        // Challenge completion is spread over several stores: the bonus rewards and bonus levels
        // are cleared directly, and the collection's mayhem marks through the operation. Leaving
        // one out would keep some challenges completed.
        BonusRewardData.Get?.ResetAllSaveData();
        BonusLevelData.Get?.ResetAllSaveData();
        OperationPress.Run(CollectionsDeveloperOperations.ResetMayhemCompletion, string.Empty);
    }

    /// <summary>The challenge tickets filled up to their cap.</summary>
    public void OnPressedAddTickets()
    {
        if (BonusLevelData.Get is { IsReady: true } challenges)
        {
            // Asks for a full cap's worth whatever is already held, so even an empty stock is
            // filled: with a cap of 5 and 2 held, 5 more are requested. Not exceeding the cap is
            // left to AddTickets.
            challenges.AddTickets(challenges.MaxTickets, TICKETS_SOURCE);
        }
    }

    public void OnResetTribeSceneFTUEPressed() => OperationPress.Run(TribesSceneFTUEDeveloperOperations.CheatResetTribeSceneFTUE, string.Empty);

    public void OnForceShowTribeSceneFTUEPressed() => OperationPress.Run(TribesSceneFTUEDeveloperOperations.CheatForceShowTribeSceneFTUE, string.Empty);

    /// <summary>
    /// Uses the chosen option's index as the season position, which holds as long as Refresh lists
    /// the seasons in that order. Without a dropdown or a season manager the result is null.
    /// </summary>
    private static SeasonData? SelectedSeason(Dropdown? i_dropdown) =>
        i_dropdown is null ? null : SeasonManager.Get()?.GetSeasonSpecAtPositionIndex(i_dropdown.Value);
}
