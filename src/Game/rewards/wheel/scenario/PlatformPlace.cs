using System.Numerics;
using Engine;
using Engine.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Where an element of the platform stands in the platform's own space: its anchored position and
/// those of its parents up to the platform, each scaled by the parents above it. The platform's
/// layout anchors and pivots everything on centres, so this is the element's centre; it needs no
/// laid-out frame, so spawning works on the frame the platform is built.
/// </summary>
public static class PlatformPlace
{
    public static Vector2 Of(GameObject? i_element, Transform? i_space)
    {
        var place = Vector2.Zero;
        for (var transform = i_element?.Transform; transform is not null && transform != i_space; transform = transform.Parent)
        {
            var offset = transform.GameObject.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
            place = offset + (place * transform.LocalScale);
        }

        return place;
    }
}
