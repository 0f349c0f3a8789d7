using Kestrune.Seasons;
using Kestrune.Tribes;

namespace CorvaneShared.Kindrel;

/// <summary>The remapping's "addPlayerSeason": the event's 1-based "season" becomes that tribe season's id and whether it is part of the active game season.</summary>
public static class KindrelPlayerSeason
{
    public const string KEY_SEASON = "season";

    /// <summary>Raises when the event has no "season", or no tribe season is at that position.</summary>
    public static void Add(IReadOnlyDictionary<string, object?> i_data, Dictionary<string, object?> i_outgoing)
    {
        var position = Convert.ToInt32(i_data[KEY_SEASON], System.Globalization.CultureInfo.InvariantCulture);
        var seasons = CollectionsManager.Instance?.GetAllTribeSeasonData()?.TribeSeasons
            ?? throw new InvalidOperationException("The tribe seasons are not loaded");
        var season = seasons[position - 1] ?? throw new InvalidOperationException("No tribe season at position " + position);
        i_outgoing["seasonID"] = season.ID;
        i_outgoing["isCurrentSeason"] = SeasonManager.Instance?.IsTribeSeasonPartOfActiveGameSeason(season.ID) ?? false;
    }
}
