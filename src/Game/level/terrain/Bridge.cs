using CorvaneShared;
using Engine.Animation;

namespace Kestrune.Levels;

/// <summary>One bridge a builder rolls out across one cell; its looks follow the "Build" and "Complete" triggers.</summary>
public sealed class Bridge : TavrineBehaviour
{
    public const string BUILD_TRIGGER = "Build";
    public const string COMPLETE_TRIGGER = "Complete";

    private bool m_isFacingLeft;
    private Animator? m_animator;

    /// <summary>The bridge was rolled out by a builder walking left.</summary>
    public bool IsFacingLeft => m_isFacingLeft;

    /// <summary>Set by the bridge's template.</summary>
    public void Configure(bool i_isFacingLeft, Animator? i_animator)
    {
        m_isFacingLeft = i_isFacingLeft;
        m_animator = i_animator;
    }

    /// <summary>The bridge rolls out, with its sound.</summary>
    public void BuildAnimation()
    {
        if (m_animator is null)
        {
            return;
        }

        m_animator.SetTrigger(BUILD_TRIGGER);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.BridgeRoll);
    }

    /// <summary>The bridge shows rolled out.</summary>
    public void CompleteAnimation() => m_animator?.SetTrigger(COMPLETE_TRIGGER);
}
