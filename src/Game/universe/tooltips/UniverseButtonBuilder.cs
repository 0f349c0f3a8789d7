/*
 * Assembles the object tree of one feature button in code and leaves its behaviour to a
 * UniverseButtonController on the root. Build makes the root and label, then takes the veil with
 * its padlock, the corner mark and the tooltip bubble from three helpers and stores them on the
 * controller, which later switches them on and off. The unlock animation is put together from
 * keyframe curves and plays when the controller sets its trigger. The padlock picture sits in a
 * slot per runtime, which PaintAhead can start filling before the first Build.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Universe;

/// <summary>
/// Builds a lockable feature button of the universe, locked: a labelled button under a dark veil with
/// a padlock, a speech bubble above it for the tooltip, an accent mark at its corner for the call to
/// action, and a lock animator whose "swap" pops the padlock away.
/// </summary>
public static class UniverseButtonBuilder
{
    public const float WIDTH = 280f;
    public const float HEIGHT = 90f;
    /// <summary>
    /// Length of the swap clip. The keys of both curves are fractions of it, so a change stretches
    /// the whole motion evenly: at 0.9 the padlock reaches full swell at 0.495 s, starts to shrink
    /// at 0.63 s and is gone at 0.9 s. The controller unlocks only once the clip has run past its
    /// end.
    /// </summary>
    public const float SWAP_SECONDS = 0.9f;

    private const float TOOLTIP_WIDTH = 360f;
    private const float TOOLTIP_HEIGHT = 120f;
    /// <summary>
    /// Sets the padlock's size, its distance from the left edge and the label's left inset, so the
    /// three move together.
    /// </summary>
    private const float LOCK_SIZE = 56f;
    private const float MARKER_SIZE = 40f;
    private const int LABEL_FONT_SIZE = 26;
    private const int TOOLTIP_FONT_SIZE = 24;
    private const string LOCKED_STATE = "Locked";
    /// <summary>
    /// Must differ from the locked state's name: the controller takes the unlock as finished only
    /// while the animator plays a state other than its default one.
    /// </summary>
    private const string SWAP_STATE = "Swap";

    private static readonly Color s_veil = new(0.05f, 0.03f, 0.08f, 0.6f);

    /// <summary>The button, centred at the given offset from its parent's centre.</summary>
    public static UniverseButtonController Build(Transform i_parent, LockButtonSetting.ButtonType i_type, Vector2 i_offset)
    {
        var runtime = i_parent.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var root = new GameObject(runtime, i_type + "Button", i_parent).AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(WIDTH, HEIGHT);
        root.AnchoredPosition = i_offset;
        var face = root.GameObject.AddComponent<Image>();
        face.Sprite = theme.Button;
        face.Type = ImageType.Sliced;
        face.Color = UiTheme.m_secondary;
        var controller = root.GameObject.AddComponent<UniverseButtonController>();
        controller.Type = i_type;
        controller.MainButton = root.GameObject.AddComponent<Button>();
        // Can stay subscribed in all states, because the handler acts only when the button is
        // unlocked and its mark is showing.
        controller.MainButton.OnClick += controller.OnPressedWithCTA;

        // The label keeps clear of the padlock at the left.
        var label = UiTheme.Label(root.Transform, "Label", LABEL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.RaycastTarget = false;
        // The term follows the enum member's name, so a member called Foo looks up
        // UNIVERSE_BUTTON_FOO. Renaming a member changes this term and also the tooltip id, which
        // the controller takes from the same name.
        label.GameObject.AddComponent<LocaliseText>().Term = "UNIVERSE_BUTTON_" + i_type.ToString().ToUpperInvariant();
        UiTheme.Stretch(label.RectTransform);
        // Set after Stretch, so that this left inset is the one that stands.
        label.RectTransform.OffsetMin = new Vector2(LOCK_SIZE, 0f);

        controller.LockGroup = LockGroup(root, controller);
        // Finds the padlock by the object name LockGroup gives it; the two strings must match, or
        // this fails on null. The animator sits on the padlock and not on the group, so the swap
        // scales and turns the padlock alone while the veil stays put until the controller hides
        // the group.
        controller.LockAnimator = controller.LockGroup.Transform.Find("Padlock")!.GameObject.AddComponent<Animator>();
        controller.LockAnimator.Controller = SwapController();
        controller.CTA = Marker(root);
        (controller.ToolTip, controller.ToolTipText) = Bubble(root);
        // Has to follow the assignments above: Lock skips references that are still null, so a
        // mark assigned later would stay visible on a locked button.
        controller.Lock();
        return controller;
    }

    /// <summary>The veil and padlock over a locked button; pressing them asks for the tooltip.</summary>
    private static GameObject LockGroup(RectTransform i_root, UniverseButtonController i_controller)
    {
        var runtime = i_root.GameObject.Runtime;
        var veil = new GameObject(runtime, "LockGroup", i_root.Transform).AddComponent<Image>();
        veil.Sprite = UiTheme.Get(runtime).Tile;
        veil.Type = ImageType.Sliced;
        veil.Color = s_veil;
        UiTheme.Stretch(veil.RectTransform);
        // The veil needs a button of its own because Lock makes the main one non-interactable.
        // Presses during the swap are ignored by the handler.
        veil.GameObject.AddComponent<Button>().OnClick += i_controller.OnPressedWhileLocked;

        var padlock = new GameObject(runtime, "Padlock", veil.Transform).AddComponent<Image>();
        padlock.Sprite = Looks.Get(runtime).Padlock;
        // Lets a press on the padlock reach the veil behind it.
        padlock.RaycastTarget = false;
        padlock.RectTransform.AnchorMin = padlock.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        padlock.RectTransform.SizeDelta = new Vector2(LOCK_SIZE, LOCK_SIZE);
        // Puts the padlock 33.6 units (56 × 0.6) in from the veil's left edge, at mid-height.
        padlock.RectTransform.AnchoredPosition = new Vector2(LOCK_SIZE * 0.6f, 0f);
        return veil.GameObject;
    }

    /// <summary>
    /// Builds the "!" mark on the button's top right corner. It is returned active and relies on
    /// the controller's Lock to hide it. Neither part takes raycasts, so a press on the mark goes
    /// to the button, whose handler dismisses it.
    /// </summary>
    private static GameObject Marker(RectTransform i_root)
    {
        var runtime = i_root.GameObject.Runtime;
        var disc = new GameObject(runtime, "CTA", i_root.Transform).AddComponent<Image>();
        disc.Sprite = UiTheme.Get(runtime).Tile;
        disc.Type = ImageType.Sliced;
        disc.Color = UiTheme.m_accent;
        disc.RaycastTarget = false;
        disc.RectTransform.AnchorMin = disc.RectTransform.AnchorMax = new Vector2(1f, 1f);
        disc.RectTransform.SizeDelta = new Vector2(MARKER_SIZE, MARKER_SIZE);
        var mark = UiTheme.Label(disc.Transform, "Mark", LABEL_FONT_SIZE, UiTheme.m_accentText, TextAnchor.MiddleCenter, FontStyle.Bold);
        mark.Value = "!";
        mark.RaycastTarget = false;
        UiTheme.Stretch(mark.RectTransform);
        return disc.GameObject;
    }

    /// <summary>A speech bubble above the button, pointing down at it.</summary>
    private static (GameObject Bubble, Text Text) Bubble(RectTransform i_root)
    {
        var runtime = i_root.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var bubble = new GameObject(runtime, "Tooltip", i_root.Transform).AddComponent<Image>();
        bubble.Sprite = theme.Bubble;
        bubble.Type = ImageType.Sliced;
        bubble.RaycastTarget = false;
        bubble.RectTransform.AnchorMin = bubble.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        // With the pivot on its bottom edge, the bubble grows upwards when its height changes and
        // keeps its 30 unit gap to the button.
        bubble.RectTransform.Pivot = new Vector2(0.5f, 0f);
        bubble.RectTransform.SizeDelta = new Vector2(TOOLTIP_WIDTH, TOOLTIP_HEIGHT);
        bubble.RectTransform.AnchoredPosition = new Vector2(0f, 30f);

        var pointer = new GameObject(runtime, "Pointer", bubble.Transform).AddComponent<Image>();
        pointer.Sprite = theme.BubblePointer;
        pointer.RaycastTarget = false;
        pointer.RectTransform.AnchorMin = pointer.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        pointer.RectTransform.Pivot = new Vector2(0.5f, 1f);
        pointer.RectTransform.SizeDelta = new Vector2(44f, 26f);
        // The pointer hangs from its top edge and overlaps the bubble by 3 units. Being 26 high,
        // it ends 23 below the bubble, which leaves 7 of the 30 unit gap above the button.
        pointer.RectTransform.AnchoredPosition = new Vector2(0f, 3f);

        var text = UiTheme.Label(bubble.Transform, "Text", TOOLTIP_FONT_SIZE, UiTheme.m_bubbleText);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.RaycastTarget = false;
        UiTheme.Stretch(text.RectTransform, 16f);
        bubble.GameObject.SetActive(false);
        return (bubble.GameObject, text);
    }

    /// <summary>The padlock rests; "swap" rattles it, swells it and spins it away.</summary>
    private static AnimatorController SwapController() => new(
        LOCKED_STATE,
        [
            new AnimatorState(LOCKED_STATE, new AnimationClipBuilder(LOCKED_STATE, 1f).Loop().Build()),
            new AnimatorState(SWAP_STATE, new AnimationClipBuilder(SWAP_STATE, SWAP_SECONDS).Scale(Pop(), Pop()).Rotation(Rattle()).Build()),
        ],
        [new AnimatorTransition(LOCKED_STATE, SWAP_STATE, [new AnimatorCondition(UniverseButtonController.m_kAnimTrigger, AnimatorConditionMode.If)])],
        [new AnimatorParameter(UniverseButtonController.m_kAnimTrigger, AnimatorParameterType.Trigger)]);

    /// <summary>The padlock swells while it rattles, then shrinks away.</summary>
    private static AnimationCurve Pop() =>
        new(new Keyframe(0f, 1f), new Keyframe(SWAP_SECONDS * 0.55f, 1.6f), new Keyframe(SWAP_SECONDS * 0.7f, 1.6f), new Keyframe(SWAP_SECONDS, 0f));

    /// <summary>Degrees: a shake that grows as the lock gives, then a half turn as it goes.</summary>
    private static AnimationCurve Rattle() => new(
        new Keyframe(0f, 0f),
        new Keyframe(SWAP_SECONDS * 0.12f, -10f),
        new Keyframe(SWAP_SECONDS * 0.26f, 14f),
        new Keyframe(SWAP_SECONDS * 0.4f, -18f),
        new Keyframe(SWAP_SECONDS * 0.55f, 22f),
        new Keyframe(SWAP_SECONDS * 0.7f, 0f),
        new Keyframe(SWAP_SECONDS, 180f));

    /// <summary>Starts painting the button's pictures on a worker, for a scene about to show it.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => Looks.PaintAhead(i_runtime);

    /// <summary>The padlock, drawn once per runtime.</summary>
    private sealed class Looks
    {
        /// <summary>
        /// The drawing coordinates in the constructor are absolute pixels for this canvas size and
        /// do not scale with it.
        /// </summary>
        private const int PIXELS = 64;

        /// <summary>
        /// May run on a worker through PaintAhead, so it works from constants and static theme
        /// colours and takes no runtime.
        /// </summary>
        private Looks()
        {
            // Order matters, as later shapes cover earlier ones. The body starts at y 26, the
            // ring's centre, and hides its lower half so that only the shackle's arch remains; the
            // circle and the slot below it, down to y 50, then form the keyhole.
            var art = new TextureBuilder(PIXELS, PIXELS)
                .DrawRing(32f, 26f, 14f, 6f, UiTheme.m_textMuted)
                .FillRoundedRect(12f, 26f, 40f, 32f, 6f, UiTheme.m_accent)
                .FillCircle(32f, 39f, 5f, UiTheme.m_accentText)
                .FillRect(30, 40, 4, 10, UiTheme.m_accentText);
            Padlock = Sprite.FromTexture(art.ToTexture(FilterMode.Bilinear, "universe-padlock"));
        }

        public Sprite Padlock { get; }

        public static Looks Get(EngineRuntime i_runtime) => RuntimeSlot<Looks>.GetOrCreate(i_runtime, static _ => new Looks());

        public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<Looks>.CreateAhead(i_runtime, static () => new Looks());
    }
}
