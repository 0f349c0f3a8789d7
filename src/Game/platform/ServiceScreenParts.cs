using Engine;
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
    public static (GameObject View, RectTransform Content) ScrollView(RectTransform i_window, string i_name, float i_sideInset, float i_viewHeight)
    {
        var scroll = ScrollListBuilder.Framed(i_window, i_name, i_viewHeight, UiTheme.SPACING * 0.6f, i_content =>
        {
            var column = i_content.GameObject.AddComponent<VerticalLayoutGroup>();
            column.Spacing = UiTheme.SPACING * 0.5f;
            column.Padding = new Padding(i_sideInset, i_sideInset, UiTheme.SPACING * 0.4f, UiTheme.SPACING * 0.4f);
            column.ChildForceExpandHeight = false;
        });
        return (scroll.Transform.Parent!.GameObject, scroll.Content!);
    }
}
