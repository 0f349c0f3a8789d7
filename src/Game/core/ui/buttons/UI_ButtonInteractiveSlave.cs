using System.Diagnostics.CodeAnalysis;
using CorvaneShared;
using Engine.Animation;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// Animators that play only while a button can be pressed: when the button stops being
/// interactable they go back to the start of their state and stop; when it becomes interactable
/// again they play on.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Type name the scenes look up")]
public sealed class UI_ButtonInteractiveSlave : TavrineBehaviour
{
    private bool m_bInternalEnabledState = true;

    /// <summary>The button watched; the one on this object unless set.</summary>
    public Selectable? MonitorButton { get; set; }

    public Animator[] Slaves { get; set; } = [];

    protected override void Start()
    {
        MonitorButton ??= GetComponent<Selectable>();
        m_bInternalEnabledState = IsButtonInteractable();
    }

    protected override void Update()
    {
        var interactable = IsButtonInteractable();
        if (interactable == m_bInternalEnabledState)
        {
            return;
        }

        m_bInternalEnabledState = interactable;
        foreach (var slave in Slaves)
        {
            if (slave is null)
            {
                continue;
            }

            if (!interactable)
            {
                Rewind(slave);
            }

            slave.Enabled = interactable;
        }
    }

    private bool IsButtonInteractable() => MonitorButton?.IsInteractable() ?? false;

    /// <summary>Back to the start of the state it is in, so it rests in its first pose.</summary>
    private static void Rewind(Animator i_animator)
    {
        var state = i_animator.GetCurrentStateInfo().Name;
        if (state.Length > 0)
        {
            i_animator.Play(state, 0f);
        }
    }
}
