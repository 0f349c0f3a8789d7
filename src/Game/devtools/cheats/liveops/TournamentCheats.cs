/*
 * Shows whether a tournament is running, with its league and tier, and offers buttons that run the
 * tournament manager's cheats. Build creates the labels and buttons, and must come before any
 * update, which uses them without a null check. Each button handler goes through Cheat, which
 * applies one action to the manager's cheats and then updates the whole section. RunningTournament
 * decides for both labels and buttons whether a tournament counts as running, so the two agree.
 */
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.Tournaments;

namespace Kestrune.DevTools.Cheats.LiveOps;

/// <summary>The running tournament: where the player is, and the tournament manager's cheats on the run.</summary>
public sealed class TournamentCheats : ICheatSection
{
    public const string NO_VALUE = "-";

    /// <summary>
    /// Holds every button of the section, the two finishing ones included, so that one loop can
    /// switch them; Build clears it so that buttons of an earlier build are not kept.
    /// </summary>
    private readonly List<Button> m_tournamentCheatButtons = new();
    private Text? m_lblIsInTournament;
    private Text? m_lblCurrentTournamentLeague;
    private Text? m_lblCurrentTournamentTier;
    private Button? m_btnFinishTournamentAndPromote;
    private Button? m_btnFinishTournamentAndDemote;

    public string Title => "Tournaments";

    public void Build(CheatSectionBuilder i_builder)
    {
        m_lblIsInTournament = Line(i_builder, "IsInTournament", "In a tournament:");
        m_lblCurrentTournamentLeague = Line(i_builder, "CurrentTournamentLeague", "League:");
        m_lblCurrentTournamentTier = Line(i_builder, "CurrentTournamentTier", "Tier:");
        m_tournamentCheatButtons.Clear();
        using (i_builder.Row())
        {
            m_tournamentCheatButtons.Add(i_builder.Button("FinishTournamentButton", "Finish", OnFinishTournamentPressed));
            m_tournamentCheatButtons.Add(i_builder.Button("AbandonTournamentButton", "Abandon", OnAbandonTournamentPressed));
        }

        m_tournamentCheatButtons.Add(i_builder.Button("TournamentTo10MinsButton", "End within 10 minutes", OnSetCurrentTournamentTo10MinsOrLess));

        using (i_builder.Row())
        {
            m_tournamentCheatButtons.Add(i_builder.Button("Add20TournamentGimbolsButton", "+20 saved", OnAdd20TournamentGimbolsPressed));
            m_tournamentCheatButtons.Add(i_builder.Button("Subtract20TournamentGimbolsButton", "-20 saved", OnSubtract20TournamentGimbolsPressed));
        }

        using (i_builder.Row())
        {
            m_btnFinishTournamentAndPromote = i_builder.Button("FinishTournamentAndPromoteButton", "Finish and promote", OnFinishTournamentAndPromotePlayer);
            m_btnFinishTournamentAndDemote = i_builder.Button("FinishTournamentAndDemoteButton", "Finish and demote", OnFinishTournamentAndDemotePlayer);
        }

        // These two are also kept in fields, because their state is narrowed after the loop has
        // set it for the whole list.
        m_tournamentCheatButtons.Add(m_btnFinishTournamentAndPromote);
        m_tournamentCheatButtons.Add(m_btnFinishTournamentAndDemote);
    }

    public void Refresh() => UpdateTournamentCheatsSection();

    public void UpdateTournamentCheatsSection()
    {
        UpdateTournamentCheatInfoDisplay();
        UpdateStatusOfTournamentCheatButtons();
    }

