using System.Globalization;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine.Content;

namespace Kestrune.Seasons;

/// <summary>The season calendar as the start-up, the non-essential download, the reward conditions and the universe's season popup and banner reach it.</summary>
public interface ISeasonManager
{
    /// <summary>"Season {0}", shown for a season whose own name has no translation.</summary>
    const string SEASON_X_ID = "SEASON_X";

    /// <summary>The calendar of the running game; no season without one.</summary>
    static ISeasonManager Get => RuntimeSlot<ISeasonManager>.Current ?? NoSeasonManager.Instance;

    /// <summary>Loads the seasons and their save and works out the current season.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>Re-checks the latest seasons once the season bundles are present.</summary>
    void ValidateLatestSeasons();

    /// <summary>The season the device is in; none outside every season.</summary>
    SeasonData? GetCurrentSeasonSpec();

    /// <summary>The id of the season the device is in ("SEASON-" and a number); none outside every season.</summary>
    string? GetCurrentSeasonID() => null;

    /// <summary>The seasons file; none before it is loaded.</summary>
    SeasonsStructure? m_structure => null;

    /// <summary>From server now to the current season's end, zero once passed; the largest span until first counted.</summary>
    TimeSpan m_currentSeasonTimeLeft => TimeSpan.MaxValue;

    /// <summary>Starts counting <see cref="m_currentSeasonTimeLeft"/> down.</summary>
    void SwitchTickerOn()
    {
    }

    /// <summary>The universe owes the player the season-started popup; its launcher reads and clears it.</summary>
    bool m_bNeedsToShowSeasonStartPopup
    {
        get => false;
        set
        {
        }
    }

    /// <summary>The season's translated name, else "Season N" from its place; empty for no season.</summary>
    string GetLocalisedSeasonName(SeasonData? i_season)
    {
        if (i_season is null)
        {
            return string.Empty;
        }

        var words = Wordvane.Get();
        if (words?.HasTranslation(i_season.m_nameStrID) == true)
        {
            return words.GetTranslation(i_season.m_nameStrID, true, false);
        }

        var number = i_season.m_positionIndex + 1;
        return words?.GetFormattedTranslation(SEASON_X_ID, number) ?? string.Create(CultureInfo.InvariantCulture, $"{SEASON_X_ID} {number}");
    }

    /// <summary>The first season after the current one whose time window holds now; none without server time.</summary>
    SeasonData? FindNextTimeValidSeasonAfterCurrent() => null;

    bool DoesGameHaveFutureSeasons() => FindNextTimeValidSeasonAfterCurrent() is not null;

    /// <summary>Server time is known and the next season's window holds it.</summary>
    bool IsWithinTimeWindowForNextSeason() => false;

    bool HasResourcesToStartNextSeason() => FindNextTimeValidSeasonAfterCurrent()?.HasAllResourceDependencies() == true;

    bool CanStartNextTimeValidSeason() => IsWithinTimeWindowForNextSeason() && HasResourcesToStartNextSeason();

    /// <summary>Makes the season the device's when it exists and its content is on the device.</summary>
    void EnterThisSeason(string? i_seasonID)
    {
    }

    // The seasons the deferred-rewards popup last searched for each kind of past-season reward, kept in
    // the season save; without one nothing is remembered.

    string? DeferredRewards_GetSeenSeasonID_ForUnclaimedTribeCompletionRewards() => null;

    void DeferredRewards_SetSeenSeasonID_ForUnclaimedTribeCompletionRewards(string? i_seasonID)
    {
    }

    string? DeferredRewards_GetSeenSeasonID_ForUnclaimedSeasonChestRewards() => null;

    void DeferredRewards_SetSeenSeasonID_ForUnclaimedSeasonChestRewards(string? i_seasonID)
    {
    }
}
