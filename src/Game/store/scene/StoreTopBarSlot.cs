/*
 * Builds and runs the store's top bar: a back button on the left and a gold counter on the right.
 * Build creates the objects, hands them to the component's fields and draws the gold once; after
 * that Update polls the player's gold while auto refresh is on. Other code reaches the widgets by
 * type through the ITopBar methods, which look them up in those fields. The back button's
 * Interactable flag is the shared lock that decides whether going back is allowed.
 */
using System.Globalization;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Rendering;
using Engine.UI;
using CorvaneShared.Utils;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// The store's place for the front end's shared top bar, standing in until that bar is a component:
/// the way back to where the player came from and the gold they hold. Escape goes back as its button
/// does, unless a purchase holds it.
/// </summary>
public sealed class StoreTopBarSlot : Behaviour, ITopBar, IBackButtonListener
{
    public const string SLOT_NAME = "StoreTopBar";
    public const string BACK_BUTTON_NAME = "BtnStoreBack";
    public const string GOLD_NAME = "Gold";
    public const float HEIGHT = UniverseTopBar.HEIGHT;
    private const float ICON_SIZE = 84f;

    public Button? m_backButton;
    public GameObject? m_gold;
    public GameObject? m_coin;
    public Text? m_goldLabel;

    private bool m_bAutoRefresh = true;
    /// <summary>
    /// The amount last written to the label. int.MinValue stands for nothing written yet, so that
    /// even a balance of 0 is drawn.
    /// </summary>
    private int m_shownGold = int.MinValue;

