using Engine;
using Engine.Animation;

namespace Kestrune.Simulation;

/// <summary>
/// The creature rig's animator wrapper. Callers ask for an <see cref="AnimState"/>; it sets that
/// state's trigger, which the rig's controller takes on its next update, and remembers the family
/// the creature is now seen in. Only one trigger is ever pending: a new one withdraws the last.
/// </summary>
public sealed class Animate : Behaviour
{
    public const string BLOCK_TRIGGER = "block";
    public const string BLOCK_PASS_LEFT_TRIGGER = "blocker_pass_left";
    public const string BLOCK_PASS_RIGHT_TRIGGER = "blocker_pass_right";

    /// <summary>The trigger and family of each state, by its value.</summary>
    public static readonly IReadOnlyList<(string Trigger, Anim Family)> m_states =
    [
        ("balloon_start", Anim.Balloon),
        ("bridge_roll", Anim.BuildingBridge),
        ("climb_start", Anim.Climbing),
        ("climb_to_walk", Anim.ClimbToWalk),
        ("die_beartrap", Anim.Dying),
        ("die_burn", Anim.Dying),
        ("die_crash", Anim.Dying),
        ("die_drown", Anim.Drowning),
        ("die_fall", Anim.Dying),
        ("die_fall_spike", Anim.Dying),
        ("die_saw", Anim.Dying),
        ("die_tesla", Anim.Dying),
        ("dig_down", Anim.Digging),
        ("dig_forwards", Anim.Digging),
        ("exit", Anim.Exiting),
        ("explode", Anim.Destructing),
        ("fall", Anim.Falling),
        ("fall_spike", Anim.Dying),
        ("place_firework_loop", Anim.RocketFiringIdle),
        ("float", Anim.Parachuting),
        ("glide", Anim.Gliding),
        ("music_player", Anim.MusicPlayer),
        ("music_trance", Anim.MusicTrance),
        ("place_firework_start", Anim.PlacingRocket),
        ("steps", Anim.Building),
        ("steps_end", Anim.Building),
        ("walk", Anim.Walking),
        ("dynamite", Anim.Dynamite),
    ];

    private Animator? m_anim;
    private Anim m_currentAnimation = Anim.Falling;
    private string? m_currentTrigger;
    private string? m_blockDirectionTrigger;

    public Animator? Animator => m_anim ??= GetComponent<Animator>();

    /// <summary>The family of the state last asked for.</summary>
    public Anim CurrentAnimation => m_currentAnimation;

    /// <summary>The trigger last set, pending until the controller takes it; null before any.</summary>
    public string? CurrentTrigger => m_currentTrigger;

    /// <summary>The blocker's pass trigger last set; null for none.</summary>
    public string? BlockDirectionTrigger => m_blockDirectionTrigger;

    public Animator? GetAnim() => Animator;

    /// <summary>The trigger of a state, "walk" for a value outside the table.</summary>
    public static string TriggerOf(AnimState i_state) => Entry(i_state).Trigger;

    public void SetAnimation(AnimState i_state)
    {
        var (trigger, family) = Entry(i_state);
        SetTrigger(trigger);
        m_currentAnimation = family;
    }

    /// <summary>Withdraws the trigger set before, when it has not been taken yet, and sets this one.</summary>
    public void SetTrigger(string i_trigger)
    {
        if (m_currentTrigger is not null)
        {
            Animator?.ResetTrigger(m_currentTrigger);
        }

        m_currentTrigger = i_trigger;
        Animator?.SetTrigger(i_trigger);
    }

    /// <summary>The blocker's pose: both ways barred for 0; for -1 (left) or 1 (right) one way is waved through.</summary>
    public void SetAnimBlock(int i_direction)
    {
        SetTrigger(BLOCK_TRIGGER);
        m_currentAnimation = Anim.Blocking;
        if (m_blockDirectionTrigger is not null)
        {
            Animator?.ResetTrigger(m_blockDirectionTrigger);
        }

        m_blockDirectionTrigger = i_direction < 0 ? BLOCK_PASS_LEFT_TRIGGER : i_direction > 0 ? BLOCK_PASS_RIGHT_TRIGGER : null;
        if (m_blockDirectionTrigger is not null)
        {
            Animator?.SetTrigger(m_blockDirectionTrigger);
        }
    }

    /// <summary>How long the self-destruct clip runs; 0 when the rig has none.</summary>
    public float GetAnimExplodeLength()
    {
        if (Animator?.Controller is not { } controller)
        {
            return 0f;
        }

        foreach (var state in controller.States)
        {
            if (state.Clip.Name == GimbolAnimations.EXPLODE_CLIP)
            {
                return state.Clip.Length;
            }
        }

        return 0f;
    }

    private static (string Trigger, Anim Family) Entry(AnimState i_state) =>
        (uint)i_state < (uint)m_states.Count ? m_states[(int)i_state] : m_states[(int)AnimState.Walk];
}
