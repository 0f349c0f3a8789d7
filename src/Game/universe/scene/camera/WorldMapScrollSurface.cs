using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Universe.Camera;

/// <summary>
/// The invisible back layer of the universe UI that a finger scrolls the map on: pressing it
/// switches the world-map camera's scrolling on, lifting switches it off. Buttons drawn above it
/// take their own presses, so tapping them leaves the map still. It may sit on a canvas of its own
/// under the top bar while it follows the scene UI's input switch: when that UI lets rays pass
/// through, or is hidden, a press scrolls nothing, as if the surface were part of it.
/// </summary>
public sealed class WorldMapScrollSurface : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public WorldMapCamera? WorldMapCamera { get; set; }

    public const string OBJECT_NAME = "WorldMapScrollSurface";

    /// <summary>The scene UI whose input switch the surface follows; none follows nothing.</summary>
    public CanvasGroup? FollowedGroup { get; set; }

    /// <summary>A clear raycast target filling the parent, as its first (back-most) child.</summary>
    public static WorldMapScrollSurface Create(Transform i_parent, WorldMapCamera i_camera, CanvasGroup? i_followedGroup = null)
    {
        var surface = new GameObject(i_parent.Runtime, OBJECT_NAME, i_parent);
        var rect = UiTheme.Stretch(surface.AddComponent<RectTransform>());
        rect.Transform.SetAsFirstSibling();
        surface.AddComponent<Image>().Color = Color.Clear;
        var component = surface.AddComponent<WorldMapScrollSurface>();
        component.WorldMapCamera = i_camera;
        component.FollowedGroup = i_followedGroup;
        return component;
    }

    public void OnPointerDown(PointerEventData i_eventData)
    {
        if (FollowedGroup is null || FollowedGroup is { IsActiveAndEnabled: true, BlocksRaycasts: true })
        {
            WorldMapCamera?.EnableWorldCameraScroll(true);
        }
    }

    public void OnPointerUp(PointerEventData i_eventData) => WorldMapCamera?.EnableWorldCameraScroll(false);
}
