using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.Rendering;
using Kestrune.PlayerProfileCore;
using Kestrune.UIUtils;

namespace Kestrune.Tournaments;

/// <summary>
/// The friends table: one row per friend, most creatures saved first, the player's own from its own template.
/// A row is known by its backend id: of two profiles of an id only the one the table data keeps has a row,
/// and a missing profile has none.
/// </summary>
public sealed class FriendsColabTable : SelectionPane
{
    private readonly List<string> m_unlockedSlotList = new();
    private readonly List<PlayerProfile> m_rows = new();
    private FriendsTableData? m_tableData;

    public Template? m_opponentRowTemplate;
    public Template? m_selfRowTemplate;
    public Sprite? m_scoreIconSprite;

    public FriendsTableData? GetTableData() => m_tableData;

    /// <summary>Builds the friends' rows under the table's content, replacing those of an earlier list.</summary>
    public void Init(FriendsTableData i_tableData, Transform i_tableParent, ISelectionPaneListener? i_listener)
    {
        m_tableData = i_tableData;
        m_rows.Clear();
        m_unlockedSlotList.Clear();
        foreach (var profile in i_tableData.m_profileList)
        {
            if (profile is not null && ReferenceEquals(i_tableData.m_profilesByID.GetValueOrDefault(profile.m_halcyraID), profile))
            {
                m_rows.Add(profile);
                m_unlockedSlotList.Add(profile.m_halcyraID);
            }
        }

        Init(m_opponentRowTemplate!, i_tableParent, null, null, 1, m_rows.Count, i_listener);
    }

    /// <summary>A friend's row: place, plaque and creatures saved.</summary>
    public GameObject InitPlayerRowSlot(PlayerProfile i_profile, int i_rowIndex, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_slotID)
    {
        var bOwn = TournamentInstance.IsOwnProfile(i_profile.m_halcyraID);
        var row = Runtime.Instantiate((bOwn ? m_selfRowTemplate : null) ?? m_opponentRowTemplate!);
        if (TableRowParts.Child(row, TableRowParts.USER_PLAQUE) is { } plaque)
        {
            PlayerProfileManager.Instance?.InitFacebookUserPlaque(plaque, i_profile);
        }

        TableRowParts.ShowPlaceAndScore(row, i_rowIndex + 1, ProfileSorterByTotalGimbols.TotalOf(i_profile), m_scoreIconSprite);
        o_slotID = i_profile.m_halcyraID;
        return row;
    }

    protected override GameObject InitSlot(Template i_slotPrefab, int i_columnIdx, int i_rowIdx, int i_slotIndex, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_nwSlotID) =>
        InitPlayerRowSlot(m_rows[i_slotIndex], i_slotIndex, out o_nwSlotID);

    protected override bool IsItemAtSlotUnlocked([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID) => true;

    protected override List<string> GetListOfUnlockedSlots() => m_unlockedSlotList;
}
