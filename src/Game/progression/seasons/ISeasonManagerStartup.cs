using Engine.Content;

namespace Kestrune.Seasons;

/// <summary>The season calendar as the start-up loads it and checks it once the season bundles are present.</summary>
public interface ISeasonManagerStartup
{
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    void ValidateLatestSeasons();

    /// <summary>Once the start-up's wait for network time has ended, before the first scene opens.</summary>
    void OnNetworkTimeCheckEnded();
}
