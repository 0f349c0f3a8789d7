using System.Numerics;
using CorvaneShared.Connectivity;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Loading;

/// <summary>
/// The loading scene: the backdrop with the logo, or the running festive event's picture in their
/// place, the loading bar with its percentage, the legal text at the bottom, the two popups of the
/// loading, the visible services check with its popups, and the loading itself with the manager that
/// wires them together.
/// </summary>
public static class InitScene
{
    public const string LOADING_OBJECT_NAME = "InitialLoading";
    public const string FESTIVE_LOOK_OBJECT_NAME = "FestiveEventsLoadingScreen";
    public const string NO_CONNECTION_TITLE_STRING_ID = "NO_CONNECTION_TITLE";
    public const string NO_CONNECTION_MESSAGE_STRING_ID = "NO_CONNECTION_MESSAGE";

    private const float LOGO_HEIGHT = 0.6f;
    private const float BAR_HEIGHT_ON_SCREEN = 0.3f;
    private static readonly Vector2 s_barSize = new(840f, 64f);
    private const float BAR_INSET = 7f;
    private static readonly Vector2 s_barFillSize = s_barSize - new Vector2(2f * BAR_INSET);
    private const int LEGAL_FONT_SIZE = 30;
    private const float LEGAL_MARGIN = 90f;

    /// <summary>Starts painting the loading screen's images off the main thread.</summary>
    public static void PaintAhead() => LoadingScreen.PaintAhead(LOGO_HEIGHT, s_barFillSize);

    public static void Build(EngineRuntime i_runtime)
    {
        var (canvas, bar, label, legal) = BuildScreen(i_runtime);

        var popups = UiTheme.Stretch(new GameObject(i_runtime, "Popups", canvas.Transform).AddComponent<RectTransform>());
        var noConnection = StatusPopup.Build<StatusPopup>(new GameObject(i_runtime, "NoConnectionPopup", popups.Transform), NO_CONNECTION_TITLE_STRING_ID, NO_CONNECTION_MESSAGE_STRING_ID);
        var initError = InitErrorPopup.Build(new GameObject(i_runtime, "InitErrorPopup", popups.Transform));
        ForegroundGubServicesConnCheckSequence.Build(popups.Transform, ConnectivityPopups.Build(popups.Transform));

        var loading = new GameObject(i_runtime, LOADING_OBJECT_NAME);
        loading.AddComponent<InitialLoading>();
        var manager = loading.AddComponent<InitSceneManager>();
        manager.LoadingBar = bar;
        manager.LoadingLabel = label;
        manager.NoConnectionPopup = noConnection;
        manager.InitErrorPopup = initError;
        manager.LegalText = legal;
    }

    /// <summary>What the loading shows: the backdrop with the logo or a festive picture, the bar with its percentage and the legal text.</summary>
    public static (Canvas Canvas, Image Bar, Text Label, Text Legal) BuildScreen(EngineRuntime i_runtime)
    {
        var canvas = LoadingScreen.Canvas(i_runtime, LOGO_HEIGHT);
        FestiveLook(canvas);
        var (bar, label) = LoadingBar(canvas);
        return (canvas, bar, label, LegalText(canvas));
    }

    /// <summary>
    /// The logo is the normal theme, hidden until the festive look has chosen: a running event's picture
    /// covers the backdrop and stands alone, since the event's artists drew the whole screen.
    /// </summary>
    private static void FestiveLook(Canvas i_canvas)
    {
        var logo = LoadingScreen.Logo(i_canvas, LOGO_HEIGHT);
        logo.GameObject.SetActive(false);
        var festive = new GameObject(i_canvas.Runtime, FESTIVE_LOOK_OBJECT_NAME, i_canvas.Transform).AddComponent<FestiveEvents.FestiveEventsLoadingScreen>();
        festive.ImgLoading = i_canvas.Transform.Find(LoadingScreen.BACKDROP_OBJECT_NAME)?.GameObject.GetComponent<Image>();
        festive.LoadingThemeManager = logo.GameObject;
    }

    /// <summary>A slot-coloured track with the accent fill inside it, and the percentage above.</summary>
    private static (Image Fill, Text Label) LoadingBar(Canvas i_canvas)
    {
        var runtime = i_canvas.Runtime;
        var track = new GameObject(runtime, "LoadingBar", i_canvas.Transform).AddComponent<Image>();
        track.Sprite = UiTheme.Get(runtime).Tile;
        track.Type = ImageType.Sliced;
        track.Color = UiTheme.m_slotLocked;
        track.RaycastTarget = false;
        track.RectTransform.AnchorMin = track.RectTransform.AnchorMax = new Vector2(0.5f, BAR_HEIGHT_ON_SCREEN);
        track.RectTransform.SizeDelta = s_barSize;

        var fill = new GameObject(runtime, "Fill", track.Transform).AddComponent<Image>();
        fill.Sprite = Engine.Rendering.Sprite.FromTexture(LoadingArt.BarFill((int)s_barFillSize.X, (int)s_barFillSize.Y));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.RaycastTarget = false;
        UiTheme.Stretch(fill.RectTransform, BAR_INSET);

        var label = UiTheme.Label(track.Transform, "LoadingLabel", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, i_style: Engine.Rendering.FontStyle.Bold);
        label.RaycastTarget = false;
        var rect = label.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, UiTheme.BODY_FONT_SIZE * 1.4f);
        rect.AnchoredPosition = new Vector2(0f, UiTheme.SPACING * 0.6f);
        return (fill, label);
    }

    private static Text LegalText(Canvas i_canvas)
    {
        var legal = UiTheme.Label(i_canvas.Transform, "LegalText", LEGAL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.LowerCenter);
        legal.RaycastTarget = false;
        var rect = legal.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.OffsetMin = new Vector2(LEGAL_MARGIN, LEGAL_MARGIN);
        rect.OffsetMax = new Vector2(-LEGAL_MARGIN, LEGAL_MARGIN + (LEGAL_FONT_SIZE * 4f));
        return legal;
    }
}
