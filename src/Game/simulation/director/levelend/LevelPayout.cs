using CorvaneShared.TimeUtils;
using Engine.Logging;

namespace Kestrune.Simulation;

/// <summary>
/// What a decided level writes into the player state: a lost attempt's energy refund (what was spent
/// since the attempt's creatures began to come out), the replay flag of a loss, and the stars, the
/// level's completion and the flags a win clears. The director says which end it was.
/// </summary>
public sealed class LevelPayout
{
    private int m_energySpentBeforeIntro;
    private int m_energySpentBeforeAttempt;

    /// <summary>A fresh start of the level: the energy spent so far is not this attempt's.</summary>
    public void NoteEnergyBeforeIntro(Metagame? i_player) => m_energySpentBeforeIntro = i_player?.EnergySpentThisLevel ?? 0;

    /// <summary>The attempt's first creature comes out; a refund counts from the start of the level's intro.</summary>
    public void StartAttempt() => m_energySpentBeforeAttempt = m_energySpentBeforeIntro;

    /// <summary>The attempt's creatures start to come out: the level's usage counts start from none.</summary>
    public static void ResetLevelRecord(Metagame? i_player)
    {
        if (i_player is null)
        {
            return;
        }

        i_player.FFUsedThisLevel = false;
        i_player.LastLevelStartedAt = Epoch.Current;
        i_player.UmbrellasUsed = 0;
        i_player.StairsUsed = 0;
        i_player.RocketsUsed = 0;
        i_player.BlockersUsed = 0;
        i_player.DiggersUsed = 0;
        i_player.ExplodesUsed = 0;
        i_player.ContinuesLRUsed = 0;
        i_player.DynamiteUsed = 0;
    }

    /// <summary>The energy a lost attempt may give back: what it spent, never less than none.</summary>
    public int Refund(Metagame? i_player, ComponentLogger i_log)
    {
        var refund = (i_player?.EnergySpentThisLevel ?? 0) - m_energySpentBeforeAttempt;
        if (refund < 0)
        {
            i_log.Warning("Warning! - Energy refund calculated is negative!");
            refund = 0;
        }

        return refund;
    }

    /// <summary>A lost normal level is offered again; a challenge is not.</summary>
    public static void MarkLost(Metagame? i_player, bool i_challenge)
    {
        if (i_challenge || i_player is null)
        {
            return;
        }

        i_player.ReplayLevel = true;
        i_player.SetDirty();
    }

    /// <summary>
    /// The stars go in with the win and its save; the results only show them arriving. A challenge
    /// counts no saved creatures towards the level and keeps the replay and dug-gold flags.
    /// </summary>
    public static void PayWin(Metagame? i_player, uint i_stars, int i_released, int i_saved, int i_target, bool i_challenge, bool i_skipped, ComponentLogger i_log)
    {
        if (i_player is null)
        {
            return;
        }

        i_player.AddStars(i_stars);
        i_log.Info($"Level won: {i_saved} saved, {i_stars} stars paid");
        i_player.ReassessPlayerSkillLevel(true, i_released == i_saved);
        i_player.CompleteLevel2(i_released, i_challenge ? 0 : i_saved, i_challenge ? 0 : i_target, GimbolType.DefaultGimbol, i_skipped);
        if (!i_challenge)
        {
            i_player.ReplayLevel = false;
            i_player.GoldDugLastLevel = false;
        }

        i_player.MoreGimbolsGoldSpent = false;
        i_player.MoreGoldAdvert = false;
        i_player.SetDirty();
    }
}
