using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.EnergySystem;
using Kestrune.LevelUI;
using Kestrune.PiggyBank;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.SceneManagers;

/// <summary>
/// The universe's top bar: the player's gold, the daily wheel's button, the energy widget, whose tap
/// opens the universe's energy popup, and the popups these lead to, with the piggy-bank button under
/// the bar. The bar lies under the scene's buttons and every popup, so a popup's backdrop dims it
/// with the rest of the scene. The universe's popup queue decides when the self-opening ones (the
/// energy bar's introduction, the piggy bank) open.
/// </summary>
public sealed class UniverseTopBar : Behaviour, IRoutineStarter
{
    public const int SORT_ORDER = UniverseSceneBuilder.MAIN_UI_SORT_ORDER - 1;
    public const int POPUP_SORT_ORDER = 10;
    public const float HEIGHT = 150f;
    private const float COIN_SIZE = 84f;
    private const float SPIN_BUTTON_LEFT = 384f;

    private readonly GubRewardWheelReliableTimeProvider m_wheelTime = new();
    private int m_shownGold = int.MinValue;

    public Text? GoldLabel { get; private set; }

    public EnergyBarWidget? EnergyWidget { get; private set; }

    public EnergyStoreUniversePopup? EnergyPopup { get; private set; }

    public EnergyBarUnlockedPopup? EnergyBarUnlocked { get; private set; }

    public SpinnerButtonController? SpinButton { get; private set; }

    public RewardWheelDailyPopupManager? DailyWheel { get; private set; }

    public PiggyBankUniverseButton? PiggyBankButton { get; private set; }

    public UniversePiggyBankPopup? PiggyBankPopup { get; private set; }

    private StripTopBar? m_topBar;

    /// <summary>The bar as rewards reach it.</summary>
    public ITopBar? Bar => m_topBar;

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
        var band = new GameObject(i_runtime, "Band", canvas.Transform).AddComponent<Image>();
        band.Sprite = UiTheme.Get(i_runtime).Tile;
        band.Type = ImageType.Sliced;
        band.Color = UniverseSceneLooks.m_strip;
        var rect = band.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-24f, HEIGHT);
        rect.AnchoredPosition = new Vector2(0f, -12f);

        var strip = band.GameObject.AddComponent<UniverseTopBar>();
        strip.PopupLayer = popupCanvas.Transform;
        strip.EnergyPopup = popup;
        strip.GoldLabel = GoldCounter(band.Transform);
        strip.SpinButton = SpinnerButtonBuilder.Build(band.Transform, new Vector2(SPIN_BUTTON_LEFT, 0f));
        strip.EnergyWidget = EnergyBarWidgetBuilder.Build(band.Transform, new Vector2(-28f, -(HEIGHT - EnergyBarWidgetBuilder.HEIGHT) / 2f));
        strip.EnergyWidget.Parts.UniversePopup = popup;
        popup.TopBar = strip.m_topBar = new StripTopBar(band.Transform, strip.EnergyWidget);
        strip.DailyWheel = RewardWheelDailyPopupBuilder.Build(popupCanvas.Transform);
        strip.SpinButton.Pressed += strip.OpenDailyWheel;
        strip.EnergyBarUnlocked = introduction;
        strip.AddPiggyBank(popupCanvas.Transform);
        strip.Update();
        return strip;
    }

    protected override void Update()
    {
        // A gold label lent to a popup counts there; it is written again once it is back.
        var gold = Metagame.Instance?.Gold ?? 0;
        if (gold != m_shownGold && GoldLabel is not null && GoldLabel.Transform.IsChildOf(Transform))
        {
            m_shownGold = gold;
            GoldLabel.Value = gold.ToString("N0", CultureInfo.InvariantCulture);
        }

        SpinButton?.DoButtonUpdate(m_wheelTime);
    }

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

    /// <summary>A coin with the gold count beside it on a dark pill, at the strip's left.</summary>
    private static Text GoldCounter(Transform i_band)
    {
        var runtime = i_band.GameObject.Runtime;
        var pill = new GameObject(runtime, "Gold", i_band).AddComponent<Image>();
        pill.Sprite = UiTheme.Get(runtime).Tile;
        pill.Type = ImageType.Sliced;
        pill.Color = new Color(0.10f, 0.08f, 0.15f);
        pill.RectTransform.AnchorMin = pill.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        pill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        pill.RectTransform.SizeDelta = new Vector2(300f, 62f);
        pill.RectTransform.AnchoredPosition = new Vector2(70f, 0f);

        var coin = new GameObject(runtime, "Coin", i_band).AddComponent<Image>();
        coin.Sprite = RewardIcons.Of(runtime).Get(RewardIconNames.COINS_ICON);
        coin.PreserveAspect = true;
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        coin.RectTransform.Pivot = new Vector2(0f, 0.5f);
        coin.RectTransform.SizeDelta = new Vector2(COIN_SIZE, COIN_SIZE);
        coin.RectTransform.AnchoredPosition = new Vector2(28f, 0f);

        var label = UiTheme.Label(pill.Transform, "LblGold", 40, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, FontStyle.Bold);
        UiTheme.Stretch(label.RectTransform);
        label.RectTransform.OffsetMin = new Vector2(COIN_SIZE * 0.75f, 0f);
        return label;
    }
}
