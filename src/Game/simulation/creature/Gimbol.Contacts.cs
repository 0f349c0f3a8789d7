using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Kestrune.Controls;
using Kestrune.Levels;

namespace Kestrune.Simulation;

public sealed partial class Gimbol
{
    private const float GLIDE_START_NUDGE = 0.1f;
    private const float GLIDE_START_VERTICAL_DAMPING = 0.01f;
    private const float CLIMB_START_BELOW_ICON = 0.45f;
    private const float BALLOON_POP_HEIGHT = 0.5f;
    private const float ICON_DESTROY_DELAY = 1.5f;

    public const string ICON_PERSISTENT = "Persistent";
    public const string ICON_CONSUMABLE = "Consumable";
    public const string ICON_CONTINUE_TOOL = "ContinueTool";
    private const string ICON_USED_BOOL = "bUsed";
    private const string ICON_PERSISTENT_TRIGGER = "CommandIcon_Persistent";
    private const string ICON_CONSUMABLE_TRIGGER = "CommandIcon_Consumable";

    protected override void OnCollisionEnter2D(Collision2D i_collision)
    {
        // A landing is reported after the step has already stopped the creature, so one without ground
        // contact looks again however still it stands.
        if (!IsOnGround() || !m_isActuallyOnGround)
        {
            UpdateIsOnGround();
        }

        WayForwardIsClear();
        var layer = i_collision.GameObject.Layer;
        if (layer is LevelLayers.BLOCKING_LAYER_INDEX or GimbolLayers.KILLING_OBJECT_LAYER)
        {
            TouchedBlockingLayer(i_collision.GameObject);
        }
    }

