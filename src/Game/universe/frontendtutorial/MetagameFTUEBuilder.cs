/*
 * Creates the front-end tutorial's objects in code and hands them to a MetagameFTUEManager, which
 * drives them afterwards. The scene overload of Build runs the general one, then adds the scene's
 * other buttons, registers the manager with the scene and connects the energy bar popup to it. The
 * general overload makes the canvas and manager first, because the popup, tip and finger are
 * parented to that canvas and stored in the manager's fields. The animators take their controllers
 * from MetagameFTUEClips, and the manager sets their triggers.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.LevelUI;
using Kestrune.SceneManagers;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.UI;

namespace Kestrune.FrontEndTutorial;

/// <summary>
/// Puts the front-end tutorial into the universe scene on its own canvas over the scene's buttons and
/// under its popups: a creature by a speech panel with the revealed line and the tap-to-continue
/// caption, the tip above play, and the finger that points at it.
/// </summary>
public static class MetagameFTUEBuilder
{
    /// <summary>
    /// One step above the main UI's order; raising it further risks covering the popups that must
    /// stay on top.
    /// </summary>
    public const int SORT_ORDER = UniverseSceneBuilder.MAIN_UI_SORT_ORDER + 1;
    /// <summary>
    /// This and the next constant are localisation terms given to LocaliseText, not the words
    /// displayed.
    /// </summary>
    public const string TAP_TO_CONTINUE_ID = "FTUE_TAP_TO_CONTINUE";
    public const string PLAY_TIP_ID = "FTUE_TAP_PLAY";

    private const float POPUP_WIDTH = 1000f;
    private const float POPUP_HEIGHT = 380f;

    /// <summary>Under the top bar, over the next planet, so the current planet and its mission bar stay in view.</summary>
    private const float POPUP_TOP = UniverseTopBar.HEIGHT + 70f;
    private const float GIMBOL_WIDTH = 260f;
    private const float GIMBOL_HEIGHT = 290f;
    /// <summary>
    /// Leaves a gap of 20 beside the creature: 260 + 20 = 280 from the popup's left edge.
    /// </summary>
    private const float PANEL_LEFT = GIMBOL_WIDTH + 20f;
    private const float TIP_WIDTH = 260f;
    private const float TIP_HEIGHT = 90f;
    private const float FINGER_WIDTH = 120f;
    private const float FINGER_HEIGHT = 160f;

    /// <summary>
    /// The tutorial on the scene's play, tribes and tournaments buttons, known to the scene's manager;
    /// the energy bar's introduction hands the end of the tutorial to it.
    /// </summary>
    public static MetagameFTUEManager Build(EngineRuntime i_runtime, UniverseManager i_scene, UniverseSceneUIWidgets i_widgets)
    {
        // The general overload sets the play button and the scene; the buttons only a full scene
        // has are filled in here. A null button is skipped when the manager switches the controls.
        var manager = Build(i_runtime, i_scene.PlayButton, i_scene);
        manager.m_buttonTribes = i_scene.TribesButton?.MainButton;
        manager.m_tournamentsButton = i_scene.TournamentModeButton;
        i_scene.m_metagameFTUEManager = manager;
        // The popup is optional: when it is absent the callback stays unconnected and the manager
        // is returned all the same.
        if (i_widgets.EnergyBarUnlockedPopup is { } energyBarUnlocked)
        {
            energyBarUnlocked.OnTutorialStepDone = manager.OnClosedEnergyBarUnlockedPopupClosed;
        }

        return manager;
    }

    /// <summary>The tutorial's canvas and director, pointing at the play button when there is one.</summary>
    public static MetagameFTUEManager Build(EngineRuntime i_runtime, Button? i_playButton, IMetagameFTUEScene? i_scene)
    {
        var canvas = new GameObject(i_runtime, "FrontEndTutorial").AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        var manager = canvas.GameObject.AddComponent<MetagameFTUEManager>();
        // A null scene is allowed: the manager then takes mission progress as complete at once and
        // leaves the top bar alone.
        manager.Scene = i_scene;
        manager.m_buttonPlay = i_playButton;
        BuildPopup(canvas.Transform, manager);
        manager.m_playButtonToolTip = PlayTip(canvas.Transform);
        manager.m_metagameFTUEPointer = Finger(canvas.Transform);
        if (i_playButton is not null)
        {
            // An empty child of the play button marks the finger's target, so the mark moves with
            // the button. With no button the field is left unset, and MovePointerTo returns
            // without placing the finger when its anchor is null.
            var anchor = new GameObject(i_runtime, "PointerDummyPlayButton", i_playButton.Transform).AddComponent<RectTransform>();
            anchor.AnchorMin = anchor.AnchorMax = new Vector2(0.5f, 1f);
            // MovePointerTo aims at the centre of this rect, so zero size makes that centre the
            // anchored point itself, 24 units below the middle of the button's top edge.
            anchor.SizeDelta = Vector2.Zero;
            anchor.AnchoredPosition = new Vector2(0f, -24f);
            manager.m_pointerDummyPlayButton = anchor;
        }

        return manager;
    }

    /// <summary>
    /// Puts the creature and the speech panel under one popup object, so a single SetActive shows
    /// or hides both, and stores in the manager the parts it later switches, animates or writes to.
    /// </summary>
    private static void BuildPopup(Transform i_canvas, MetagameFTUEManager i_manager)
    {
        var runtime = i_canvas.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var popup = new GameObject(runtime, "MetagameFTUEPopup", i_canvas).AddComponent<RectTransform>();
        // Anchor and pivot share the top centre, so the negative offset below measures down from
        // the canvas top and the pop-in scales from the popup's top edge.
        popup.AnchorMin = popup.AnchorMax = popup.Pivot = new Vector2(0.5f, 1f);
        popup.SizeDelta = new Vector2(POPUP_WIDTH, POPUP_HEIGHT);
        popup.AnchoredPosition = new Vector2(0f, -POPUP_TOP);
        popup.GameObject.AddComponent<Animator>().Controller = MetagameFTUEClips.Popup;
        i_manager.m_metagameFTUEPopup = popup.GameObject;

        var gimbol = new GameObject(runtime, "Gimbol", popup.Transform).AddComponent<Image>();
        gimbol.Sprite = FEGimbolArt.Of(runtime).Get(FEGimbolArt.BODY);
        gimbol.Color = FEGimbolArt.TintOf(null);
        gimbol.RaycastTarget = false;
        var gimbolRect = gimbol.RectTransform;
        // The bottom-left pivot keeps the creature standing on the popup's bottom edge while its
        // bounce and breathing change its scale.
        gimbolRect.AnchorMin = gimbolRect.AnchorMax = gimbolRect.Pivot = new Vector2(0f, 0f);
        gimbolRect.SizeDelta = new Vector2(GIMBOL_WIDTH, GIMBOL_HEIGHT);
        gimbol.GameObject.AddComponent<Animator>().Controller = MetagameFTUEClips.Gimbol;
        i_manager.m_gimbol = gimbol.GameObject;

        var panel = new GameObject(runtime, "SpeechPanel", popup.Transform).AddComponent<Image>();
        panel.Sprite = theme.Bubble;
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        var panelRect = UiTheme.Stretch(panel.RectTransform);
        panelRect.OffsetMin = new Vector2(PANEL_LEFT, 0f);

        // The panel's tail turned to point at the creature's mouth.
        var tail = new GameObject(runtime, "Tail", panel.Transform).AddComponent<Image>();
        tail.Sprite = theme.BubblePointer;
        tail.RaycastTarget = false;
        tail.RectTransform.AnchorMin = tail.RectTransform.AnchorMax = new Vector2(0f, 0f);
        // The pivot is the middle of the tail's base, so the quarter turn swings the tip left and
        // keeps the base on the panel's edge, overlapping it by 3 to hide the seam. Its height is
        // half the creature's, 290 / 2 = 145.
        tail.RectTransform.Pivot = new Vector2(0.5f, 1f);
        tail.RectTransform.SizeDelta = new Vector2(56f, 34f);
        tail.RectTransform.AnchoredPosition = new Vector2(3f, GIMBOL_HEIGHT * 0.5f);
        tail.Transform.LocalRotation = -90f;

        var line = UiTheme.Label(panel.Transform, "DialogText", UiTheme.BODY_FONT_SIZE, UiTheme.m_bubbleText, TextAnchor.MiddleLeft, FontStyle.Bold);
        line.HorizontalOverflow = HorizontalWrapMode.Wrap;
        line.RaycastTarget = false;
        var lineRect = UiTheme.Stretch(line.RectTransform);
        // The bottom inset keeps the line clear of the caption, which starts at 16 and is 60 tall:
        // it ends at 76, below the line's 80.
        lineRect.OffsetMin = new Vector2(UiTheme.SPACING + 10f, 80f);
        lineRect.OffsetMax = new Vector2(-(UiTheme.SPACING + 10f), -UiTheme.SPACING);
        // ShowDialog sets the term and the callback on this component and then plays it; a tap to
        // continue counts only after that callback.
        i_manager.m_DialogWidget = line.GameObject.AddComponent<DialogText>();

        var tap = UiTheme.Label(panel.Transform, "TapToContinue", UiTheme.SMALL_FONT_SIZE, UiTheme.m_bubbleOutline, TextAnchor.MiddleRight, FontStyle.Bold);
        tap.RaycastTarget = false;
        tap.GameObject.AddComponent<LocaliseText>().Term = TAP_TO_CONTINUE_ID;
        var tapRect = tap.RectTransform;
        tapRect.AnchorMin = new Vector2(0f, 0f);
        tapRect.AnchorMax = new Vector2(1f, 0f);
        tapRect.Pivot = new Vector2(1f, 0f);
        // With the anchors stretched across the panel, a width of minus two spacings and a right
        // pivot moved in by one leave one spacing free on each side.
        tapRect.SizeDelta = new Vector2(-2f * UiTheme.SPACING, 60f);
        tapRect.AnchoredPosition = new Vector2(-UiTheme.SPACING, 16f);
        i_manager.m_tapToContinueText = tap.GameObject;
    }

    /// <summary>A bubble over the play button, between the feature buttons, pointing down at it.</summary>
    private static GameObject PlayTip(Transform i_canvas)
    {
        var runtime = i_canvas.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var bubble = new GameObject(runtime, "PlayButtonToolTip", i_canvas).AddComponent<Image>();
        bubble.Sprite = theme.Bubble;
        bubble.Type = ImageType.Sliced;
        bubble.RaycastTarget = false;
        UniverseSceneButtons.PinToBottom(bubble.RectTransform, new Vector2(0f, 270f));
        bubble.RectTransform.SizeDelta = new Vector2(TIP_WIDTH, TIP_HEIGHT);

        var pointer = new GameObject(runtime, "Pointer", bubble.Transform).AddComponent<Image>();
        pointer.Sprite = theme.BubblePointer;
        pointer.RaycastTarget = false;
        pointer.RectTransform.AnchorMin = pointer.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        // Hung by its top edge and raised by 3, the pointer overlaps the bubble and shows 26 - 3 =
        // 23 units below it.
        pointer.RectTransform.Pivot = new Vector2(0.5f, 1f);
        pointer.RectTransform.SizeDelta = new Vector2(44f, 26f);
        pointer.RectTransform.AnchoredPosition = new Vector2(0f, 3f);

        var text = UiTheme.Label(bubble.Transform, "Text", 32, UiTheme.m_bubbleText, TextAnchor.MiddleCenter, FontStyle.Bold);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.RaycastTarget = false;
        text.GameObject.AddComponent<LocaliseText>().Term = PLAY_TIP_ID;
        UiTheme.Stretch(text.RectTransform, 14f);
        // Starts hidden; HighlightPlayButton shows it on the first tutorial stage and hides it
        // when the timer runs out, just before the finger appears.
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }

    /// <summary>The finger, its tip at its pivot, tapping once its animator is told to.</summary>
    private static GameObject Finger(Transform i_canvas)
    {
        var runtime = i_canvas.GameObject.Runtime;
        var finger = new GameObject(runtime, "MetagameFTUEPointer", i_canvas).AddComponent<Image>();
        finger.Sprite = FTUELooks.Get(runtime)[FTUELooks.FINGER];
        finger.RaycastTarget = false;
        // The bottom-centre pivot is the point MovePointerTo places on the target, and scaling
        // about it keeps the fingertip there while the finger taps.
        finger.RectTransform.Pivot = new Vector2(0.5f, 0f);
        finger.RectTransform.SizeDelta = new Vector2(FINGER_WIDTH, FINGER_HEIGHT);
        finger.GameObject.AddComponent<Animator>().Controller = MetagameFTUEClips.Pointer;
        return finger.GameObject;
    }
}
