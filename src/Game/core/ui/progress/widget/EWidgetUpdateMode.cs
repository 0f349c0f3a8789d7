namespace CorvaneShared.Progress;

/// <summary>How a progression widget follows its source's value: redrawn at once, or animated change by change.</summary>
public enum EWidgetUpdateMode
{
    Invalid = 0,
    Instant = 1,
    Animated = 2,
}
