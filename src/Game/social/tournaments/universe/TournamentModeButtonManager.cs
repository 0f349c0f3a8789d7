using System.Collections;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using GimbolsHalcyra.GameSide;
using Kestrune.PlayerProfileCore;
using Kestrune.Universe;

namespace Kestrune.Tournaments;

/// <summary>
/// The universe's tournament button: what it shows (call to action, offline look, the player's place and the
/// time left in the run) and where its press leads. The state is worked out by <see cref="Init"/> only and
/// drawn once in the next frame; every two seconds the button checks whether the network came or went.
/// </summary>
public sealed class TournamentModeButtonManager : TavrineBehaviour, ITournamentLevelResetPopupListener
{
    public const float RECHECK_SECONDS = 2f;

    public enum EButtonStateType
    {
        Idle = 0,
        NewTournamentAvailable = 1,
        NormalStateOffline = 2,
        NormalStateTournamentsStillInitialising = 3,
        TournamentStarted = 4,
        RankUp = 5,
        RankDown = 6,
    }

    public GameObject? ServerStoragePermissionRequiredPopup { get; set; }

    /// <summary>Opened by a press while a new season's restart of the tournaments is due and no run is on.</summary>
    public TournamentLevelResetPopup? TournamentLevelResetPopupMang { get; set; }

    public GameObject? CallToActionGObj { get; set; }

    public GameObject? MedalRig { get; set; }

    public GameObject? PositionMarkerRig { get; set; }

    public Text? TimerLabel { get; set; }

    /// <summary>What shows and hides with the timer: its label, or the tag it is written on.</summary>
    public GameObject? TimerRig { get; set; }

    public GameObject? m_onlineModeGObj { get; set; }

    public GameObject? m_offlineModeGObj { get; set; }

    public Button? Button { get; set; }

    public Image? ButtonImage { get; set; }

    public Sprite? EnabledButtonSprite { get; set; }

    public Sprite? DisabledButtonSprite { get; set; }

    /// <summary>The feature lock over the button; while it holds, the button shows none of the run.</summary>
    public UniverseButtonController? Lock { get; set; }

    private readonly StepMachine<EButtonStateType> m_machine = new(EButtonStateType.Idle, EReentry.RunEntryAgain);
    private bool m_bWasLocked;
    private GubTournamentInternetQuerier? m_internetQuerier;
    private GubTournamentReliableTimeProvider? m_timeProvider;
    private TournamentInstance? m_currentTournamentRef;
    private TournamentTimerDisplay? m_timerDisplay;

    public EButtonStateType m_eState => m_machine.State;

    private static TournamentModeManager? Tournaments => TournamentModeManager.Instance;

    private bool IsLocked => Lock?.IsLocked == true;

    /// <summary>Works out the state from the network, the call to action and the player's place against the last visit.</summary>
    public void Init()
    {
        m_machine.Reset(EButtonStateType.Idle);
        m_internetQuerier = new GubTournamentInternetQuerier();
        m_timeProvider = new GubTournamentReliableTimeProvider();
        m_currentTournamentRef = Tournaments?.GetCurrentTournamentInstance();
        m_timerDisplay = TimerLabel is null ? null : new TournamentTimerDisplay(m_internetQuerier, m_timeProvider, TimerLabel);

        if (!m_internetQuerier.IsConnectedToInternet())
        {
            GoToState(EButtonStateType.NormalStateOffline);
        }
        else if (Tournaments?.IsCallToActionNeeded() == true)
        {
            GoToState(EButtonStateType.NewTournamentAvailable);
        }
        else if (m_currentTournamentRef is { } run && run.IsStarted() && PlayerProfileManager.Instance?.GetPlayerProfile() is { } self)
        {
            GoToState(CompareWithLastVisit(run, self));
        }
        else
        {
            GoToState(EButtonStateType.NormalStateTournamentsStillInitialising);
        }
    }

    public void ReInit() => Init();

    public void GoToState(EButtonStateType i_eState) => m_machine.GoToState(i_eState);

    /// <summary>Online the button can be pressed and shows its online parts; a locked button shows neither look and cannot be pressed.</summary>
    public void ModifyOnlineLook(bool i_bIsDeviceOnline)
    {
        m_onlineModeGObj?.SetActive(i_bIsDeviceOnline && !IsLocked);
        m_offlineModeGObj?.SetActive(!i_bIsDeviceOnline && !IsLocked);
        if (Button is not null)
        {
            Button.Interactable = i_bIsDeviceOnline && !IsLocked;
        }

        if (ButtonImage is not null)
        {
            ButtonImage.Sprite = i_bIsDeviceOnline ? EnabledButtonSprite : DisabledButtonSprite;
        }
    }

