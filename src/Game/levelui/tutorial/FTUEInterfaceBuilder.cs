/*
 * Creates the tutorial's objects in code and wires them to a NewFTUEManager. Build fills one
 * FTUEInterface with the panel, its icons and illustrations, the sign post and the skip widget,
 * hides what must wait for an event, and gives the result to the manager at the end. The finger is
 * not made up front: Build stores a callback that creates one for each placement. Decorations are
 * taken out of raycasts, because the canvas lies over the controls and would otherwise catch their
 * presses.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Controls;
using Kestrune.FTUE;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// Puts the in-level tutorial into the level scene on its own canvas over the controls: the text
/// panel that rolls in from the top over the tutorial caves' empty band, with its icon and looping
/// illustration, the sign post in the corner, the skip button and the finger.
/// </summary>
public static class FTUEInterfaceBuilder
{
    /// <summary>
    /// One above the controls' canvas, so the tutorial draws over the buttons it explains.
    /// </summary>
    public const int SORT_ORDER = ControlsPanelBuilder.SORT_ORDER + 1;

    private const float PANEL_WIDTH = 980f;
    private const float PANEL_HEIGHT = 300f;
    /// <summary>
    /// Measured from the top edge of the canvas, since the panel is anchored there. With a centred
    /// pivot the 300 high panel then covers 180 to 480 units below that edge.
    /// </summary>
    private const float SHOWN_Y = -330f;
    private const float ICON_SIZE = 150f;
    private const float AD_BADGE_SIZE = 40f;
    private const float FINGER_WIDTH = 96f;
    private const float FINGER_HEIGHT = 128f;

    /// <summary>The picture of each illustration, in their order: the instruction each one shows.</summary>
    private static readonly Control[] s_illustrationControls =
        [Control.Parachute, Control.StepsRight, Control.Dig, Control.Dig, Control.StepsRight, Control.Parachute, Control.Block, Control.Block];

    /// <summary>
    /// Makes a new canvas, interface and manager on each call and looks for no earlier ones, so
    /// call it once for a level scene.
    /// </summary>
    public static NewFTUEManager Build(EngineRuntime i_runtime)
    {
        var looks = ControlsPanelLooks.Of(i_runtime);
        var theme = UiTheme.Get(i_runtime);
        var canvas = new GameObject(i_runtime, "TutorialCanvas").AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        canvas.MatchWidthOrHeight = 1f;
        var ui = new FTUEInterface();

        var root = new GameObject(i_runtime, "FTUEMessagingRoot", canvas.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(root);
        ui.MessagingRoot = root.GameObject;

        var panel = new GameObject(i_runtime, NewFTUEManager.PANEL_NAME, root.Transform).AddComponent<Image>();
        panel.Sprite = theme.Panel;
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        var panelRect = panel.RectTransform;
        panelRect.AnchorMin = panelRect.AnchorMax = new Vector2(0.5f, 1f);
        panelRect.SizeDelta = new Vector2(PANEL_WIDTH, PANEL_HEIGHT);
        var slide = panel.GameObject.AddComponent<FTUEPanelSlide>();
        slide.ShownPosition = new Vector2(0f, SHOWN_Y);
        // One whole panel height above the top edge: with a centred pivot the lower side ends 150
        // units out of sight.
        slide.HiddenPosition = new Vector2(0f, PANEL_HEIGHT);
        ui.Panel = slide;

        (ui.MessageWithIcon, ui.MessageWithIconText) = Message(panel.Transform, "MessageWithIcon", ICON_SIZE + 60f);
        (ui.MessageNoIcon, ui.MessageNoIconText) = Message(panel.Transform, "MessageNoIcon", 0f);
        var rewardIcons = RewardIcons.Of(i_runtime);
        // The key decides when a picture shows: ShowText looks the event's icon up in Icons, and
        // an icon that has no entry here falls back to the plain message without an icon.
        foreach (var (icon, picture) in new[]
        {
            (Icon.Parachute, looks.Picture(Control.Parachute)), (Icon.StepsLeft, looks.Picture(Control.StepsLeft)),
            (Icon.StepsRight, looks.Picture(Control.StepsRight)), (Icon.Dig, looks.Picture(Control.Dig)),
            (Icon.Block, looks.Picture(Control.Block)), (Icon.ContinueRight, looks.Picture(Control.ContinueRight)),
            (Icon.Gold, rewardIcons.Get(RewardIconNames.COINS_ICON)), (Icon.Energy, rewardIcons.Get(RewardIconNames.ENERGY_ICON)),
        })
        {
            // The position is that of the picture's middle: 40 + 75 = 115 from the panel's left
            // side, so the icon covers 40 to 190 and stays clear of the text, which starts at 240.
            var image = Picture(panel.Transform, icon + "Icon", picture, new Vector2(0f, 0.5f), new Vector2(40f + (ICON_SIZE / 2f), 0f), ICON_SIZE);
            ui.Icons[icon] = image.GameObject;
        }

        // The index is also the FTUEAnimation value, and ShowIllustration compares it with the
        // position in the list. Index 2, for example, is PlaceDig and gets the dig picture.
        // Reordering the enum or the controls array alone would show the wrong picture.
        for (var i = 0; i < s_illustrationControls.Length; i++)
        {
            var illustration = Picture(panel.Transform, (FTUEAnimation)i + "Illustration", looks.Picture(s_illustrationControls[i]), new Vector2(1f, 0.5f), new Vector2(-40f - (ICON_SIZE / 2f), 0f), ICON_SIZE);
            illustration.GameObject.AddComponent<FTUELoop>();
            ui.Illustrations.Add(illustration.GameObject);
        }

        // Must come after the loops: these calls hide only what is already in Icons and
        // Illustrations. The panel itself stays inactive until FTUEPanelSlide.On activates it.
        ui.ShowText(null, Icon.None);
        ui.ShowIllustration(null);
        panel.GameObject.SetActive(false);

        ui.SignPost = SignPost(canvas.Transform, out var signText);
        ui.SignPostText = signText;
        ui.SignPost.SetActive(false);
        ui.SkipController = SkipWidget(canvas.Transform, theme);
        ui.SkipController.GameObject.SetActive(false);
        // Runs at each PlacePointer, which removes the previous finger first, so one finger at
        // most is held at a time.
        ui.PointerTemplate = i_world => Finger(canvas.Transform, i_world);

        var manager = new GameObject(i_runtime, "NewFTUEManager").AddComponent<NewFTUEManager>();
        manager.Interface = ui;
        // Stays null when there is no FTUEManager or it has no core variant available.
        manager.CoreVariant = FTUEManager.Get()?.GetFTUECoreVariantIfAvailable()?.GetFTUEVariantID().ToString();
        return manager;
    }

    /// <summary>
    /// Lays a label over the whole panel and insets it. On the 980 wide panel the icon message has
    /// 240 free on the left and 220 on the right, leaving 520 for text; the plain one has 30 on the
    /// left and so 730. The right inset keeps both clear of the illustration. The label's own
    /// object is returned as the root, so hiding the message hides the text.
    /// </summary>
    private static (GameObject Root, Text Label) Message(Transform i_panel, string i_name, float i_leftInset)
    {
        var label = UiTheme.Label(i_panel, i_name, UiTheme.BODY_FONT_SIZE + 6, UiTheme.m_textPrimary, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.RaycastTarget = false;
        var rect = UiTheme.Stretch(label.RectTransform);
        rect.OffsetMin = new Vector2(i_leftInset + 30f, 24f);
        rect.OffsetMax = new Vector2(-(ICON_SIZE + 70f), -24f);
        return (label.GameObject, label);
    }

    private static Image Picture(Transform i_parent, string i_name, Sprite? i_sprite, Vector2 i_anchor, Vector2 i_position, float i_size)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.Sprite = i_sprite;
        image.RaycastTarget = false;
        var rect = image.RectTransform;
        // Equal anchors pin the picture to one point of its parent, so its size stays fixed and
        // the position counts from that point.
        rect.AnchorMin = rect.AnchorMax = i_anchor;
        rect.SizeDelta = new Vector2(i_size, i_size);
        rect.AnchoredPosition = i_position;
        return image;
    }

    /// <summary>The wooden board at the top right with the level's number out of four.</summary>
    private static GameObject SignPost(Transform i_canvas, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Text o_text)
    {
        var runtime = i_canvas.GameObject.Runtime;
        var board = new GameObject(runtime, "SignPost", i_canvas).AddComponent<Image>();
        board.Sprite = FTUELooks.Get(runtime)[FTUELooks.SIGN_POST];
        board.RaycastTarget = false;
        var rect = board.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(240f, 144f);
        rect.AnchoredPosition = new Vector2(-150f, -590f);
        o_text = UiTheme.Label(board.Transform, "Text", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleCenter, FontStyle.Bold);
        o_text.RaycastTarget = false;
        var textRect = UiTheme.Stretch(o_text.RectTransform);
        textRect.OffsetMin = new Vector2(10f, 0f);
        // The board's wood begins 30 of 96 rows down its picture, which is 45 units at a height of
        // 144. The inset of 50 keeps the text below that, off the post.
        textRect.OffsetMax = new Vector2(-10f, -50f);
        return board.GameObject;
    }

    /// <summary>The skip widget at the bottom right: a skip-level and a skip-tutorial button, each with a plain caption and one with the advert badge.</summary>
    private static FTUESkipButtonController SkipWidget(Transform i_canvas, UiTheme i_theme)
    {
        var runtime = i_canvas.GameObject.Runtime;
        var widget = new GameObject(runtime, "FTUESkipWidget", i_canvas).AddComponent<RectTransform>();
        widget.AnchorMin = widget.AnchorMax = new Vector2(1f, 0f);
        widget.SizeDelta = new Vector2(320f, 90f);
        widget.AnchoredPosition = new Vector2(-180f, 150f);
        var skip = widget.GameObject.AddComponent<FTUESkipButtonController>();
        (skip.m_singleSkipButton, skip.m_singleSkipNormalText, skip.m_singleSkipIconText) = SkipButton(widget.Transform, i_theme, FTUETexts.SKIP_LEVEL);
        (skip.m_tutorialSkipButton, skip.m_tutorialSkipNormalText, skip.m_tutorialSkipIconText) = SkipButton(widget.Transform, i_theme, FTUETexts.SKIP_TUTORIAL);
        // Each button is its own group object, so switching the group switches the whole button.
        // Both buttons fill the same widget area and would overlap if shown together.
        skip.m_singleSkipButtonParent = skip.m_singleSkipButton.GameObject;
        skip.m_tutorialSkipButtonParent = skip.m_tutorialSkipButton.GameObject;
        return skip;
    }

    /// <summary>
    /// Builds one button face with two captions over the same area, and returns both so that the
    /// controller can switch between them. The text id names the object and is also the
    /// localisation term of both captions.
    /// </summary>
    private static (Button Button, GameObject NormalText, GameObject IconText) SkipButton(Transform i_widget, UiTheme i_theme, string i_textId)
    {
        var runtime = i_widget.GameObject.Runtime;
        var face = new GameObject(runtime, i_textId, i_widget).AddComponent<Image>();
        face.Sprite = i_theme.Button;
        face.Type = ImageType.Sliced;
        face.Color = UiTheme.m_secondary;
        UiTheme.Stretch(face.RectTransform);
        var normal = SkipCaption(face.Transform, "NormalText", i_textId);
        UiTheme.Stretch(normal.RectTransform);

        // The wrapper holds caption and badge together, so one switch covers both.
        var withIcon = UiTheme.Stretch(new GameObject(runtime, "IconText", face.Transform).AddComponent<RectTransform>());
        var label = SkipCaption(withIcon.Transform, "Label", i_textId);
        var labelRect = UiTheme.Stretch(label.RectTransform);
        // Keeps 52 units free on the right: the badge covers 10 to 50 from that side, which leaves
        // a gap of 2.
        labelRect.OffsetMax = new Vector2(-(AD_BADGE_SIZE + 12f), 0f);
        var badge = new GameObject(runtime, "AdBadge", withIcon.Transform).AddComponent<Image>();
        badge.Sprite = FTUELooks.Get(runtime)[FTUELooks.AD_BADGE];
        badge.RaycastTarget = false;
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        badge.RectTransform.SizeDelta = new Vector2(AD_BADGE_SIZE, AD_BADGE_SIZE * 0.75f);
        badge.RectTransform.AnchoredPosition = new Vector2(-(AD_BADGE_SIZE / 2f) - 10f, 0f);
        return (face.GameObject.AddComponent<Button>(), normal.GameObject, withIcon.GameObject);
    }

    private static Text SkipCaption(Transform i_parent, string i_name, string i_textId)
    {
        var label = UiTheme.Label(i_parent, i_name, UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.RaycastTarget = false;
        // The caption's words come from this term, not from the object name passed to the label.
        label.GameObject.AddComponent<LocaliseText>().Term = i_textId;
        return label;
    }

    /// <summary>
    /// A finger whose tip taps down onto the world point: it rests a bob's height below the point and
    /// lifts back to it, so the tip stays in the middle of the tile it means rather than at its top edge,
    /// where it reads as the tile above. Removing the finger removes the point too.
    /// </summary>
    private static GameObject Finger(Transform i_canvas, Vector3 i_world)
    {
        var runtime = i_canvas.GameObject.Runtime;
        var target = new GameObject(runtime, "FTUEPointerTarget");
        target.Transform.Position = i_world;
        var finger = new GameObject(runtime, "FTUEPointer", i_canvas).AddComponent<Image>();
        finger.Sprite = FTUELooks.Get(runtime)[FTUELooks.FINGER];
        finger.RaycastTarget = false;
        var rect = finger.RectTransform;
        // Puts the pivot on the fingertip, 8 of 128 units above the bottom, so the anchor holds
        // the tip and not the middle of the hand over the point.
        rect.Pivot = new Vector2(0.5f, FTUELooks.FINGER_TIP_FROM_BOTTOM);
        rect.SizeDelta = new Vector2(FINGER_WIDTH, FINGER_HEIGHT);
        // SetPointerVisible hides a delayed finger through this group's alpha; without the group
        // the finger would show at once.
        finger.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var tap = finger.GameObject.AddComponent<FTUELoop>();
        var anchor = finger.GameObject.AddComponent<WorldAnchor>();
        anchor.Target = target.Transform;
        // With the default amplitude of 14 this is 0.14 world units below the point. FTUELoop
        // takes the offset as its rest in Start and adds up to 0.14, so the top of the bob meets
        // the point. It has to be set before Start runs.
        anchor.Offset = new Vector2(0f, -tap.Amplitude / FTUELoop.CANVAS_UNITS_PER_WORLD_UNIT);
        // The target is a separate object and not a child of the finger, so destroying the finger
        // alone would leave it in the scene.
        finger.GameObject.AddComponent<FTUEPointerOwner>().Target = target;
        return finger.GameObject;
    }
}
