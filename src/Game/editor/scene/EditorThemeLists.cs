using CorvaneShared.UI;
using Engine;
using Engine.UI;

namespace Kestrune.Editor;

/// <summary>
/// The theme and background lists of the theme footer: one item per theme and per background, and the
/// number a scroll position picks. The position is clamped to the list and the number to its last item,
/// so neither the end of a list nor an overscroll past either end names an item the list lacks.
/// </summary>
public sealed class EditorThemeLists
{
    public const int THEME_COUNT = 40;
    public const int BACKGROUND_COUNT = 17;

    private readonly ScrollRect? m_theme;
    private readonly ScrollRect? m_background;
    private readonly RectTransform? m_themeContentHolder;
    private readonly RectTransform? m_backgroundContentHolder;

    public EditorThemeLists(ScrollRect? i_theme, RectTransform? i_themeContentHolder, ScrollRect? i_background, RectTransform? i_backgroundContentHolder)
    {
        m_theme = i_theme;
        m_themeContentHolder = i_themeContentHolder;
        m_background = i_background;
        m_backgroundContentHolder = i_backgroundContentHolder;
    }

    /// <summary>The item a normalised scroll position picks in a list of <paramref name="i_count"/> items.</summary>
    public static uint IndexAt(float i_position, int i_count) => (uint)Math.Min((int)(Math.Clamp(i_position, 0f, 1f) * i_count), i_count - 1);

    /// <summary>Makes the theme items 0 to 39, each showing its gradient picture, and the background items 0 to 16.</summary>
    public void Fill(Template? i_gradObject, Template? i_bgObject)
    {
        Fill(m_themeContentHolder, i_gradObject, THEME_COUNT, static (i_item, i_i) => i_item.GetComponent<GradManager>()?.SetGraphic(i_i));
        Fill(m_backgroundContentHolder, i_bgObject, BACKGROUND_COUNT, static (i_item, i_i) => i_item.GetComponent<BGManager>()?.SetGraphic(i_i));
    }

    /// <summary>Scrolls each list to its item of that number, counting the content holder's children from 0.</summary>
    public void FocusOn(uint i_theme, uint i_background)
    {
        FocusOn(m_theme, m_themeContentHolder, i_theme);
        FocusOn(m_background, m_backgroundContentHolder, i_background);
    }

    /// <summary>Scrolls each list so its content holder lines up with the list's mask.</summary>
    public void FocusOnContent()
    {
        ScrollViewUtils.FocusOnItemInScrollView(m_theme, m_themeContentHolder);
        ScrollViewUtils.FocusOnItemInScrollView(m_background, m_backgroundContentHolder);
    }

    private static void Fill(RectTransform? i_holder, Template? i_item, int i_count, Action<GameObject, int> i_show)
    {
        if (i_holder is null || i_item is null)
        {
            return;
        }

        for (var i = 0; i < i_count; i++)
        {
            var item = i_holder.GameObject.Runtime.Instantiate(i_item, i_holder.Transform);
            item.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            item.Transform.LocalScale = System.Numerics.Vector2.One;
            i_show(item, i);
        }
    }

    private static void FocusOn(ScrollRect? i_list, RectTransform? i_holder, uint i_item)
    {
        if (i_holder is not null && i_item < i_holder.Transform.Children.Count && i_holder.Transform.Children[(int)i_item].GameObject.GetComponent<RectTransform>() is { } target)
        {
            ScrollViewUtils.FocusOnItemInScrollView(i_list, target);
        }
    }
}
