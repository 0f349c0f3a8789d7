/*
 * Builds and runs a bar anchored to the top of a canvas, with a back button and two counters.
 * Build creates the objects, hands their references to the component and fills the labels once.
 * After that Update polls the player's figures, and Redraw rewrites the labels only when they
 * differ from the last ones drawn, held in m_shown. Callers address the parts by widget type,
 * which GetWidgetInfo turns into game objects. The bar is registered with BackButtonManager while
 * enabled, and a tap on the button runs the same handler.
 */
using System.Globalization;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers;
using Kestrune.UI;

namespace Kestrune.Tribes;

/// <summary>
/// The tribes scene's top bar: the way back to the universe, the player's gold and the tickets held
/// against their cap, which the challenge levels cost. Escape goes back as its button does.
/// </summary>
public sealed class TribesTopStrip : Behaviour, ITopBar, IBackButtonListener
{
    public const string BACK_BUTTON_NAME = "BtnTribesBack";
    public const string TICKETS_NAME = "Tickets";
    public const float HEIGHT = UniverseTopBar.HEIGHT;
    private const float PILL_HEIGHT = 62f;
    private const float ICON_SIZE = 84f;

    public Button? m_backButton;
    public GameObject? m_gold;
    public GameObject? m_coin;
    public Text? m_goldLabel;
    public GameObject? m_tickets;
    public GameObject? m_ticketIcon;
    public Text? m_ticketsLabel;

    /// <summary>
    /// Gates only the polling in Update; RefreshTopBar redraws whatever its value.
    /// </summary>
    private bool m_bAutoRefresh = true;
    /// <summary>
    /// Starts at values that differ even from 0, 0, 0, so the first Redraw writes the labels when
    /// there is no player yet.
    /// </summary>
    private (int Gold, int Tickets, int Cap) m_shown = (int.MinValue, int.MinValue, int.MinValue);

    public static TribesTopStrip Build(Transform i_canvas)
    {
        var runtime = i_canvas.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var band = new GameObject(runtime, "TopStrip", i_canvas).AddComponent<Image>();
        band.Sprite = theme.Tile;
        band.Type = ImageType.Sliced;
        band.Color = UniverseSceneLooks.m_strip;
        var rect = band.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the parent's width, so -24 makes the bar that much narrower than the
        // canvas: 12 units free on each side, matching the 12 above it.
        rect.SizeDelta = new Vector2(-24f, HEIGHT);
        rect.AnchoredPosition = new Vector2(0f, -12f);

        var strip = band.GameObject.AddComponent<TribesTopStrip>();
        var back = new GameObject(runtime, BACK_BUTTON_NAME, band.Transform).AddComponent<Image>();
        back.Sprite = theme.Button;
        back.Type = ImageType.Sliced;
        back.Color = UiTheme.m_secondary;
        Place(back.RectTransform, 0f, new Vector2(24f, 0f), new Vector2(120f, 110f));
        var arrow = new GameObject(runtime, "Arrow", back.Transform).AddComponent<Image>();
        arrow.Sprite = TribesSceneIcons.Get(runtime).Arrow;
        arrow.PreserveAspect = true;
        // Keeps the arrow from taking the taps meant for the button beneath it.
        arrow.RaycastTarget = false;
        arrow.Transform.LocalRotation = -90f;
        UiTheme.Stretch(arrow.RectTransform, 22f);
        strip.m_backButton = back.GameObject.AddComponent<Button>();
        strip.m_backButton.OnClick += strip.HandleBackButton;

        (strip.m_gold, strip.m_coin, strip.m_goldLabel) = Counter(band.Transform, "Gold", "Coin", RewardIcons.Of(runtime).Get(RewardIconNames.COINS_ICON), 180f);
        (strip.m_tickets, strip.m_ticketIcon, strip.m_ticketsLabel) = Counter(band.Transform, TICKETS_NAME, "TicketIcon", TribesSceneIcons.Get(runtime).Ticket, 580f);
        // Must follow both Counter calls: Redraw records the figures in m_shown even when a label
        // is null, so labels assigned later would stay unwritten until a figure changed.
        strip.Update();
        return strip;
    }

    /// <summary>
    /// Types without a part on this bar give null, which Show passes over without effect.
    /// </summary>
    public WidgetInfo? GetWidgetInfo(EWidgetType i_type) => i_type switch
    {
        EWidgetType.Gold => new WidgetInfo(m_gold, m_coin),
        EWidgetType.Tickets => new WidgetInfo(m_tickets, m_ticketIcon),
        EWidgetType.SceneControl => new WidgetInfo(m_backButton?.GameObject, m_backButton?.GameObject),
        _ => null,
    };

    public WidgetInfo? GetWidgetInfoByRewardType(ERewardType i_rewardType) => GetWidgetInfo(CoreTopBar.WidgetTypeOf(i_rewardType));

