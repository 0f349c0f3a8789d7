using System.Globalization;
using CorvaneShared.Localisation;
using CorvaneShared.Progress;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Kestrune.Universe;

/// <summary>
/// The mission bar: creatures saved towards the current mission, with the mission's title, its number
/// out of the planet's missions, the amount just earned and a glow once full. Each placement's bars
/// share that placement's source, so a bar shown again animates on from what it showed last.
/// </summary>
public class MissionProgressionWidget : ProgressionWidget<int>
{
    public const string WIDGET_ID = "MissionProgressionWidget";
    public const string INCREMENT_FILL_TRIGGER = "IncrementFill";
    public const string INCREMENT_TO_FULL_TRIGGER = "IncrementToFull";
    public const string BAR_RESET_STATE = "MissionProgressionWidget_BarReset";
    public const string IDLE_STATE = "Idle";

    private EMissionProgressWidgetPlacement m_ePlacementID;
    private ListenerCollection<IMissionProgressionWidgetListener>? m_listenerStore;

    public enum ENotifyEventID
    {
        ACTION_STARTED = 0,
        ACTION_FINISHED = 1,
    }

    /// <summary>The creature beside the bar; part of the look only.</summary>
    public GameObject? GimbolIcon { get; set; }

    /// <summary>The mission's number out of the planet's missions.</summary>
    public Text? LblPlanetCompletionPerc { get; set; }

    public Text? LblPlanetCompletionPercTmp { get; set; }

    public Animator? MainAnimator { get; set; }

    /// <summary>Holds the amount just earned, with its sign.</summary>
    public GameObject? EarnedOffsetAmountWidget { get; set; }

    public Text? LblEarnedOffsetAmount { get; set; }

    public Text? LblEarnedOffsetAmountTmp { get; set; }

    public override string GetID() => WIDGET_ID;

    /// <summary>A bar needs its placement: without one it stays uninitialised.</summary>
    public override void Init() => Init(EMissionProgressWidgetPlacement.Invalid);

    public virtual void Init(EMissionProgressWidgetPlacement i_placement)
    {
        if (IsInitialised())
        {
            return;
        }

        m_ePlacementID = i_placement;
        base.Init();
        SetAutoUpdate(false);
        SetShowIncrementOffsets(false);
        SetEarnedOffsetAmountLabelVisibility(false);
        Refresh();
    }

    public void SetAutoUpdate(bool i_bOn)
    {
        if (GetDataSource() is MissionProgressWidgetDataSource source)
        {
            source.SetAutoUpdateFromMetagame(i_bOn);
        }
    }

    public virtual void UpdateMetaDataDisplayWithCurrentTask()
    {
        UpdateMinAndMaxUsingCurrentTask();
        UpdateTextDisplayWithTask(MissionHelpers.GetCurrentPlanetMission());
    }

