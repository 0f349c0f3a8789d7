using Engine;
using Engine.UI;

namespace Kestrune.DevTools;

/// <summary>
/// Whether an object is on screen for a player to see, for runs that end once something is shown:
/// active, with every canvas group over it fully opaque, so a popup's fade-in has finished.
/// </summary>
public static class ShownObject
{
    public static bool IsShown(string i_name) => GameObject.Find(i_name) is { } shown && IsOpaque(shown.Transform);

    private static bool IsOpaque(Transform i_transform)
    {
        for (var transform = i_transform; transform is not null; transform = transform.Parent)
        {
            if (transform.GameObject.GetComponent<CanvasGroup>() is { } group)
            {
                if (group.Alpha < 1f)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }
}