    public void HideWidget(EWidgetType i_type) => Show(i_type, false);

    public void ShowWidget(EWidgetType i_type) => Show(i_type, true);

    public void InteractableWidget(EWidgetType i_type, bool i_activate)
    {
        // The counters take no input, so other types are ignored. Switching the button off also
        // blocks HandleBackButton, whoever calls it.
        if (i_type == EWidgetType.SceneControl && m_backButton is not null)
        {
            m_backButton.Interactable = i_activate;
        }
    }

    /// <summary>
    /// The type is not looked at, since both counters are drawn together.
    /// </summary>
    public void RefreshWidget(EWidgetType i_type) => RefreshTopBar();

    public void SetWidgetAutoRefresh(bool i_bOnOff) => m_bAutoRefresh = i_bOnOff;

    public void EnableTopBar() => GameObject.SetActive(true);

    public void DisableTopBar() => GameObject.SetActive(false);

    public void RefreshTopBar()
    {
        // Forgets the drawn figures so that Redraw cannot return early, and the labels are
        // rewritten even if nothing changed.
        m_shown = (int.MinValue, int.MinValue, int.MinValue);
        Redraw();
    }

    /// <summary>Back to the universe, unless taps are held while a chest opens.</summary>
    public void HandleBackButton()
    {
        if (m_backButton is { Interactable: true })
        {
            // Switched off before the scene change is asked for, so a second tap or back press
            // finds it off and does not ask again.
            m_backButton.Interactable = false;
            Game.TriggerNextScene(SceneHelpers.Scene.Universe, 0f);
        }
    }

    protected override void OnEnable() => BackButtonManager.Get?.RegisterListener(this);

    protected override void OnDisable() => BackButtonManager.Get?.UnregisterListener(this);

    protected override void Update()
    {
        if (m_bAutoRefresh)
        {
            Redraw();
        }
    }

    private static (GameObject Pill, GameObject Icon, Text Label) Counter(Transform i_band, string i_name, string i_iconName, Sprite i_icon, float i_left)
    {
        var runtime = i_band.GameObject.Runtime;
        var pill = new GameObject(runtime, i_name, i_band).AddComponent<Image>();
        pill.Sprite = UiTheme.Get(runtime).Tile;
        pill.Type = ImageType.Sliced;
        pill.Color = new Color(0.10f, 0.08f, 0.15f);
        // Starts half an icon's width (42 of 84) right of the icon, which therefore overlaps the
        // pill's left end. For gold the icon spans 180 to 264 and the pill 222 to 522, clear of
        // the ticket icon at 580.
        Place(pill.RectTransform, 0f, new Vector2(i_left + 42f, 0f), new Vector2(300f, PILL_HEIGHT));

        var icon = new GameObject(runtime, i_iconName, i_band).AddComponent<Image>();
        icon.Sprite = i_icon;
        icon.PreserveAspect = true;
        Place(icon.RectTransform, 0f, new Vector2(i_left, 0f), new Vector2(ICON_SIZE, ICON_SIZE));

        var label = UiTheme.Label(pill.Transform, "Lbl" + i_name, 40, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, FontStyle.Bold);
        UiTheme.Stretch(label.RectTransform);
        // The text starts 63 units into the pill; the icon covers the first 42, leaving a gap of
        // 21.
        label.RectTransform.OffsetMin = new Vector2(ICON_SIZE * 0.75f, 0f);
        return (pill.GameObject, icon.GameObject, label);
    }

    private static void Place(RectTransform i_rect, float i_anchorX, Vector2 i_position, Vector2 i_size)
    {
        // Both anchors meet at one point at mid-height and the pivot is the left edge's middle, so
        // the position gives the left edge and a y of 0 centres the part vertically.
        i_rect.AnchorMin = i_rect.AnchorMax = new Vector2(i_anchorX, 0.5f);
        i_rect.Pivot = new Vector2(0f, 0.5f);
        i_rect.SizeDelta = i_size;
        i_rect.AnchoredPosition = i_position;
    }

    private void Show(EWidgetType i_type, bool i_bShown) => GetWidgetInfo(i_type)?.widgetGObj?.SetActive(i_bShown);

    private void Redraw()
    {
        var player = Metagame.Instance;
        // A missing player or level data counts as zero, giving "0" and "0/0".
        var now = (player?.Gold ?? 0, player?.Tickets ?? 0, IBonusLevelData.Instance?.MaxTickets ?? 0);
        if (now == m_shown)
        {
            return;
        }

        m_shown = now;
        if (m_goldLabel is not null)
        {
            // Grouped the same way in every locale: 12500 reads "12,500".
            m_goldLabel.Value = now.Item1.ToString("N0", CultureInfo.InvariantCulture);
        }

        if (m_ticketsLabel is not null)
        {
            m_ticketsLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", now.Item2, now.Item3);
        }
    }
}
