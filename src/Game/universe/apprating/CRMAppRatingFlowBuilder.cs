/*
 * Builds the object tree of the app-rating flow and wires it to the CRMAppRatingFlowManager that
 * Build returns. The manager is created before the popups, because their builders fill its lists
 * and hand its methods to the buttons. Each popup gets its frame from PopupFrame.Build, with a
 * callback that fills the window, and its title is set afterwards through the returned frame. The
 * root and the four popups are left inactive, so showing one takes activating both it and the
 * root. No rating logic lives here; button presses go straight to the manager.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.UI;

namespace Kestrune.CRM;

/// <summary>
/// Builds the app-rating flow, hidden, on a popup layer: the star popup (five star buttons with their
/// lit faces and hint markers, "Not now" and a close button), the feedback popup with its text box,
/// and the two closing notes. The feedback popups are part of the flow.
/// </summary>
public static class CRMAppRatingFlowBuilder
{
    /// <summary>
    /// These IDs are translation terms, not visible text. Titles, messages and the placeholder go
    /// through Localise, and button terms go to MessageBoxBuilder.AddButton.
    /// </summary>
    public const string RATE_TITLE_ID = "APP_RATING_TITLE";
    public const string RATE_MESSAGE_ID = "APP_RATING_MESSAGE";
    public const string NOT_NOW_ID = "APP_RATING_NOT_NOW";
    public const string FEEDBACK_TITLE_ID = "APP_RATING_FEEDBACK_TITLE";
    public const string FEEDBACK_MESSAGE_ID = "APP_RATING_FEEDBACK_MESSAGE";
    public const string FEEDBACK_PLACEHOLDER_ID = "APP_RATING_FEEDBACK_PLACEHOLDER";
    public const string SEND_ID = "APP_RATING_SEND";
    public const string ANY_TIME_TITLE_ID = "APP_RATING_ANY_TIME_TITLE";
    public const string ANY_TIME_MESSAGE_ID = "APP_RATING_ANY_TIME_MESSAGE";
    public const string THANKS_TITLE_ID = "APP_RATING_THANKS_TITLE";
    public const string THANKS_MESSAGE_ID = "APP_RATING_THANKS_MESSAGE";

    /// <summary>What the feedback box holds: the three analytics pieces, no more.</summary>
    public const int FEEDBACK_CHARACTER_LIMIT = CRMAppRatingFlowManager.MAX_ANALYTICS_LEN * CRMAppRatingFlowManager.NUM_FEEDBACK_PARAMETERS;

    /// <summary>
    /// Together with MARKER_SIZE this gives each star a cell 140 wide and 184 high. Five cells with
    /// four gaps of 22 make a row 788 wide, which the window has to hold.
    /// </summary>
    private const float STAR_SIZE = 140f;
    private const float STAR_SPACING = 22f;
    private const float MARKER_SIZE = 44f;
    private const float FEEDBACK_BOX_HEIGHT = 300f;
    /// <summary>
    /// Used for both the typed text and the hint, so the two line up inside the box.
    /// </summary>
    private const float BOX_INSET = 24f;

    /// <summary>
    /// Expects a layer object that already belongs to a runtime, since every object made here takes
    /// its runtime from its parent. Each call builds a new flow; nothing looks for an existing one.
    /// </summary>
    public static CRMAppRatingFlowManager Build(Transform i_layer)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, CRMAppRatingFlowManager.POPUP_ID, i_layer);
        UiTheme.Stretch(root.AddComponent<RectTransform>());
        var manager = root.AddComponent<CRMAppRatingFlowManager>();
        manager.ButtonHandlerScriptRef = root.AddComponent<ButtonHandler>();
        manager.m_bDisplayFeedbackPopup = true;
        manager.PopupInGameRate = BuildRatePopup(root, manager);
        // Despite its name, PopupThanksForRating holds the popup that asks for written feedback.
        // The note shown as thanks for that feedback is PopupThankYouForTheFeedback.
        manager.PopupThanksForRating = BuildFeedbackPopup(root, manager);
        // OK on either note calls the same handler as the close button of the star popup.
        manager.PopupYouCanLeaveFeedbackAnyTime = BuildNote(root, "PopupYouCanLeaveFeedbackAnyTime", ANY_TIME_TITLE_ID, ANY_TIME_MESSAGE_ID, manager.PopupRating_OnPressedClose);
        manager.PopupThankYouForTheFeedback = BuildNote(root, "PopupThankYouForTheFeedback", THANKS_TITLE_ID, THANKS_MESSAGE_ID, manager.PopupRating_OnPressedClose);
        // Hides the root on top of the popups' own inactive state, so activating the root alone
        // brings up no popup.
        root.SetActive(false);
        return manager;
    }

    private static GameObject BuildRatePopup(GameObject i_root, CRMAppRatingFlowManager i_manager)
    {
        var popup = new GameObject(i_root.Runtime, "PopupInGameRate", i_root.Transform);
        var frame = PopupFrame.Build(popup, true, i_window =>
        {
            Message(i_window, RATE_MESSAGE_ID);
            BuildStarRow(i_window, i_manager);
            var row = ButtonRowBuilder.Row(i_window.Transform);
            // "Not now" and the close button take different paths: this one calls the conditional
            // feedback handler, the other the plain close handler.
            MessageBoxBuilder.AddButton(row, "BtnNotNow", NOT_NOW_ID, i_bMain: false, i_manager.PopupRating_OnPressedConditionalShowFeedback);
        });
        Localise(frame.Title, RATE_TITLE_ID);
        // Only this frame is built with true as the second argument, and only here is CloseButton
        // used. Keep the two together, as the "!" skips the null check.
        frame.CloseButton!.OnClick += i_manager.PopupRating_OnPressedClose;
        popup.SetActive(false);
        return popup;
    }

    /// <summary>Five unlit stars, each with its lit face over it and a hint marker under it.</summary>
    private static void BuildStarRow(RectTransform i_window, CRMAppRatingFlowManager i_manager)
    {
        var runtime = i_window.GameObject.Runtime;
        var looks = CRMAppRatingFlowLooks.Get(runtime);
        var row = new GameObject(runtime, "Stars", i_window.Transform).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = STAR_SPACING;
        // Keeps the stars at their preferred width, grouped in the middle, instead of spreading
        // them over the row.
        row.ChildForceExpandWidth = false;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = STAR_SIZE + MARKER_SIZE;
        for (var i = 0; i < CRMAppRatingFlowManager.NUM_STARS; i++)
        {
            // Copied inside the loop so that each click handler captures its own rating from 1 up.
            // Capturing i would make every star report the value i has after the loop.
            var rating = i + 1;
            var star = new GameObject(runtime, $"Star{rating}", row.Transform).AddComponent<Image>();
            // The cell's own image is invisible but still takes the taps, since the pictures
            // inside it have RaycastTarget off. A tap on the marker strip therefore counts for the
            // star too.
            star.Color = Color.Clear;
            var size = star.GameObject.AddComponent<LayoutElement>();
            size.PreferredWidth = STAR_SIZE;
            size.PreferredHeight = STAR_SIZE + MARKER_SIZE;

            var face = Picture(star.Transform, "Face", looks.UnlitStar, new Vector2(0.5f, 1f), STAR_SIZE);
            var button = star.GameObject.AddComponent<Button>();
            // The button sits on the clear image, so it is pointed at the visible face for its
            // state changes to be seen.
            button.TargetGraphic = face;
            button.OnClick += () => i_manager.PopupInGameRate_OnInGameStarRatingSelected(rating);
            i_manager.RatingStarButtons.Add(button);

            // Added after the face with the same size and edge, so it covers the unlit star
            // exactly when switched on.
            var lit = Picture(star.Transform, "Lit", looks.LitStar, new Vector2(0.5f, 1f), STAR_SIZE);
            lit.GameObject.SetActive(false);
            // The three manager lists grow in step, so index 0 is star 1 in each. Keep the
            // additions in the same loop.
            i_manager.RatingStarsGObjs.Add(lit.GameObject);
            // Pinned to the bottom of the cell, where the 44 units below the 140-unit star leave
            // it room without overlap. Unlike the lit face, it is left active.
            i_manager.RatingGuideMarkerGObjs.Add(Picture(star.Transform, "GuideMarker", looks.GuideMarker, new Vector2(0.5f, 0f), MARKER_SIZE).GameObject);
        }
    }

    private static GameObject BuildFeedbackPopup(GameObject i_root, CRMAppRatingFlowManager i_manager)
    {
        var popup = new GameObject(i_root.Runtime, "PopupThanksForRating", i_root.Transform);
        var frame = PopupFrame.Build(popup, false, i_window =>
        {
            Message(i_window, FEEDBACK_MESSAGE_ID);
            // Kept on the manager because the send handler is passed no text and needs the field
            // to read it from.
            i_manager.m_feedbackText = FeedbackBox(i_window);
            var row = ButtonRowBuilder.Row(i_window.Transform);
            // The star popup's "Not now" uses this handler as well, and no argument tells it which
            // popup was pressed.
            MessageBoxBuilder.AddButton(row, "BtnNotNow", NOT_NOW_ID, i_bMain: false, i_manager.PopupRating_OnPressedConditionalShowFeedback);
            MessageBoxBuilder.AddButton(row, "BtnSend", SEND_ID, i_bMain: true, i_manager.PopupRating_OnPressedGiveFeedback);
        });
        Localise(frame.Title, FEEDBACK_TITLE_ID);
        popup.SetActive(false);
        return popup;
    }

    /// <summary>A dark box the player types into, with a muted hint while it is empty.</summary>
    private static InputField FeedbackBox(RectTransform i_window)
    {
        var runtime = i_window.GameObject.Runtime;
        var box = new GameObject(runtime, "FeedbackText", i_window.Transform).AddComponent<Image>();
        box.Sprite = UiTheme.Get(runtime).Tile;
        box.Type = ImageType.Sliced;
        box.Color = UiTheme.m_listBackground;
        box.GameObject.AddComponent<LayoutElement>().PreferredHeight = FEEDBACK_BOX_HEIGHT;
        var field = box.GameObject.AddComponent<InputField>();
        // Derived from the manager's constants, so changing the length or number of its analytics
        // pieces changes how much can be typed.
        field.CharacterLimit = FEEDBACK_CHARACTER_LIMIT;

        var text = UiTheme.Label(box.Transform, "Text", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.UpperLeft);
        UiTheme.Stretch(text.RectTransform, BOX_INSET);
        // With the text and the hint ignoring taps, a tap anywhere in the box reaches the object
        // that carries the InputField.
        text.RaycastTarget = false;
        field.TextComponent = text;

        var hint = UiTheme.Label(box.Transform, "Placeholder", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.UpperLeft, FontStyle.Italic);
        UiTheme.Stretch(hint.RectTransform, BOX_INSET);
        hint.RaycastTarget = false;
        Localise(hint, FEEDBACK_PLACEHOLDER_ID);
        // The field takes the hint's object rather than its label, so it can switch the whole hint
        // on and off.
        field.Placeholder = hint.GameObject;
        return field;
    }

    /// <summary>A closing note: title, message and an OK that ends the flow.</summary>
    private static GameObject BuildNote(GameObject i_root, string i_name, string i_titleID, string i_messageID, Action i_onOk)
    {
        var popup = new GameObject(i_root.Runtime, i_name, i_root.Transform);
        var frame = PopupFrame.Build(popup, false, i_window =>
        {
            Message(i_window, i_messageID);
            ButtonRowBuilder.Single(i_window.Transform, "BtnOk", MessageBoxBuilder.OK_STRING_ID, i_onOk);
        });
        // The title belongs to the frame, which is available only after PopupFrame.Build returns,
        // so it cannot be set in the callback.
        Localise(frame.Title, i_titleID);
        popup.SetActive(false);
        return popup;
    }

    private static void Message(RectTransform i_window, string i_stringID) =>
        Localise(UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary), i_stringID);


    /// <summary>A square picture pinned at <paramref name="i_edge"/> of its parent (top or bottom middle); the parent takes the taps.</summary>
    private static Image Picture(Transform i_parent, string i_name, Sprite i_sprite, Vector2 i_edge, float i_size)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.Sprite = i_sprite;
        image.RaycastTarget = false;
        var rect = image.RectTransform;
        // Anchors and pivot share one point, so the picture stays on that edge whatever the
        // parent's size: (0.5, 1) hangs it from the top middle, (0.5, 0) stands it on the bottom
        // middle. With the anchors together, SizeDelta is the full size.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = i_edge;
        rect.SizeDelta = new Vector2(i_size, i_size);
        return image;
    }

    /// <summary>
    /// Sets only the term; the visible words come from the LocaliseText component, not from this
    /// class.
    /// </summary>
    private static void Localise(Text i_label, string i_stringID) => i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
}
