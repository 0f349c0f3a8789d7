using Engine.Content;

namespace Kestrune.Seasons;

/// <summary>The season calendar as the start-up and the non-essential download reach it.</summary>
public interface ISeasonManager
{
    /// <summary>Loads the seasons and their save and works out the current season.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>Re-checks the latest seasons once the season bundles are present.</summary>
    void ValidateLatestSeasons();
}
