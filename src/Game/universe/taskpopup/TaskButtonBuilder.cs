using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Universe;

/// <summary>
/// Makes a round scene button the task button: a toggle whose rim is quiet at rest, lit in the
/// accent while the popup is open and dark when switched off, with the notification mark on its
/// shoulder, hidden until there is something to do.
/// </summary>
public static class TaskButtonBuilder
{
    private const float MARK_SIZE = 58f;
    private const int MARK_FONT_SIZE = 40;
    private static readonly Color s_markColour = new(0.86f, 0.27f, 0.24f, 1f);

    /// <summary>Turns the button (an <see cref="Image"/> face with its <see cref="Button"/>) into the toggle of <paramref name="i_popup"/>.</summary>
    public static TaskButtonController Attach(Button i_button, TaskPopupManager i_popup)
    {
        var root = i_button.GameObject;
        var looks = Looks.Get(root.Runtime);
        if (root.GetComponent<Image>() is { } face)
        {
            // The rims carry their own colours.
            face.Color = Color.White;
        }

        var state = root.AddComponent<StateButton>();
        state.DefaultSprite = looks.Rest;
        state.ActiveSprite = looks.Lit;
        state.DisabledSprite = looks.Off;
        state.ResetButton();

        var controller = root.AddComponent<TaskButtonController>();
        controller.TaskPopup = i_popup;
        i_popup.TaskButton = controller;
        controller.IconElement = Mark(root.Transform);
        return controller;
    }

    private static GameObject Mark(Transform i_button)
    {
        var runtime = i_button.GameObject.Runtime;
        var disc = new GameObject(runtime, "NotificationMark", i_button).AddComponent<Image>();
        disc.Sprite = Looks.Get(runtime).Disc;
        disc.Color = s_markColour;
        disc.RaycastTarget = false;
        disc.RectTransform.AnchorMin = disc.RectTransform.AnchorMax = new Vector2(0.86f, 0.86f);
        disc.RectTransform.SizeDelta = new Vector2(MARK_SIZE, MARK_SIZE);
        var mark = UiTheme.Label(disc.Transform, "Mark", MARK_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        mark.Value = "!";
        mark.RaycastTarget = false;
        UiTheme.Stretch(mark.RectTransform);
        disc.GameObject.SetActive(false);
        return disc.GameObject;
    }

    /// <summary>Starts painting the button's pictures on a worker, for a scene about to show it.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => Looks.PaintAhead(i_runtime);

    /// <summary>The three rims and the mark's disc, drawn once per runtime.</summary>
    private sealed class Looks
    {
        private const int RIM_PIXELS = 80;
        private const float RIM_RADIUS = 28f;
        private const float RIM_THICKNESS = 7f;

        private Looks()
        {
            Rest = Rim(UiTheme.m_panelTop, "task-button-rest");
            Lit = Rim(UiTheme.m_accent, "task-button-lit");
            Off = Rim(UiTheme.m_slotLocked, "task-button-off");
            var disc = new TextureBuilder(64, 64).FillCircle(32f, 32f, 30f, Color.White);
            Disc = Sprite.FromTexture(disc.ToTexture(FilterMode.Bilinear, "task-button-mark"));
        }

        public Sprite Rest { get; }

        public Sprite Lit { get; }

        public Sprite Off { get; }

        /// <summary>A white disc, tinted by the mark.</summary>
        public Sprite Disc { get; }

        public static Looks Get(EngineRuntime i_runtime) => RuntimeSlot<Looks>.GetOrCreate(i_runtime, static _ => new Looks());

        public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<Looks>.CreateAhead(i_runtime, static () => new Looks());

        private static Sprite Rim(Color i_colour, string i_name) =>
            Sprite.FromTexture(UiThemeArt.Ring(RIM_PIXELS, RIM_RADIUS, RIM_THICKNESS, i_colour).ToTexture(FilterMode.Bilinear, i_name));
    }
}