    public void UpdateTournamentCheatInfoDisplay()
    {
        // All three are blanked first, so a league or tier from an earlier update does not stay
        // when there is no running tournament or no spec.
        m_lblIsInTournament!.Value = NO_VALUE;
        m_lblCurrentTournamentLeague!.Value = NO_VALUE;
        m_lblCurrentTournamentTier!.Value = NO_VALUE;
        // A tournament with a forced finish or abandon pending also lands here and shows NO,
        // though the manager may still call it ongoing.
        if (RunningTournament() is not { } manager)
        {
            m_lblIsInTournament.Value = "NO";
            return;
        }

        m_lblIsInTournament.Value = "YES";
        if (manager.GetCurrentTournamentSpec() is { } spec)
        {
            m_lblCurrentTournamentLeague.Value = spec.m_leagueID;
            m_lblCurrentTournamentTier.Value = spec.m_tierID;
        }
    }

    /// <summary>The buttons work only on a running tournament; the finishing two only when its rewards can move the player that way.</summary>
    public void UpdateStatusOfTournamentCheatButtons()
    {
        var manager = RunningTournament();
        var bRunning = manager is not null;
        // This pass gives each button the common state, and the step after it may change the
        // promote and demote buttons, so the order matters.
        foreach (var button in m_tournamentCheatButtons)
        {
            button.Interactable = bRunning;
        }

        // With a running tournament whose spec has a promotion reward but no demotion reward, the
        // loop enables both buttons and this step disables demote again. Without a spec both keep
        // the state from the loop; without a running tournament the manager is null, so both stay
        // disabled.
        if (manager?.GetCurrentTournamentSpec() is { } spec)
        {
            m_btnFinishTournamentAndDemote!.Interactable = spec.HasAtLeastOneRewardTierWithRewardOfType(ERewardType.TournamentTierDemotion);
            m_btnFinishTournamentAndPromote!.Interactable = spec.HasAtLeastOneRewardTierWithRewardOfType(ERewardType.TournamentTierPromotion);
        }
    }

    public void OnFinishTournamentPressed() => Cheat(static i_c => i_c.CheatForceFinishTournament(true));

    public void OnAbandonTournamentPressed() => Cheat(static i_c => i_c.CheatForceAbandonTournament(true));

    public void OnAdd20TournamentGimbolsPressed() => Cheat(static i_c => i_c.CheatAddXTournamentGimbols(20));

    public void OnSubtract20TournamentGimbolsPressed() => Cheat(static i_c => i_c.CheatSubtractXTournamentGimbols(20));

    public void OnSetCurrentTournamentTo10MinsOrLess() => Cheat(static i_c => i_c.CheatSetCurrentTournamentToXMinutesOrLess(10));

    public void OnFinishTournamentAndDemotePlayer() => Cheat(static i_c => i_c.CheatFinishTournamentAndDemotePlayer());

    public void OnFinishTournamentAndPromotePlayer() => Cheat(static i_c => i_c.CheatFinishTournamentAndPromotePlayer());

    /// <summary>The manager while its tournament is ongoing and not already forced to an end; none otherwise.</summary>
    private static TournamentModeManager? RunningTournament() =>
        TournamentModeManager.Get() is { } manager && manager.IsTournamentOngoing()
            && !manager.Cheats.HasPendingCheatForceFinishTournament() && !manager.Cheats.HasPendingCheatForceAbandonTournament()
            ? manager
            : null;

    /// <summary>
    /// Needs a manager but does not ask whether a tournament is running; that condition is kept by
    /// the buttons' Interactable state, so a direct call from code goes past it.
    /// </summary>
    private void Cheat(Action<TournamentModeCheats> i_cheat)
    {
        if (TournamentModeManager.Get() is { } manager)
        {
            i_cheat(manager.Cheats);
        }

        // Runs after the cheat, so a finish or abandon that is now pending disables the buttons in
        // the same press.
        UpdateTournamentCheatsSection();
    }

    private static Text Line(CheatSectionBuilder i_builder, string i_name, string i_caption)
    {
        using (i_builder.Row())
        {
            i_builder.Label(i_name + "Caption", i_caption);
            // The value label is returned for later updates, while the caption stays fixed;
            // leaving the using block closes the row once both labels are in it.
            return i_builder.Label(i_name, NO_VALUE);
        }
    }
}
