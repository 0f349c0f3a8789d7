using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.FastForward;
using Kestrune.FrontEnd;
using Kestrune.Levels;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// The round buttons at the right of the band above the cave: kill-all, help, fast-forward and pause,
/// pressed through the level's <see cref="ButtonHandler"/> beside them, which tells the director and the
/// fast-forward control. Kill-all stands furthest from pause, so a reach for pause does not end the crowd.
/// The fast-forward button carries its running glow and the quick-play marker.
/// </summary>
public sealed class TopBandButtons : TavrineBehaviour
{
    public const string PAUSE_NAME = "PauseButton";
    public const string FAST_FORWARD_NAME = "FFButton";
    public const string HELP_NAME = "HelpButton";
    public const string KILL_ALL_NAME = "KillAllButton";
    public const float BUTTON_SIZE = 84f;
    public const string QUICK_PLAY_TEXT = "×2.5";

    private const int BUTTON_COUNT = 4;
    private const float GAP = 8f;

    /// <summary>The glow of a running fast-forward breathes this many times a second, in real time.</summary>
    private const float GLOW_PULSES_PER_SECOND = 1.2f;

    private Image? m_glow;

    public Button? PauseButton { get; private set; }

    public Button? FFButton { get; private set; }

    public Button? HelpButton { get; private set; }

    public Button? KillAllButton { get; private set; }

    public GameObject? RunningGlow => m_glow?.GameObject;

    public GameObject? QuickPlayMarker { get; private set; }

    /// <summary>The level scene's button actions; the level manager presses pause through it too.</summary>
    public ButtonHandler? Handler { get; private set; }

    /// <summary>Builds the buttons on their own canvas, held at the top band's right end whatever the window's shape.</summary>
    public static TopBandButtons Build(EngineRuntime i_runtime)
    {
        var canvas = new GameObject(i_runtime, "LevelTopBand").AddComponent<Canvas>();

        // Scaled with the screen's height, as the camera fits the cave's height, so the band keeps its size in canvas units.
        canvas.MatchWidthOrHeight = 1f;
        var anchor = new GameObject(i_runtime, "TopBandAnchor");
        anchor.Transform.Position = new Vector3(LevelCamera.LAST_COLUMN + 0.5f, LevelCamera.LAST_ROW + 0.5f + (LevelCamera.TOP_BAND / 2f), 0f);

        var strip = new GameObject(i_runtime, "TopBandButtons", canvas.Transform).AddComponent<RectTransform>();
        strip.Pivot = new Vector2(1f, 0.5f);
        strip.SizeDelta = new Vector2((BUTTON_COUNT * BUTTON_SIZE) + ((BUTTON_COUNT - 1) * GAP), BUTTON_SIZE);
        strip.GameObject.AddComponent<WorldAnchor>().Target = anchor.Transform;
        var row = strip.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = GAP;
        row.ChildForceExpandWidth = false;
        row.ChildAlignment = TextAnchor.MiddleRight;

        var buttons = strip.GameObject.AddComponent<TopBandButtons>();
        var handler = buttons.Handler = strip.GameObject.AddComponent<ButtonHandler>();
        var looks = LevelMenuLooks.Get(i_runtime);
        buttons.KillAllButton = RoundButton(row, KILL_ALL_NAME, looks[LevelMenuLooks.KILL_ALL], handler.OnPressedKillEmAll);
        buttons.HelpButton = RoundButton(row, HELP_NAME, looks[LevelMenuLooks.HELP], handler.OnPressedShowHelp);
        buttons.FFButton = RoundButton(row, FAST_FORWARD_NAME, looks[LevelMenuLooks.FAST_FORWARD], handler.OnPressedFastForward);
        buttons.PauseButton = RoundButton(row, PAUSE_NAME, looks[LevelMenuLooks.PAUSE], handler.OnPressedPause);
        buttons.m_glow = Glow(buttons.FFButton, looks[LevelMenuLooks.GLOW]);
        buttons.QuickPlayMarker = QuickPlayBadge(buttons.FFButton);
        return buttons;
    }

    /// <summary>Gives the fast-forward control its button, glow and marker.</summary>
    public void Wire(FastForwardManager i_fastForward)
    {
        i_fastForward.FFButton = FFButton;
        i_fastForward.OnAnimationObj = RunningGlow;
        i_fastForward.QuickPlayAnimationObj = QuickPlayMarker;
    }

    protected override void Update()
    {
        if (m_glow is { GameObject.ActiveSelf: true })
        {
            var breath = 0.5f + (0.5f * MathF.Sin(Time.UnscaledTime * GLOW_PULSES_PER_SECOND * 2f * MathF.PI));
            m_glow.Color = Color.White.WithAlpha(0.55f + (0.45f * breath));
        }
    }

    private static Button RoundButton(HorizontalLayoutGroup i_row, string i_name, Sprite i_sprite, Action i_onPress)
    {
        var image = new GameObject(i_row.Runtime, i_name, i_row.Transform).AddComponent<Image>();
        image.Sprite = i_sprite;
        var element = image.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = element.PreferredHeight = BUTTON_SIZE;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += i_onPress;
        return button;
    }

    private static Image Glow(Button i_button, Sprite i_sprite)
    {
        var glow = new GameObject(i_button.Runtime, "Running", i_button.Transform).AddComponent<Image>();
        glow.Sprite = i_sprite;
        glow.RaycastTarget = false;
        var rect = glow.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(BUTTON_SIZE * 1.3f, BUTTON_SIZE * 1.3f);
        glow.GameObject.SetActive(false);
        return glow;
    }

    /// <summary>A small accent tag under the button: this level runs fast by itself.</summary>
    private static GameObject QuickPlayBadge(Button i_button)
    {
        var runtime = i_button.Runtime;
        var badge = new GameObject(runtime, "QuickPlay", i_button.Transform).AddComponent<Image>();
        badge.Sprite = UiTheme.Get(runtime).Tile;
        badge.Type = ImageType.Sliced;
        badge.Color = UiTheme.m_accent;
        badge.RaycastTarget = false;
        var rect = badge.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(BUTTON_SIZE * 0.8f, 34f);
        rect.AnchoredPosition = new Vector2(0f, 4f);
        var label = UiTheme.Label(badge.Transform, "Label", 26, UiTheme.m_accentText, i_style: FontStyle.Bold);
        label.RaycastTarget = false;
        label.Value = QUICK_PLAY_TEXT;
        UiTheme.Stretch(label.RectTransform);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
