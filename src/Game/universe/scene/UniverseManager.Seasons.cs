using Kestrune.Seasons;

namespace Kestrune.SceneManagers;

/// <summary>The season popup and banner of the scene: the popups open the one and refresh the other.</summary>
public sealed partial class UniverseManager
{
    /// <summary>Announces a new season; opened by the scene's popups.</summary>
    public SeasonStartedPopup? m_newSeasonPopup { get; set; }

    /// <summary>The current season's name and time left.</summary>
    public SeasonInfoBannerWidget? m_seasonInfoBannerWidget { get; set; }

    public SeasonStartedPopup? GetNewSeasonPopup() => m_newSeasonPopup;

    public void RefreshSeasonBanner() => m_seasonInfoBannerWidget?.Refresh();

    /// <summary>With the interface widgets: the banner reads the season and starts its countdown.</summary>
    private void InitSeasonBanner() => m_seasonInfoBannerWidget?.Init();
}
