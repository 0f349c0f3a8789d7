/*
 * Shows gold, stars and the energy bar on a store scene's top bar by copying the current Metagame
 * values into labels. Start subscribes to the MetaGame and UI message groups, HandleMessage
 * answers RefreshTopBar with RefreshDisplay, and OnDestroy ends the subscription. The widget calls
 * go through GetWidgetInfo, which turns a widget the scene has not wired into null, so hiding or
 * showing it does nothing.
 */
using System.Globalization;
using CorvaneShared;
using Engine;
using Engine.UI;
using Kestrune.EnergySystem;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;

namespace Kestrune.Store;

/// <summary>
/// A plainer top bar a scene may carry: gold, stars and the energy bar written as plain numbers, without
/// counting, polling or a scene control. It redraws on <see cref="MessageInfo.Type.RefreshTopBar"/>.
/// </summary>
public sealed class TopBarTribes : TavrineBehaviour, ITopBar
{
    public GameObject? m_goldWidget;
    public GameObject? m_goldWidgetIcon;
    public GameObject? m_gubWidget;
    public GameObject? m_gubWidgetIcon;
    public Text? m_gubWidgetGubAmount;
    public GameObject? m_energyWidget;
    public GameObject? m_energyWidgetIcon;
    public Button? m_btnGoldWidgetStore;
    public Button? m_subBtnGoldWidgetStore;

    public Text? GoldCount { get; set; }

    /// <summary>
    /// The trailing pattern also turns a known type into null when its game object is unset, so
    /// callers need a single null check.
    /// </summary>
    public WidgetInfo? GetWidgetInfo(EWidgetType i_type) => i_type switch
    {
        EWidgetType.EnergyBar => new WidgetInfo(m_energyWidget, m_energyWidgetIcon),
        EWidgetType.Gimbols => new WidgetInfo(m_gubWidget, m_gubWidgetIcon),
        EWidgetType.Gold => new WidgetInfo(m_goldWidget, m_goldWidgetIcon),
        _ => null,
    } is { widgetGObj: not null } info ? info : null;

    public WidgetInfo? GetWidgetInfoByRewardType(ERewardType i_rewardType) => GetWidgetInfo(CoreTopBar.WidgetTypeOf(i_rewardType));

    public void HideWidget(EWidgetType i_type) => GetWidgetInfo(i_type)?.widgetGObj?.SetActive(false);

    public void ShowWidget(EWidgetType i_type) => GetWidgetInfo(i_type)?.widgetGObj?.SetActive(true);

    /// <summary>
    /// Does nothing on this bar; the store buttons are switched through SetStoreButtonInteractive.
    /// </summary>
    public void InteractableWidget(EWidgetType i_type, bool i_activate)
    {
    }

    public void SetWidgetAutoRefresh(bool i_bOnOff)
    {
    }

    /// <summary>
    /// Types without a case are ignored.
    /// </summary>
    public void RefreshWidget(EWidgetType i_type)
    {
        switch (i_type)
        {
            case EWidgetType.Gold:
                DisplayNewGoldAmount();
                break;
            case EWidgetType.Gimbols:
                DisplayNewGimbolsAmount();
                break;
            case EWidgetType.EnergyBar:
                RefreshEnergyBar();
                break;
        }
    }

    public void RefreshTopBar() => RefreshDisplay();

    /// <summary>
    /// Rewrites gold and stars but leaves the energy bar alone, which is redrawn through
    /// RefreshWidget or RefreshEnergyBar.
    /// </summary>
    public void RefreshDisplay()
    {
        DisplayNewGoldAmount();
        DisplayNewGimbolsAmount();
    }

    /// <summary>
    /// Without a Metagame instance the label reads 0.
    /// </summary>
    public void DisplayNewGoldAmount() => Write(GoldCount, Metagame.Instance?.Gold ?? 0);

    public void DisplayNewGimbolsAmount() => Write(m_gubWidgetGubAmount, Metagame.Instance?.Stars ?? 0);

    public void RefreshEnergyBar() => m_energyWidget?.GetComponent<EnergyBarWidget>()?.Refresh();

    /// <summary>A purchase has ended well: the numbers show it and the store's closing is said.</summary>
    public void ClosePurchaseSuccess()
    {
        // Redrawn directly, because HandleMessage does not react to the ShopClosed message sent
        // next.
        RefreshDisplay();
        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.ShopClosed);
    }

    public void SetStoreButtonInteractive(bool i_bOn)
    {
        // Either button may be missing from the scene, so each is checked on its own.
        foreach (var button in new[] { m_btnGoldWidgetStore, m_subBtnGoldWidgetStore })
        {
            if (button is not null)
            {
                button.Interactable = i_bOn;
            }
        }
    }

    public void EnableTopBar() => Enabled = true;

    public void DisableTopBar() => Enabled = false;

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.RefreshTopBar)
        {
            RefreshDisplay();
        }
    }

    protected override void Start()
    {
        // The groups are chosen before listening starts; HandleMessage then picks out the one type
        // it needs.
        MessageGroup = MessageInfo.Group.MetaGame | MessageInfo.Group.UI;
        StartListening();
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>
    /// Invariant formatting keeps the digits plain in every locale: 12500 is written "12500", with
    /// no separator. An unset label is skipped.
    /// </summary>
    private static void Write(Text? i_label, int i_value)
    {
        if (i_label is not null)
        {
            i_label.Value = i_value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
