using CorvaneShared;
using Engine;

namespace Kestrune.Store;

/// <summary>One dot under a carousel: lit for the element it shows.</summary>
public sealed class StoreCarouselOfferPip : TavrineBehaviour
{
    public GameObject? DisabledPip { get; set; }

    public GameObject? EnabledPip { get; set; }

    public bool IsPipEnabled => EnabledPip?.ActiveSelf == true;

    public void SetPipEnabled(bool i_bEnabled)
    {
        EnabledPip?.SetActive(i_bEnabled);
        DisabledPip?.SetActive(!i_bEnabled);
    }
}
