using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;
using Kestrune.XPSystem;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>
/// What the story and world completion sequence needs of the universe scene: the world XP sequence on
/// the manager's object, and the banner that greets the camera's rise to the end marker once the last
/// planet is completed. The banner lets taps through: the map behind it is the show.
/// </summary>
public static class UniverseCompletionBuilder
{
    public const string END_TITLE_STRING_ID = "UNIVERSE_END_TRAVEL_TITLE";
    public const string END_BODY_STRING_ID = "UNIVERSE_END_TRAVEL_BODY";

    /// <summary>Over the scene's buttons, under the popups.</summary>
    public const int END_PANEL_SORT_ORDER = UniverseSceneBuilder.MAIN_UI_SORT_ORDER + 1;

    private const float END_PANEL_WIDTH = 900f;
    private const float END_PANEL_HEIGHT = 330f;
    private const float END_PANEL_FROM_TOP = 300f;
    private const float XP_EARNED_Y = 160f;
    private const float XP_BAR_Y = -60f;

    public static void Build(EngineRuntime i_runtime, UniverseManager i_manager)
    {
        var xpSequence = i_manager.GameObject.AddComponent<WorldCompletedXPEarnedSequence>();
        BuildWorldXPDisplay(i_runtime, xpSequence);
        i_manager.m_xpWorldCompletedXPEarnedSequence = xpSequence;
        i_manager.m_worldTravelEnd = BuildEndOfUniversePanel(i_runtime);
    }

    /// <summary>The XP a completed world earned, over the middle of the map, with the large XP bar it fills under it; both hidden between runs.</summary>
    private static void BuildWorldXPDisplay(EngineRuntime i_runtime, WorldCompletedXPEarnedSequence i_sequence)
    {
        var canvas = new GameObject(i_runtime, "WorldXPEarned").AddComponent<Canvas>();
        canvas.SortOrder = END_PANEL_SORT_ORDER;
        var earned = XPEarnedWidgetBuilder.Build(canvas.Transform);
        earned.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, XP_EARNED_Y);
        earned.Hide();
        var bar = XPBarBuilder.BuildExtended(canvas.Transform);
        var barRect = bar.GetComponent<RectTransform>()!;
        barRect.AnchorMin = barRect.AnchorMax = new Vector2(0.5f, 0.5f);
        barRect.AnchoredPosition = new Vector2(0f, XP_BAR_Y);
        bar.HideWidget();
        i_sequence.XPEarnedWidgetInst = earned;
        i_sequence.ExtendedXPBarRef = bar;
    }

    private static GameObject BuildEndOfUniversePanel(EngineRuntime i_runtime)
    {
        var canvas = new GameObject(i_runtime, "WorldTravelEnd").AddComponent<Canvas>();
        canvas.SortOrder = END_PANEL_SORT_ORDER;
        var panel = new GameObject(i_runtime, "Banner", canvas.Transform).AddComponent<Image>();
        panel.Sprite = UiTheme.Get(i_runtime).Panel;
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        var rect = panel.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(END_PANEL_WIDTH, END_PANEL_HEIGHT);
        rect.AnchoredPosition = new Vector2(0f, -END_PANEL_FROM_TOP);

        var title = Line(panel.Transform, "Title", END_TITLE_STRING_ID, UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, FontStyle.Bold);
        title.RectTransform.AnchorMin = new Vector2(0f, 0.55f);
        var body = Line(panel.Transform, "Body", END_BODY_STRING_ID, UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, FontStyle.Regular);
        body.RectTransform.AnchorMax = new Vector2(1f, 0.55f);

        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    private static Text Line(Transform i_parent, string i_name, string i_stringID, int i_fontSize, Color i_colour, FontStyle i_style)
    {
        var label = UiTheme.Label(i_parent, i_name, i_fontSize, i_colour, i_style: i_style);
        label.RaycastTarget = false;
        label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        UiTheme.Stretch(label.RectTransform, UiTheme.PADDING * 0.6f);
        return label;
    }
}
