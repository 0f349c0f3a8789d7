using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.FrontEndTutorial;
using Kestrune.LevelUI;
using Kestrune.UI;

namespace Kestrune.Tribes;

/// <summary>
/// Builds the tribes scene's tutorial on the scene's popup layer: the instruction bubble over the
/// bottom of the rows and the pointing finger, neither of which takes a tap, and hands it the parts
/// of the scene it rests while it runs.
/// </summary>
public static class TribesSceneFTUEBuilder
{
    public const string NAME = nameof(TribesSceneFTUEManager);
    public const string PROMPT_NAME = "FTUEInstructionsPopup";
    public const string FINGER_NAME = "FTUEFinger";

    private const float PROMPT_WIDTH = 900f;
    private const float PROMPT_HEIGHT = 170f;
    private const float FINGER_WIDTH = 120f;
    private const float FINGER_HEIGHT = 160f;

    public static TribesSceneFTUEManager Build(Transform i_popupLayer, NeoTribesSceneManager i_scene)
    {
        var runtime = i_popupLayer.GameObject.Runtime;
        var root = UiTheme.Stretch(new GameObject(runtime, NAME, i_popupLayer).AddComponent<RectTransform>());
        var manager = root.GameObject.AddComponent<TribesSceneFTUEManager>();
        BuildPrompt(root.Transform, manager);
        manager.m_finger = Finger(root.Transform, manager);
        manager.m_topBarWidget = i_scene.m_topBar;
        manager.m_dropdownWidget = i_scene.m_dropdownWidget;
        manager.m_canvasScrollRect = i_scene.m_scrollView;
        if (i_scene.m_challengeWidget is { } challenge)
        {
            manager.m_challengeLevelButton = challenge.m_btnChallenge?.GameObject;
            manager.m_bioPopupOpenEventTrigger = challenge.GameObject.GetComponentsInChildren<Button>(true)
                .FirstOrDefault(static i_b => i_b.GameObject.Name == TribesInfoWidgetBuilder.BIO_BUTTON_NAME);
        }

        // The dropdown's marker calls to other creatures than the one the tutorial is about.
        manager.m_ctasToTurnOffDuringFTUE = i_scene.m_dropdownWidget?.m_ctaMarker is { } marker ? [marker] : [];
        return manager;
    }

    /// <summary>A speech bubble just above the information area, its text in the middle.</summary>
    private static void BuildPrompt(Transform i_root, TribesSceneFTUEManager i_manager)
    {
        var runtime = i_root.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var bubble = new GameObject(runtime, PROMPT_NAME, i_root).AddComponent<Image>();
        bubble.Sprite = theme.Bubble;
        bubble.Type = ImageType.Sliced;
        bubble.RaycastTarget = false;
        var rect = bubble.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(PROMPT_WIDTH, PROMPT_HEIGHT);
        rect.AnchoredPosition = new Vector2(0f, NeoTribesSceneBuilder.INFORMATION_AREA_HEIGHT + 60f);

        var text = UiTheme.Label(bubble.Transform, "Text", UiTheme.BODY_FONT_SIZE, UiTheme.m_bubbleText, TextAnchor.MiddleCenter, FontStyle.Bold);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.RaycastTarget = false;
        UiTheme.Stretch(text.RectTransform, UiTheme.SPACING);
        i_manager.m_ftueInstructionsLabel = text.GameObject.AddComponent<LocaliseText>();
        i_manager.m_ftueInstructionsPopup = bubble.GameObject;
        i_manager.m_ftueInstructionsPopupAnimator = bubble.GameObject.AddComponent<Animator>();
        i_manager.m_ftueInstructionsPopupAnimator.Controller = MetagameFTUEClips.Popup;
        bubble.GameObject.SetActive(false);
    }

    /// <summary>The finger, its tip at its pivot, so that it stands on what it points at.</summary>
    private static GameObject Finger(Transform i_root, TribesSceneFTUEManager i_manager)
    {
        var runtime = i_root.GameObject.Runtime;
        var finger = new GameObject(runtime, FINGER_NAME, i_root).AddComponent<Image>();
        finger.Sprite = FTUELooks.Get(runtime)[FTUELooks.FINGER];
        finger.RaycastTarget = false;
        finger.PreserveAspect = true;
        finger.RectTransform.Pivot = new Vector2(0.5f, FTUELooks.FINGER_TIP_FROM_BOTTOM);
        finger.RectTransform.SizeDelta = new Vector2(FINGER_WIDTH, FINGER_HEIGHT);
        i_manager.m_fingerAnimator = finger.GameObject.AddComponent<Animator>();
        i_manager.m_fingerAnimator.Controller = MetagameFTUEClips.Pointer;
        finger.GameObject.SetActive(false);
        return finger.GameObject;
    }
}
