/*
 * Runs two independent countdowns in Update: one releases ordinary bubbles, the other, only once
 * SetSpecial has been called, drives the plus bubble through BubbleEmission.
 */
using Engine;
using Engine.Animation;
using Kestrune.Levels;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Simulation;

/// <summary>The older bubble trap on its own delays; made plus, it also swells a big bubble now and then.</summary>
public sealed class BubbleTrap : TrapBase, IPlusVariantTrap
{
    public const string PLUS_EXPLOSION = "PlusBubbleExplosion";

    public Template? m_bubble;
    public GameObject? m_bubblePlus;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Animator? anim;
    public bool m_bRandomised = true;
    private bool m_special;
    private float m_specialTime;
    /// <summary>
    /// Starts at 0, so without OverrideTiming the first Update lets a bubble go at once.
    /// </summary>
    private float m_waitTime;
    private float m_initialDelay;
    private float m_refireDelay;

    public float InitialDelay { get => m_initialDelay; set => m_initialDelay = value; }

    public float RefireDelay { get => m_refireDelay; set => m_refireDelay = value; }

    public void SetSpecial() => m_special = true;

    /// <summary>
    /// Restarts the current wait too: 2 and 5 give a next bubble after 7 s, with later waits drawn
    /// from a refire delay of 5.
    /// </summary>
    public void OverrideTiming(float i_t, float i_initT)
    {
        m_initialDelay = i_t + i_initT;
        m_refireDelay = i_initT;
        m_waitTime = i_t + i_initT;
    }

    protected override void Start() => m_specialTime = BubbleEmission.NextSpecialTime(Runtime);

    protected override void Update()
    {
        m_waitTime -= Time.DeltaTime;
        if (m_waitTime <= 0f)
        {
            m_waitTime = BubbleRelease.NextWait(Runtime, m_refireDelay);
            BubbleEmission.Emit(Transform, m_bubble, m_bRandomised);
        }

        // The countdown drawn in Start, 15 to 20 s, stands still until the trap is made plus;
        // RunPlus then lowers and renews it through the ref.
        if (m_special)
        {
            BubbleEmission.RunPlus(this, m_bubblePlus, anim, ref m_specialTime, PLUS_EXPLOSION);
        }
    }
}
