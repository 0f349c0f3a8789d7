/*
 * Assembles both resource popups through one generic method, so they differ only in component
 * type, names, text ids and picture. The popup component goes on a stretched holder, and the
 * framed panel is a child of it, so the panel can be hidden without switching off the component.
 * Both windows play the same opening clip, from one controller made on first use. The caller gets
 * the component back with its animator and panel already assigned.
 */
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// Builds the star and ticket popups hidden in the standard frame over their layer: the resource's
/// picture, how it is earned, and a hint that a tap anywhere goes on. Their window grows in with a
/// small overshoot, a state the popup skips to its end when tapped early.
/// </summary>
public static class InfoPopupBuilder
{
    public const string STAR_POPUP_NAME = nameof(StarInfoPopup);
    public const string TICKET_POPUP_NAME = nameof(TicketInfoPopup);
    public const string STAR_PANEL_NAME = "StarInfoPanel";
    public const string TICKET_PANEL_NAME = "TicketInfoPanel";
    public const string STARS_TITLE_ID = "STARS_INFO_TITLE";
    public const string STARS_MESSAGE_ID = "STARS_INFO_MESSAGE";
    public const string TICKETS_TITLE_ID = "TICKETS_INFO_TITLE";
    public const string TICKETS_MESSAGE_ID = "TICKETS_INFO_MESSAGE";
    public const string TAP_TO_CONTINUE_ID = "INFO_POPUP_TAP_TO_CONTINUE";

    /// <summary>Long enough that a player can see the window arrive, short enough not to keep anyone waiting.</summary>
    public const float OPENING_SECONDS = 0.45f;

    private const float ICON_HEIGHT = 180f;

    /// <summary>
    /// Built when the first of the two popups is, then handed to the animators of both, so a change
    /// to the controller reaches the star and the ticket popup alike.
    /// </summary>
    private static readonly Lazy<AnimatorController> s_controller = new(BuildController);

    public static StarInfoPopup BuildStars(Transform i_layer) =>
        Build<StarInfoPopup>(i_layer, STAR_POPUP_NAME, STAR_PANEL_NAME, STARS_TITLE_ID, STARS_MESSAGE_ID, TribesSceneIcons.Get(i_layer.GameObject.Runtime).StarComplete);

    public static TicketInfoPopup BuildTickets(Transform i_layer) =>
        Build<TicketInfoPopup>(i_layer, TICKET_POPUP_NAME, TICKET_PANEL_NAME, TICKETS_TITLE_ID, TICKETS_MESSAGE_ID, RewardIcons.Of(i_layer.GameObject.Runtime).Get(RewardIconNames.TICKET_REWARD_ICON));

    private static TPopup Build<TPopup>(Transform i_layer, string i_name, string i_panelName, string i_titleID, string i_messageID, Sprite? i_picture)
        where TPopup : AbsInfoPopup, new()
    {
        var runtime = i_layer.GameObject.Runtime;
        var holder = UiTheme.Stretch(new GameObject(runtime, i_name, i_layer).AddComponent<RectTransform>());
        var popup = holder.GameObject.AddComponent<TPopup>();
        var root = new GameObject(runtime, i_panelName, holder.Transform);
        // The popup's close button is not wired here, unlike in the share and welcome popups; the
        // window only carries the hint to tap.
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            var icon = new GameObject(runtime, "Icon", i_window.Transform).AddComponent<Image>();
            icon.Sprite = i_picture;
            icon.PreserveAspect = true;
            icon.GameObject.AddComponent<LayoutElement>().PreferredHeight = ICON_HEIGHT;
            UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary).GameObject.AddComponent<LocaliseText>().Term = i_messageID;
            UiTheme.Label(i_window.Transform, "TapToContinue", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, i_style: FontStyle.Italic).GameObject.AddComponent<LocaliseText>().Term = TAP_TO_CONTINUE_ID;
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = i_titleID;

        var animator = frame.Window.GameObject.AddComponent<Animator>();
        // Unscaled time lets the window finish growing even while the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = s_controller.Value;
        popup.Anim = animator;
        popup.Panel = root;
        // Hidden last, and only the panel: the holder with the popup component is not deactivated.
        root.SetActive(false);
        return popup;
    }

    private static AnimatorController BuildController()
    {
        // The keys are scale 0.6 at 0 s, 1.06 at 0.27 s (0.45 * 0.6) and 1 at 0.45 s. The last key
        // falls on the clip's end, so the window comes to rest at its normal size; the one curve
        // drives both axes, which keeps its proportions.
        var opening = PopupClips.Curve((0f, 0.6f), (OPENING_SECONDS * 0.6f, 1.06f), (OPENING_SECONDS, 1f));
        return new AnimatorController(
            AbsInfoPopup.OPENING_STATE,
            [new AnimatorState(AbsInfoPopup.OPENING_STATE, new AnimationClipBuilder(AbsInfoPopup.OPENING_STATE, OPENING_SECONDS).Scale(opening, opening).Build())],
            [],
            []);
    }
}
