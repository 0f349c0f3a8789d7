using System.Collections;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Seasons;

/// <summary>
/// The season banner of the universe: the season's name on the header and, on the footer, the time
/// left, in days until the last 48 hours and then as a clock. Without network time it shows only the
/// name in the offline colours; once the season is over it says so, and asks for a restart when the next
/// season's content is missing. Hidden outside every season and during the tutorial.
/// </summary>
public sealed class SeasonInfoBannerWidget : TavrineBehaviour
{
    public const string X_DAYS_ID = "X_DAYS";
    public const string RESTART_NOTE_ID = "SEASON_ENDED_PLEASE_RESTART";
    public const float COUNTDOWN_SECONDS = 0.25f;

    /// <summary>From here down the time left is a clock and the banner takes its attention colours.</summary>
    public static readonly TimeSpan m_attentionTime = TimeSpan.FromHours(48);

    public enum EState
    {
        INVALID = -1,
        NORMAL_MODE = 0,
        ATTENTION_MODE = 1,
        OFFLINE_MODE = 2,
        SEASON_ENDED_MODE = 3,
        SEASON_ENDED_RESTART_NEEDED_MODE = 4,
        HIDDEN_MODE = 5,
    }

    private readonly StepMachine<EState> m_machine = new(EState.INVALID, EReentry.Ignore);
    private TimeSpan m_timeRemaining;
    private bool m_bCountdownRunning;

    public GameObject? SeasonBannerHeader { get; set; }

    public Image? ImgHeaderBackground { get; set; }

    public Text? LblSeasonTitleTmp { get; set; }

    public GameObject? SeasonBannerFooter { get; set; }

    public Image? ImgFooterBackground { get; set; }

    public GameObject? CountdownGObj { get; set; }

    public Text? LblTimeRemainingTmp { get; set; }

    public Text? LblFooterNoteTmp { get; set; }

    public Color NormalHeaderColour { get; set; } = new(0.105f, 0.372f, 0.219f, 1f);

    public Color NormalFooterColour { get; set; } = new(0.556f, 0.498f, 0.219f, 1f);

    public Color AttentionHeaderColour { get; set; } = new(0.215f, 0.152f, 0.282f, 1f);

    public Color AttentionFooterColour { get; set; } = new(0.227f, 0.533f, 0.533f, 1f);

    /// <summary>Tells whether network time is to be had; the network clock unless set.</summary>
    public IReliableTimeProvider ServerTimeProvider { get; set; } = new NTPBasedTimeProvider();

    public EState State => m_machine.State;

    public bool IsCurrentSeasonFinished() => State is EState.SEASON_ENDED_MODE or EState.SEASON_ENDED_RESTART_NEEDED_MODE;

    /// <summary>Reads the season in and starts the countdown; once for the life of the scene.</summary>
    public void Init()
    {
        Refresh();
        if (!m_bCountdownRunning)
        {
            m_bCountdownRunning = true;
            StartRoutine(Countdown());
        }
    }

    /// <summary>After a season change: the name read again and the mode worked out afresh.</summary>
    public void Refresh()
    {
        var seasons = ISeasonManager.Get;
        var season = seasons.GetCurrentSeasonSpec();
        if (LblSeasonTitleTmp is { } title)
        {
            title.Value = seasons.GetLocalisedSeasonName(season).ToUpperInvariant();
        }

        m_machine.Reset(EState.INVALID);
        if (season is null)
        {
            Hide();
            return;
        }

        UpdateStatus();
    }

