using Engine;
using Kestrune.Seasons;

namespace Kestrune.Tribes;

/// <summary>The "i" at the chests' bar: it opens the chest reward info popup, and shows only on the current season's page.</summary>
public sealed class ChestInfoButton : SeasonInfoButton
{
    public const string SEEN_KEY = "neo_tribe_cta_season";

    public GameObject? m_rewardPopup;

    protected override string SeenKey => SEEN_KEY;

    protected override GameObject? Popup => m_rewardPopup;

    protected override void Awake() => TribesDropdownWidget.OnSeasonChanged += SeasonSelected;

    protected override void OnDestroy() => TribesDropdownWidget.OnSeasonChanged -= SeasonSelected;

    private void SeasonSelected(int i_position) =>
        GameObject.SetActive(i_position == ISeasonManager.Get.GetCurrentSeasonSpec()?.m_positionIndex);
}
