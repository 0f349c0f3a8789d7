using Engine;
using Engine.Animation;

namespace Kestrune.Simulation;

/// <summary>The creature rig's animator wrapper: plays states by name and receives the rig's animation events.</summary>
public sealed class Animate : Behaviour
{
    private Animator? m_animator;

    public Animator? Animator => m_animator ??= GetComponent<Animator>();

    public void Play(string i_state) => Animator?.Play(i_state);
}
