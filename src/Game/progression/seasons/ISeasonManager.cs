using CorvaneShared.Utils;
using Engine.Content;

namespace Kestrune.Seasons;

/// <summary>The season calendar as the start-up, the non-essential download and the reward conditions reach it.</summary>
public interface ISeasonManager
{
    /// <summary>The calendar of the running game; no season without one.</summary>
    static ISeasonManager Get => RuntimeSlot<ISeasonManager>.Current ?? NoSeasonManager.Instance;

    /// <summary>Loads the seasons and their save and works out the current season.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>Re-checks the latest seasons once the season bundles are present.</summary>
    void ValidateLatestSeasons();

    /// <summary>The season the device is in; none outside every season.</summary>
    SeasonData? GetCurrentSeasonSpec();
}
