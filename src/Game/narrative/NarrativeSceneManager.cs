using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Kestrune.FTUE;
using Kestrune.UI;

namespace Kestrune.Narrative;

/// <summary>
/// The narrative scene's flow: once the onboarding knows its variants it picks the option of the
/// first narrative variant, plays it, ends it two seconds before its sequence does or when the
/// player holds to skip, records the narrative as seen and leaves the scene, exactly once. With no
/// narrative to play it leaves at once, sending nothing.
/// </summary>
public sealed class NarrativeSceneManager : TavrineBehaviour
{
    public const string EVENT_NARRATIVE_STARTED = "EventId_NarrativeStarted";
    public const string EVENT_NARRATIVE_ENDED = "EventId_NarrativeEnded";
    public const string MEASURE_NARRATIVE_ID = "MeasureId_NARRATIVE_ID";
    public const string MEASURE_NARRATIVE_WAS_SKIPPED = "MeasureId_NARRATIVE_WAS_SKIPPED";
    public const string MEASURE_NARRATIVE_VIEWING_TIME = "MeasureId_NARRATIVE_VIEWING_TIME";
    public const int NARRATIVE_DEFAULT_OPTION = 0;

    /// <summary>The narrative ends this long before its sequence, while the scene fades out.</summary>
    public const double END_SECONDS_BEFORE_SEQUENCE_END = 2.0;

    private const string m_kNarrativeID_IntroNarrative = "IntroNarrative";

    private readonly StepMachine<EState> m_machine = new(EState.Invalid, EReentry.Ignore);
    private bool m_bQuitting;
    private bool m_bInitialised;
    private float m_animationStartTime;
    private bool m_bWasNarrativeSkipped;
    private NarrativeDirector? m_narrativeDirector;
    private HoldToSkipWidget? m_holdToSkipWidget;

    public enum EState
    {
        Invalid = 0,
        Initialise = 1,
        StartNarrativeSequence = 2,
        ProcessNarrativeSequence = 3,
        EndNarrativeSequence = 4,
        AllDone = 5,
        Noof = 6,
    }

    /// <summary>The scene's options; option n - 1 belongs to narrative variant Bn.</summary>
    public List<NarrativeOption> m_narrativeOptions { get; } = new();

    public EState State => m_machine.State;

    public bool WasNarrativeSkipped => m_bWasNarrativeSkipped;

    public bool IsAllDone() => State == EState.AllDone;

    public void OnBtnSkipNarrativePressed()
    {
        if (State != EState.ProcessNarrativeSequence)
        {
            return;
        }

        m_bWasNarrativeSkipped = true;
        GoToState(EState.EndNarrativeSequence);
    }

    public bool CanNarrativeBeSkipped() => m_holdToSkipWidget is { Enabled: true };

    /// <summary>The option of a narrative variant (Bn gives n - 1, or the default option when the scene has no such option); -1 for a name that is not two characters.</summary>
    public int GetNarrativeOptionIndex(EFTUEVariantID i_id)
    {
        var name = FTUEManager.FTUEVariantIDEnumToString(i_id);
        if (name.Length != 2)
        {
            return -1;
        }

        var index = name[1] - '1';
        return index >= 0 && index < m_narrativeOptions.Count ? index : NARRATIVE_DEFAULT_OPTION;
    }

    /// <summary>Shows an option and hands its player to the director; its bar, when it has one, becomes the skip widget's, which makes the narrative skippable.</summary>
    public void EnableNarrativeOption(int i_index)
    {
        if (i_index < 0 || i_index >= m_narrativeOptions.Count || m_narrativeOptions[i_index] is not { } option)
        {
            return;
        }

        m_narrativeDirector?.SetSequencePlayer(option.Timeline);
        if (m_holdToSkipWidget is not null && option.RadialProgressBar is { } bar && option.RadialProgressSprite is { } fill)
        {
            m_holdToSkipWidget.RadialProgressBar = bar;
            m_holdToSkipWidget.RadialSprite = fill;
            m_holdToSkipWidget.Enabled = true;
        }

        option.GameObject.SetActive(true);
    }

