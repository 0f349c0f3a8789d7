using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.EnergySystem;
using Kestrune.PiggyBank;
using Kestrune.RewardSystem;
using Kestrune.Store;

namespace Kestrune.SceneManagers;

/// <summary>
/// The universe's top bar: the bar's gold counter, whose "+" opens the store, the daily wheel's
/// button, the energy widget, whose tap opens the universe's energy popup, and the popups these lead
/// to, with the piggy-bank button under the bar; the stars stay hidden here. The bar lies under the
/// scene's buttons and every popup, so a popup's backdrop dims it with the rest of the scene. The universe's popup queue decides when the self-opening ones (the
/// energy bar's introduction, the piggy bank) open.
/// </summary>
public sealed class UniverseTopBar : Behaviour, IRoutineStarter
{
    public const int SORT_ORDER = UniverseSceneBuilder.MAIN_UI_SORT_ORDER - 1;
    public const int POPUP_SORT_ORDER = 10;
    public const float HEIGHT = TopBarBuilder.HEIGHT;
    private const float GOLD_LEFT = 28f;
    private const float SPIN_BUTTON_LEFT = 384f;

    private readonly GubRewardWheelReliableTimeProvider m_wheelTime = new();

    /// <summary>The gold counter with its store button; its object is the bar's gold widget.</summary>
    public GoldWidgetController? Gold { get; private set; }

    public EnergyBarWidget? EnergyWidget { get; private set; }

    public EnergyStoreUniversePopup? EnergyPopup { get; private set; }

    public EnergyBarUnlockedPopup? EnergyBarUnlocked { get; private set; }

    public SpinnerButtonController? SpinButton { get; private set; }

    public RewardWheelDailyPopupManager? DailyWheel { get; private set; }

    public PiggyBankUniverseButton? PiggyBankButton { get; private set; }

    public UniversePiggyBankPopup? PiggyBankPopup { get; private set; }

    private TopBarWidgetController? m_topBar;

    /// <summary>The bar as rewards reach it.</summary>
    public TopBarWidgetController? Bar => m_topBar;

    /// <summary>The layer the bar's popups open on, over the bar.</summary>
    public Transform? PopupLayer { get; private set; }

    public static UniverseTopBar Build(EngineRuntime i_runtime)
    {
        var popupCanvas = new GameObject(i_runtime, "UniversePopups").AddComponent<Canvas>();
        popupCanvas.SortOrder = POPUP_SORT_ORDER;
        var popup = EnergyStoreUniversePopupBuilder.Build(popupCanvas.Transform);
        var introduction = EnergyBarUnlockedPopupBuilder.Build(popupCanvas.Transform);

        var canvas = new GameObject(i_runtime, "TopStrip").AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        var bar = TopBarBuilder.Build(canvas.Transform, "Band");
        var strip = bar.GameObject.AddComponent<UniverseTopBar>();
        strip.m_topBar = bar;
        strip.PopupLayer = popupCanvas.Transform;
        strip.EnergyPopup = popup;
        strip.Gold = TopBarBuilder.AddGold(bar, GOLD_LEFT);
        StoreCTABuilder.AttachTo(strip.Gold.StoreButton!.GameObject);
        TopBarBuilder.AddGimbols(bar, GOLD_LEFT).GameObject.SetActive(false);
        popup.OpenGoldStore = strip.Gold.OpenShopPressed;
        strip.SpinButton = SpinnerButtonBuilder.Build(bar.Transform, new Vector2(SPIN_BUTTON_LEFT, 0f));
        strip.EnergyWidget = EnergyBarWidgetBuilder.Build(bar.Transform, new Vector2(-28f, -(HEIGHT - EnergyBarWidgetBuilder.HEIGHT) / 2f));
        strip.EnergyWidget.Parts.UniversePopup = popup;
        bar.EnergyWidget = bar.EnergyWidgetIcon = strip.EnergyWidget.GameObject;
        popup.TopBar = bar;
        strip.DailyWheel = RewardWheelDailyPopupBuilder.Build(popupCanvas.Transform);
        strip.SpinButton.Pressed += strip.OpenDailyWheel;
        strip.EnergyBarUnlocked = introduction;
        strip.AddPiggyBank(popupCanvas.Transform);
        strip.Update();
        return strip;
    }

    protected override void Update() => SpinButton?.DoButtonUpdate(m_wheelTime);

    public void StartThisRoutine(IEnumerator i_routine) => StartRoutine(i_routine);

    /// <summary>
    /// The daily wheel opens from its button only online with a reliable time: through the universe's
    /// popups when the scene has them, so the scene knows a popup is up, else straight here.
    /// </summary>
    private void OpenDailyWheel(SpinnerButtonController.ESpinnerButtonState i_face)
    {
        if (i_face is SpinnerButtonController.ESpinnerButtonState.NotUnlocked or SpinnerButtonController.ESpinnerButtonState.Offline)
        {
            return;
        }

        if (UniverseManager.Get is { } universe)
        {
            universe.OnRewardWheelButtonPressed();
            return;
        }

        if (!m_wheelTime.IsValid() || Metagame.Instance?.RewardWheelPlayerProgress is not { } progress)
        {
            return;
        }

        var applier = new TopBarRewardApplier(RewardWheelDailyPopupManager.DAILY_SOURCE_ID, m_topBar, this, false);
        applier.SetHideAnimatedItemOnceDone(false);
        DailyWheel?.Init(progress, applier, new GubRewardWheelProgressSaver(), new GubRewardWheelFacebookQuerier(), null);
    }

    /// <summary>The piggy-bank button hangs under the strip's left end, beneath the popups, and opens its popup.</summary>
    private void AddPiggyBank(Transform i_popupLayer)
    {
        PiggyBankPopup = UniversePiggyBankPopupBuilder.Build(i_popupLayer, m_topBar);
        PiggyBankButton = PiggyBankUniverseButtonBuilder.Build(i_popupLayer, new Vector2(40f, -(HEIGHT + 24f)), PiggyBankPopup);
        PiggyBankButton.Transform.SetAsFirstSibling();
    }
}
