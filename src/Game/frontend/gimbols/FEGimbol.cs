using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.Tribes;

namespace Kestrune.FrontEnd;

/// <summary>
/// A creature that decorates a screen: it stands on its spot facing a point of interest, idles with a
/// small bob of its own rhythm, cheers, and takes the pose a group move gives it. Collectible creatures
/// wear their rarity's colour.
/// </summary>
public sealed class FEGimbol : Behaviour
{
    public enum Anim
    {
        Idle = 0,
        Cheer = 1,
        Dance = 2,
    }

    private const float IDLE_BOB = 4f;
    private const float IDLE_BOB_PER_SECOND = 1.3f;
    private const float CHEER_HOP = 14f;
    private const float CHEER_HOPS_PER_SECOND = 2.4f;

    /// <summary>The figure the poses move; the object itself stays on its spot.</summary>
    public RectTransform? m_body;
    public Image? m_bodyImage;
    public Animator? m_animator;

    private Anim m_eAnim = Anim.Idle;
    private bool m_bDancing;
    private float m_time;
    private float m_phase;
    private Vector2 m_poseOffset;
    private float m_poseLean;

    public Anim CurrentAnim => m_eAnim;

    public bool IsDancing => m_bDancing;

    /// <summary>The offset and lean the current group move gives the figure.</summary>
    public (Vector2 Offset, float Lean) Pose => (m_poseOffset, m_poseLean);

    /// <summary>Where the creature stands, in its parent's space.</summary>
    public Vector2 Spot => GameObject.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>Draws its own idle rhythm from the generator and turns to face the point of interest.</summary>
    public void Init(Random i_random, Vector2 i_pointOfInterest)
    {
        m_phase = (float)(i_random.NextDouble() * MathF.Tau);
        var facing = i_pointOfInterest.X < Spot.X ? -1f : 1f;
        if (m_body is not null)
        {
            m_body.Transform.LocalScale = new Vector2(facing, 1f);
        }

        ApplyPose();
    }

    /// <summary>Colours the creature as a collectible one of its rarity, or as a plain one.</summary>
    public void Dress(VIPGimbolData? i_collectible)
    {
        if (m_bodyImage is not null)
        {
            m_bodyImage.Color = FEGimbolArt.TintOf(i_collectible);
        }
    }

    public void UpdateAnim(Anim i_anim) => m_eAnim = i_anim;

    /// <summary>Plays a state of the creature's animator, when it has one with that name.</summary>
    public void PlayAnimatorState(string i_state)
    {
        if (m_animator?.Controller is { } controller && controller.States.Any(i_s => i_s.Name == i_state))
        {
            m_animator.Play(i_state);
        }
    }

    public void DoDance()
    {
        m_bDancing = true;
        m_eAnim = Anim.Dance;
    }

    public void StopDance()
    {
        m_bDancing = false;
        m_eAnim = Anim.Idle;
        SetPose(Vector2.Zero, 0f);
    }

    public void SetPose(Vector2 i_offset, float i_leanDegrees)
    {
        m_poseOffset = i_offset;
        m_poseLean = i_leanDegrees;
    }

    public void DoUpdate(float i_seconds)
    {
        m_time += i_seconds;
        ApplyPose();
    }

    private void ApplyPose()
    {
        if (m_body is null)
        {
            return;
        }

        var own = m_eAnim switch
        {
            Anim.Cheer => MathF.Abs(MathF.Sin((m_time * CHEER_HOPS_PER_SECOND * MathF.PI) + m_phase)) * CHEER_HOP,
            Anim.Idle => (MathF.Sin((m_time * IDLE_BOB_PER_SECOND * MathF.Tau) + m_phase) + 1f) * 0.5f * IDLE_BOB,
            _ => 0f,
        };
        m_body.AnchoredPosition = m_poseOffset + new Vector2(0f, own);
        m_body.Transform.LocalRotation = m_poseLean;
    }
}
