using CorvaneShared.Progress;

namespace Kestrune.XPSystem;

/// <summary>
/// An XP bar's value: the lifetime XP between the current level's range as the XP system gives it.
/// While following the XP system it takes every XP and level change, the range first and the value
/// after, so a level change re-bases the bar before the value moves.
/// </summary>
public sealed class XPProgressionWidgetDataSource : LongProgressWidgetDataSource
{
    private bool m_bAutoUpdateFromXPSystem;
    private IXPSystemManager? m_followed;

    public XPProgressionWidgetDataSource(long i_min, long i_max, long i_initial, bool i_bAutoUpdateFromXPSystem)
        : base(i_min, i_max, i_initial)
    {
        SetAutoUpdateFromXPSystem(i_bAutoUpdateFromXPSystem);
    }

    public override string GetID() => "XPProgressionWidgetDataSource";

    public bool IsAutoUpdatingFromXPSystem() => m_bAutoUpdateFromXPSystem;

    /// <summary>On: follows the XP system's changes and takes its lifetime XP now; off: stops listening.</summary>
    public void SetAutoUpdateFromXPSystem(bool i_bOn)
    {
        m_bAutoUpdateFromXPSystem = i_bOn;
        if (m_followed is { } followed)
        {
            followed.OnXPCountChanged -= OnXPCountChanged;
            followed.OnXPLevelChanged -= OnXPLevelChanged;
            m_followed = null;
        }

        if (!i_bOn)
        {
            return;
        }

        var xp = IXPSystemManager.Get;
        xp.OnXPCountChanged += OnXPCountChanged;
        xp.OnXPLevelChanged += OnXPLevelChanged;
        m_followed = xp;
        OnXPCountChanged(0, xp.GetPlayerLifetimeXPPoints());
    }

    /// <summary>
    /// Moves both bounds. A new minimum above the present maximum is set after the maximum, so the
    /// bounds are never seen the wrong way round (which would swap them) when the bar jumps levels.
    /// A range handed over the wrong way round (thresholds that go down) is taken in order.
    /// </summary>
    public void SetRange(long i_min, long i_max)
    {
        if (i_min > i_max)
        {
            (i_min, i_max) = (i_max, i_min);
        }

        if (i_min > GetMaxVal())
        {
            SetMaxVal(i_max);
            SetMinVal(i_min);
        }
        else
        {
            SetMinVal(i_min);
            SetMaxVal(i_max);
        }
    }

    /// <summary>The XP system's range for the current level; without one, both ends at the no-threshold value.</summary>
    public static (long Min, long Max) RangeFromXPSystem() =>
        IXPSystemManager.Get.CalcMinMaxToUseForXPProgressionWidget() ?? (IXPSystemManager.NO_THRESHOLD, IXPSystemManager.NO_THRESHOLD);

    public override void Destroy()
    {
        base.Destroy();
        SetAutoUpdateFromXPSystem(false);
    }

    private void OnXPCountChanged(long i_old, long i_new)
    {
        if (!m_bAutoUpdateFromXPSystem)
        {
            return;
        }

        var (min, max) = RangeFromXPSystem();
        SetRange(min, max);
        SetCurrentVal(i_new);
    }

    private void OnXPLevelChanged(int i_oldPosIndex, int i_newPosIndex)
    {
        if (!m_bAutoUpdateFromXPSystem)
        {
            return;
        }

        OnXPCountChanged(0, IXPSystemManager.Get.GetPlayerLifetimeXPPoints());
    }
}
