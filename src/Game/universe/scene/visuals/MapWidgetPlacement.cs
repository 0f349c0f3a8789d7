using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Universe.Visuals;

/// <summary>
/// Puts a map widget at a point of the universe. A widget drawn in the world is moved there and
/// shrunk to map size; one drawn on a canvas keeps its size and follows an empty object left at
/// that point, which goes with the parent it is left under, sliding along the screen's sides when
/// given a margin to keep from them.
/// </summary>
public static class MapWidgetPlacement
{
    /// <summary>The shrink of a widget drawn in the world: its units are canvas pixels.</summary>
    public const float WORLD_WIDGET_SCALE = 0.001f;

    /// <summary>Canvas units that the text widgets of the map (name plates, the mission bar) keep from the screen's sides, so none is cut there.</summary>
    public const float SCREEN_SIDE_MARGIN = 12f;

    public static void Place(GameObject i_widget, Vector3 i_world, Transform? i_pointParent, bool i_bShrink, float? i_sideMargin = null)
    {
        if (i_widget.GetComponent<RectTransform>() is null)
        {
            if (i_bShrink)
            {
                i_widget.Transform.LocalScale = new Vector2(WORLD_WIDGET_SCALE, WORLD_WIDGET_SCALE);
            }

            i_widget.Transform.Position = i_world;
            return;
        }

        var anchor = i_widget.GetComponent<WorldAnchor>() ?? i_widget.AddComponent<WorldAnchor>();
        if (anchor.Target is not { } point || !EngineObject.IsAlive(point))
        {
            point = new GameObject(i_widget.Runtime, i_widget.Name + "Point", i_pointParent).Transform;
            anchor.Target = point;
        }

        point.Position = i_world;
        anchor.SideMargin = i_sideMargin;
    }
}
