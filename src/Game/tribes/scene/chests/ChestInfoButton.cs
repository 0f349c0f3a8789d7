using Engine;
using Kestrune.Seasons;

namespace Kestrune.Tribes;

/// <summary>
/// The "i" by the chests: marked until its popup has been looked at in this season, and shown only on the
/// current season's page. Its press opens the chest reward info popup.
/// </summary>
public sealed class ChestInfoButton : Behaviour
{
    public const string SEEN_KEY = "neo_tribe_cta_season";

    public GameObject? m_cta;
    public GameObject? m_rewardPopup;

    /// <summary>What the player last looked at in the season is remembered until the season ends.</summary>
    public void InfoPressed()
    {
        var seasons = ISeasonManager.Get;
        Metagame.Instance?.GetShortTermDataSave()?.SaveData(SEEN_KEY, seasons.GetCurrentSeasonID(), seasons.m_currentSeasonTimeLeft);
        m_cta?.SetActive(false);
        m_rewardPopup?.SetActive(true);
    }

    protected override void Awake() => TribesDropdownWidget.OnSeasonChanged += SeasonSelected;

    protected override void Start()
    {
        var seen = Metagame.Instance?.GetShortTermDataSave()?.GetSavedData(SEEN_KEY);
        m_cta?.SetActive(seen is null || seen != ISeasonManager.Get.GetCurrentSeasonID());
    }

    protected override void OnDestroy() => TribesDropdownWidget.OnSeasonChanged -= SeasonSelected;

    private void SeasonSelected(int i_position) =>
        GameObject.SetActive(i_position == ISeasonManager.Get.GetCurrentSeasonSpec()?.m_positionIndex);
}
