using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Universe;

/// <summary>
/// Builds the universe's task button: a round toggle with a task board on it (warm at rest, lit while
/// the popup is open, grey when switched off), its label beneath and the notification mark on its
/// shoulder, hidden until there is something to do.
/// </summary>
public static class TaskButtonBuilder
{
    public const float SIZE = 170f;
    public const string LABEL_ID = "TASK_BUTTON";

    private const float MARK_SIZE = 56f;
    private const int MARK_FONT_SIZE = 38;
    private static readonly Color s_markColour = new(0.86f, 0.27f, 0.24f, 1f);

    /// <summary>The button, centred at the given offset from its parent's centre, opening <paramref name="i_popup"/>.</summary>
    public static TaskButtonController Build(Transform i_parent, TaskPopupManager i_popup, Vector2 i_offset)
    {
        var runtime = i_parent.GameObject.Runtime;
        var looks = Looks.Get(runtime);
        var root = new GameObject(runtime, "TaskButton", i_parent).AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(SIZE, SIZE);
        root.AnchoredPosition = i_offset;
        root.GameObject.AddComponent<Image>().Sprite = looks.Default;
        root.GameObject.AddComponent<Button>();
        var state = root.GameObject.AddComponent<StateButton>();
        state.DefaultSprite = looks.Default;
        state.ActiveSprite = looks.Active;
        state.DisabledSprite = looks.Disabled;
        state.ResetButton();

        var label = UiTheme.Label(root.Transform, "Label", UiTheme.SMALL_FONT_SIZE, UiTheme.TextPrimary, i_style: FontStyle.Bold);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.RaycastTarget = false;
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        label.RectTransform.SizeDelta = new Vector2(SIZE * 1.4f, 50f);
        label.RectTransform.AnchoredPosition = new Vector2(0f, -22f);
        label.GameObject.AddComponent<LocaliseText>().Term = LABEL_ID;

        var controller = root.GameObject.AddComponent<TaskButtonController>();
        controller.TaskPopup = i_popup;
        controller.IconElement = Mark(root);
        return controller;
    }

    private static GameObject Mark(RectTransform i_root)
    {
        var runtime = i_root.GameObject.Runtime;
        var disc = new GameObject(runtime, "NotificationMark", i_root.Transform).AddComponent<Image>();
        disc.Sprite = Looks.Get(runtime).Mark;
        disc.Color = s_markColour;
        disc.RaycastTarget = false;
        disc.RectTransform.AnchorMin = disc.RectTransform.AnchorMax = new Vector2(0.85f, 0.85f);
        disc.RectTransform.SizeDelta = new Vector2(MARK_SIZE, MARK_SIZE);
        var mark = UiTheme.Label(disc.Transform, "Mark", MARK_FONT_SIZE, UiTheme.TextPrimary, i_style: FontStyle.Bold);
        mark.Value = "!";
        mark.RaycastTarget = false;
        UiTheme.Stretch(mark.RectTransform);
        disc.GameObject.SetActive(false);
        return disc.GameObject;
    }

    /// <summary>The button's three faces and the mark's disc, drawn once per runtime.</summary>
    private sealed class Looks
    {
        private const int PIXELS = 128;

        private Looks()
        {
            Default = Face(UiTheme.Accent, new Color(0.62f, 0.36f, 0.12f, 1f), "task-button-default");
            Active = Face(new Color(1f, 0.8f, 0.45f, 1f), new Color(0.72f, 0.46f, 0.18f, 1f), "task-button-active");
            Disabled = Face(new Color(0.5f, 0.47f, 0.55f, 1f), new Color(0.3f, 0.28f, 0.34f, 1f), "task-button-disabled");
            var disc = new TextureBuilder(64, 64).FillCircle(32f, 32f, 30f, Color.White).DrawRing(32f, 32f, 30f, 4f, new Color(0.55f, 0.55f, 0.55f, 1f));
            Mark = Sprite.FromTexture(disc.ToTexture(FilterMode.Bilinear, "task-button-mark"));
        }

        public Sprite Default { get; }

        public Sprite Active { get; }

        public Sprite Disabled { get; }

        /// <summary>A white disc, tinted by the mark.</summary>
        public Sprite Mark { get; }

        public static Looks Get(EngineRuntime i_runtime) => RuntimeSlot<Looks>.GetOrCreate(i_runtime, static _ => new Looks());

        /// <summary>A round face on a darker base, with a clipboard of three ticked lines.</summary>
        private static Sprite Face(Color i_face, Color i_base, string i_name)
        {
            var board = new Color(0.55f, 0.36f, 0.2f, 1f);
            var paper = new Color(0.98f, 0.95f, 0.88f, 1f);
            var ink = new Color(0.35f, 0.3f, 0.4f, 1f);
            var tick = new Color(0.3f, 0.62f, 0.32f, 1f);
            var art = new TextureBuilder(PIXELS, PIXELS)
                .FillCircle(64f, 66f, 62f, i_base)
                .FillCircle(64f, 60f, 58f, i_face)
                .FillRoundedRect(38f, 28f, 52f, 66f, 8f, board)
                .FillRect(44, 38, 40, 50, paper)
                .FillRoundedRect(52f, 22f, 24f, 12f, 4f, UiTheme.TextMuted);
            for (var line = 0; line < 3; line++)
            {
                var y = 50f + (line * 13f);
                art.DrawLine(49f, y, 53f, y + 4f, 2.5f, tick).DrawLine(53f, y + 4f, 59f, y - 4f, 2.5f, tick).DrawLine(63f, y, 79f, y, 3f, ink);
            }

            return Sprite.FromTexture(art.ToTexture(FilterMode.Bilinear, i_name));
        }
    }
}