    /// <summary>Leaves once: for the universe when the front-end tutorial is finished, else for the level.</summary>
    public void ExitNarrativeScene()
    {
        if (m_bQuitting)
        {
            return;
        }

        m_bQuitting = true;
        var next = Metagame.Instance?.FTUEStep == FTUE_Step.FTUE_Finished ? SceneHelpers.Scene.Universe : SceneHelpers.Scene.Level;
        Game.TriggerNextScene(next, 0f);
    }

    public void SendAnalyticsEvent_BtnSkipNarrativePressed()
    {
    }

    public void OnBtnCheatCompleteNarrativeScenePressed()
    {
    }

    protected override void Start()
    {
        m_bQuitting = false;
        foreach (var option in m_narrativeOptions)
        {
            option.GameObject.SetActive(false);
        }

        m_narrativeDirector = GetComponent<NarrativeDirector>();
        m_holdToSkipWidget = GetComponent<HoldToSkipWidget>();
        GoToState(EState.Initialise);
    }

    protected override void Update()
    {
        var entered = m_machine.TakeStateStart();
        switch (State)
        {
            case EState.Initialise:
                ProcessInitialise();
                break;
            case EState.StartNarrativeSequence when entered:
                StartNarrative();
                break;
            case EState.ProcessNarrativeSequence:
                ProcessNarrative();
                break;
            case EState.EndNarrativeSequence when entered:
                EndNarrative();
                break;
        }
    }

    private void ProcessInitialise()
    {
        var ftue = FTUEManager.Get();
        if (ftue is null || !ftue.AreOptionsConfirmed())
        {
            return;
        }

        if (ftue.GetFirstFTUEVariantB1IfAvailable() is { } id)
        {
            EnableNarrativeOption(GetNarrativeOptionIndex(id));
            if (m_narrativeDirector?.IsValid() == true)
            {
                (ftue.GetFTUEVariant(id) as FTUEVariantB1)?.MarkStepCompleted(FTUEVariantB1.EStep.IntroNarrativeStarted);
                m_bInitialised = true;
            }
        }

        if (!m_bInitialised)
        {
            ExitNarrativeScene();
            return;
        }

        GoToState(EState.StartNarrativeSequence);
    }

    private void StartNarrative()
    {
        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter(MEASURE_NARRATIVE_ID, m_kNarrativeID_IntroNarrative);
            analytics.SendEvent(EVENT_NARRATIVE_STARTED);
        }

        m_animationStartTime = Time.Time;
        m_bWasNarrativeSkipped = false;
        m_narrativeDirector?.Begin();
        GoToState(EState.ProcessNarrativeSequence);
    }

    private void ProcessNarrative()
    {
        if (m_narrativeDirector is null || m_narrativeDirector.GetSecondsLeftUntilComplete() < END_SECONDS_BEFORE_SEQUENCE_END)
        {
            GoToState(EState.EndNarrativeSequence);
        }
        else if (m_holdToSkipWidget?.IsComplete() == true)
        {
            m_bWasNarrativeSkipped = true;
            GoToState(EState.EndNarrativeSequence);
        }
    }

    private void EndNarrative()
    {
        var ftue = FTUEManager.Get();
        if (ftue?.GetFirstFTUEVariantB1IfAvailable() is { } id)
        {
            (ftue.GetFTUEVariant(id) as FTUEVariantB1)?.MarkStepCompleted(FTUEVariantB1.EStep.IntroNarrativeEnded);
        }

        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter(MEASURE_NARRATIVE_ID, m_kNarrativeID_IntroNarrative);
            if (CanNarrativeBeSkipped())
            {
                analytics.SetBooleanParameter(MEASURE_NARRATIVE_WAS_SKIPPED, m_bWasNarrativeSkipped);
                analytics.SetFloatParameter(MEASURE_NARRATIVE_VIEWING_TIME, Time.Time - m_animationStartTime);
            }

            analytics.SendEvent(EVENT_NARRATIVE_ENDED);
        }

        ExitNarrativeScene();
        GoToState(EState.AllDone);
    }

    private void GoToState(EState i_state) => m_machine.GoToState(i_state);
}
