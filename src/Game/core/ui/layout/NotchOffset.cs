using Engine;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>Moves its element down out of the way of a top notch, each time it is enabled.</summary>
public sealed class NotchOffset : Behaviour
{
    private RectTransform? m_rectTransform;

    /// <summary>The anchored y on a device with a top notch (or of an unknown generation).</summary>
    public float NotchYOffset { get; set; }

    /// <summary>The anchored y everywhere else.</summary>
    public float BaseYOffset { get; set; }

    protected override void Awake() => m_rectTransform = GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        if (m_rectTransform is null)
        {
            return;
        }

        var y = iPhoneDefinition.IsDeviceWithTopNotch || iPhoneDefinition.IsUnknownIPhoneGeneration ? NotchYOffset : BaseYOffset;
        m_rectTransform.AnchoredPosition = m_rectTransform.AnchoredPosition with { Y = y };
    }
}
