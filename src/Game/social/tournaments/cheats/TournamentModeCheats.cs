using Kestrune.PlayerProfileCore;
using Kestrune.RewardSystem;

namespace Kestrune.Tournaments;

/// <summary>
/// The developer's cheats on the tournament run: forcing its finish or abandonment (flags never saved, cleared
/// on every load), moving the player's saved total, shortening the window, and finishing with a chosen reward.
/// </summary>
public sealed class TournamentModeCheats
{
    /// <summary>How far past the row it aims at a finish cheat moves the player, so a tie cannot keep the old place.</summary>
    public const int FINISH_MARGIN = 2;

    private readonly TournamentModeManager m_manager;
    private bool m_bCheatForceFinishTournament;
    private bool m_bCheatForceAbandonTournament;

    public TournamentModeCheats(TournamentModeManager i_manager) => m_manager = i_manager;

    public bool HasPendingCheatForceFinishTournament() => m_bCheatForceFinishTournament;

    public bool HasPendingCheatForceAbandonTournament() => m_bCheatForceAbandonTournament;

    public void ClearForceFlags()
    {
        m_bCheatForceFinishTournament = false;
        m_bCheatForceAbandonTournament = false;
    }

    public void CheatForceFinishTournament(bool i_bForce)
    {
        ClearForceFlags();
        if (m_manager.IsTournamentOngoing())
        {
            m_bCheatForceFinishTournament = i_bForce;
        }
    }

    public void CheatForceAbandonTournament(bool i_bForce)
    {
        ClearForceFlags();
        if (m_manager.IsTournamentOngoing())
        {
            m_bCheatForceAbandonTournament = i_bForce;
        }
    }

    public void CheatAddXTournamentGimbols(uint i_amount) => ChangeSavedTotal(i_amount, true);

    public void CheatSubtractXTournamentGimbols(uint i_amount) => ChangeSavedTotal(i_amount, false);

    /// <summary>While a run is ongoing, ends it that many minutes after its start when it would run longer.</summary>
    public void CheatSetCurrentTournamentToXMinutesOrLess(int i_minutes)
    {
        var limit = TimeSpan.FromMinutes(i_minutes);
        if (m_manager.IsTournamentOngoing() && m_manager.GetCurrentTournamentInstance()!.GetTournamentTimeWindow() is { } window && window.GetTournamentDuration() > limit)
        {
            window.ForceSetNewTournamentDuration(limit);
            m_manager.SetDirty();
        }
    }

    public bool CheatFinishTournamentAndPromotePlayer() => CheatFinishTournamentWithPlayerHavingRewardOfType(ERewardType.TournamentTierPromotion);

    public bool CheatFinishTournamentAndDemotePlayer() => CheatFinishTournamentWithPlayerHavingRewardOfType(ERewardType.TournamentTierDemotion);

    /// <summary>
    /// Moves the player's saved total so that the board places the player in the first reward tier holding a
    /// reward of the type (unless the player's place already earns one), then forces the finish; false when no
    /// run is ongoing or no tier holds the type.
    /// </summary>
    public bool CheatFinishTournamentWithPlayerHavingRewardOfType(ERewardType i_type)
    {
        if (!m_manager.IsTournamentOngoing() || m_manager.GetCurrentTournamentSpec() is not { } spec || m_manager.GetCurrentTournamentInstance() is not { } run
            || TournamentModeManager.OwnProfile is not { } self)
        {
            return false;
        }

        var board = run.GetTournamentSnapshot();
        var position = board.GetPositionIndexInTournament(self.m_halcyraID);
        if (spec.GetRewardTierForPositionIndex(position)?.HasRewardOfType(i_type.ToString()) != true)
        {
            if (spec.GetRewardTiersContainingThisRewardType(i_type).FirstOrDefault() is not { } target)
            {
                return false;
            }

            var best = spec.GetMaxPositionIndexNeededToReachRewardTier(target);
            var worst = spec.GetMinPositionIndexNeededToReachRewardTier(target);
            var row = Math.Min(m_manager.Runtime.Random.Range(best, worst), board.GetNumRows() - 1);
            var gap = (board.GetRowAtIndex(row)?.GetScore() ?? 0) - (board.GetRowAtIndex(position)?.GetScore() ?? 0);
            var amount = (uint)Math.Min(Math.Abs(gap) + FINISH_MARGIN, uint.MaxValue);
            ChangeSavedTotal(amount, gap >= 0);
        }

        CheatForceFinishTournament(true);
        return true;
    }

    /// <summary>The all-time saved total of the player state, and the profile the run scores from with it at once.</summary>
    private static void ChangeSavedTotal(uint i_amount, bool i_bAdd)
    {
        if (Metagame.Instance is not { } player)
        {
            return;
        }

        if (i_bAdd)
        {
            player.AddGimbolsSaved(i_amount);
        }
        else
        {
            player.SubtractGimbolsSaved(i_amount);
        }

        player.SetDirty();
        if (TournamentModeManager.OwnProfile is { } self)
        {
            PlayerProfileStatsRefresher.Refresh(self.m_statsInfo);
            PlayerProfileManager.Instance?.SetDirty();
        }
    }
}
