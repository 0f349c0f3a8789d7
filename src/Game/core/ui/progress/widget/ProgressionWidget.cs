using System.Globalization;
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;

namespace CorvaneShared.Progress;

/// <summary>
/// The animated progress bar: a title, the current, minimum and maximum values and two fill bars drawn
/// from a progress source it listens to. In instant mode a value change redraws at once; in animated
/// mode each change is queued and played in turn over the fill time, in unscaled time so it runs while
/// the game is paused. Subclasses supply the source and the identifier. A widget without both fill bars
/// or without a source never initialises and then ignores its source and every redraw.
/// </summary>
public abstract partial class ProgressionWidget<T> : TavrineBehaviour, IProgressWidgetDataSourceListener<T>
{
    public const string GENERAL_ACTION_ID = "GeneralActionIncOrDec";
    public const float DEFAULT_FILLING_ANIMATION_SECONDS = 1.5f;

    private readonly Queue<IProgressionWidgetAction> m_actionsQueue = new();
    private IProgressWidgetDataSource<T>? m_dataSource;
    private EWidgetUpdateMode m_eWidgetUpdateMode;
    private bool m_bShowIncrementOffset;
    private IProgressWidgetVisualPercHelper<T>? m_visualPercHelper;
    private IProgressionWidgetAction? m_currentAction;
    private bool m_bAllowActionQueueProcessing = true;
    private bool m_bBusy;
    private bool m_bInitialised;

    public Text? LblTitle { get; set; }

    public Text? LblCurrentValue { get; set; }

    public Text? LblMinValue { get; set; }

    public Text? LblMaxValue { get; set; }

    public Text? LblTitleTmp { get; set; }

    public Text? LblCurrentValueTmp { get; set; }

    public Text? LblMinValueTmp { get; set; }

    public Text? LblMaxValueTmp { get; set; }

    /// <summary>Its horizontal scale is the settled fill fraction.</summary>
    public RectTransform? NormalFillBar { get; set; }

    /// <summary>Its horizontal scale is the fill fraction drawn now, ahead of the normal bar while an increase shows as an offset.</summary>
    public RectTransform? IncreasedFillBar { get; set; }

    public float FillingAnimationTimeSeconds { get; set; } = DEFAULT_FILLING_ANIMATION_SECONDS;

    /// <summary>Shown by subclasses when the bar completes.</summary>
    public GameObject? BarFullGlow { get; set; }

    /// <summary>The change being played, if any.</summary>
    public IProgressionWidgetAction? CurrentAction => m_currentAction;

    public int QueuedActionCount => m_actionsQueue.Count;

    public bool AllowActionQueueProcessing
    {
        get => m_bAllowActionQueueProcessing;
        set => m_bAllowActionQueueProcessing = value;
    }

    public abstract string GetID();

    /// <summary>Sets the widget up once, when both fill bars are present and a source is supplied.</summary>
    public virtual void Init()
    {
        if (m_bInitialised || !CheckForPropRefs())
        {
            return;
        }

        var source = CreateDefaultDataSource();
        if (source is null)
        {
            return;
        }

        m_eWidgetUpdateMode = EWidgetUpdateMode.Instant;
        SetDataSource(source);
        m_visualPercHelper = CreateVisualPercHelper();
        m_actionsQueue.Clear();
        m_bShowIncrementOffset = false;
        m_bInitialised = true;
        Refresh();
    }

    public virtual bool IsInitialised() => m_bInitialised;

    public virtual bool IsBusy() => m_bBusy;

    /// <summary>Redraws the current value at once; an action playing draws over it next frame.</summary>
    public virtual void Refresh()
    {
        if (m_bInitialised && !m_bBusy)
        {
            UpdateWidget();
        }
    }

    public virtual void ShowWidget() => GameObject.SetActive(true);

    public virtual void HideWidget() => GameObject.SetActive(false);

    public void SetDataSource(IProgressWidgetDataSource<T>? i_source)
    {
        m_dataSource?.UnregisterListener(this);
        m_dataSource = i_source;
        m_dataSource?.RegisterListener(this);
    }

    public IProgressWidgetDataSource<T>? GetDataSource() => m_dataSource;

    public IProgressWidgetVisualPercHelper<T>? GetVisualPercHelper() => m_visualPercHelper;

    public string? GetTitle() => (LblTitle ?? LblTitleTmp)?.Value;

    /// <summary>A title label with a localised-text component takes the title as its term; any other shows it as written.</summary>
    public void SetTitle(string i_title)
    {
        if ((LblTitle ?? LblTitleTmp) is not { } label)
        {
            return;
        }

        if (label.GetComponent<LocaliseText>() is { } localised)
        {
            localised.Term = i_title;
        }
        else
        {
            label.Value = i_title;
        }
    }

    public bool GetShowIncrementOffsetsSetting() => m_bShowIncrementOffset;

    /// <summary>Switching offsets off redraws, bringing the normal bar up to the value shown.</summary>
    public void SetShowIncrementOffsets(bool i_bShow)
    {
        if (m_bShowIncrementOffset == i_bShow)
        {
            return;
        }

        m_bShowIncrementOffset = i_bShow;
        if (!i_bShow && GetNormalFillScale() != GetIncreasedFillScale())
        {
            UpdateWidget();
        }
    }

    public EWidgetUpdateMode GetUpdateModeType() => m_eWidgetUpdateMode;

    /// <summary>Changes how later changes are shown; actions already queued still play.</summary>
    public void SetUpdateMode(EWidgetUpdateMode i_eMode) => m_eWidgetUpdateMode = i_eMode;

