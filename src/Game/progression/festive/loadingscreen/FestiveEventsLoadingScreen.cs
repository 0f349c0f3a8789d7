using CorvaneShared;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.FestiveEvents;

/// <summary>
/// The loading scene's festive look: as the scene starts, the loading picture of the festive event an
/// earlier run stored and that runs now takes the place of the picture's image; with none, the normal
/// loading theme shows. Both are set by the scene.
/// </summary>
public sealed class FestiveEventsLoadingScreen : TavrineBehaviour
{
    /// <summary>The image the event's picture replaces.</summary>
    public Image? ImgLoading { get; set; }

    /// <summary>The normal theme, shown when no event's picture does.</summary>
    public GameObject? LoadingThemeManager { get; set; }

    /// <summary>A picture covers the image and leaves the theme as the scene built it; none shows the theme.</summary>
    public void SetLoadingScreen(Texture? i_eventSplash)
    {
        if (i_eventSplash is null || ImgLoading is null)
        {
            LoadingThemeManager?.SetActive(true);
            return;
        }

        var pivot = ImgLoading.Sprite?.Pivot ?? new System.Numerics.Vector2(0.5f, 0.5f);
        ImgLoading.Sprite = new Sprite(i_eventSplash, new RectF(0, 0, i_eventSplash.Width, i_eventSplash.Height), pivot, name: i_eventSplash.Name);
    }

    protected override void Start() => SetLoadingScreen(FestiveEventSaveData.GetCurrentLoadingScreen());
}
