namespace CorvaneShared.Progress;

/// <summary>
/// One animated change of a progression widget, one step per frame: it draws its start value, captures
/// the widget's bounds and the start and end fractions, then moves the fill linearly between them over
/// its time and draws its end value. It always ends: with no time to fill over it draws the end at once,
/// and on an empty range (minimum equal to maximum) the fill is full once the value reaches it, else empty.
/// </summary>
public class ActionIncOrDec<T> : BaseAction
{
    public enum EStep
    {
        INVALID = -1,
        PREP = 0,
        START = 1,
        APPLYING_INCREMENT = 2,
        ALL_DONE = 3,
    }

    private readonly ProgressionWidget<T> m_parentWidget;
    private readonly IProgressWidgetVisualPercHelper<T>? m_visualPercHelper;
    private readonly float m_totalAnimTimeInSec;
    private readonly T m_initialVal;
    private readonly T m_valOffset;
    private T m_finalVal;
    private T m_barSettingsMinVal = default!;
    private T m_barSettingsMaxVal = default!;
    private bool m_bIsIncrement;
    private float m_proceedureStartPt;
    private float m_proceedureEndPt;
    private float m_animTimer;
    private EStep m_eStep;

    public ActionIncOrDec(string i_actionID, ProgressionWidget<T> i_parentWidget, T i_initialVal, T i_valOffset, float i_totalAnimTimeInSec)
        : base(i_actionID)
    {
        m_parentWidget = i_parentWidget;
        m_visualPercHelper = i_parentWidget.GetVisualPercHelper();
        m_initialVal = i_initialVal;
        m_valOffset = i_valOffset;
        m_finalVal = i_parentWidget.AddVals(i_initialVal, i_valOffset);
        m_totalAnimTimeInSec = i_totalAnimTimeInSec;
        m_animTimer = 0f;
        m_eStep = EStep.PREP;
    }

    public EStep Step => m_eStep;

    public T GetInitialVal() => m_initialVal;

    public T GetValOffset() => m_valOffset;

    public T GetFinalVal() => m_finalVal;

    public bool IsIncrement() => m_bIsIncrement;

    public bool IsDecrement() => !m_bIsIncrement;

    public override bool IsDone() => m_eStep == EStep.ALL_DONE;

    public override void Process(float i_elapsedSeconds)
    {
        switch (m_eStep)
        {
            case EStep.PREP:
                Prepare();
                break;
            case EStep.START:
                BeginFill();
                break;
            case EStep.APPLYING_INCREMENT:
                Apply(i_elapsedSeconds);
                break;
        }
    }

    protected static float ClampFloat01(float i_val) => ClampFloat(i_val, 0f, 1f);

    /// <summary>Clamps between two bounds given in either order.</summary>
    protected static float ClampFloat(float i_val, float i_boundA, float i_boundB) =>
        Math.Clamp(i_val, MathF.Min(i_boundA, i_boundB), MathF.Max(i_boundA, i_boundB));

    private void Prepare()
    {
        m_barSettingsMinVal = m_parentWidget.GetMinVal();
        m_barSettingsMaxVal = m_parentWidget.GetMaxVal();
        m_visualPercHelper?.SetWidgetVisualsToValue(m_initialVal);
        var offset = m_parentWidget.ConvertValToFloat(m_valOffset);
        m_bIsIncrement = offset >= 0f;
        m_finalVal = m_parentWidget.AddVals(m_initialVal, m_valOffset);
        m_eStep = offset == 0f ? EStep.ALL_DONE : EStep.START;
    }

    private void BeginFill()
    {
        var usesMin = m_parentWidget.UsesMin();
        var min = usesMin ? m_parentWidget.ConvertValToFloat(m_barSettingsMinVal) : 0f;
        var range = usesMin
            ? m_parentWidget.ConvertValToFloat(m_parentWidget.SubtractVal(m_barSettingsMaxVal, m_barSettingsMinVal))
            : m_parentWidget.ConvertValToFloat(m_barSettingsMaxVal);
        m_proceedureStartPt = FractionOfRange(m_parentWidget.ConvertValToFloat(m_initialVal) - min, range);
        m_proceedureEndPt = FractionOfRange(m_parentWidget.ConvertValToFloat(m_finalVal) - min, range);
        m_animTimer = 0f;
        m_eStep = EStep.APPLYING_INCREMENT;
    }

    private void Apply(float i_elapsedSeconds)
    {
        float t;
        if (m_totalAnimTimeInSec > 0f)
        {
            m_animTimer = MathF.Min(m_animTimer + i_elapsedSeconds, m_totalAnimTimeInSec);
            t = m_animTimer / m_totalAnimTimeInSec;
        }
        else
        {
            t = 1f;
        }

        m_visualPercHelper?.SetWidgetVisualsToPerc(m_proceedureStartPt + (t * (m_proceedureEndPt - m_proceedureStartPt)));
        if (t >= 1f)
        {
            m_visualPercHelper?.SetWidgetVisualsToValue(m_finalVal);
            m_eStep = EStep.ALL_DONE;
        }
    }

    /// <summary>The share of the range a distance from its start covers; an empty range is full once reached.</summary>
    private static float FractionOfRange(float i_distance, float i_range) =>
        i_range == 0f ? (i_distance >= 0f ? 1f : 0f) : ClampFloat01(i_distance / i_range);
}
