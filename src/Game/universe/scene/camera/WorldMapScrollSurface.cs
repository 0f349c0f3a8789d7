using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Universe.Camera;

/// <summary>
/// The invisible back layer of the universe UI that a finger scrolls the map on: pressing it
/// switches the world-map camera's scrolling on, lifting switches it off. Buttons drawn above it
/// take their own presses, so tapping them leaves the map still.
/// </summary>
public sealed class WorldMapScrollSurface : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public WorldMapCamera? WorldMapCamera { get; set; }

    /// <summary>A clear, full-screen raycast target as the first (back-most) child of the canvas.</summary>
    public static WorldMapScrollSurface Create(Canvas i_canvas, WorldMapCamera i_camera)
    {
        var surface = new GameObject(i_canvas.Runtime, "WorldMapScrollSurface", i_canvas.Transform);
        var rect = UiTheme.Stretch(surface.AddComponent<RectTransform>());
        rect.Transform.SetAsFirstSibling();
        surface.AddComponent<Image>().Color = Color.Clear;
        var component = surface.AddComponent<WorldMapScrollSurface>();
        component.WorldMapCamera = i_camera;
        return component;
    }

    public void OnPointerDown(PointerEventData eventData) => WorldMapCamera?.EnableWorldCameraScroll(true);

    public void OnPointerUp(PointerEventData eventData) => WorldMapCamera?.EnableWorldCameraScroll(false);
}