    protected override void OnCollisionExit2D(Collision2D i_collision)
    {
        if (CanPhysicallyInteractWith())
        {
            WayForwardIsClear();
        }

        // Walking off an edge is reported once the creature has already begun to fall, so a creature
        // that had ground contact looks again however fast it moves.
        if (IsOnGround() || m_isActuallyOnGround)
        {
            UpdateIsOnGround();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D i_other)
    {
        if (i_other.Transform.Parent is { } parentTransform)
        {
            if (m_action == Actions.Dynamite)
            {
                return;
            }

            var parent = parentTransform.GameObject;
            if (parent.CompareTag(GimbolTags.GLIDE_LEFT_ICON) || parent.CompareTag(GimbolTags.GLIDE_RIGHT_ICON))
            {
                UpdateIsOnGround();
                ExecuteGlideInstruction(parent);
            }
            else if (parent.CompareTag(GimbolTags.CLIMB_TOOL))
            {
                ExecuteClimbInstruction(parent);
            }
        }

        if (i_other.CompareTag(GimbolTags.BALLOON_ICON) && ExecuteBalloonInstruction(i_other.GameObject))
        {
            m_isActuallyOnGround = false;
        }

        if (i_other.CompareTag(TileTags.TILE_EXIT))
        {
            CheckExit(Position, i_other.GameObject);
        }
    }

    protected override void OnTriggerStay2D(Collider2D i_other)
    {
        if (i_other.CompareTag(GimbolTags.BALLOON_ICON) && IsWalking() && ExecuteBalloonInstruction(i_other.GameObject))
        {
            m_isActuallyOnGround = false;
        }
    }

    /// <summary>A balloonist that bumps into something above its head loses its balloon.</summary>
    public void TouchedBlockingLayer(GameObject i_blocker)
    {
        if (m_action == Actions.Ballooning && i_blocker.Transform.Position.Y > Position.Y + BALLOON_POP_HEIGHT)
        {
            PopBalloon(false);
        }
    }

    public void ExecuteGlideInstruction(GameObject i_icon)
    {
        var glideLeft = i_icon.CompareTag(GimbolTags.GLIDE_LEFT_ICON);
        if (m_action is Actions.Dying or Actions.DyingNoAnim)
        {
            return;
        }

        if (m_action == Actions.Ballooning)
        {
            PopBalloon(true);
        }

        if (m_isGimbolClimbing || m_action is Actions.ReadyToBuild or Actions.Building)
        {
            return;
        }

        var iconPosition = i_icon.Transform.Position;
        if (m_action == Actions.Gliding)
        {
            // Gliders chain only diagonally: the next icon one cell down and one cell ahead.
            var ahead = m_isCurrentGliderLeft ? -1f : 1f;
            if (RoundHalfToEven(iconPosition.Y) != RoundHalfToEven(m_instructionBlockPos.Y) - 1f
                || RoundHalfToEven(iconPosition.X) != RoundHalfToEven(m_instructionBlockPos.X) + ahead)
            {
                return;
            }
        }
        else
        {
            SetActionTo(Actions.Gliding);
            m_animate?.SetAnimation(AnimState.Glide);
            PlayGliderStartAnimation();
            if (m_body is not null)
            {
                m_body.Velocity = m_body.Velocity with { Y = m_body.Velocity.Y * GLIDE_START_VERTICAL_DAMPING };
                m_body.GravityScale = 0f;
            }

            var p = Position;
            MoveGimbolPosition(p with { X = p.X + (iconPosition.X > p.X ? GLIDE_START_NUDGE : -GLIDE_START_NUDGE) }, false);
            if (PlayPickUpSound(i_icon))
            {
                PlaySound(Sound.GliderPickup);
            }

            ChangeDirection(glideLeft);
        }

        m_isCurrentGliderLeft = glideLeft;
        DestroyInstructionIcon(i_icon, ICON_PERSISTENT);
        m_instructionBlockPos = new Vector2(iconPosition.X, iconPosition.Y);
        if (i_icon.GetComponent<GliderInstructionScript>() is { } glider)
        {
            m_glideSpeed = glider.GlideSpeed;
        }

        m_glideDebounce = 0f;
        m_doingAction = true;
        m_framesGliding = 0;
    }

    public void ExecuteClimbInstruction(GameObject i_icon)
    {
        var iconPosition = i_icon.Transform.Position;
        var p = Position;
        var ahead = m_walkingLeft ? p.X >= iconPosition.X : p.X < iconPosition.X;
        if (m_action is Actions.ReadyToBuild or Actions.Building || p.Y > iconPosition.Y || !ahead)
        {
            return;
        }

        m_instructionBlockPos = new Vector2(iconPosition.X, iconPosition.Y);
        if (m_action == Actions.Climbing)
        {
            m_continueClimb = true;
        }
        else
        {
            if (PlayPickUpSound(i_icon))
            {
                PlaySound(Sound.ClimberPickUp);
            }

            if (m_body is not null)
            {
                m_body.GravityScale = 0f;
                m_body.Velocity = Vector2.Zero;
            }

            GameObject.Layer = GimbolLayers.CLIMBING_GIMBOL_LAYER;
            SetActionTo(Actions.Climbing);
            MoveGimbolPosition(p with { Y = iconPosition.Y - CLIMB_START_BELOW_ICON }, false);
            m_animate?.SetAnimation(AnimState.ClimbStart);
        }

        DestroyInstructionIcon(i_icon, ICON_PERSISTENT);
    }

    /// <summary>Takes a balloon icon; true when the creature starts to rise.</summary>
    public bool ExecuteBalloonInstruction(GameObject i_icon)
    {
        if (m_action == Actions.Gliding)
        {
            FinishGliding();
        }

        var iconPosition = i_icon.Transform.Position;
        if (m_action == Actions.Ballooning)
        {
            m_instructionMoveToPos = new Vector2(iconPosition.X, iconPosition.Y);
            DestroyInstructionIcon(i_icon, ICON_PERSISTENT);
            return false;
        }

        if (m_action is not (Actions.Walking or Actions.Falling or Actions.Parachuting or Actions.Still) || IsStandingOnSteps(true))
        {
            return false;
        }

        m_instructionMoveToPos = new Vector2(iconPosition.X, iconPosition.Y);
        if (PlayPickUpSound(i_icon))
        {
            PlaySound(Sound.BalloonPickup);
        }

        DestroyInstructionIcon(i_icon, ICON_PERSISTENT);
        m_doingAction = false;
        SetActionTo(Actions.Ballooning);
        return true;
    }

    public void FinishGliding()
    {
        SetActionToWalk(Actions.Gliding);
        if (m_body is not null)
        {
            m_body.GravityScale = 1f;
        }

        m_fallingStartY = Position.Y;
        m_doingAction = false;
        m_framesGliding = 0;
        m_conditionChecker.InstructionCheck();
        var next = new Vector2(m_instructionBlockPos.X + (m_isCurrentGliderLeft ? -1f : 1f), m_instructionBlockPos.Y);
        PlayGliderEndAnimation(BlockManagerHelpers.IsBlockPortal(next));
        PlaySound(Sound.GliderDone);
    }

    /// <summary>The end of a parachute fall: no fall damage.</summary>
    public void DoSoftLanding()
    {
        SetActionToWalk(Actions.Parachuting);
        m_conditionChecker.CheckForAboutTurnCausedByStairs();
        m_conditionChecker.InstructionCheck();
    }

    public void PopBalloon(bool i_fast)
    {
        if (m_body is not null)
        {
            m_body.Velocity = Vector2.Zero;
            m_body.GravityScale = 1f;
        }

        SetActionToWalk(m_action);
        PlayBalloonPopAnimation(i_fast);
        m_doingAction = false;
        m_balloonGimbolBlockPos = Vector2.Zero;
        if (m_collider is not null)
        {
            m_collider.IsTrigger = false;
        }
    }

    public void PlayGliderStartAnimation() => m_glider?.PlayGliderStartAnimation();

    public void PlayGliderEndAnimation(bool i_fast) => m_glider?.PlayGliderEndAnimation(i_fast);

    public void PlayBalloonStartAnimation() => m_balloon?.PlayBalloonStartAnimation();

    public void PlayBalloonPopAnimation(bool i_fast) => m_balloon?.PlayBalloonPopAnimation(i_fast);

    /// <summary>Marks an icon used: a persistent one stays for later creatures, the others stop working and go.</summary>
    public void DestroyInstructionIcon(GameObject i_icon, string i_type)
    {
        var animator = i_icon.GetComponent<Animator>();
        switch (i_type)
        {
            case ICON_PERSISTENT:
                animator?.SetBool(ICON_USED_BOOL, true);
                animator?.SetTrigger(ICON_PERSISTENT_TRIGGER);
                if (i_icon.GetComponent<CommandRefundData>() is { } refund)
                {
                    refund.IsRefundable = false;
                }

                break;
            case ICON_CONSUMABLE:
                animator?.SetTrigger(ICON_CONSUMABLE_TRIGGER);
                RetireIcon(i_icon);
                break;
            case ICON_CONTINUE_TOOL:
                RetireIcon(i_icon);
                break;
        }
    }

    private static void RetireIcon(GameObject i_icon)
    {
        if (i_icon.GetComponent<BoxCollider2D>() is { } box)
        {
            box.Enabled = false;
        }

        i_icon.Layer = GimbolLayers.NON_INTERACTIVE_LAYER;
        EngineObject.Destroy(i_icon, ICON_DESTROY_DELAY);
    }

    private static float RoundHalfToEven(float i_value) => MathF.Round(i_value, MidpointRounding.ToEven);
}
