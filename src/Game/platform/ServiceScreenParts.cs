using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace CorvaneShared.Platform;

/// <summary>What the platform services' own screens (help centre, achievements, leaderboards) are built of.</summary>
internal static class ServiceScreenParts
{
    /// <summary>Above every scene's canvas, as a service's screens are.</summary>
    public const int SORT_ORDER = 105;

    /// <summary>The screen's root, on a canvas of its own that outlives scene loads.</summary>
    public static GameObject NewRoot(EngineRuntime i_runtime, string i_canvasName, string i_rootName)
    {
        var canvas = new GameObject(i_runtime, i_canvasName).AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        canvas.GameObject.KeepAcrossScenes();
        return new GameObject(i_runtime, i_rootName, canvas.Transform);
    }

    /// <summary>Empties a list of an earlier opening but for the one line kept: the rows go at once from sight and by the end of the frame altogether.</summary>
    public static void ClearRows(RectTransform i_content, GameObject i_kept)
    {
        foreach (var child in i_content.Transform.Children.ToList())
        {
            if (child.GameObject != i_kept)
            {
                child.GameObject.SetActive(false);
                EngineObject.Destroy(child.GameObject);
            }
        }
    }

    /// <summary>A framed view of fixed height whose content, a column of lines kept off its sides by the inset, scrolls inside it.</summary>
    public static (GameObject View, RectTransform Content) ScrollView(Transform i_window, string i_name, float i_sideInset, float i_viewHeight)
    {
        var runtime = i_window.GameObject.Runtime;
        var view = new GameObject(runtime, i_name, i_window).AddComponent<Image>();
        view.Sprite = UiTheme.Get(runtime).Tile;
        view.Type = ImageType.Sliced;
        view.Color = UiTheme.m_listBackground;
        view.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_viewHeight;

        var viewport = new GameObject(runtime, "Viewport", view.Transform).AddComponent<Image>();
        UiTheme.Stretch(viewport.RectTransform, UiTheme.SPACING * 0.6f);
        viewport.Color = Color.White.WithAlpha(0f);
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var content = new GameObject(runtime, "Content", viewport.Transform).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = UiTheme.SPACING * 0.5f;
        column.Padding = new Padding(i_sideInset, i_sideInset, UiTheme.SPACING * 0.4f, UiTheme.SPACING * 0.4f);
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        return (view.GameObject, content);
    }
}
