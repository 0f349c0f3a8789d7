using System.Numerics;
using CorvaneShared;
using CorvaneShared.UI;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// Adapts a scene's interface to a screen with a top notch: fits chosen panels to the safe area,
/// shrinks chosen popups and adjusts named widgets scene by scene, once, when it starts. A screen has
/// a notch when its safe area leaves a band at the top; a desktop window has none, so there the
/// handler only reads the safe area. A debugging overlay shows the safe area when switched on by hand.
/// </summary>
public sealed class IPhoneXPanelHandler : TavrineBehaviour, IScreenLayer
{
    private const string WRAPPER_SUFFIX = "_parent";
    private const float NOTCHED_CAMERA_SIZE = 9.7f;
    private const string SCENE_UNIVERSE = "Universe";
    private const string SCENE_LEVEL = "Level";
    private const string SCENE_OPTIONS = "Options";
    private const string SCENE_CHEATS = "Cheats";
    private const string SCENE_TOURNAMENT = "TournamentScene";

    private static readonly string[] s_tournamentWindows =
    [
        "TournamentMainWindow", "TournamentInfoPopup", "TournamentUserProfilePopup", "TournamentSelectNamePopup",
        "TournamentSelectAvatarPopup", "TournamentFinishedPopup", "EggRewardPopup",
    ];

    private readonly Dictionary<string, GameObject> m_otherItemsOfInterestDict = new(StringComparer.Ordinal);
    private Texture? m_redTex;
    private RectF m_safeAreaBounds;
    private bool m_bShowSafeArea;

    /// <summary>Panels to fit to the safe area (set by the scene's builder).</summary>
    public List<RectTransform?> CanvasesToFitToSafeArea { get; } = new();

    public List<GameObject?> PopupsToScaleDown { get; } = new();

    /// <summary>Widgets the per-scene fixes find by name.</summary>
    public List<GameObject?> OtherItemsOfInterest { get; } = new();

    public bool ShowSafeArea
    {
        get => m_bShowSafeArea;
        set => m_bShowSafeArea = value;
    }

    public int SortOrder => int.MaxValue;

    public bool IsVisible => m_bShowSafeArea && m_redTex is not null && IsActiveAndEnabled;

    /// <summary>The safe area in screen pixels (y down). In the level and tournament scenes of a notched
    /// screen it reaches half way into the band above it.</summary>
    public RectF GetSafeAreaBounds()
    {
        var screen = Runtime.Screen;
        var area = screen.SafeArea;
        var bounds = new RectF(area.X, area.Y, area.Width, area.Height);
        if (RequiresNotchHandling() && (IsActiveScene(SCENE_LEVEL) || IsActiveScene(SCENE_TOURNAMENT)))
        {
            var grow = area.Top * 0.5f;
            bounds = new RectF(bounds.X, bounds.Y - grow, bounds.Width, bounds.Height + grow);
        }

        m_safeAreaBounds = bounds;
        return bounds;
    }

    /// <summary>Each panel's corners become the safe area's, in its parent's space: a panel stretched over its parent then covers exactly the safe area.</summary>
    public void FixCanvasesToSafeArea()
    {
        if (!RequiresNotchHandling())
        {
            return;
        }

        foreach (var panel in CanvasesToFitToSafeArea)
        {
            if (panel is null || panel.Canvas is null || panel.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent)
            {
                continue;
            }

            var low = UiWorldSpace.ScreenToLocal(parent, new Vector2(m_safeAreaBounds.X, m_safeAreaBounds.YMax));
            var high = UiWorldSpace.ScreenToLocal(parent, new Vector2(m_safeAreaBounds.XMax, m_safeAreaBounds.Y));
            var parentRect = parent.Rect;
            panel.OffsetMin = low - parentRect.Min;
            panel.OffsetMax = high - parentRect.Max;
        }
    }

    public void ResizePopupsToSafeArea()
    {
        if (!RequiresNotchHandling())
        {
            return;
        }

        foreach (var popup in PopupsToScaleDown)
        {
            if (GenerateNewParentForAnimatorBasedObject(popup) is { } target)
            {
                target.Transform.LocalScale = new Vector2(0.6f, 0.6f);
            }
        }
    }

    public void DoOtherCustomFixes()
    {
        if (!RequiresNotchHandling())
        {
            return;
        }

        if (IsActiveScene(SCENE_UNIVERSE))
        {
            foreach (var name in new[] { "Widget_Gold", "Widget_Energy", "Widget_Silo_Extended", "Widget_XP" })
            {
                RescaleObjectOfInterest_Relative(name, 0.8f);
            }

            RescaleObjectOfInterest_Relative("Widget_Stars", 0.6f);
            OffsetObjectOfInterest("Widget_Stars", new Vector2(-0.08f, 0f));
        }
        else if (IsActiveScene(SCENE_LEVEL))
        {
            RescaleObjectOfInterest_Relative("Widget_Gold", 0.9f);
            foreach (var name in new[] { "KillAllButton", "PauseButton", "HelpButton", "FFButton" })
            {
                RescaleObjectOfInterest_Relative(name, 0.8f);
            }

            OffsetObjectOfInterest("FFButton", new Vector2(0f, -0.3f));
            OffsetObjectOfInterest("TargetWidget", new Vector2(0f, 2f));
            RescaleObjectOfInterest_Relative("Frame_Bottom", 1.1f);
            RescaleObjectOfInterest_Relative("Frame_Top", 1.1f);
            SetMainCameraSize();
        }
        else if (IsActiveScene(SCENE_OPTIONS) || IsActiveScene(SCENE_CHEATS))
        {
            SetMainCameraSize();
        }
        else if (IsActiveScene(SCENE_TOURNAMENT))
        {
            foreach (var name in s_tournamentWindows)
            {
                RescaleObjectOfInterest_Absolute(name, new Vector2(0.9f, 0.9f));
            }
        }
    }

