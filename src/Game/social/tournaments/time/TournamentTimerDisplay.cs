using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine.UI;
using Kestrune.Social;

namespace Kestrune.Tournaments;

/// <summary>
/// The count-down of the player's run on one label, brought up to date by its owner each frame while shown:
/// empty without a run, "offline" without a network or a trusted time, the time left while the run lasts,
/// then "refreshing" until the final board is in and "tournament over" after.
/// </summary>
public sealed class TournamentTimerDisplay
{
    public const string OFFLINE_ID = "OFFLINE";
    public const string TOURNAMENT_OVER_ID = "TOURNAMENT_OVER";
    public const string REFRESHING_ID = "TEXT_REFRESHING";

    public readonly GubTournamentInternetQuerier m_internetQuerier;
    public readonly IReliableTimeProvider m_timeProvider;
    public readonly Text? m_timerLabel;
    public readonly Text? m_timerLabelTmp;
    public string m_tmpDurationStr = string.Empty;

    /// <summary>A rich-text label is written as one; any other as plain text.</summary>
    public TournamentTimerDisplay(GubTournamentInternetQuerier i_internetQuerier, IReliableTimeProvider i_timeProvider, Text i_timerLabel)
    {
        m_internetQuerier = i_internetQuerier;
        m_timeProvider = i_timeProvider;
        if (i_timerLabel.SupportRichText)
        {
            m_timerLabelTmp = i_timerLabel;
        }
        else
        {
            m_timerLabel = i_timerLabel;
        }
    }

    public void Update()
    {
        var tournaments = ITournamentModeManager.Get;
        if (!tournaments.IsTournamentOngoing())
        {
            SetTimerLabel(string.Empty);
            return;
        }

        if (!m_internetQuerier.IsConnectedToInternet() || !m_timeProvider.IsValid())
        {
            SetTimerLabelToTranslation(OFFLINE_ID);
            return;
        }

        if (tournaments.GetCurrentTournamentInstance() is not { } instance)
        {
            SetTimerLabel(string.Empty);
            return;
        }

        var window = instance.GetTournamentTimeWindow();
        if (window.IsBeyondTheTournamentWindow(m_timeProvider))
        {
            SetTimerLabelToTranslation(instance.IsFinalRefreshInState(ERefreshState.Done) ? TOURNAMENT_OVER_ID : REFRESHING_ID);
            return;
        }

        var left = window.GetTournamentEndUTC() - m_timeProvider.GetUTCNow();
        if (left <= TimeSpan.Zero)
        {
            SetTimerLabel(string.Empty);
            return;
        }

        m_tmpDurationStr = CreatePrettyTimeSpan(left);
        SetTimerLabel(m_tmpDurationStr);
    }

    public void SetTimerLabel(string i_text)
    {
        if ((m_timerLabel ?? m_timerLabelTmp) is { } label)
        {
            label.Value = i_text;
        }
    }

    public void SetTimerLabelToTranslation(string i_key) =>
        SetTimerLabel((Wordvane.Get()?.GetTranslation(i_key) ?? i_key).ToUpperInvariant());

    public static string CreatePrettyTimeSpan(TimeSpan i_span) => TimeFormatter.CreateTimeFormatString(i_span, ETimeFormat.TWO_ASPECT);
}
