using Engine;
using Engine.Animation;

namespace Kestrune.DevTools;

/// <summary>The animation preview: its buttons fire the figure's moves by index, 0 to 6.</summary>
public sealed class DebugUIGW : Behaviour
{
    public static readonly IReadOnlyList<string> m_triggers = ["walk", "block", "fall", "float", "die_crush", "die_drown", "die_fall"];

    private Animator? m_animator;

    protected override void Start() => m_animator = GetComponentInChildren<Animator>(true);

    /// <summary>Any other index does nothing.</summary>
    public void SetAnim(int i_id)
    {
        if (i_id >= 0 && i_id < m_triggers.Count)
        {
            m_animator?.SetTrigger(m_triggers[i_id]);
        }
    }
}
