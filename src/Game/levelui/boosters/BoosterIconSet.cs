using Engine;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.LevelUI.Boosters;

/// <summary>A parent holding one icon object per booster icon name, of which one is shown at a time.</summary>
public static class BoosterIconSet
{
    /// <summary>Hides every child named otherwise than <paramref name="i_icon"/>, listing each one hidden
    /// so it can be shown again; the matching child keeps its state.</summary>
    public static void ShowOnly(GameObject? i_parent, string i_icon, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] List<GameObject>? o_hidden)
    {
        if (i_parent is null)
        {
            return;
        }

        foreach (var child in i_parent.Transform.Children)
        {
            if (child.GameObject.Name != i_icon)
            {
                child.GameObject.SetActive(false);
                o_hidden?.Add(child.GameObject);
            }
        }
    }

    /// <summary>Shows again the icons hidden for the last booster and empties the list.</summary>
    public static void Restore(List<GameObject> i_ioHidden)
    {
        foreach (var icon in i_ioHidden)
        {
            icon.SetActive(true);
        }

        i_ioHidden.Clear();
    }
}
