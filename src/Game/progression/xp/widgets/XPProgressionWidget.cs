using System.Globalization;
using CorvaneShared.Progress;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Kestrune.XPSystem;

/// <summary>
/// A bar of the player's lifetime XP between the current level's threshold and the next one's, with
/// the two levels' marks at its ends and the progress as "XP/next threshold". It re-reads the range
/// from the XP system before each redraw, so a level change re-bases it; XP past the next threshold
/// holds the bar full until then. Listeners hear each fill start and finish.
/// </summary>
public abstract class XPProgressionWidget : ProgressionWidget<long>
{
    public const string ID = "XPProgressionWidget";
    public const string PROGRESS_FORMAT = "{0}/{1}";
    public const string INCREMENT_FILL_TRIGGER = "IncrementFill";
    public const string INCREMENT_TO_FULL_TRIGGER = "IncrementToFull";
    public const string BAR_RESET_STATE = "XPProgressionWidget_BarReset";
    public const string IDLE_STATE = "Idle";

    public enum ENotifyEventID
    {
        ACTION_STARTED = 0,
        ACTION_FINISHED = 1,
    }

    private ListenerCollection<IXPProgressionWidgetListener>? m_listenerStore;

    /// <summary>The current level's mark, at the left end.</summary>
    public XPLevelMarkWidget? CurrentXPLevelMark { get; set; }

    /// <summary>The next level's mark, at the right end.</summary>
    public XPLevelMarkWidget? NextXPLevelMark { get; set; }

    public Animator? MainAnimator { get; set; }

    /// <summary>Holds the earned-amount label.</summary>
    public GameObject? EarnedOffsetAmountWidget { get; set; }

    public Text? LblXPLevelCompletionPerc { get; set; }

    public Text? LblEarnedOffsetAmount { get; set; }

    public Text? LblXPLevelCompletionPercTmp { get; set; }

    public Text? LblEarnedOffsetAmountTmp { get; set; }

    protected static IXPSystemManager XP => IXPSystemManager.Get;

    public override string GetID() => ID;

    public override void Init()
    {
        if (IsInitialised())
        {
            return;
        }

        base.Init();
        if (!IsInitialised())
        {
            return;
        }

        SetAutoUpdate(false);
        SetShowIncrementOffsets(false);
        SetEarnedOffsetAmountLabelVisibility(false);
        Refresh();
        OnInitialised();
    }

    /// <summary>Also brings the bar out once the XP system has been revealed.</summary>
    public override void Refresh()
    {
        if (!IsInitialised())
        {
            return;
        }

        base.Refresh();
        if (!GameObject.ActiveSelf && XP.HasRevealedXPSystemToPlayer())
        {
            GameObject.SetActive(true);
        }
    }

    /// <summary>Switches the bar's following of the XP system, when its source is an XP source.</summary>
    public void SetAutoUpdate(bool i_bOn) => (GetDataSource() as XPProgressionWidgetDataSource)?.SetAutoUpdateFromXPSystem(i_bOn);

