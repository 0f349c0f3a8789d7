using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.UI;
using Kestrune.UI;
using Kestrune.UIUtils;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// The grid of one kind of wardrobe item: the owned items first, commonest first, then the items not
/// owned in catalogue order, drawn dimmed. A tap on an owned item selects it; a tap on one not owned
/// explains in the info bubble how to unlock it.
/// </summary>
public sealed class ProfileWardrobeItemSelectionPane : SelectionPane
{
    private EProfileWardrobeItemType m_eItemType;
    private List<string> m_unlockedItemIDs = [];
    private List<ProfileWardrobeItem> m_displayList = [];
    private ProfileWardrobe? m_wardrobe;

    /// <summary>The items in the order the grid shows them.</summary>
    public IReadOnlyList<ProfileWardrobeItem> DisplayList => m_displayList;

    public void Init(EProfileWardrobeItemType i_type, int i_numSlotsPerRow, ISelectionPaneListener? i_listener)
    {
        m_eItemType = i_type;
        var manager = PlayerProfileManager.Get();
        var locked = new List<ProfileWardrobeItem>();
        var unlocked = new List<ProfileWardrobeItem>();
        manager?.SplitWardrobeItemsByUnlockedState(i_type, out locked, out unlocked);
        unlocked.Sort(ProfileWardrobeItemSorterByRarity.Instance);
        m_displayList = [.. unlocked, .. locked];
        m_unlockedItemIDs = unlocked.ConvertAll(static i_item => i_item.m_id);
        m_wardrobe = manager?.GetWardrobe();
        Init(i_numSlotsPerRow, m_displayList.Count, i_listener);
    }

    protected override GameObject InitSlot(Template i_slotPrefab, int i_columnIdx, int i_rowIdx, int i_slotIndex, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_nwSlotID)
    {
        var item = m_displayList[i_slotIndex];
        var slot = Runtime.Instantiate(i_slotPrefab);
        slot.Name = item.m_id;
        slot.Transform.LocalPosition = default;
        slot.Transform.LocalScale = System.Numerics.Vector2.One;
        if (slot.GetComponent<LayoutElement>() is null)
        {
            slot.AddComponent<LayoutElement>();
        }

        var bOwned = i_slotIndex < m_unlockedItemIDs.Count;
        PlayerProfileManager.Get()?.InitWardrobeItemSlot(m_eItemType, slot, item.m_id, bOwned, null);
        if (slot.Transform.Find(ProfileSlotFiller.BUTTON_CHILD)?.GameObject.GetComponent<Image>() is { } tile)
        {
            tile.Color = bOwned ? UiTheme.Slot : UiTheme.m_slotLocked;
        }

        o_nwSlotID = item.m_id;
        return slot;
    }

    /// <summary>Owned and in the grid: an owned id the catalogue no longer holds has no slot to select.</summary>
    protected override bool IsItemAtSlotUnlocked([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID) =>
        m_wardrobe?.HasUnlockedItem(m_eItemType, i_ID) == true && m_unlockedItemIDs.Contains(i_ID);

    protected override List<string> GetListOfUnlockedSlots() => m_unlockedItemIDs;

    protected override string GetInfoBubbleTextForSlot([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID)
    {
        var item = PlayerProfileManager.Get()?.GetWardrobeStructure()?.GetItemByID(m_eItemType, i_ID);
        if (item is null)
        {
            return string.Empty;
        }

        return IsItemAtSlotUnlocked(i_ID) ? WardrobeTexts.Translate(item.GetName()) : ProfileWardrobeUnlockRequirementSpec.GetUnlockRequirementAsStringMessage(item);
    }

    /// <summary>Lower rarity first, then lower list index; a missing item goes last.</summary>
    public sealed class ProfileWardrobeItemSorterByRarity : IComparer<ProfileWardrobeItem?>
    {
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public static readonly ProfileWardrobeItemSorterByRarity Instance = new();

        public int Compare(ProfileWardrobeItem? i_x, ProfileWardrobeItem? i_y)
        {
            if (i_x is null || i_y is null)
            {
                return (i_x is null ? 1 : 0) - (i_y is null ? 1 : 0);
            }

            var byRarity = i_x.m_rarity.CompareTo(i_y.m_rarity);
            return byRarity != 0 ? byRarity : i_x.m_listItemIndex.CompareTo(i_y.m_listItemIndex);
        }
    }
}
