using System.Numerics;
using CorvaneShared;
using Engine;

namespace Kestrune.Levels;

/// <summary>
/// Shifts the background picture and the level frame a little against the device's tilt, for a sense of
/// depth: the <see cref="TiltOffset"/> of the tilt since the level began, at most <see cref="m_maxXoffset"/>
/// sideways and <see cref="m_maxYoffset"/> up or down. Battery-save mode holds the offset where it is.
/// </summary>
public sealed class LevelTiltEffect : TavrineBehaviour
{
    public const string BACKGROUND_OBJECT_NAME = "BGImage";
    public const string FRAME_TOP_OBJECT_NAME = "Frame_Top";
    public const string FRAME_BOTTOM_OBJECT_NAME = "Frame_Bottom";

    public float m_maxXoffset = 1f;
    public float m_maxYoffset = 0.5f;
    public float m_currentXoffset;
    public float m_currentYoffset;
    public float m_acceleratorInitY;
    public float m_acceleratorInitX;
    public float m_rangeX = 0.7f;
    public float m_rangeY = 0.6f;
    public float m_smoothing = 0.2f;

    private Vector2 m_bgInitPos;
    private Vector2 m_fgTopInitPos;
    private Vector2 m_fgBottomInitPos;
    private Vector2 m_lastFrameOffset;
    private GameObject? m_bgImage;
    private GameObject? m_fgTop;
    private GameObject? m_fgBottom;

    /// <summary>Reads the device's acceleration (x and y, in g); the runtime's input unless set, as a test does to tilt it.</summary>
    public Func<Vector2>? AccelerationSource { get; set; }

    /// <summary>The offset as shares of its maximum, for looks that follow the tilt: (x, y, 0, 0).</summary>
    public Vector4 GyroSmooth { get; private set; }

    public Vector2 Offset => m_lastFrameOffset;

    protected override void Start()
    {
        var rest = TiltOffset.ReadAcceleration(Runtime, AccelerationSource);
        m_acceleratorInitX = rest.X;
        m_acceleratorInitY = rest.Y;
        m_currentXoffset = 0f;
        m_currentYoffset = 0f;
        m_lastFrameOffset = Vector2.Zero;
        m_bgImage = GameObject.Find(BACKGROUND_OBJECT_NAME);
        m_fgTop = GameObject.Find(FRAME_TOP_OBJECT_NAME);
        m_fgBottom = GameObject.Find(FRAME_BOTTOM_OBJECT_NAME);
        m_bgInitPos = PositionOf(m_bgImage);
        m_fgTopInitPos = PositionOf(m_fgTop);
        m_fgBottomInitPos = PositionOf(m_fgBottom);
        Place();
    }

    protected override void Update()
    {
        if (Metagame.Instance is { BatterySaveMode: true })
        {
            return;
        }

        var tilt = TiltOffset.ReadAcceleration(Runtime, AccelerationSource);
        var offset = TiltOffset.Ease(m_lastFrameOffset, tilt, new(m_acceleratorInitX, m_acceleratorInitY), new(m_rangeX, m_rangeY), new(m_maxXoffset, m_maxYoffset), m_smoothing);
        m_currentXoffset = offset.X;
        m_currentYoffset = offset.Y;
        m_lastFrameOffset = offset;
        Place();
    }

    private void Place()
    {
        PlaceAt(m_bgImage, m_bgInitPos);
        PlaceAt(m_fgTop, m_fgTopInitPos);
        PlaceAt(m_fgBottom, m_fgBottomInitPos);
        GyroSmooth = new Vector4(m_currentXoffset / m_maxXoffset, m_currentYoffset / m_maxYoffset, 0f, 0f);
    }

    /// <summary>Moved against the tilt sideways and with it vertically, keeping its depth.</summary>
    private void PlaceAt(GameObject? i_object, Vector2 i_recorded)
    {
        if (i_object is null)
        {
            return;
        }

        var depth = i_object.Transform.Position.Z;
        i_object.Transform.Position = new Vector3(i_recorded.X - m_currentXoffset, i_recorded.Y + m_currentYoffset, depth);
    }

    private static Vector2 PositionOf(GameObject? i_object) =>
        i_object is null ? Vector2.Zero : new Vector2(i_object.Transform.Position.X, i_object.Transform.Position.Y);
}
