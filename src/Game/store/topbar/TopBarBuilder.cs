using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.UI;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// Builds the front end's top bar: a dark band across the top of the screen holding the widgets a
/// scene wants, each a coin or icon beside a number on a pill. The scenes place the widgets along the
/// band from its left edge; the bar's controller finds their components when it wakes.
/// </summary>
public static class TopBarBuilder
{
    public const float HEIGHT = 150f;
    public const string GOLD_NAME = "Gold";
    public const string GOLD_ICON_NAME = "Coin";
    public const string STORE_BUTTON_NAME = "BtnGoldStore";
    public const string GIMBOLS_NAME = "Gimbols";
    public const string TICKETS_NAME = "Tickets";
    public const string BACK_BUTTON_NAME = "BtnTopBarBack";
    public const string OPTIONS_CTA_NAME = "OptionsCTA";
    public const string XP_NAME = "XPWidget";
    private const float COUNTER_WIDTH = 342f;
    private const float PILL_WIDTH = 300f;
    private const float PILL_HEIGHT = 62f;
    private const float BACK_SCENE_GOLD_LEFT = 180f;
    private const float BACK_SCENE_TICKETS_LEFT = 580f;
    private const float ICON_SIZE = 84f;
    private const float PLUS_SIZE = 58f;
    private const float SLASH_ROOM = 16f;
    private const float BOUNCE_SECONDS = 0.3f;
    private const float BOUNCE_SCALE = 1.12f;
    private const string IDLE_STATE = "Idle";
    private const string BOUNCE_STATE = "Bounce";
    private static readonly Color s_pill = new(0.10f, 0.08f, 0.15f);
    private static readonly Color s_marker = new(0.90f, 0.22f, 0.20f);