    /// <summary>
    /// The title, and the mission's number out of the planet's: 2 of 5 done shows "3/5". Without a
    /// mission (a timed task still running, say) the title is empty and the count shows the missions done,
    /// so the bar never goes on naming a task that is finished.
    /// </summary>
    public virtual void UpdateTextDisplayWithTask(StoryTask? i_task)
    {
        if (!IsInitialised() || IsBusy())
        {
            return;
        }

        SetTitle(i_task?.Title ?? string.Empty);
        var done = MissionHelpers.GetNumMissionsCompletedOutOfCurrentPlanet();
        var number = i_task is null ? done : done + 1;
        var total = MissionHelpers.GetTotalNumMissionsForCurrentPlanet();
        if ((LblPlanetCompletionPerc ?? LblPlanetCompletionPercTmp) is { } label)
        {
            LocaliseText.SetText(label, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", number, total));
        }
    }

    /// <summary>The range of the current mission; without one, the range of no mission (0 to 1000).</summary>
    public virtual void UpdateMinAndMaxUsingCurrentTask()
    {
        SetMinVal(0);
        SetMaxVal(MissionHelpers.GetCurrentMissionGimbolsTarget());
    }

    /// <summary>A new mission: the bar drops to empty at once, glow off, on the new target.</summary>
    public void NewTaskHasStarted()
    {
        var mode = GetUpdateModeType();
        SetUpdateModeToInstant();
        HideMissionCompletedEffects();
        SetValue(0);
        SetMinVal(0);
        SetMaxVal(MissionHelpers.GetCurrentMissionGimbolsTarget());
        Refresh();
        SetUpdateMode(mode);
    }

    public void ShowMissionCompletedEffects() => SetMissionCompletedEffectsVisibility(true);

    public void HideMissionCompletedEffects() => SetMissionCompletedEffectsVisibility(false);

    public void SetMissionCompletedEffectsVisibility(bool i_bOn) => BarFullGlow?.SetActive(i_bOn);

    public void TriggerArtAnimation_IncrementFill() => MainAnimator?.SetTrigger(INCREMENT_FILL_TRIGGER);

    public void TriggerArtAnimation_IncrementToFull() => MainAnimator?.SetTrigger(INCREMENT_TO_FULL_TRIGGER);

    public void TriggerArtAnimation_BarReset() => MainAnimator?.Play(BAR_RESET_STATE);

    /// <summary>Resting, or a clip played through (or not begun).</summary>
    public bool IsArtAnimatorDone()
    {
        if (MainAnimator is null)
        {
            return true;
        }

        var state = MainAnimator.GetCurrentStateInfo();
        return state.IsName(IDLE_STATE) || state.NormalizedTime >= 1f || state.NormalizedTime <= 0f;
    }

    /// <summary>"+12" for a gain, "-12" for a loss.</summary>
    public void SetEarnedOffsetAmountLabel(int i_amount)
    {
        var text = (i_amount < 0 ? "-" : "+") + Math.Abs((long)i_amount).ToString(CultureInfo.InvariantCulture);
        if (LblEarnedOffsetAmount is { } plain)
        {
            LocaliseText.SetText(plain, text);
        }
        else if (LblEarnedOffsetAmountTmp is { } rich)
        {
            LocaliseText.SetText(rich, text);
            LocaliseText.SetCurrentLanguageFont(rich);
        }
    }

    public void SetEarnedOffsetAmountLabelVisibility(bool i_bOn)
    {
        EarnedOffsetAmountWidget?.SetActive(i_bOn);
        if ((LblEarnedOffsetAmount ?? LblEarnedOffsetAmountTmp) is { } label)
        {
            label.Enabled = i_bOn;
        }
    }

    public void RegisterListener(IMissionProgressionWidgetListener? i_listener)
    {
        if (i_listener is not null)
        {
            (m_listenerStore ??= new()).RegisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void UnregisterListener(IMissionProgressionWidgetListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void NotifyAll_ActionStarted(IProgressionWidgetAction i_action) => NotifyAllListeners(ENotifyEventID.ACTION_STARTED, i_action);

    public void NotifyAll_ActionFinished(IProgressionWidgetAction i_action) => NotifyAllListeners(ENotifyEventID.ACTION_FINISHED, i_action);

    public override void OnProgressDSMinChanged(string i_dataSourceID, int i_oldVal, int i_newVal)
    {
        UpdateMinAndMaxUsingCurrentTask();
        base.OnProgressDSMinChanged(i_dataSourceID, i_oldVal, i_newVal);
        UpdateTextDisplayWithTask(MissionHelpers.GetCurrentPlanetMission());
    }

    public override void OnProgressDSMaxChanged(string i_dataSourceID, int i_oldVal, int i_newVal)
    {
        UpdateMinAndMaxUsingCurrentTask();
        base.OnProgressDSMaxChanged(i_dataSourceID, i_oldVal, i_newVal);
        UpdateTextDisplayWithTask(MissionHelpers.GetCurrentPlanetMission());
    }

    public override void OnProgressDSCurrentValChanged(string i_dataSourceID, int i_oldVal, int i_newVal)
    {
        UpdateMinAndMaxUsingCurrentTask();
        base.OnProgressDSCurrentValChanged(i_dataSourceID, i_oldVal, i_newVal);
        UpdateTextDisplayWithTask(MissionHelpers.GetCurrentPlanetMission());
    }

    public override void UpdateEntireDisplay()
    {
        UpdateMinAndMaxUsingCurrentTask();
        base.UpdateEntireDisplay();
        UpdateTextDisplayWithTask(MissionHelpers.GetCurrentPlanetMission());
    }

    protected override void OnActionStarted(IProgressionWidgetAction i_action)
    {
        base.OnActionStarted(i_action);
        NotifyAll_ActionStarted(i_action);
    }

    protected override void OnActionFinished(IProgressionWidgetAction i_action)
    {
        base.OnActionFinished(i_action);
        NotifyAll_ActionFinished(i_action);
    }

    /// <summary>The placement's shared source, built when missing; none without a placement.</summary>
    protected override IProgressWidgetDataSource<int>? CreateDefaultDataSource()
    {
        if (m_ePlacementID == EMissionProgressWidgetPlacement.Invalid)
        {
            return null;
        }

        var collection = MissionProgressWidgetDataSourceCollection.GetInstance();
        collection.CreateAndIncludeDefaultDataSourceForThisPlacement(m_ePlacementID);
        return collection.GetSource(m_ePlacementID);
    }

    private void NotifyAllListeners(ENotifyEventID i_event, IProgressionWidgetAction i_action) =>
        m_listenerStore?.NotifyAll(i_listener =>
        {
            if (i_event == ENotifyEventID.ACTION_STARTED)
            {
                i_listener.OnActionStarted(i_action);
            }
            else
            {
                i_listener.OnActionFinished(i_action);
            }
        });
}
