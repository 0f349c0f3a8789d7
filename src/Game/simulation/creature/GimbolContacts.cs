/*
 * Turns the collision and trigger reports for one creature into changes of its action, body and
 * position. Solid contacts refresh the ground and path checks and can burst a balloon, while
 * triggers are sorted by tag and lead to the glide, climb or balloon methods or to the exit check.
 * Those methods first test the current action, since it decides whether an icon is refused, starts
 * something new or only extends what is under way. Glides and balloons also end here, and their
 * endings put back the gravity that a glide start switches off. The direction, speed and counters
 * of the current glide outlive each call and are shared through unchecked properties.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Kestrune.Controls;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// What a creature touches: landings and edges, the glide, climb and balloon icons it walks into, the
/// exit tile, and the icons it uses up; with the glide, climb and balloon state those icons start.
/// </summary>
public sealed class GimbolContacts
{
    private const float GLIDE_START_NUDGE = 0.1f;
    /// <summary>
    /// Factor on the vertical speed at the start of a glide: a fall at -5 goes on at -0.05, so the
    /// drop all but stops without being set to zero.
    /// </summary>
    private const float GLIDE_START_VERTICAL_DAMPING = 0.01f;
    private const float CLIMB_START_BELOW_ICON = 0.45f;
    /// <summary>
    /// Measured between the two positions, not their edges: with the creature at height 2, a
    /// blocker has to be above 2.5 to burst the balloon.
    /// </summary>
    private const float BALLOON_POP_HEIGHT = 0.5f;
    private const float ICON_DESTROY_DELAY = 1.5f;

    public const string ICON_PERSISTENT = "Persistent";
    public const string ICON_CONSUMABLE = "Consumable";
    public const string ICON_CONTINUE_TOOL = "ContinueTool";
    private const string ICON_USED_BOOL = "bUsed";
    private const string ICON_PERSISTENT_TRIGGER = "CommandIcon_Persistent";
    private const string ICON_CONSUMABLE_TRIGGER = "CommandIcon_Consumable";

    private readonly Gimbol m_gimbol;
    /// <summary>
    /// Set when a climber meets a further climb icon. This class never clears it, so whoever acts
    /// on it has to reset it through the property.
    /// </summary>
    private bool m_continueClimb;
    private Vector2 m_balloonGimbolBlockPos;
    /// <summary>
    /// Replaced when an icon carries its own speed; an icon without one leaves the last value
    /// standing, which is 0.3 only until something has changed it.
    /// </summary>
    private float m_glideSpeed = 0.3f;
    private float m_glideDebounce;
    /// <summary>
    /// Direction of the last accepted glide icon. It decides which cell the next icon must be in
    /// and which cell is looked at when the glide ends.
    /// </summary>
    private bool m_isCurrentGliderLeft;
    /// <summary>
    /// Only zeroed here, at each accepted icon and at the end of a glide; counting comes in through
    /// the property.
    /// </summary>
    private int m_framesGliding;

    public GimbolContacts(Gimbol i_gimbol) => m_gimbol = i_gimbol;

    public bool ContinueClimb { get => m_continueClimb; set => m_continueClimb = value; }
    public Vector2 BalloonGimbolBlockPos { get => m_balloonGimbolBlockPos; set => m_balloonGimbolBlockPos = value; }
    public float GlideSpeed { get => m_glideSpeed; set => m_glideSpeed = value; }
    public float GlideDebounce { get => m_glideDebounce; set => m_glideDebounce = value; }
    public bool IsCurrentGliderLeft { get => m_isCurrentGliderLeft; set => m_isCurrentGliderLeft = value; }
    public int FramesGliding { get => m_framesGliding; set => m_framesGliding = value; }

    public void OnCollisionEnter(Collision2D i_collision)
    {
        // A landing is reported after the step has already stopped the creature, so one without ground
        // contact looks again however still it stands.
        if (!m_gimbol.State.IsOnGround() || !m_gimbol.IsActuallyOnGround)
        {
            m_gimbol.Movement.UpdateIsOnGround();
        }

        m_gimbol.Movement.WayForwardIsClear();
        var layer = i_collision.GameObject.Layer;
        if (layer is LevelLayers.BLOCKING_LAYER_INDEX or GimbolLayers.KILLING_OBJECT_LAYER)
        {
            TouchedBlockingLayer(i_collision.GameObject);
        }
    }

    public void OnCollisionExit(Collision2D i_collision)
    {
        // The path ahead is looked at again only while the creature can be interacted with,
        // whereas the ground check below does not depend on that.
        if (m_gimbol.State.CanPhysicallyInteractWith())
        {
            m_gimbol.Movement.WayForwardIsClear();
        }

        // Walking off an edge is reported once the creature has already begun to fall, so a creature
        // that had ground contact looks again however fast it moves.
        if (m_gimbol.State.IsOnGround() || m_gimbol.IsActuallyOnGround)
        {
            m_gimbol.Movement.UpdateIsOnGround();
        }
    }

    public void OnTriggerEnter(Collider2D i_other)
    {
        // Glide and climb icons carry their tag on the collider's parent, while balloon icons and
        // exit tiles carry it on the collider's own object, hence the separate tests. A collider
        // without a parent goes straight to those.
        if (i_other.Transform.Parent is { } parentTransform)
        {
            if (m_gimbol.CurrentAction == Actions.Dynamite)
            {
                // Leaves the whole method, so for a collider with a parent the balloon and exit
                // tests below are skipped as well.
                return;
            }

            var parent = parentTransform.GameObject;
            if (parent.CompareTag(GimbolTags.GLIDE_LEFT_ICON) || parent.CompareTag(GimbolTags.GLIDE_RIGHT_ICON))
            {
                // Ground contact is refreshed before the glide starts, because the start changes
                // the action, speed and position.
                m_gimbol.Movement.UpdateIsOnGround();
                ExecuteGlideInstruction(parent);
            }
            else if (parent.CompareTag(GimbolTags.CLIMB_TOOL))
            {
                ExecuteClimbInstruction(parent);
            }
        }

        // The call in the condition does the work, so the tag has to be tested first. Ground
        // contact is dropped only when a rise really starts, not when a balloonist is merely given
        // a new target.
        if (i_other.CompareTag(GimbolTags.BALLOON_ICON) && ExecuteBalloonInstruction(i_other.GameObject))
        {
            m_gimbol.IsActuallyOnGround = false;
        }

        if (i_other.CompareTag(TileTags.TILE_EXIT))
        {
            m_gimbol.CheckExit(m_gimbol.Position, i_other.GameObject);
        }
    }

    public void OnTriggerStay(Collider2D i_other)
    {
        // Gives an icon refused on entry another chance while the creature still overlaps it, for
        // instance one met on steps. The walking test comes before the call, so a creature already
        // rising does not take the same icon again on each report.
        if (i_other.CompareTag(GimbolTags.BALLOON_ICON) && m_gimbol.IsWalking() && ExecuteBalloonInstruction(i_other.GameObject))
        {
            m_gimbol.IsActuallyOnGround = false;
        }
    }

    /// <summary>A balloonist that bumps into something above its head loses its balloon.</summary>
    public void TouchedBlockingLayer(GameObject i_blocker)
    {
        if (m_gimbol.CurrentAction == Actions.Ballooning && i_blocker.Transform.Position.Y > m_gimbol.Position.Y + BALLOON_POP_HEIGHT)
        {
            PopBalloon(false);
        }
    }

    public void ExecuteGlideInstruction(GameObject i_icon)
    {
        var glideLeft = i_icon.CompareTag(GimbolTags.GLIDE_LEFT_ICON);
        if (m_gimbol.CurrentAction is Actions.Dying or Actions.DyingNoAnim)
        {
            return;
        }

        // Comes before the stairs and building test, so the balloon is lost even if that test then
        // refuses the glide. The pop also zeroes the speed and gives back gravity, which the glide
        // start below then overrides.
        if (m_gimbol.CurrentAction == Actions.Ballooning)
        {
            PopBalloon(true);
        }

        if (m_gimbol.IsClimbingStairs || m_gimbol.CurrentAction is Actions.ReadyToBuild or Actions.Building)
        {
            return;
        }

        var iconPosition = i_icon.Transform.Position;
        if (m_gimbol.CurrentAction == Actions.Gliding)
        {
            // Gliders chain only diagonally: the next icon one cell down and one cell ahead.
            var ahead = m_isCurrentGliderLeft ? -1f : 1f;
            // Both positions are rounded to whole cells so that small offsets do not matter.
            // Gliding right from an icon at (5, 3), only one at (6, 2) is accepted. The direction
            // used is still that of the previous icon, as the field is updated further down.
            if (RoundHalfToEven(iconPosition.Y) != RoundHalfToEven(m_gimbol.InstructionBlockPos.Y) - 1f
                || RoundHalfToEven(iconPosition.X) != RoundHalfToEven(m_gimbol.InstructionBlockPos.X) + ahead)
            {
                return;
            }
        }
        else
        {
            // Only a fresh glide gets here. A chained icon skips the action, sound, nudge and
            // gravity steps and just renews the target, speed and counters below.
            m_gimbol.SetActionTo(Actions.Gliding);
            m_gimbol.Animate?.SetAnimation(AnimState.Glide);
            m_gimbol.PlayGliderStartAnimation();
            if (m_gimbol.Body is not null)
            {
                m_gimbol.Body.Velocity = m_gimbol.Body.Velocity with { Y = m_gimbol.Body.Velocity.Y * GLIDE_START_VERTICAL_DAMPING };
                m_gimbol.Body.GravityScale = 0f;
            }

            var p = m_gimbol.Position;
            // Shifts the creature 0.1 towards the icon; when both have the same X it goes left.
            m_gimbol.MoveGimbolPosition(p with { X = p.X + (iconPosition.X > p.X ? GLIDE_START_NUDGE : -GLIDE_START_NUDGE) }, false);
            if (m_gimbol.State.PlayPickUpSound(i_icon))
            {
                m_gimbol.PlaySound(Sound.GliderPickup);
            }

            m_gimbol.ChangeDirection(glideLeft);
        }

        m_isCurrentGliderLeft = glideLeft;
        DestroyInstructionIcon(i_icon, ICON_PERSISTENT);
        // Becomes the reference cell for the next chained icon and for the portal check in
        // FinishGliding, so it must follow the chain test above, which needs the old value.
        m_gimbol.InstructionBlockPos = new Vector2(iconPosition.X, iconPosition.Y);
        if (i_icon.GetComponent<GliderInstructionScript>() is { } glider)
        {
            m_glideSpeed = glider.GlideSpeed;
        }

        m_glideDebounce = 0f;
        m_gimbol.DoingAction = true;
        m_framesGliding = 0;
    }

    public void ExecuteClimbInstruction(GameObject i_icon)
    {
        var iconPosition = i_icon.Transform.Position;
        var p = m_gimbol.Position;
        // The icon has to lie in the walking direction. At exactly the same X a creature walking
        // left takes it and one walking right does not, so the two cases never both hold.
        var ahead = m_gimbol.WalkingLeft ? p.X >= iconPosition.X : p.X < iconPosition.X;
        if (m_gimbol.CurrentAction is Actions.ReadyToBuild or Actions.Building || p.Y > iconPosition.Y || !ahead)
        {
            return;
        }

        m_gimbol.InstructionBlockPos = new Vector2(iconPosition.X, iconPosition.Y);
        // A creature already climbing keeps its position, layer and animation; the new icon only
        // moves the target and asks for the climb to go on.
        if (m_gimbol.CurrentAction == Actions.Climbing)
        {
            m_continueClimb = true;
        }
        else
        {
            if (m_gimbol.State.PlayPickUpSound(i_icon))
            {
                m_gimbol.PlaySound(Sound.ClimberPickUp);
            }

            if (m_gimbol.Body is not null)
            {
                // Without gravity and with no speed left, the body does not drift or fall off the
                // climb position set below.
                m_gimbol.Body.GravityScale = 0f;
                m_gimbol.Body.Velocity = Vector2.Zero;
            }

            m_gimbol.GameObject.Layer = GimbolLayers.CLIMBING_GIMBOL_LAYER;
            m_gimbol.SetActionTo(Actions.Climbing);
            // With an icon at height 4 the climb starts at 3.55, whatever height the creature came
            // in at. X is kept.
            m_gimbol.MoveGimbolPosition(p with { Y = iconPosition.Y - CLIMB_START_BELOW_ICON }, false);
            m_gimbol.Animate?.SetAnimation(AnimState.ClimbStart);
        }

        DestroyInstructionIcon(i_icon, ICON_PERSISTENT);
    }

    /// <summary>Takes a balloon icon; true when the creature starts to rise.</summary>
    public bool ExecuteBalloonInstruction(GameObject i_icon)
    {
        // The glide is ended first, so the tests below see the action it leaves behind; Gliding
        // itself is not among the actions that may take a balloon.
        if (m_gimbol.CurrentAction == Actions.Gliding)
        {
            FinishGliding();
        }

        var iconPosition = i_icon.Transform.Position;
        if (m_gimbol.CurrentAction == Actions.Ballooning)
        {
            // A balloonist just gets a new target. False tells the callers that no new rise began,
            // so ground contact is left alone.
            m_gimbol.InstructionMoveToPos = new Vector2(iconPosition.X, iconPosition.Y);
            DestroyInstructionIcon(i_icon, ICON_PERSISTENT);
            return false;
        }

        if (m_gimbol.CurrentAction is not (Actions.Walking or Actions.Falling or Actions.Parachuting or Actions.Still) || m_gimbol.IsStandingOnSteps(true))
        {
            return false;
        }

        m_gimbol.InstructionMoveToPos = new Vector2(iconPosition.X, iconPosition.Y);
        if (m_gimbol.State.PlayPickUpSound(i_icon))
        {
            m_gimbol.PlaySound(Sound.BalloonPickup);
        }

        DestroyInstructionIcon(i_icon, ICON_PERSISTENT);
        m_gimbol.DoingAction = false;
        m_gimbol.SetActionTo(Actions.Ballooning);
        return true;
    }

    public void FinishGliding()
    {
        // Undoes the glide start: the action changes and gravity returns. The fall height is then
        // reset to the present position, so it no longer refers to a point from before the glide.
        m_gimbol.ActionChanges.SetActionToWalk(Actions.Gliding);
        if (m_gimbol.Body is not null)
        {
            m_gimbol.Body.GravityScale = 1f;
        }

        m_gimbol.FallingStartY = m_gimbol.Position.Y;
        m_gimbol.DoingAction = false;
        m_framesGliding = 0;
        m_gimbol.ConditionChecker.InstructionCheck();
        // The cell beside the last glide icon, in the same row: after gliding right from (6, 2) it
        // is (7, 2). A portal there selects the variant of the end animation.
        var next = new Vector2(m_gimbol.InstructionBlockPos.X + (m_isCurrentGliderLeft ? -1f : 1f), m_gimbol.InstructionBlockPos.Y);
        m_gimbol.PlayGliderEndAnimation(BlockManagerHelpers.IsBlockPortal(next));
        m_gimbol.PlaySound(Sound.GliderDone);
    }

    /// <summary>The end of a parachute fall: no fall damage.</summary>
    public void DoSoftLanding()
    {
        m_gimbol.ActionChanges.SetActionToWalk(Actions.Parachuting);
        m_gimbol.ConditionChecker.CheckForAboutTurnCausedByStairs();
        m_gimbol.ConditionChecker.InstructionCheck();
    }

    public void PopBalloon(bool i_fast)
    {
        if (m_gimbol.Body is not null)
        {
            m_gimbol.Body.Velocity = Vector2.Zero;
            m_gimbol.Body.GravityScale = 1f;
        }

        // The action is passed as it stands at this moment, which for the callers in this class is
        // Ballooning.
        m_gimbol.ActionChanges.SetActionToWalk(m_gimbol.CurrentAction);
        m_gimbol.PlayBalloonPopAnimation(i_fast);
        m_gimbol.DoingAction = false;
        m_balloonGimbolBlockPos = Vector2.Zero;
        if (m_gimbol.Collider is not null)
        {
            m_gimbol.Collider.IsTrigger = false;
        }
    }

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
                    // A persistent icon keeps its collider and layer and so can be touched again,
                    // but once used it can no longer be refunded.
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

    /// <summary>
    /// Collider and layer are switched off at once while the object itself lingers for the destroy
    /// delay, which leaves the consumable animation time to show without the icon being taken
    /// again.
    /// </summary>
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