    /// <summary>The bar across the top of the store canvas.</summary>
    public static StoreTopBarSlot Build(Transform i_canvas)
    {
        var runtime = i_canvas.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var band = new GameObject(runtime, SLOT_NAME, i_canvas).AddComponent<Image>();
        band.Sprite = theme.Tile;
        band.Type = ImageType.Sliced;
        band.Color = UniverseSceneLooks.m_strip;
        var rect = band.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the parent's width, so -24 makes the band 24 narrower than the canvas,
        // 12 on each side with the centred pivot.
        rect.SizeDelta = new Vector2(-24f, HEIGHT);
        rect.AnchoredPosition = new Vector2(0f, -12f);
        // The component is added before the children so that the button's handler and the fields
        // below have an instance to attach to.
        var bar = band.GameObject.AddComponent<StoreTopBarSlot>();

        var back = new GameObject(runtime, BACK_BUTTON_NAME, band.Transform).AddComponent<Image>();
        back.Sprite = theme.Button;
        back.Type = ImageType.Sliced;
        back.Color = UiTheme.m_secondary;
        Place(back.RectTransform, new Vector2(24f, 0f), new Vector2(200f, 110f));
        var caption = UiTheme.Label(back.Transform, "Label", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        caption.GameObject.AddComponent<CorvaneShared.Localisation.LocaliseText>().Term = PlaceholderScene.BACK_STRING_ID;
        caption.RaycastTarget = false;
        UiTheme.Stretch(caption.RectTransform);
        bar.m_backButton = back.GameObject.AddComponent<Button>();
        bar.m_backButton.OnClick += bar.HandleBackButton;

        var pill = new GameObject(runtime, GOLD_NAME, band.Transform).AddComponent<Image>();
        pill.Sprite = theme.Tile;
        pill.Type = ImageType.Sliced;
        pill.Color = new Color(0.10f, 0.08f, 0.15f);
        pill.RectTransform.AnchorMin = pill.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        pill.RectTransform.Pivot = new Vector2(1f, 0.5f);
        pill.RectTransform.SizeDelta = new Vector2(320f, 62f);
        pill.RectTransform.AnchoredPosition = new Vector2(-28f, 0f);
        var coin = new GameObject(runtime, "Coin", pill.Transform).AddComponent<Image>();
        coin.Sprite = RewardIcons.Of(runtime).Get(RewardIconNames.COINS_ICON);
        coin.PreserveAspect = true;
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        coin.RectTransform.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        var label = UiTheme.Label(pill.Transform, "LblGold", 40, UiTheme.m_textPrimary, TextAnchor.MiddleRight, FontStyle.Bold);
        UiTheme.Stretch(label.RectTransform);
        // Starts the text area 84 * 0.6 = 50.4 in from the pill's left edge, to make room for the
        // coin.
        label.RectTransform.OffsetMin = new Vector2(ICON_SIZE * 0.6f, 0f);
        label.RectTransform.OffsetMax = new Vector2(-24f, 0f);
        (bar.m_gold, bar.m_coin, bar.m_goldLabel) = (pill.GameObject, coin.GameObject, label);
        // Draws the gold now, so the label is filled before the bar is returned.
        bar.Update();
        return bar;
    }

    /// <summary>
    /// Types other than these two give null, which makes HideWidget and ShowWidget do nothing for
    /// them. The back button serves as both widget and icon.
    /// </summary>
    public WidgetInfo? GetWidgetInfo(EWidgetType i_type) => i_type switch
    {
        EWidgetType.Gold => new WidgetInfo(m_gold, m_coin),
        EWidgetType.SceneControl => new WidgetInfo(m_backButton?.GameObject, m_backButton?.GameObject),
        _ => null,
    };

    public WidgetInfo? GetWidgetInfoByRewardType(ERewardType i_rewardType) => GetWidgetInfo(CoreTopBar.WidgetTypeOf(i_rewardType));

    public void HideWidget(EWidgetType i_type) => GetWidgetInfo(i_type)?.widgetGObj?.SetActive(false);

    public void ShowWidget(EWidgetType i_type) => GetWidgetInfo(i_type)?.widgetGObj?.SetActive(true);

    public void InteractableWidget(EWidgetType i_type, bool i_activate)
    {
        if (i_type == EWidgetType.SceneControl && m_backButton is not null)
        {
            m_backButton.Interactable = i_activate;
        }
    }

    /// <summary>
    /// The type is ignored, since gold is the only number this bar draws.
    /// </summary>
    public void RefreshWidget(EWidgetType i_type) => RefreshTopBar();

    public void SetWidgetAutoRefresh(bool i_bOnOff) => m_bAutoRefresh = i_bOnOff;

    public void EnableTopBar() => GameObject.SetActive(true);

    public void DisableTopBar() => GameObject.SetActive(false);

    public void RefreshTopBar()
    {
        // Forgetting the shown amount forces a rewrite even when the gold is unchanged. Redraw is
        // called directly, so this works with auto refresh off too.
        m_shownGold = int.MinValue;
        Redraw();
    }

    /// <summary>Back to the level or the tribes that sent the player here, else to the universe; held while a purchase runs.</summary>
    public void HandleBackButton()
    {
        // The pattern fails for a missing button as well as a disabled one, so either way the call
        // ends here.
        if (m_backButton is not { Interactable: true })
        {
            return;
        }

        // Locked before the scene change is asked for, so a second press stops at the check above.
        // Within this class only InteractableWidget can unlock it.
        m_backButton.Interactable = false;
        var previous = TopBarWidgetController.PreviousScene;
        // Coming from Tribes returns to Tribes; any other remembered scene, such as Store, falls
        // back to Universe.
        Game.TriggerNextScene(previous is SceneHelpers.Scene.Level or SceneHelpers.Scene.Tribes ? previous : SceneHelpers.Scene.Universe, 0f);
    }

    /// <summary>
    /// Registration follows the enabled state, so a bar switched off by DisableTopBar stops
    /// listening for back until it is enabled again.
    /// </summary>
    protected override void OnEnable() => BackButtonManager.Get?.RegisterListener(this);

    protected override void OnDisable() => BackButtonManager.Get?.UnregisterListener(this);

    protected override void Update()
    {
        if (m_bAutoRefresh)
        {
            Redraw();
        }
    }

    /// <summary>
    /// Pins the left edge at the parent's mid-height, so x is the gap from the parent's left: the
    /// back button at 24 with width 200 ends at 224.
    /// </summary>
    private static void Place(RectTransform i_rect, Vector2 i_position, Vector2 i_size)
    {
        i_rect.AnchorMin = i_rect.AnchorMax = new Vector2(0f, 0.5f);
        i_rect.Pivot = new Vector2(0f, 0.5f);
        i_rect.SizeDelta = i_size;
        i_rect.AnchoredPosition = i_position;
    }

    private void Redraw()
    {
        // Without a Metagame the gold reads as 0.
        var gold = Metagame.Instance?.Gold ?? 0;
        // Update comes here repeatedly, so text is formatted only on a change. The amount is
        // remembered only when a label exists to take it.
        if (gold != m_shownGold && m_goldLabel is not null)
        {
            m_shownGold = gold;
            // The invariant culture fixes the separator whatever the device's language: 12500
            // becomes "12,500".
            m_goldLabel.Value = gold.ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
