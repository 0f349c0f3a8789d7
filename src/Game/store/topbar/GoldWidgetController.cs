using CorvaneShared;
using CorvaneShared.Analytics;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// The player's gold on the top bar, with the "+" button that opens the store on its gold. The
/// polling stops while auto refresh is off, so a reward's own count owns the number meanwhile.
/// </summary>
public sealed class GoldWidgetController : CounterWidgetController
{
    public const string UI_NAME = "GOLD_STORE";

    public Button? StoreButton { get; set; }

    public Text? GoldText { get; set; }

    /// <summary>Shown while the store button can be pressed.</summary>
    public GameObject? plusIcon { get; set; }

    protected override Text? Label => GoldText;

    protected override int PlayerValue => Metagame.Instance?.Gold ?? 0;

    protected override bool TakesShownValue => true;

    public void SetInteractable(bool i_bOn)
    {
        if (StoreButton is not null)
        {
            StoreButton.Interactable = i_bOn;
        }

        plusIcon?.SetActive(i_bOn);
    }

    /// <summary>Off stops the polling at once; on starts it again when the widget is up.</summary>
    public void SetWidgetAutoRefresh(bool i_bOn)
    {
        if (m_bAutoRefreshOn == i_bOn)
        {
            return;
        }

        m_bAutoRefreshOn = i_bOn;
        if (!i_bOn)
        {
            StopPolling();
        }
        else if (IsActiveAndEnabled)
        {
            StartPolling();
        }
    }

    /// <summary>
    /// The store button, also asked by the energy popup when the gold is short: in the store it moves to the
    /// gold section; elsewhere the store opens on it and its back control returns here.
    /// </summary>
    public void OpenShopPressed()
    {
        if (StoreButton is not { Interactable: true })
        {
            return;
        }

        var current = SceneHelpers.StringToScene(Runtime.Scenes.ActiveScene.Name);
        if (current == SceneHelpers.Scene.Store)
        {
            Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.StoreGoToSection, StoreCategory.Gold, null, null);
            return;
        }

        TopBarWidgetController.PreviousScene = current;
        StoreManager.CategoryIntent = StoreCategory.Gold;
        Game.TriggerNextScene(SceneHelpers.Scene.Store, 0f);
        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter(PopupAnalyticsUtil.MEASURE_UI_NAME, UI_NAME);
            analytics.SetStringParameter(PopupAnalyticsUtil.MEASURE_UI_ACTION, "CLICK");
            analytics.SetStringParameter(PopupAnalyticsUtil.MEASURE_UI_TYPE, "BUTTON");
            analytics.SendEvent(PopupAnalyticsUtil.EVENT_UI_INTERACTION);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ShowPlayerValue();
    }

    protected override void OnEnable() => StartPolling();
}
