using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.EnergySystem;
using Kestrune.LevelUI;
using Kestrune.XPSystem;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers;

namespace Kestrune.Store;

/// <summary>
/// The top bar of the front-end scenes: the player's gold, stars and tickets, the energy and XP bars,
/// and one scene control, options on the universe and back everywhere else. The counters poll the
/// player state themselves; other code reaches the bar through <see cref="Get"/> and <see cref="ITopBar"/>.
/// The device's back key does what the back control does.
/// </summary>
public sealed class TopBarWidgetController : TavrineBehaviour, ITopBar, IBackButtonListener
{
    private GameObject? m_activeControl;
    private Button? m_activeButton;
    private SceneHelpers.Scene m_scene = SceneHelpers.Scene.Noof;
    private GimbolsWidgetController? m_gimbolsWidgetController;
    private EnergyBarWidget? m_energyBarWidgetController;
    private GoldWidgetController? m_goldWidgetController;
    private TicketsWidgetController? m_ticketsWidgetController;
    private XPBarMinimalWidget? m_xpBarWidgetController;

    /// <summary>The bar of the current scene, or none.</summary>
    public static TopBarWidgetController? Get => RuntimeSlot<TopBarWidgetController>.Current;

    /// <summary>The scene the back control returns to; it outlives scenes and starts as the universe.</summary>
    public static SceneHelpers.Scene PreviousScene
    {
        get => RuntimeSlot<Return>.Current?.Scene ?? SceneHelpers.Scene.Universe;
        set => RuntimeSlot<Return>.GetOrCreate(EngineRuntime.Current, static _ => new Return()).Scene = value;
    }

    public Button? OptionsButton { get; set; }

    public Button? BackButton { get; set; }

    public GameObject? GoldWidget { get; set; }

    public GameObject? GimbolsWidget { get; set; }

    public GameObject? EnergyWidget { get; set; }

    public GameObject? TicketsWidget { get; set; }

    public GameObject? XPWidget { get; set; }

    public GameObject? GoldWidgetIcon { get; set; }

    public GameObject? GimbolsWidgetIcon { get; set; }

    public GameObject? EnergyWidgetIcon { get; set; }

    public GameObject? TicketsWidgetIcon { get; set; }

    public GameObject? XPWidgetIcon { get; set; }

    /// <summary>The marker on the options button while the support service holds unread messages.</summary>
    public GameObject? OptionsCTA { get; set; }

    public GoldWidgetController? GoldController => m_goldWidgetController;

    public WidgetInfo? GetWidgetInfo(EWidgetType i_type) => i_type switch
    {
        EWidgetType.Gold => new WidgetInfo(GoldWidget, GoldWidgetIcon),
        EWidgetType.Gimbols => new WidgetInfo(GimbolsWidget, GimbolsWidgetIcon),
        EWidgetType.EnergyBar => new WidgetInfo(EnergyWidget, EnergyWidgetIcon),
        EWidgetType.Tickets => new WidgetInfo(TicketsWidget, TicketsWidgetIcon),
        EWidgetType.XP => new WidgetInfo(XPWidget, XPWidgetIcon),
        _ => null,
    } is { widgetGObj: not null } info ? info : null;

    public WidgetInfo? GetWidgetInfoByRewardType(ERewardType i_rewardType) => GetWidgetInfo(i_rewardType switch
    {
        ERewardType.Tickets => EWidgetType.Tickets,
        ERewardType.XP => EWidgetType.XP,
        _ => CoreTopBar.WidgetTypeOf(i_rewardType),
    });

    public void HideWidget(EWidgetType i_type) => GetWidgetInfo(i_type)?.widgetGObj?.SetActive(false);

    /// <summary>The universe never shows the stars: its planets show them.</summary>
    public void ShowWidget(EWidgetType i_type)
    {
        if (i_type == EWidgetType.Gimbols && CurrentScene() == SceneHelpers.Scene.Universe)
        {
            return;
        }

        GetWidgetInfo(i_type)?.widgetGObj?.SetActive(true);
    }

    public void InteractableWidget(EWidgetType i_type, bool i_activate)
    {
        switch (i_type)
        {
            case EWidgetType.Gold:
                m_goldWidgetController?.SetInteractable(i_activate);
                break;
            case EWidgetType.EnergyBar:
                m_energyBarWidgetController?.SetStoreButtonInteractability(i_activate);
                break;
            case EWidgetType.SceneControl when m_activeButton is not null:
                m_activeButton.Interactable = i_activate;
                break;
        }
    }

