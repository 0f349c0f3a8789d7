using System.Numerics;
using Engine.Rendering;
using Kestrune.Loading;
using Kestrune.Tribes;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>
/// The popup's own pictures, the loading bar's fill and the chest, put on when it first opens rather than
/// painted with the universe it belongs to: most visits never open it.
/// </summary>
public static class DeeplinkPopupLooks
{
    public static readonly Vector2 m_barSize = new(720f, 56f);
    public const float BAR_INSET = 6f;

    /// <summary>The richest of the season chests' looks.</summary>
    private const int CHEST_LOOK = ChestArt.POSITIONS - 1;

    public static void PutOn(DeeplinkPopupManager i_popup)
    {
        if (i_popup.DeeplinkLoadingBar is { Sprite: null } bar)
        {
            var fill = m_barSize - new Vector2(2f * BAR_INSET);
            bar.Sprite = Sprite.FromTexture(LoadingArt.BarFill((int)fill.X, (int)fill.Y));
        }

        if (i_popup.m_giftChestPanelManager?.m_giftChestAnimator?.GetComponent<GiftChestLid>() is { m_closedSprite: null } lid)
        {
            var art = ChestArt.Of(i_popup.Runtime);
            lid.m_closedSprite = art.Closed(CHEST_LOOK);
            lid.m_openSprite = art.Open(CHEST_LOOK);
            lid.OnAnimEventLidClosed();
        }
    }
}
