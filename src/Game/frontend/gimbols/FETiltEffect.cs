using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.FrontEnd;

/// <summary>
/// A parallax of the front end's background and frame by the device's tilt: a while after the screen
/// starts, the tilt then is taken as the rest position, and each frame the <see cref="TiltOffset"/> of
/// the tilt since moves the background one way and the frame the other.
/// </summary>
public sealed class FETiltEffect : TavrineBehaviour
{
    public const string BACKGROUND_NAME = "BGImage";
    public const string FRAME_TOP_NAME = "Frame_Top";
    public const string FRAME_BOTTOM_NAME = "Frame_Bottom";

    public float m_maxXoffset = 0.1f;
    public float m_maxYoffset = 0.05f;
    public float m_rangeX = 0.7f;
    public float m_rangeY = 0.6f;
    public float m_smoothing = 0.2f;
    public float m_firstStartInitDelayInSec;

    /// <summary>The background and the two halves of the frame; looked up by name when left unset.</summary>
    public Transform? m_bg;
    public Transform? m_fgTop;
    public Transform? m_fgBottom;

    private float m_currentXoffset;
    private float m_currentYoffset;
    private float m_acceleratorInitY;
    private float m_acceleratorInitX;
    private Vector3 m_bgInitPos;
    private Vector3 m_fgTopInitPos;
    private Vector3 m_fgBottomInitPos;
    private Vector2 m_lastFrameOffset;
    private bool m_isInitialised;
    private GenericTimer? m_initDelayTimer;

    /// <summary>Reads the device's tilt (x and y, in g); the runtime's input unless set, as a test does to tilt it.</summary>
    public Func<Vector2>? AccelerationSource { get; set; }

    public bool IsInitialised => m_isInitialised;

    public Vector2 Offset => m_lastFrameOffset;

    /// <summary>Starts the wait before the rest position is taken, unless the effect is running already.</summary>
    public void InitTiltFeature(float i_delayInSec)
    {
        if (m_isInitialised)
        {
            return;
        }

        m_initDelayTimer ??= new GenericTimer();
        m_initDelayTimer.Reset();
        m_initDelayTimer.StartTimer_WithTickDelay(i_delayInSec, -1f, 1);
    }

    /// <summary>Takes the rest position and the objects' places, once.</summary>
    public void InitNow()
    {
        if (m_isInitialised)
        {
            return;
        }

        var rest = TiltOffset.ReadAcceleration(Runtime, AccelerationSource);
        m_acceleratorInitX = rest.X;
        m_acceleratorInitY = rest.Y;
        m_currentXoffset = 0f;
        m_currentYoffset = 0f;
        m_lastFrameOffset = Vector2.Zero;
        m_bg ??= GameObject.Find(BACKGROUND_NAME)?.Transform;
        m_fgTop ??= GameObject.Find(FRAME_TOP_NAME)?.Transform;
        m_fgBottom ??= GameObject.Find(FRAME_BOTTOM_NAME)?.Transform;
        m_bgInitPos = m_bg?.LocalPosition ?? Vector3.Zero;
        m_fgTopInitPos = m_fgTop?.LocalPosition ?? Vector3.Zero;
        m_fgBottomInitPos = m_fgBottom?.LocalPosition ?? Vector3.Zero;
        AdjustBackground();
        m_isInitialised = true;
    }

    /// <summary>Puts everything back where it was and waits to be started again.</summary>
    public void DisableTiltFeature()
    {
        if (!m_isInitialised)
        {
            return;
        }

        Place(m_bg, m_bgInitPos, Vector2.Zero);
        Place(m_fgTop, m_fgTopInitPos, Vector2.Zero);
        Place(m_fgBottom, m_fgBottomInitPos, Vector2.Zero);
        m_initDelayTimer?.Reset();
        m_initDelayTimer?.SwitchTimerOff();
        m_isInitialised = false;
    }

    /// <summary>The background against the offset, each half of the frame with it; depth unchanged.</summary>
    public void AdjustBackground()
    {
        Place(m_bg, m_bgInitPos, new Vector2(-m_currentXoffset, m_currentYoffset));
        Place(m_fgTop, m_fgTopInitPos, new Vector2(m_currentXoffset, -m_currentYoffset));
        Place(m_fgBottom, m_fgBottomInitPos, new Vector2(m_currentXoffset, -m_currentYoffset));
    }

    protected override void Start()
    {
        m_initDelayTimer = new GenericTimer();
        InitTiltFeature(m_firstStartInitDelayInSec);
    }

    protected override void Update()
    {
        if (!m_isInitialised)
        {
            if (m_initDelayTimer is { } timer && timer.IsTimerOn())
            {
                timer.Process(Time.DeltaTime);
                if (timer.IsTriggered())
                {
                    timer.SwitchTimerOff();
                    InitNow();
                }
            }

            return;
        }

        var tilt = TiltOffset.ReadAcceleration(Runtime, AccelerationSource);
        m_lastFrameOffset = TiltOffset.Ease(m_lastFrameOffset, tilt, new(m_acceleratorInitX, m_acceleratorInitY), new(m_rangeX, m_rangeY), new(m_maxXoffset, m_maxYoffset), m_smoothing);
        m_currentXoffset = m_lastFrameOffset.X;
        m_currentYoffset = m_lastFrameOffset.Y;
        AdjustBackground();
    }

    private static void Place(Transform? i_object, Vector3 i_rest, Vector2 i_offset)
    {
        if (i_object is not null)
        {
            i_object.LocalPosition = new Vector3(i_rest.X + i_offset.X, i_rest.Y + i_offset.Y, i_rest.Z);
        }
    }
}