    /// <summary>The band under <paramref name="i_parent"/>, with the bar's controller on it and no widgets yet.</summary>
    public static TopBarWidgetController Build(Transform i_parent, string i_name)
    {
        var runtime = i_parent.GameObject.Runtime;
        var band = new GameObject(runtime, i_name, i_parent).AddComponent<Image>();
        band.Sprite = UiTheme.Get(runtime).Tile;
        band.Type = ImageType.Sliced;
        band.Color = UniverseSceneLooks.m_strip;
        var rect = band.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-24f, HEIGHT);
        rect.AnchoredPosition = new Vector2(0f, -12f);
        return band.GameObject.AddComponent<TopBarWidgetController>();
    }

    /// <summary>
    /// The bar of the scenes the universe leads to: the way back, the gold with its way to the store, and the
    /// tickets held against their cap, which the challenge levels cost.
    /// </summary>
    public static TopBarWidgetController BuildWithTickets(Transform i_parent, string i_name)
    {
        var bar = Build(i_parent, i_name);
        AddBack(bar);
        AddGold(bar, BACK_SCENE_GOLD_LEFT);
        AddTickets(bar, BACK_SCENE_TICKETS_LEFT);
        return bar;
    }

    /// <summary>The gold counter with the "+" that opens the store, its left edge <paramref name="i_left"/> from the band's.</summary>
    public static GoldWidgetController AddGold(TopBarWidgetController i_bar, float i_left)
    {
        var runtime = i_bar.Runtime;
        var (widget, icon, pill, label) = Counter(i_bar.Transform, GOLD_NAME, GOLD_ICON_NAME, RewardIcons.Of(runtime).Get(RewardIconNames.COINS_ICON), i_left);
        widget.GetComponent<NumericCounter>()!.SetNumberFormatToNumberWithCommas();
        var gold = widget.AddComponent<GoldWidgetController>();
        gold.GoldText = label;

        var face = new GameObject(runtime, STORE_BUTTON_NAME, pill).AddComponent<Image>();
        face.Sprite = UiTheme.Get(runtime).Button;
        face.Type = ImageType.Sliced;
        face.Color = UiTheme.m_accent;
        face.RectTransform.AnchorMin = face.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        face.RectTransform.Pivot = new Vector2(1f, 0.5f);
        face.RectTransform.SizeDelta = new Vector2(PLUS_SIZE, PLUS_SIZE);
        face.RectTransform.AnchoredPosition = new Vector2(-4f, 0f);
        var plus = UiTheme.Label(face.Transform, "Plus", 48, UiTheme.m_accentText, i_style: FontStyle.Bold);
        plus.RaycastTarget = false;
        UiTheme.Stretch(plus.RectTransform);
        LocaliseText.SetText(plus, "+");
        gold.StoreButton = face.GameObject.AddComponent<Button>();
        gold.StoreButton.OnClick += gold.OpenShopPressed;
        gold.plusIcon = plus.GameObject;

        i_bar.GoldWidget = widget;
        i_bar.GoldWidgetIcon = icon;
        return gold;
    }

    /// <summary>The stars counter, its left edge <paramref name="i_left"/> from the band's.</summary>
    public static GimbolsWidgetController AddGimbols(TopBarWidgetController i_bar, float i_left)
    {
        var (widget, icon, _, label) = Counter(i_bar.Transform, GIMBOLS_NAME, "Star", TribesSceneIcons.Get(i_bar.Runtime).StarComplete, i_left);
        var stars = widget.AddComponent<GimbolsWidgetController>();
        stars.GimbolsText = label;
        i_bar.GimbolsWidget = widget;
        i_bar.GimbolsWidgetIcon = icon;
        return stars;
    }

    /// <summary>The tickets held over their cap ("3 / 5"), its left edge <paramref name="i_left"/> from the band's.</summary>
    public static TicketsWidgetController AddTickets(TopBarWidgetController i_bar, float i_left)
    {
        var (widget, icon, pill, held) = Counter(i_bar.Transform, TICKETS_NAME, "TicketIcon", TribesSceneIcons.Get(i_bar.Runtime).Ticket, i_left);
        held.RectTransform.OffsetMax = new Vector2(-(PILL_WIDTH / 2f) - SLASH_ROOM, 0f);
        held.Alignment = TextAnchor.MiddleRight;
        var slash = UiTheme.Label(pill, "Slash", 40, UiTheme.m_textMuted, i_style: FontStyle.Bold);
        UiTheme.Stretch(slash.RectTransform);
        slash.RectTransform.OffsetMin = new Vector2((PILL_WIDTH / 2f) - SLASH_ROOM, 0f);
        slash.RectTransform.OffsetMax = new Vector2(-(PILL_WIDTH / 2f) + SLASH_ROOM, 0f);
        LocaliseText.SetText(slash, "/");
        var cap = UiTheme.Label(pill, "LblMaxTickets", 40, UiTheme.m_textMuted, TextAnchor.MiddleLeft, FontStyle.Bold);
        UiTheme.Stretch(cap.RectTransform);
        cap.RectTransform.OffsetMin = new Vector2((PILL_WIDTH / 2f) + SLASH_ROOM, 0f);

        var tickets = widget.AddComponent<TicketsWidgetController>();
        tickets.LabelAvailableTickets = held;
        tickets.LabelMaxTickets = cap;
        i_bar.TicketsWidget = widget;
        i_bar.TicketsWidgetIcon = icon;
        return tickets;
    }

    /// <summary>The back control at the band's left end: an arrow pointing left.</summary>
    public static Button AddBack(TopBarWidgetController i_bar)
    {
        var runtime = i_bar.Runtime;
        var back = new GameObject(runtime, BACK_BUTTON_NAME, i_bar.Transform).AddComponent<Image>();
        back.Sprite = UiTheme.Get(runtime).Button;
        back.Type = ImageType.Sliced;
        back.Color = UiTheme.m_secondary;
        Place(back.RectTransform, new Vector2(24f, 0f), new Vector2(120f, 110f));
        var arrow = new GameObject(runtime, "Arrow", back.Transform).AddComponent<Image>();
        arrow.Sprite = TribesSceneIcons.Get(runtime).Arrow;
        arrow.PreserveAspect = true;
        arrow.RaycastTarget = false;
        arrow.Transform.LocalRotation = -90f;
        UiTheme.Stretch(arrow.RectTransform, 22f);
        var button = back.GameObject.AddComponent<Button>();
        button.OnClick += i_bar.BackPressed;
        i_bar.BackButton = button;
        return button;
    }

    /// <summary>The scene's own options button becomes the bar's options control, with the unread-support marker on its corner.</summary>
    public static void UseOptions(TopBarWidgetController i_bar, Button i_options)
    {
        var runtime = i_bar.Runtime;
        var marker = new GameObject(runtime, OPTIONS_CTA_NAME, i_options.Transform).AddComponent<Image>();
        marker.Sprite = UiTheme.Get(runtime).Button;
        marker.Type = ImageType.Sliced;
        marker.Color = s_marker;
        marker.RaycastTarget = false;
        marker.RectTransform.AnchorMin = marker.RectTransform.AnchorMax = Vector2.One;
        marker.RectTransform.SizeDelta = new Vector2(44f, 44f);
        marker.RectTransform.AnchoredPosition = new Vector2(-14f, -14f);
        var mark = UiTheme.Label(marker.Transform, "Mark", 34, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        mark.RaycastTarget = false;
        UiTheme.Stretch(mark.RectTransform);
        LocaliseText.SetText(mark, "!");
        marker.GameObject.SetActive(false);
        i_bar.OptionsButton = i_options;
        i_bar.OptionsCTA = marker.GameObject;
    }

    /// <summary>A holder over the band for the compact XP bar, which shows and hides itself inside it.</summary>
    public static Transform AddXPHolder(TopBarWidgetController i_bar)
    {
        var holder = UiTheme.Stretch(new GameObject(i_bar.Runtime, XP_NAME, i_bar.Transform).AddComponent<RectTransform>());
        i_bar.XPWidget = holder.GameObject;
        return holder.Transform;
    }

    /// <summary>A widget: its icon overlapping the left end of a pill with the number in it, the whole bouncing on a count.</summary>
    private static (GameObject Widget, GameObject Icon, Transform Pill, Text Label) Counter(Transform i_band, string i_name, string i_iconName, Sprite i_icon, float i_left)
    {
        var runtime = i_band.GameObject.Runtime;
        var widget = new GameObject(runtime, i_name, i_band).AddComponent<RectTransform>();
        widget.AnchorMin = widget.AnchorMax = new Vector2(0f, 0.5f);
        widget.SizeDelta = new Vector2(COUNTER_WIDTH, ICON_SIZE);
        widget.AnchoredPosition = new Vector2(i_left + (COUNTER_WIDTH / 2f), 0f);

        var pill = new GameObject(runtime, "Pill", widget.Transform).AddComponent<Image>();
        pill.Sprite = UiTheme.Get(runtime).Tile;
        pill.Type = ImageType.Sliced;
        pill.Color = s_pill;
        Place(pill.RectTransform, new Vector2(COUNTER_WIDTH - PILL_WIDTH, 0f), new Vector2(PILL_WIDTH, PILL_HEIGHT));

        var icon = new GameObject(runtime, i_iconName, widget.Transform).AddComponent<Image>();
        icon.Sprite = i_icon;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        Place(icon.RectTransform, Vector2.Zero, new Vector2(ICON_SIZE, ICON_SIZE));

        var label = UiTheme.Label(pill.Transform, "Lbl" + i_name, 40, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, FontStyle.Bold);
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform);
        label.RectTransform.OffsetMin = new Vector2(ICON_SIZE * 0.75f, 0f);

        var counter = widget.GameObject.AddComponent<NumericCounter>();
        counter.DisplayTextTmp = label;
        widget.GameObject.AddComponent<Animator>().Controller = BounceController();
        return (widget.GameObject, icon.GameObject, pill.Transform, label);
    }

    private static void Place(RectTransform i_rect, Vector2 i_position, Vector2 i_size)
    {
        i_rect.AnchorMin = i_rect.AnchorMax = new Vector2(0f, 0.5f);
        i_rect.Pivot = new Vector2(0f, 0.5f);
        i_rect.SizeDelta = i_size;
        i_rect.AnchoredPosition = i_position;
    }

    /// <summary>A widget rests, and on "bounce" swells once as its number starts to count.</summary>
    private static AnimatorController BounceController()
    {
        var swell = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(BOUNCE_SECONDS / 2f, BOUNCE_SCALE), new Keyframe(BOUNCE_SECONDS, 1f));
        var rest = new AnimationCurve(new Keyframe(0f, 1f));
        AnimatorState[] states =
        [
            new(IDLE_STATE, new AnimationClipBuilder(IDLE_STATE, BOUNCE_SECONDS).Scale(rest, rest).Build()),
            new(BOUNCE_STATE, new AnimationClipBuilder(BOUNCE_STATE, BOUNCE_SECONDS).Scale(swell, swell).Build()),
        ];
        AnimatorTransition[] transitions =
        [
            new(IDLE_STATE, BOUNCE_STATE, [new AnimatorCondition(CounterWidgetController.BOUNCE_TRIGGER, AnimatorConditionMode.If)]),
            new(BOUNCE_STATE, IDLE_STATE, HasExitTime: true),
        ];
        return new AnimatorController(IDLE_STATE, states, transitions, [new AnimatorParameter(CounterWidgetController.BOUNCE_TRIGGER, AnimatorParameterType.Trigger)]);
    }
}
