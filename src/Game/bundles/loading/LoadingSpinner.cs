using CorvaneShared;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Loading;

/// <summary>The ring that turns while the game waits on a download: its arc grows round and then shrinks away.</summary>
public sealed class LoadingSpinner : TavrineBehaviour
{
    public const float SIZE = 120f;

    private const float TURNS_PER_SEC = 0.8f;

    private Image? m_image;

    /// <summary>A spinner image of the standard size, laid out in its parent's column.</summary>
    public static Image Build(Transform i_parent)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, "Spinner", i_parent).AddComponent<Image>();
        image.Sprite = UiTheme.Get(image.Runtime).SelectionRing;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.GameObject.AddComponent<LayoutElement>().PreferredHeight = SIZE;
        image.GameObject.AddComponent<LoadingSpinner>().m_image = image;
        return image;
    }

    /// <summary>Real time drives it, so it turns while the game is paused too.</summary>
    protected override void Update()
    {
        if (m_image is not { } image)
        {
            return;
        }

        var phase = (Time.UnscaledTime * TURNS_PER_SEC) % 2f;
        image.FillClockwise = phase < 1f;
        image.FillAmount = phase < 1f ? phase : 2f - phase;
        image.FillOrigin = (int)(Time.UnscaledTime * TURNS_PER_SEC * 4f) % 4;
    }
}
