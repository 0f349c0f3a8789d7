using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace CorvaneShared.Platform;

/// <summary>What the platform services' own screens (help centre, achievements, leaderboards) are built of.</summary>
internal static class ServiceScreenParts
{
    /// <summary>Above every scene's canvas, as a service's screens are.</summary>
    public const int SORT_ORDER = 105;

    /// <summary>The runtime's screen of this kind while it lives; none before it is built or once its objects are gone.</summary>
    public static TScreen? Existing<TScreen>(EngineRuntime i_runtime)
        where TScreen : Component =>
        RuntimeSlot<TScreen>.Get(i_runtime) is { } built && EngineObject.IsAlive(built) ? built : null;

    /// <summary>
    /// Builds the runtime's screen of this kind, hidden, on a canvas of its own that outlives scene loads: its
    /// framed window with a close button, filled by <paramref name="i_buildWindow"/>; <paramref name="i_takeFrame"/>
    /// lets the screen take the frame's title, close button and transition before it hides.
    /// </summary>
    public static TScreen BuildHidden<TScreen>(EngineRuntime i_runtime, string i_canvasName, string i_rootName, Action<TScreen, RectTransform> i_buildWindow, Action<TScreen, PopupFrame> i_takeFrame)
        where TScreen : Component, new()
    {
        var root = NewRoot(i_runtime, i_canvasName, i_rootName);
        var screen = root.AddComponent<TScreen>();
        var frame = PopupFrame.Build(root, true, i_window => i_buildWindow(screen, i_window));
        i_takeFrame(screen, frame);
        root.SetActive(false);
        RuntimeSlot<TScreen>.Set(i_runtime, screen);
        return screen;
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

    /// <summary>The screen's root, on a canvas of its own that outlives scene loads.</summary>
    private static GameObject NewRoot(EngineRuntime i_runtime, string i_canvasName, string i_rootName)
    {
        var canvas = new GameObject(i_runtime, i_canvasName).AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        canvas.GameObject.KeepAcrossScenes();
        return new GameObject(i_runtime, i_rootName, canvas.Transform);
    }
}
