using CorvaneShared;

namespace Kestrune.Levels;

/// <summary>The looks of one exit: its kind, gate style and colour. The gate, lock and panels it shows
/// come with the exit's own looks.</summary>
public sealed class ExitController : TavrineBehaviour
{
    public enum eExitType
    {
        Normal = 0,
        Coloured = 1,
        LimitedCapacity = 2,
    }

    public enum eGateType
    {
        Default = 0,
        Pillars = 1,
        Bones = 2,
        Mountain = 3,
        Magma = 4,
        Ice = 5,
    }

    /// <summary>The same values as the creature colours.</summary>
    public enum eColorType
    {
        Neutral = -1,
        Circle = 0,
        Diamond = 1,
        Triangle = 2,
    }

    public eGateType m_gateType = eGateType.Default;
    public eColorType m_colorType = eColorType.Neutral;
    public eExitType m_exitType = eExitType.Normal;

    public eGateType ExitStyle => m_gateType;

    public eColorType ColorType => m_colorType;

    public eExitType ExitType => m_exitType;

    /// <summary>The open look; the exit's own state is opened by <see cref="Exit.Open"/>.</summary>
    public void OpenGate()
    {
    }

    /// <summary>Only a normal exit takes a gate style.</summary>
    public void SetGateAppearance(eGateType i_gate)
    {
        if (m_exitType == eExitType.Normal)
        {
            m_gateType = i_gate;
        }
    }
}