    /// <summary>
    /// Clears a pending call to action, then, when the player's backend profile can be used, opens a due
    /// restart of the leagues or else enters the tournament scene.
    /// </summary>
    public void OnTournamentModeButtonPressed()
    {
        if (m_eState == EButtonStateType.NormalStateOffline || IsLocked || Tournaments is not { } tournaments)
        {
            return;
        }

        if (tournaments.IsCallToActionNeeded())
        {
            tournaments.SetCallToActionNeeded(false);
            tournaments.SetDirty();
        }

        if (GimbolsHalcyraManager.Get?.IsHalcyraProfileAccessible() != true)
        {
            ServerStoragePermissionRequiredPopup?.SetActive(true);
            return;
        }

        // The restart comes first; the player enters with the next press.
        if (tournaments.IsTournamentLevelResetNeeded() && !tournaments.IsTournamentOngoing() && TournamentLevelResetPopupMang is { } reset)
        {
            reset.Init(this);
            return;
        }

        if (tournaments.IsTournamentModeUnlocked())
        {
            Game.TriggerNextScene(SceneHelpers.Scene.Tournament, 0f);
        }
    }

    /// <summary>Nothing more: the player presses the button again to enter.</summary>
    public void OnTournamentLevelResetPopup_Closed()
    {
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(RecheckConnectivity());
    }

    protected override void Update()
    {
        if (Button is { Interactable: true } && m_internetQuerier is { } querier && !querier.IsConnectedToInternet())
        {
            ModifyOnlineLook(false);
        }

        // The state is drawn again as the lock comes or goes, since a locked button shows none of it.
        if (IsLocked != m_bWasLocked)
        {
            GoToState(m_machine.State);
        }

        if (!m_machine.TakeStateStart())
        {
            if (m_eState is EButtonStateType.TournamentStarted or EButtonStateType.RankUp or EButtonStateType.RankDown)
            {
                m_timerDisplay?.Update();
            }

            return;
        }

        m_bWasLocked = IsLocked;
        switch (m_eState)
        {
            case EButtonStateType.Idle:
                break;
            case EButtonStateType.NewTournamentAvailable:
                ShowRunParts(true, false);
                break;
            case EButtonStateType.NormalStateOffline:
                ModifyOnlineLook(false);
                HideRunParts();
                break;
            case EButtonStateType.NormalStateTournamentsStillInitialising:
                ShowRunParts(false, false);
                break;
            default:
                ShowRunParts(false, true);
                m_currentTournamentRef = Tournaments?.GetCurrentTournamentInstance();
                break;
        }
    }

    /// <summary>A first visit to the run (no place known) is just its start; the place is remembered for the next visit.</summary>
    private static EButtonStateType CompareWithLastVisit(TournamentInstance i_run, PlayerProfile i_self)
    {
        var stats = i_self.m_statsInfo.m_tournamentStats;
        var position = i_run.GetTournamentSnapshot().GetPositionIndexInTournament(i_self.m_halcyraID);
        var last = stats.GetLastKnownTournamentPositionIndex();
        stats.SetLastKnownTournamentPositionIndex(position);
        PlayerProfileManager.Instance?.SetDirty();
        if (last < 0 || last == position)
        {
            return EButtonStateType.TournamentStarted;
        }

        return last < position ? EButtonStateType.RankDown : EButtonStateType.RankUp;
    }

    /// <summary>The online look with the call-to-action marker or the place and timer, never on a locked button.</summary>
    private void ShowRunParts(bool i_bCallToAction, bool i_bPlace)
    {
        ModifyOnlineLook(true);
        HideRunParts();
        if (IsLocked)
        {
            return;
        }

        CallToActionGObj?.SetActive(i_bCallToAction);
        if (i_bPlace && PlayerProfileManager.Instance?.GetPlayerProfile() is { } self && Tournaments?.GetCurrentTournamentInstance() is { } run)
        {
            Tournaments.InitMedalOnPanel(GameObject, run.GetTournamentSnapshot().GetPositionIndexInTournament(self.m_halcyraID) + 1);
            (TimerRig ?? TimerLabel?.GameObject)?.SetActive(true);
            m_timerDisplay?.Update();
        }
    }

    private void HideRunParts()
    {
        if (!IsLocked)
        {
            CallToActionGObj?.SetActive(false);
        }

        MedalRig?.SetActive(false);
        PositionMarkerRig?.SetActive(false);
        (TimerRig ?? TimerLabel?.GameObject)?.SetActive(false);
    }

    /// <summary>Every two seconds: a button that looks offline on a network, or online without one, works its state out again.</summary>
    private IEnumerator RecheckConnectivity()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(RECHECK_SECONDS);
            if (m_internetQuerier is not { } querier)
            {
                continue;
            }

            var bOnline = querier.IsConnectedToInternet();
            if ((m_eState == EButtonStateType.NormalStateOffline) == bOnline)
            {
                Init();
            }
        }
    }
}