    /// <summary>Gold and stars are left out: they refresh through their own polling.</summary>
    public void RefreshWidget(EWidgetType i_type)
    {
        switch (i_type)
        {
            case EWidgetType.Tickets:
                m_ticketsWidgetController?.Refresh();
                break;
            case EWidgetType.EnergyBar:
                m_energyBarWidgetController?.Refresh();
                break;
            case EWidgetType.XP:
                m_xpBarWidgetController?.Refresh();
                break;
        }
    }

    public void RefreshTopBar()
    {
        for (var type = EWidgetType.Gold; type < EWidgetType.Noof; type++)
        {
            RefreshWidget(type);
        }
    }

    public void SetWidgetAutoRefresh(bool i_bOnOff)
    {
        m_goldWidgetController?.SetWidgetAutoRefresh(i_bOnOff);
        m_gimbolsWidgetController?.SetWidgetAutoRefresh(i_bOnOff);
        m_ticketsWidgetController?.SetWidgetAutoRefresh(i_bOnOff);
    }

    public void EnableTopBar() => Enabled = true;

    public void DisableTopBar() => Enabled = false;

    /// <summary>
    /// The universe is the game's home, so back sends the game to the background, unless one of the
    /// scene's popups is up; elsewhere it returns once to the scene the player came from.
    /// </summary>
    public void BackPressed()
    {
        if (!IsActiveControlPressable())
        {
            return;
        }

        var current = CurrentScene();
        if (current == SceneHelpers.Scene.Universe)
        {
            if (UniverseManager.Get?.IsPopupActive() != true)
            {
                BackButtonManager.Get?.SendToBackground();
            }

            return;
        }

        if (PreviousScene == current)
        {
            return;
        }

        Game.TriggerNextScene(PreviousScene, 0f);
        if (BackButton is not null)
        {
            BackButton.Interactable = false;
        }

        PreviousScene = SceneHelpers.Scene.Universe;
    }

    public void HandleBackButton() => BackPressed();

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.HelpshiftMessageCallback && i_msg.Data is bool unread)
        {
            OptionsCTA?.SetActive(unread);
        }
    }

    protected override void Awake()
    {
        m_gimbolsWidgetController = GimbolsWidget?.GetComponent<GimbolsWidgetController>();
        m_energyBarWidgetController = EnergyWidget?.GetComponent<EnergyBarWidget>();
        m_goldWidgetController = GoldWidget?.GetComponent<GoldWidgetController>();
        m_ticketsWidgetController = TicketsWidget?.GetComponent<TicketsWidgetController>();
        m_xpBarWidgetController = XPWidget?.GetComponentInChildren<XPBarMinimalWidget>(true);
        RuntimeSlot<TopBarWidgetController>.Set(Runtime, this);
    }

    protected override void OnEnable() => BackButtonManager.Get?.RegisterListener(this);

    protected override void Start()
    {
        LoadBar();
        for (var type = EWidgetType.Gold; type < EWidgetType.Noof; type++)
        {
            RefreshWidget(type);
        }

        MessageGroup = MessageInfo.Group.UI;
        StartListening();
    }

    protected override void OnDisable() => BackButtonManager.Get?.UnregisterListener(this);

    protected override void OnDestroy()
    {
        RuntimeSlot<TopBarWidgetController>.Clear(Runtime, this);
        StopListening();
    }

    /// <summary>Options on the universe, back on any other scene, also one without a known name.</summary>
    private void LoadBar()
    {
        m_scene = CurrentScene();
        Game.Get?.Managers.Helpshift?.RequestMessageCount();
        var universe = m_scene == SceneHelpers.Scene.Universe;
        OptionsButton?.GameObject.SetActive(universe);
        BackButton?.GameObject.SetActive(!universe);
        m_activeButton = universe ? OptionsButton : BackButton;
        m_activeControl = m_activeButton?.GameObject;
    }

    private bool IsActiveControlPressable() =>
        m_activeControl is { ActiveInHierarchy: true } && m_activeButton is not null && m_activeButton.IsInteractable();

    private SceneHelpers.Scene CurrentScene() => m_scene != SceneHelpers.Scene.Noof ? m_scene : SceneHelpers.StringToScene(Runtime.Scenes.ActiveScene.Name);

    private sealed class Return
    {
        public SceneHelpers.Scene Scene { get; set; } = SceneHelpers.Scene.Universe;
    }
}
