using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.Rendering;
using Kestrune.PlayerProfileCore;
using Kestrune.RewardSystem;
using Kestrune.UIUtils;

namespace Kestrune.Tournaments;

/// <summary>
/// The tournament window's board: one row per participant in board order, the player's own from its own
/// template, and above the first place of each reward tier a row showing what that tier pays.
/// </summary>
public sealed class TournamentTable : SelectionPane
{
    private readonly List<string> m_unlockedSlotList = new();
    private TournamentSpec? m_spec;
    private TournamentBoardSnapshot? m_snapshot;
    private int m_currentRewardTierIndex = -1;

    public Template? m_rewardRowTemplate;
    public Template? m_opponentRowTemplate;
    public Template? m_selfRowTemplate;
    public Sprite? m_scoreIconSprite;

    /// <summary>Builds the rows of the board under the table's content, replacing those of an earlier board.</summary>
    public void Init(TournamentSpec? i_spec, TournamentBoardSnapshot i_snapshot, Transform i_tableParent, ISelectionPaneListener? i_listener)
    {
        m_spec = i_spec;
        m_snapshot = i_snapshot;
        m_currentRewardTierIndex = -1;
        m_unlockedSlotList.Clear();
        m_unlockedSlotList.AddRange(i_snapshot.m_entries.OfType<TournamentBoardEntry>().Select(static i_entry => i_entry.GetParticipantID()));
        Init(m_opponentRowTemplate!, i_tableParent, null, null, 1, m_unlockedSlotList.Count, i_listener);
    }

    /// <summary>The row of a participant, after the reward row of its place's tier when that tier starts here.</summary>
    public GameObject InitPlayerRowSlot(TournamentBoardEntry i_entry, int i_rowIndex, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_slotID)
    {
        var tierIndex = m_spec?.GetRewardTierIndexForPositionIndex(i_rowIndex) ?? -1;
        if (tierIndex >= 0 && tierIndex != m_currentRewardTierIndex && m_rewardRowTemplate is { } rewardTemplate)
        {
            var rewardRow = Runtime.Instantiate(rewardTemplate, ContentParent);
            rewardRow.Transform.LocalScale = System.Numerics.Vector2.One;
            TableRowParts.Child(rewardRow, TableRowParts.REWARD_PLAQUE)?.GetComponent<RewardPlaque>()?.InitRewardPlaque(m_spec!.GetAllRewardTiers()[tierIndex]?.GetRewardList());
            m_currentRewardTierIndex = tierIndex;
        }

        var bOwn = TournamentInstance.IsOwnProfile(i_entry.GetParticipantID());
        var row = Runtime.Instantiate((bOwn ? m_selfRowTemplate : null) ?? m_opponentRowTemplate!);
        RefreshSlotChanges(row, i_entry, i_rowIndex);
        o_slotID = i_entry.GetParticipantID();
        return row;
    }

    public void RefreshRow(string i_participantID) => RefreshSlot(i_participantID);

    /// <summary>The place's medal or number, the participant's plaque and the score.</summary>
    public void RefreshSlotChanges(GameObject i_row, TournamentBoardEntry i_entry, int i_rowIndex)
    {
        if (TableRowParts.Child(i_row, TableRowParts.USER_PLAQUE) is { } plaque)
        {
            PlayerProfileManager.Instance?.InitUserPlaque(plaque, i_entry.GetParticipantProfile());
        }

        TableRowParts.ShowPlaceAndScore(i_row, i_rowIndex + 1, i_entry.GetScore(), m_scoreIconSprite);
    }

    protected override GameObject InitSlot(Template i_slotPrefab, int i_columnIdx, int i_rowIdx, int i_slotIndex, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_nwSlotID) =>
        InitPlayerRowSlot(m_snapshot!.GetRowAtIndex(i_slotIndex)!, i_slotIndex, out o_nwSlotID);

    protected override void RefreshSlot(SelectionPaneSlot i_slot)
    {
        if (m_snapshot?.GetRowByID(i_slot.GetSlotID()) is { } entry)
        {
            RefreshSlotChanges(i_slot.GetSlotGameObject(), entry, m_snapshot.GetPositionIndexInTournament(entry.GetParticipantID()));
        }
    }

    protected override bool IsItemAtSlotUnlocked([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID) => true;

    protected override List<string> GetListOfUnlockedSlots() => m_unlockedSlotList;
}
