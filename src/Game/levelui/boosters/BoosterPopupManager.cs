using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.Controls;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.RewardSystem;
using Kestrune.Simulation;

namespace Kestrune.LevelUI.Boosters;

/// <summary>
/// The booster choice before a level: one button per booster that fits the level, the description of
/// the booster last touched, and play (also the back button), which uses one of each chosen booster,
/// switches its effect on and lets the director start the level. The chosen ids are kept in the order
/// chosen and survive a rebuild of the buttons.
/// </summary>
public sealed partial class BoosterPopupManager : TavrineBehaviour, IBackButtonListener
{
    public const string EVENT_BOOSTER_USED = "EventId_BoosterUsed";
    public const string EVENT_INSTRUCTIONS_SELECTED = "EventId_InstructionsSelected";
    public const float DISMANTLE_DELAY = 0.2f;

    private const uint LIGHTS_ON_ID = 10;

    private readonly List<GameObject> m_iconList = [];
    private readonly List<uint> m_selected = [];
    private ReleaseManager? m_releaseManager;
    private ControlsPanel? m_controlsPanel;
    private readonly BackButtonListening m_backButton;

    public BoosterPopupManager() => m_backButton = new BackButtonListening(this);

    /// <summary>The object carrying the tile selection panel, refreshed at play to show free instructions.</summary>
    public GameObject? m_controlsPanelObject { get; set; }

    public GameObject? m_boosterNoneSelectedPopup { get; set; }

    public GameObject? m_boosterLastSelectedPopup { get; set; }

    public GameObject? m_lastSelectedIcon { get; set; }

    public Text? m_lastSelectedTitleTmp { get; set; }

    public Text? m_lastSelectedDescriptionTmp { get; set; }

    public Template? m_boosterButton { get; set; }

    public GameObject? m_boosterBuyPopup { get; set; }

    public GameObject? m_boosterContentWindow { get; set; }

    public GoldWidgetCore? m_goldWidgetCore { get; set; }

    public GameObject? m_instructionSelectPopup { get; set; }

    /// <summary>The chosen booster ids, in the order chosen.</summary>
    public IReadOnlyList<uint> Selected => m_selected;

    protected override void Awake()
    {
        MessageGroup = MessageInfo.Group.MetaGame;
        StartListening();
        m_releaseManager = ReleaseManager.Get;
        m_controlsPanel = m_controlsPanelObject?.GetComponent<ControlsPanel>();
        m_boosterNoneSelectedPopup?.SetActive(true);
        m_boosterLastSelectedPopup?.SetActive(false);
    }

    protected override void OnEnable() => PopulateContentWindow();

    protected override void OnDisable() => ListenForBackButton(false);

