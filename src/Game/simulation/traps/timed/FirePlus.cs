/*
 * Fires the triple flame's animation when FireTrap or PlusFire calls Play.
 */
using Engine;
using Engine.Animation;

namespace Kestrune.Simulation;

/// <summary>The triple flame of the plus fire traps.</summary>
public sealed class FirePlus : Behaviour
{
    public const string TRIPLE_FLAME_TRIGGER = "firetrapX3";

    public GameObject? m_fire;
    private Animator? anim;

    /// <summary>
    /// Looked up once; without an animator, Play does nothing.
    /// </summary>
    protected override void Awake() => anim = (m_fire ?? GameObject).GetComponent<Animator>();

    public void Play() => anim?.SetTrigger(TRIPLE_FLAME_TRIGGER);
}
