using CorvaneShared;
using Engine;
using Engine.UI;

namespace Kestrune.Narrative;

/// <summary>
/// Press and hold anywhere to skip: while a touch (or the mouse button) stays down, the radial bar
/// fills over <see cref="TotalSecondsOfHoldTimeBeforeComplete"/> seconds of real time; letting go
/// early empties it, and the next press starts again from nothing. Once full it is complete and
/// stops listening.
/// </summary>
public sealed class HoldToSkipWidget : TavrineBehaviour
{
    public const float DEFAULT_HOLD_SECONDS = 2f;

    private float m_totalSecondsOfHoldTimeBeforeComplete = DEFAULT_HOLD_SECONDS;
    private bool m_bProcessHoldDown;
    private float m_totalTimeHeldDownSoFarInSec;
    private bool m_bIsComplete;

    public GameObject? RadialProgressBar { get; set; }

    public Image? RadialSprite { get; set; }

    /// <summary>Must be above 0: a hold of no length would skip on the first touch.</summary>
    public float TotalSecondsOfHoldTimeBeforeComplete
    {
        get => m_totalSecondsOfHoldTimeBeforeComplete;
        set => m_totalSecondsOfHoldTimeBeforeComplete = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The hold time must be above 0 seconds");
    }

    public bool IsComplete() => m_bIsComplete;

    public void Reset()
    {
        m_bProcessHoldDown = false;
        m_totalTimeHeldDownSoFarInSec = 0f;
        m_bIsComplete = false;
        ShowFill();
        RadialProgressBar?.SetActive(false);
    }

    /// <summary>One frame of holding: <paramref name="i_bPressed"/> says whether the press is down, for <paramref name="i_unscaledDeltaTime"/> seconds.</summary>
    internal void ProcessHold(bool i_bPressed, float i_unscaledDeltaTime)
    {
        if (m_bIsComplete)
        {
            return;
        }

        if (!m_bProcessHoldDown)
        {
            if (i_bPressed)
            {
                Reset();
                RadialProgressBar?.SetActive(true);
                m_bProcessHoldDown = true;
            }

            return;
        }

        if (!i_bPressed)
        {
            Reset();
            return;
        }

        m_totalTimeHeldDownSoFarInSec += i_unscaledDeltaTime;
        ShowFill();
        m_bIsComplete = m_totalTimeHeldDownSoFarInSec >= m_totalSecondsOfHoldTimeBeforeComplete;
    }

    protected override void Start() => Reset();

    protected override void Update() => ProcessHold(IsTouchDown(), Time.UnscaledDeltaTime);

    private bool IsTouchDown()
    {
        foreach (var touch in Runtime.Input.Touches)
        {
            if (touch.IsDown)
            {
                return true;
            }
        }

        return false;
    }

    private void ShowFill()
    {
        if (RadialSprite is not null)
        {
            var held = Math.Clamp(m_totalTimeHeldDownSoFarInSec, 0f, m_totalSecondsOfHoldTimeBeforeComplete);
            RadialSprite.FillAmount = Math.Clamp(held / m_totalSecondsOfHoldTimeBeforeComplete, 0f, 1f);
        }
    }
}
