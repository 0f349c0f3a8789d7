using System.Globalization;
using Engine;
using Engine.UI;
using Kestrune.RewardSystem;

namespace Kestrune.LevelUI;

/// <summary>
/// A reduced top bar of gold and energy only, for screens that need somewhere for flying rewards to
/// land but not the whole in-level bar. Only coins and energy find a widget here.
/// </summary>
public class GoldCoreFakeTopBar : Behaviour, ITopBar
{
    public GameObject? m_goldWidget { get; set; }

    public GameObject? m_goldWidgetIcon { get; set; }

    public Text? m_goldWidgetAmountLabel { get; set; }

    public GameObject? m_energyBarWidget { get; set; }

    public GameObject? m_energyBarWidgetIcon { get; set; }

    public virtual WidgetInfo? GetWidgetInfo(EWidgetType i_type) => i_type switch
    {
        EWidgetType.EnergyBar => new WidgetInfo(m_energyBarWidget, m_energyBarWidgetIcon),
        EWidgetType.Gold => new WidgetInfo(m_goldWidget, m_goldWidgetIcon),
        _ => null,
    };

    /// <summary>The first three reward types ask for the first three widgets, of which only gold is here; energy grants land on the bar.</summary>
    public virtual WidgetInfo? GetWidgetInfoByRewardType(ERewardType i_rewardType) => GetWidgetInfo(i_rewardType switch
    {
        ERewardType.Coins or ERewardType.Gimbols or ERewardType.GimbolEgg => (EWidgetType)((int)i_rewardType - 1),
        ERewardType.Energy or ERewardType.EnergyBarFullRefill => EWidgetType.EnergyBar,
        _ => EWidgetType.Invalid,
    });

    public virtual void HideWidget(EWidgetType i_type) => GetWidgetInfo(i_type)?.widgetGObj?.SetActive(false);

    public virtual void ShowWidget(EWidgetType i_type) => GetWidgetInfo(i_type)?.widgetGObj?.SetActive(true);

    public virtual void InteractableWidget(EWidgetType i_type, bool i_activate)
    {
    }

    public virtual void RefreshWidget(EWidgetType i_type)
    {
        if (i_type == EWidgetType.Gold)
        {
            UpdateTopBarValues();
        }
    }

    public virtual void SetWidgetAutoRefresh(bool i_bOnOff)
    {
    }

    public virtual void EnableTopBar() => Enabled = true;

    public virtual void DisableTopBar() => Enabled = false;

    public virtual void RefreshTopBar() => UpdateTopBarValues();

    public void UpdateTopBarValues()
    {
        if (m_goldWidgetAmountLabel is not null)
        {
            m_goldWidgetAmountLabel.Value = (Metagame.Instance?.Gold ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake() => UpdateTopBarValues();

    protected override void Start() => UpdateTopBarValues();
}