    public void RegisterListener(IXPProgressionWidgetListener? i_listener)
    {
        if (i_listener is not null)
        {
            (m_listenerStore ??= new ListenerCollection<IXPProgressionWidgetListener>()).RegisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void UnregisterListener(IXPProgressionWidgetListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    /// <summary>Range and progress text only.</summary>
    public virtual void UpdateMetaDataDisplayWithXPLevel()
    {
        UpdateMinAndMaxUsingCurrentXPLevel();
        UpdateTextDisplayWithXPLevel(XP.GetPlayerCurrentXPLevelSpec());
    }

    /// <summary>
    /// "XP/next threshold" while a next level with a real threshold exists, else the XP alone; without
    /// a next level the gain bar is drawn full, and so is the settled bar when offsets are off.
    /// </summary>
    public virtual void UpdateTextDisplayWithXPLevel(XPLevel? i_level)
    {
        if (!IsInitialised() || IsBusy() || i_level is null)
        {
            return;
        }

        var next = XP.GetXPSystemStructure()?.GetNextXPLevel(i_level.m_ID);
        var value = GetValue();
        var text = next is { m_unlockedAtXPVal: not IXPSystemManager.NO_THRESHOLD }
            ? string.Format(CultureInfo.InvariantCulture, PROGRESS_FORMAT, value, next.m_unlockedAtXPVal)
            : value.ToString(CultureInfo.InvariantCulture);
        SetLabel(LblXPLevelCompletionPerc, LblXPLevelCompletionPercTmp, text);
        if (LblXPLevelCompletionPerc is not null && LblXPLevelCompletionPercTmp is not null)
        {
            LblXPLevelCompletionPercTmp.Value = text;
        }

        UpdateLevelMarkWidgets();
        if (next is null)
        {
            SetIncreasedFillScale(1f);
            if (!GetShowIncrementOffsetsSetting())
            {
                SetNormalFillScale(1f);
            }
        }
    }

    /// <summary>Takes the XP system's range for the current level, when it gives one, and updates the marks.</summary>
    public virtual void UpdateMinAndMaxUsingCurrentXPLevel()
    {
        if (XP.CalcMinMaxToUseForXPProgressionWidget() is not { } range)
        {
            return;
        }

        if (GetDataSource() is XPProgressionWidgetDataSource source)
        {
            source.SetRange(range.Min, range.Max);
        }
        else
        {
            SetMinVal(range.Min);
            SetMaxVal(range.Max);
        }

        UpdateLevelMarkWidgets();
    }

    /// <summary>A bar's own settings, made once after the first initialisation has drawn it with the defaults.</summary>
    protected abstract void OnInitialised();

    /// <summary>The player's level, reached, on the left mark, shown.</summary>
    protected void ShowCurrentXPLevelMark()
    {
        if (CurrentXPLevelMark is { } current)
        {
            current.SetMarkUsingThisXPLevel(XP.GetPlayerCurrentXPLevelSpec(), true);
            current.Show();
        }
    }

    /// <summary>The current level reached on the left mark, the next not reached on the right; a mark without its level is left alone.</summary>
    public void UpdateLevelMarkWidgets()
    {
        CurrentXPLevelMark?.SetMarkUsingThisXPLevel(XP.GetPlayerCurrentXPLevelSpec(), true);
        NextXPLevelMark?.SetMarkUsingThisXPLevel(XP.GetPlayerNextXPLevelSpec(), false);
    }

    public override void UpdateEntireDisplay()
    {
        UpdateMinAndMaxUsingCurrentXPLevel();
        base.UpdateEntireDisplay();
        UpdateTextDisplayWithXPLevel(XP.GetPlayerCurrentXPLevelSpec());
        UpdateLevelMarkWidgets();
    }

    public override void OnProgressDSMinChanged(string i_dataSourceID, long i_oldVal, long i_newVal)
    {
        UpdateMinAndMaxUsingCurrentXPLevel();
        base.OnProgressDSMinChanged(i_dataSourceID, i_oldVal, i_newVal);
        UpdateTextDisplayWithXPLevel(XP.GetPlayerCurrentXPLevelSpec());
        Refresh();
    }

    public override void OnProgressDSMaxChanged(string i_dataSourceID, long i_oldVal, long i_newVal)
    {
        UpdateMinAndMaxUsingCurrentXPLevel();
        base.OnProgressDSMaxChanged(i_dataSourceID, i_oldVal, i_newVal);
        UpdateTextDisplayWithXPLevel(XP.GetPlayerCurrentXPLevelSpec());
        Refresh();
    }

    /// <summary>A rise also plays the fill's art: to full when it reaches the bar's maximum.</summary>
    public override void OnProgressDSCurrentValChanged(string i_dataSourceID, long i_oldVal, long i_newVal)
    {
        UpdateMinAndMaxUsingCurrentXPLevel();
        base.OnProgressDSCurrentValChanged(i_dataSourceID, i_oldVal, i_newVal);
        UpdateTextDisplayWithXPLevel(XP.GetPlayerCurrentXPLevelSpec());
        if (i_newVal <= i_oldVal)
        {
            return;
        }

        if (i_newVal < GetMaxVal())
        {
            TriggerArtAnimation_IncrementFill();
        }
        else
        {
            TriggerArtAnimation_IncrementToFull();
        }
    }

    /// <summary>Snaps the bar to the start of the now current level and plays the reset.</summary>
    public void NewXPLevelReached()
    {
        var mode = GetUpdateModeType();
        SetUpdateModeToInstant();
        HideXPLevelCompletedEffects();
        var start = XP.GetBaseXPForCurrentXPLevel();
        if (GetDataSource() is XPProgressionWidgetDataSource source)
        {
            source.SetRange(start, XP.GetBaseXPForNextXPLevel());
        }

        SetValue(start);
        UpdateLevelMarkWidgets();
        Refresh();
        SetUpdateMode(mode);
        TriggerArtAnimation_BarReset();
    }

    public void ShowXPLevelCompletedEffects() => BarFullGlow?.SetActive(true);

    public void HideXPLevelCompletedEffects() => BarFullGlow?.SetActive(false);

    public void TriggerArtAnimation_IncrementFill() => MainAnimator?.SetTrigger(INCREMENT_FILL_TRIGGER);

    public void TriggerArtAnimation_IncrementToFull() => MainAnimator?.SetTrigger(INCREMENT_TO_FULL_TRIGGER);

    public void TriggerArtAnimation_BarReset() => MainAnimator?.Play(BAR_RESET_STATE);

    public bool IsArtAnimatorDone()
    {
        if (MainAnimator is not { } animator)
        {
            return true;
        }

        var state = animator.GetCurrentStateInfo();
        return state.IsName(IDLE_STATE) || state.NormalizedTime >= 1f || state.NormalizedTime <= 0f;
    }

    /// <summary>"+" for 0 or more, "-" below, then the amount's digits.</summary>
    public void SetEarnedOffsetAmountLabel(long i_amount)
    {
        var digits = i_amount.ToString(CultureInfo.InvariantCulture).TrimStart('-');
        SetLabel(LblEarnedOffsetAmount, LblEarnedOffsetAmountTmp, (i_amount < 0 ? "-" : "+") + digits);
    }

    public void SetEarnedOffsetAmountLabelVisibility(bool i_bOn)
    {
        EarnedOffsetAmountWidget?.SetActive(i_bOn);
        (LblEarnedOffsetAmount ?? LblEarnedOffsetAmountTmp)?.GameObject.SetActive(i_bOn);
    }

    /// <summary>Hidden until initialised.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (!IsInitialised())
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        SetAutoUpdate(false);
        base.OnDestroy();
    }

    protected override IProgressWidgetDataSource<long>? CreateDefaultDataSource()
    {
        var (min, max) = XPProgressionWidgetDataSource.RangeFromXPSystem();
        return new XPProgressionWidgetDataSource(min, max, XP.GetPlayerLifetimeXPPoints(), false);
    }

    protected override IProgressWidgetVisualPercHelper<long> CreateVisualPercHelper() => new XPProgressionWidgetVisualPercHelper(this);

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

    protected void NotifyAll_ActionStarted(IProgressionWidgetAction i_action) => m_listenerStore?.NotifyAll(i_listener => i_listener.OnActionStarted(i_action));

    protected void NotifyAll_ActionFinished(IProgressionWidgetAction i_action) => m_listenerStore?.NotifyAll(i_listener => i_listener.OnActionFinished(i_action));
}
