using CorvaneShared;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>The chest's lid, shut or thrown back as its animation says: the chest's picture is swapped at the cue.</summary>
public sealed class GiftChestLid : TavrineBehaviour
{
    public Image? m_chestImage;
    public Sprite? m_closedSprite;
    public Sprite? m_openSprite;

    public void OnAnimEventLidClosed() => Show(m_closedSprite);

    public void OnAnimEventLidOpened() => Show(m_openSprite);

    private void Show(Sprite? i_sprite)
    {
        if (m_chestImage is not null && i_sprite is not null)
        {
            m_chestImage.Sprite = i_sprite;
        }
    }
}