    /// <summary>The mode for the tutorial, the network time and the season's time left; entered only when it changes.</summary>
    public void UpdateStatus()
    {
        if (Metagame.Instance?.FTUEStep != FTUE_Step.FTUE_Finished)
        {
            GoToState(EState.HIDDEN_MODE);
            return;
        }

        if (!ServerTimeProvider.IsValid())
        {
            GoToState(EState.OFFLINE_MODE);
            return;
        }

        var seasons = ISeasonManager.Get;
        m_timeRemaining = seasons.m_currentSeasonTimeLeft;
        if (m_timeRemaining > TimeSpan.Zero)
        {
            GoToState(m_timeRemaining <= m_attentionTime ? EState.ATTENTION_MODE : EState.NORMAL_MODE);
            return;
        }

        // An ended season stays ended until a season change refreshes the banner.
        if (IsCurrentSeasonFinished())
        {
            return;
        }

        GoToState(!seasons.DoesGameHaveFutureSeasons() || !seasons.IsWithinTimeWindowForNextSeason() || seasons.HasResourcesToStartNextSeason()
            ? EState.SEASON_ENDED_MODE
            : EState.SEASON_ENDED_RESTART_NEEDED_MODE);
    }

    public void GoToState(EState i_state) => m_machine.GoToState(i_state);

    public void Show() => SetVisible(true);

    public void Hide() => SetVisible(false);

    public void HideFooter() => SeasonBannerFooter?.SetActive(false);

    public void SetVisible(bool i_bVisible)
    {
        SeasonBannerHeader?.SetActive(i_bVisible);
        SeasonBannerFooter?.SetActive(i_bVisible);
    }

    public void SetBannerHeaderColour(Color i_colour)
    {
        if (ImgHeaderBackground is { } header)
        {
            header.Color = i_colour;
        }
    }

    public void SetBannerFooterColour(Color i_colour)
    {
        if (ImgFooterBackground is { } footer)
        {
            footer.Color = i_colour;
        }
    }

    /// <summary>Outside every season there is nothing to update: the banner stays hidden until a refresh finds one.</summary>
    protected override void Update()
    {
        if (ISeasonManager.Get.GetCurrentSeasonSpec() is not null)
        {
            UpdateStatus();
        }

        if (m_machine.TakeStateStart())
        {
            ApplyLook();
        }
    }

    private void ApplyLook()
    {
        switch (State)
        {
            case EState.NORMAL_MODE:
                ShowCounting(NormalHeaderColour, NormalFooterColour);
                break;
            case EState.ATTENTION_MODE:
                ShowCounting(AttentionHeaderColour, AttentionFooterColour);
                break;
            case EState.OFFLINE_MODE:
                SetBannerHeaderColour(NormalFooterColour);
                Show();
                HideFooter();
                break;
            case EState.SEASON_ENDED_MODE:
                Show();
                HideFooter();
                break;
            case EState.SEASON_ENDED_RESTART_NEEDED_MODE:
                Show();
                CountdownGObj?.SetActive(false);
                if (LblFooterNoteTmp is { } note)
                {
                    note.Value = Translate(RESTART_NOTE_ID);
                    note.Enabled = true;
                }

                break;
            case EState.HIDDEN_MODE:
                Hide();
                break;
        }
    }

    private void ShowCounting(Color i_header, Color i_footer)
    {
        SetBannerHeaderColour(i_header);
        SetBannerFooterColour(i_footer);
        Show();
        CountdownGObj?.SetActive(true);
        if (LblFooterNoteTmp is { } note)
        {
            note.Enabled = false;
        }

        ShowTimeRemaining();
    }

    /// <summary>Game time, so the countdown rests while the game is paused.</summary>
    private IEnumerator Countdown()
    {
        var wait = new WaitForSeconds(COUNTDOWN_SECONDS);
        while (true)
        {
            ShowTimeRemaining();
            yield return wait;
        }
    }

    private void ShowTimeRemaining()
    {
        if (LblTimeRemainingTmp is not { } label)
        {
            return;
        }

        switch (State)
        {
            case EState.ATTENTION_MODE:
                label.Value = TimeFormatter.CreateTimeFormatString(m_timeRemaining, ETimeFormat.TWO_ASPECT);
                break;
            case EState.NORMAL_MODE:
                label.Value = Wordvane.Get()?.GetFormattedTranslation(X_DAYS_ID, (int)m_timeRemaining.TotalDays) ?? ((int)m_timeRemaining.TotalDays).ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
        }
    }

    private static string Translate(string i_id) => Wordvane.Get()?.GetTranslation(i_id) ?? i_id;
}
