using CorvaneShared.Utils;
using Engine;

namespace Kestrune.DevTools;

/// <summary>
/// The switch for debug-only interface objects. It starts off; the tap settings are kept for a scene
/// to set but nothing turns the switch on in this game.
/// </summary>
public sealed class DebugUIController : Behaviour
{
    public int m_requiredTapCount;
    public float m_tapInterval;

    private bool m_bActive;

    /// <summary>The controller of the running scene; none until one is created.</summary>
    public static DebugUIController? Instance => RuntimeSlot<DebugUIController>.Current;

    /// <summary>Off without a controller; setting it then does nothing.</summary>
    public static bool IsDebugUIActive
    {
        get => Instance?.m_bActive ?? false;
        set
        {
            if (Instance is { } controller)
            {
                controller.m_bActive = value;
            }
        }
    }

    protected override void Awake()
    {
        RuntimeSlot<DebugUIController>.Set(Runtime, this);
        m_bActive = false;
    }

    protected override void OnDestroy() => RuntimeSlot<DebugUIController>.Clear(Runtime, this);
}