    protected override void OnDestroy() => StopListening();

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.RepopulateBoosterPopup:
                RepopulateContentWindow();
                break;
            case MessageInfo.Type.BoosterSelected when i_msg.Data is uint id:
                BoosterSelected(id);
                break;
            case MessageInfo.Type.BoosterShowSelected when i_msg.Data is uint id:
                ShowDescSelectedBooster(id);
                break;
            case MessageInfo.Type.BoosterDeselected when i_msg.Data is uint id:
                BoosterDeselected(id);
                break;
        }
    }

    public void OnPlayLevel()
    {
        SetBoostersActive();
        ListenForBackButton(false);
        m_controlsPanel?.UpdateCostDisplayForAllButtons();
        SendInstructionSelectedAnalyticEvent();
        Director?.StartLevel();
    }

    /// <summary>The back button closes an open buy popup, else plays the level with the boosters chosen so far.</summary>
    public void HandleBackButton()
    {
        if (m_boosterBuyPopup is { ActiveSelf: true } buy && buy.GetComponent<BoosterPurchaseManager>() is { } purchase)
        {
            purchase.OnClosePopup();
            return;
        }

        OnPlayLevel();
    }

    public void OnSelectInstructionPressed() => m_instructionSelectPopup?.SetActive(true);

    public void BoosterSelected(uint i_id)
    {
        m_selected.Add(i_id);
        ShowDescSelectedBooster(i_id);
    }

    /// <summary>The panel keeps describing the booster just deselected: it was the last one touched.</summary>
    public void BoosterDeselected(uint i_id)
    {
        m_selected.Remove(i_id);
        ShowDescSelectedBooster(i_id);
    }

    public void ShowDescSelectedBooster(uint i_id)
    {
        BoosterIconSet.Restore(m_iconList);
        var boosters = BoosterData.Instance;
        if (boosters?.Boosters.Find(i_booster => i_booster.ID == i_id) is not { } booster)
        {
            return;
        }

        m_boosterNoneSelectedPopup?.SetActive(false);
        m_boosterLastSelectedPopup?.SetActive(true);
        BoosterIconSet.ShowOnly(m_lastSelectedIcon, booster.Icon, m_iconList);
        if (m_lastSelectedTitleTmp is not null)
        {
            m_lastSelectedTitleTmp.Value = boosters.GetLocalisedBoosterName(booster.Name);
        }

        if (m_lastSelectedDescriptionTmp is not null)
        {
            m_lastSelectedDescriptionTmp.Value = boosters.GetLocalisedBoosterDescripton(i_id);
        }
    }

    /// <summary>The buttons are made again; the boosters still chosen show as chosen.</summary>
    public void RepopulateContentWindow()
    {
        DestroyButtons(0f);
        PopulateContentWindow();
        foreach (var button in Buttons())
        {
            if (m_selected.Contains(button.ID))
            {
                button.SetSelected();
            }
        }
    }

    /// <summary>
    /// Every effect off, then one of each chosen booster taken from the inventory and its effect on.
    /// An effect goes on only when a booster was taken: a choice the inventory cannot pay for gives nothing.
    /// </summary>
    public void SetBoostersActive()
    {
        for (var id = 0u; id <= LIGHTS_ON_ID; id++)
        {
            SetEffect(id, false);
        }

        var boosters = BoosterData.Instance;
        var analytics = AnalyticsManager.Get();
        var used = false;
        foreach (var id in m_selected)
        {
            if (boosters?.GetBooster(id) is not { } booster || !boosters.UseItemFromInventory(booster.Name))
            {
                continue;
            }

            SetEffect(id, true);
            var type = RewardManager.GetRewardTypeFromBoosterNameString(booster.Name);
            if (type is ERewardType.Unknown or ERewardType.None)
            {
                continue;
            }

            analytics?.SetStringParameter("MeasureId_BOOSTER_TYPE", type.ToString());
            analytics?.SetIntegerParameter("MeasureId_REMAINING_BOOSTERS", (int)boosters.HowManyOfItemInInventory(booster.Name));
            analytics?.SetStringParameter("MeasureId_WORLD_TYPE", Director?.GetWorldType() ?? string.Empty);
            analytics?.SetIntegerParameter("MeasureId_LEVEL_NUMBER", LevelConfigurationManager.Get.GetCurrentLevel());
            analytics?.SendEvent(EVENT_BOOSTER_USED);
            used = true;
        }

        DestroyButtons(DISMANTLE_DELAY);
        analytics?.SetStringParameter("MeasureId_BOOSTER_USED", used ? "true" : "false");
        m_selected.Clear();
    }

    public void SendInstructionSelectedAnalyticEvent()
    {
        if (Metagame.Instance?.GetInstructionSetPreference() is not { } set || AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        var config = LevelConfigurationManager.Get;
        analytics.SetIntegerParameter("MeasureId_WORLD_ID", config.GetCurrentWorld());
        analytics.SetIntegerParameter("MeasureId_LEVEL_NUMBER", config.GetCurrentLevel());
        analytics.SetIntegerParameter("MeasureId_NUMBER_AVAILABLE_SLOTS", set.GetCommandsCount());
        analytics.SetStringParameter("MeasureId_INSTRUCTIONS_EQUIPPED", set.GetEquippedInstructionsAsString());
        analytics.SetStringParameter("MeasureId_UNLOCKED_INSTRUCTIONS", set.GetUnlockedInstructionsAsString());
        analytics.SendEvent(EVENT_INSTRUCTIONS_SELECTED);
    }

    private List<BoosterButtonManager> Buttons()
    {
        var buttons = new List<BoosterButtonManager>();
        m_boosterContentWindow?.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons;
    }

    private void DestroyButtons(float i_delay)
    {
        if (m_boosterContentWindow is null)
        {
            return;
        }

        foreach (var child in m_boosterContentWindow.Transform.Children.ToArray())
        {
            if (i_delay <= 0f)
            {
                // Gone from the window at once, so the buttons made next are the only ones it holds.
                child.SetParent(null, false);
            }

            Destroy(child.GameObject, i_delay);
        }
    }

    /// <summary>While the popup is up it is the back button's topmost listener, above the level's pause.</summary>
    private void ListenForBackButton(bool i_bOn) => m_backButton.Set(i_bOn);
}