    /// <summary>A notched screen (its safe area starts below the top edge) needs the fixes; so would a
    /// device of unknown kind, which a desktop window never is.</summary>
    public bool RequiresNotchHandling() => Runtime.Screen.SafeArea.Top > 0;

    public bool IsActiveScene(string i_name) => Runtime.Scenes.ActiveScene.Name == i_name;

    public GameObject? GetObjectOfInterest(string i_name) => m_otherItemsOfInterestDict.GetValueOrDefault(i_name);

    public void RescaleObjectOfInterest_Relative(string i_name, float i_factor)
    {
        if (GenerateNewParentForAnimatorBasedObject(GetObjectOfInterest(i_name)) is { } target)
        {
            target.Transform.LocalScale *= i_factor;
        }
    }

    public void RescaleObjectOfInterest_Absolute(string i_name, Vector2 i_scale)
    {
        if (GenerateNewParentForAnimatorBasedObject(GetObjectOfInterest(i_name)) is { } target)
        {
            target.Transform.LocalScale = i_scale;
        }
    }

    /// <summary>Moves the named object itself by world units (see <see cref="UiWorldSpace"/>).</summary>
    public void OffsetObjectOfInterest(string i_name, Vector2 i_offset)
    {
        if (GetObjectOfInterest(i_name) is { } item)
        {
            UiWorldSpace.SetWorldPosition(item, UiWorldSpace.GetWorldPosition(item) + i_offset);
        }
    }

    /// <summary>
    /// The object to scale: the object itself, or for one with an animator (which would overwrite a
    /// scale of its own) a wrapper named after it with "_parent" appended, made once in its place.
    /// </summary>
    public GameObject? GenerateNewParentForAnimatorBasedObject(GameObject? i_object)
    {
        if (i_object is null)
        {
            return null;
        }

        if (i_object.GetComponent<Animator>() is null)
        {
            return i_object;
        }

        var wrapperName = i_object.Name + WRAPPER_SUFFIX;
        var parent = i_object.Transform.Parent;
        if (parent is not null && parent.GameObject.Name == wrapperName)
        {
            return parent.GameObject;
        }

        var wrapper = new GameObject(Runtime, wrapperName, parent);
        wrapper.Transform.SetSiblingIndex(i_object.Transform.GetSiblingIndex());
        if (i_object.GetComponent<RectTransform>() is { } rect)
        {
            // An element keeps its place on screen: the wrapper takes its rectangle and the element fills the wrapper.
            var wrapperRect = wrapper.AddComponent<RectTransform>();
            wrapperRect.AnchorMin = rect.AnchorMin;
            wrapperRect.AnchorMax = rect.AnchorMax;
            wrapperRect.Pivot = rect.Pivot;
            wrapperRect.AnchoredPosition = rect.AnchoredPosition;
            wrapperRect.SizeDelta = rect.SizeDelta;
            i_object.Transform.SetParent(wrapper.Transform, worldPositionStays: false);
            UiTheme.Stretch(rect);
        }
        else
        {
            wrapper.Transform.Position = i_object.Transform.Position;
            i_object.Transform.SetParent(wrapper.Transform, worldPositionStays: true);
        }

        wrapper.Transform.LocalScale = Vector2.One;
        i_object.Transform.LocalScale = Vector2.One;
        return wrapper;
    }

    public void Draw(RenderContext i_context) =>
        i_context.Backend.DrawQuad(m_redTex, Quad.FromRect(m_safeAreaBounds), Color.White);

    protected override void OnEnable() => Runtime.Rendering.RegisterScreenLayer(this);

    protected override void OnDisable() => Runtime.Rendering.UnregisterScreenLayer(this);

    protected override void Start()
    {
        m_redTex = new Texture(1, 1, [new Color(0f, 1f, 0f, 0.5f).ToRgba32()], FilterMode.Point, "safe-area-overlay");
        GetSafeAreaBounds();
        m_bShowSafeArea = false;
        m_otherItemsOfInterestDict.Clear();
        foreach (var item in OtherItemsOfInterest)
        {
            if (item is not null)
            {
                m_otherItemsOfInterestDict[item.Name] = item;
            }
        }

        FixCanvasesToSafeArea();
        ResizePopupsToSafeArea();
        DoOtherCustomFixes();
    }

    private static void SetMainCameraSize()
    {
        if (Camera2D.Main is { } camera)
        {
            camera.OrthographicSize = NOTCHED_CAMERA_SIZE;
        }
    }
}
