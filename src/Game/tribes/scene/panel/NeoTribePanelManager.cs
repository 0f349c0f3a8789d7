using CorvaneShared.Localisation;
using Engine;

namespace Kestrune.Tribes;

/// <summary>One row of the tribes scene: a tribe's members under its name, up to four mythic creatures, or four favourite places.</summary>
public sealed class NeoTribePanelManager : Behaviour
{
    public LocaliseText? m_tribeName;
    public NeoTribeVIPSlot[] m_vipSlots = [];

    public NeoTribeVIPSlot[] Slots => m_vipSlots;

    /// <summary>The tribe's name over its members.</summary>
    public void SetupTribe(TribeData i_tribe)
    {
        if (m_tribeName is not null)
        {
            m_tribeName.Term = i_tribe.m_name;
        }

        SetupGimbolsList(i_tribe.m_vipGimbols ?? []);
    }

    /// <summary>Place i shows creature i while the list has one, else stays empty.</summary>
    public void SetupGimbolsList(IReadOnlyList<VIPGimbolData?> i_vips)
    {
        for (var i = 0; i < m_vipSlots.Length; i++)
        {
            var slot = m_vipSlots[i];
            if (i < i_vips.Count && i_vips[i] is { } vip)
            {
                slot.SetupSlot(vip);
            }
            else
            {
                slot.SetupEmpty();
            }

            slot.ParentPanel = this;
        }
    }

    /// <summary>
    /// Favourite places from <paramref name="i_startIndex"/> of the grid: a favourite where the player has
    /// one below the cap, else a free place below the cap and a locked one from it on, each locked one
    /// naming the next level of the grid's shared list.
    /// </summary>
    public void SetupFavouriteGimbolsList(IReadOnlyList<VIPGimbolData> i_favourites, int i_startIndex, int i_favouriteCap, List<int>? i_lockedLevels)
    {
        for (var i = 0; i < m_vipSlots.Length; i++)
        {
            var slot = m_vipSlots[i];
            var place = i_startIndex + i;
            if (i < i_favourites.Count && place < i_favouriteCap)
            {
                slot.SetupSlot(i_favourites[i]);
            }
            else
            {
                slot.SetupFavourite(place >= i_favouriteCap, i_lockedLevels);
            }

            slot.ParentPanel = this;
        }
    }

    /// <summary>The first place showing the creature; -1 finds the first place without one.</summary>
    public NeoTribeVIPSlot? GetSlotForGimbol(int i_id) => Array.Find(m_vipSlots, i_slot => i_slot.GetGubID() == i_id);
}
