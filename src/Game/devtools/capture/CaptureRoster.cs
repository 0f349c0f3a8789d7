using CorvaneShared.Localisation;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Kestrune.DevTools;

/// <summary>
/// The creatures the capture scenes show, read from the game's own data once the bundle-dependent
/// start-up is done: a season is an entry of the season list, its tribes those of its first tribe
/// season in their order there, a tribe's members its creature list in order. Before the data is ready
/// there are no seasons and no tribes.
/// </summary>
public static class CaptureRoster
{
    public static bool IsGameDataReady => Game.Get?.IsInitialised() == true;

    public static int GetSeasonCount() => IsGameDataReady ? SeasonManager.Get()?.GetNoofSeasons() ?? 0 : 0;

    /// <summary>None outside the list.</summary>
    public static SeasonData? GetSeason(int i_season) => IsGameDataReady ? SeasonManager.Get()?.GetSeasonSpecAtPositionIndex(i_season) : null;

    /// <summary>Empty for a season outside the list or without a tribe season.</summary>
    public static IReadOnlyList<TribeData> GetTribes(int i_season) =>
        GetSeason(i_season)?.GetAllTribeSeasonMetaData() is [{ } first, ..]
            ? CollectionsManager.Get()?.GetTribesForTribeSeason(first.GetTribeSeasonID(), true) ?? []
            : [];

    public static TribeData? GetTribe(int i_season, int i_tribe) => GetTribes(i_season) is var tribes && i_tribe >= 0 && i_tribe < tribes.Count ? tribes[i_tribe] : null;

    public static IReadOnlyList<VIPGimbolData> GetMembers(TribeData? i_tribe) => i_tribe?.VIPGimbols?.OfType<VIPGimbolData>().ToList() ?? [];

    public static string Translate(string i_stringID) => Wordvane.Get()?.GetTranslation(i_stringID) ?? i_stringID;
}
