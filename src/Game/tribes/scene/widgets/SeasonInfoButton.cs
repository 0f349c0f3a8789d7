using Engine;
using Kestrune.Seasons;
using Kestrune.UI;

namespace Kestrune.Tribes;

/// <summary>
/// An "i" of the tribes scene whose marker asks for one look per season: pressing it remembers the season
/// until it ends, takes the marker away and opens its popup.
/// </summary>
public abstract class SeasonInfoButton : Behaviour
{
    public GameObject? m_cta;

    /// <summary>The short-term key holding the season whose information was seen.</summary>
    protected abstract string SeenKey { get; }

    protected abstract GameObject? Popup { get; }

    public void InfoPressed()
    {
        var seasons = ISeasonManager.Get;
        Metagame.Instance?.GetShortTermDataSave()?.SaveData(SeenKey, seasons.GetCurrentSeasonID(), seasons.m_currentSeasonTimeLeft);
        m_cta?.SetActive(false);
        if (Popup?.GetComponent<PopupTransition>() is { } transition)
        {
            transition.Show();
        }
        else
        {
            Popup?.SetActive(true);
        }
    }

    protected override void Start()
    {
        var seen = Metagame.Instance?.GetShortTermDataSave()?.GetSavedData(SeenKey);
        m_cta?.SetActive(seen is null || seen != ISeasonManager.Get.GetCurrentSeasonID());
    }
}