    public void SetUpdateModeToInstant() => SetUpdateMode(EWidgetUpdateMode.Instant);

    public void SetUpdateModeToGradual() => SetUpdateMode(EWidgetUpdateMode.Animated);

    public virtual void OnProgressDSMinChanged(string i_dataSourceID, T i_oldVal, T i_newVal) => UpdateWidget();

    public virtual void OnProgressDSMaxChanged(string i_dataSourceID, T i_oldVal, T i_newVal) => UpdateWidget();

    public virtual void OnProgressDSCurrentValChanged(string i_dataSourceID, T i_oldVal, T i_newVal)
    {
        switch (m_eWidgetUpdateMode)
        {
            case EWidgetUpdateMode.Animated:
                m_actionsQueue.Enqueue(CreateIncOrDecAction(i_oldVal, i_newVal));
                break;
            case EWidgetUpdateMode.Instant:
                UpdateEntireDisplay();
                break;
        }
    }

    public float GetNormalFillScale() => NormalFillBar?.Transform.LocalScale.X ?? 0f;

    public float GetIncreasedFillScale() => IncreasedFillBar?.Transform.LocalScale.X ?? 0f;

    public void SetNormalFillScale(float i_fraction) => SetHorizontalScale(NormalFillBar, i_fraction);

    public void SetIncreasedFillScale(float i_fraction) => SetHorizontalScale(IncreasedFillBar, i_fraction);

    public void SetCurrentValueLabel(T i_val) => SetLabel(LblCurrentValue, LblCurrentValueTmp, FormatValue(i_val));

    /// <summary>Float values as float text in the player's culture, any other as the plain digits of their int conversion.</summary>
    public string FormatValue(T i_val) =>
        i_val is float value ? value.ToString(CultureInfo.CurrentCulture) : ConvertValToInt(i_val).ToString(CultureInfo.InvariantCulture);

    /// <summary>The source to follow; none leaves the widget uninitialised.</summary>
    protected abstract IProgressWidgetDataSource<T>? CreateDefaultDataSource();

    protected virtual IProgressWidgetVisualPercHelper<T> CreateVisualPercHelper() => new BasicProgressWidgetVisualPercHelper<T>(this);

    protected virtual bool CheckForPropRefs() => NormalFillBar is not null && IncreasedFillBar is not null;

    protected override void Update() => DoUpdate();

    protected virtual void DoUpdate()
    {
        if (m_bInitialised && m_bAllowActionQueueProcessing)
        {
            ProcessActionQueue(Time.UnscaledDeltaTime);
        }
    }

    /// <summary>Stops listening: the sources outlive the scenes their widgets are in.</summary>
    protected override void OnDestroy()
    {
        SetDataSource(null);
        base.OnDestroy();
    }

    /// <summary>While busy, redraws and fill updates from fractions are skipped.</summary>
    public virtual void SetBusy(bool i_bBusy) => m_bBusy = i_bBusy;

    public virtual void UpdateWidget()
    {
        if (CanDraw())
        {
            UpdateEntireDisplay();
        }
    }

    /// <summary>Draws the current value and the bounds in use.</summary>
    public virtual void UpdateEntireDisplay()
    {
        if (!CanDraw())
        {
            return;
        }

        m_visualPercHelper?.SetWidgetVisualsToValue(GetValue());
        UpdateMinValVisuals();
        UpdateMaxValVisuals();
    }

    protected virtual bool IsDataSourceValid() => m_dataSource is { } source && source.IsInitialised() && source.IsValid();

    protected virtual IProgressionWidgetAction CreateIncOrDecAction(T i_oldVal, T i_newVal) =>
        new ActionIncOrDec<T>(GENERAL_ACTION_ID, this, i_oldVal, SubtractVal(i_newVal, i_oldVal), FillingAnimationTimeSeconds);

    protected virtual void OnActionStarted(IProgressionWidgetAction i_action)
    {
    }

    protected virtual void OnActionFinished(IProgressionWidgetAction i_action)
    {
    }

    protected virtual void UpdateMinValVisuals()
    {
        if (UsesMin())
        {
            SetLabel(LblMinValue, LblMinValueTmp, FormatValue(GetMinVal()));
        }
    }

    protected virtual void UpdateMaxValVisuals()
    {
        if (UsesMax())
        {
            SetLabel(LblMaxValue, LblMaxValueTmp, FormatValue(GetMaxVal()));
        }
    }

    /// <summary>Writes the plain label when there is one, else the rich-text one.</summary>
    protected static void SetLabel(Text? i_plain, Text? i_rich, string i_text)
    {
        if ((i_plain ?? i_rich) is { } label)
        {
            label.Value = i_text;
        }
    }

    /// <summary>
    /// A current action not yet done gets the frame; a done one is reported finished, and the next queued
    /// action becomes current, its first step coming the frame after.
    /// </summary>
    private void ProcessActionQueue(float i_deltaTime)
    {
        if (m_currentAction is { } current)
        {
            if (!current.IsDone())
            {
                current.Process(i_deltaTime);
                return;
            }

            OnActionFinished(current);
        }

        m_currentAction = null;
        if (m_actionsQueue.TryDequeue(out var next))
        {
            m_currentAction = next;
            OnActionStarted(next);
        }
    }

    private bool CanDraw() => m_bInitialised && IsDataSourceValid() && !m_bBusy;

    private static void SetHorizontalScale(RectTransform? i_bar, float i_fraction)
    {
        if (i_bar is not null)
        {
            i_bar.Transform.LocalScale = new Vector2(i_fraction, i_bar.Transform.LocalScale.Y);
        }
    }
}
