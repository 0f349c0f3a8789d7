/*
 * Advances one creature by one fixed step. DoUpdate turns away a creature that is gone, lets
 * walking speed recover, runs the handler of the current action and then records the walk for the
 * stuck tests. A handler hands over by writing a new action into the creature, which the next step
 * picks up: walking becomes falling after a long enough drop, and falling ends in DoLanding as a
 * walk or a death. DoWalking notes the height where a drop began and DoLanding measures from it,
 * so the two must agree on when a drop starts. Most movement is written straight to the transform,
 * while falling, parachuting and the balloon's rise are left to the physics body.
 */
using System.Numerics;
using CorvaneShared;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// Carries out one fixed step of a creature's current action. It keeps no state: everything it reads
/// and changes lives in the creature. Walking and the death clocks use the creature's own 1/30 s
/// step; drop counts, gliding, climbing and ballooning use the engine's step. The steps of the work
/// actions are in <see cref="GimbolWorkSteps"/>, those of the deaths in <see cref="GimbolDeaths"/>.
/// </summary>
public sealed class ActivityExecutor
{
    /// <summary>
    /// Added once per step without scaling by time, so recovery speed depends on how often DoUpdate
    /// runs.
    /// </summary>
    private const float WALKING_ACCELERATION = 0.1f;
    private const float TERMINAL_VELOCITY = 5f;
    private const float CLIMB_SPEED = 0.15f;

    // Past the first height above its cell a climber starts to step off the wall's top; past the second it walks on.
    private const float CLIMB_TO_WALK_START = 0.2f;
    private const float CLIMB_TO_WALK_FINISH = 0.43f;

    private const float DROP_BEFORE_FALLING = 0.4f;
    /// <summary>
    /// Compared with a squared distance, so it stands for about 0.00001 units.
    /// </summary>
    private const float SAME_POSITION_SQUARED = 1e-10f;
    private const float CROWDED_SPEED = 0.2f;
    private const float CROWDING_SLOWDOWN = 0.2f;
    private const float LOWEST_Y = -10f;
    private const float LANDING_SPLAT_DELAY = 0.5f;
    private const int GROUNDED_GLIDE_STEPS = 4;
    private const float GLIDE_DEBOUNCE = 0.1f;
    private const float CLIMB_HOLD_OFFSET = 0.6f;
    private const float BALLOON_GRAVITY = -0.04f;
    private const float BALLOON_START_DAMPING = 0.1f;
    private const float BALLOON_RANGE = 2f;
    private const float BALLOON_DRIFT_MIN = 0.3f;
    private const float BALLOON_DRIFT_MAX = 0.9f;
    private const float COMPLETELY_BLOCKED_RETRY = 0.4f;
    internal const int MAX_RECENT_POSITIONS = 10;
    private const float FALL_SPLAT_DELAY = 0.2f;
    private const float EXIT_RISE = 0.01f;
    private const float EXIT_CELL_EDGE = 0.1f;

    /// <summary>The speed at which a climber steps off the top of a wall onto the ledge.</summary>
    private static readonly Vector2 s_climbFinishSpeed = new(0.25f, 0.27f);

    private readonly Gimbol m_gimbol;
    private readonly GimbolWorkSteps m_workSteps;

    public ActivityExecutor(Gimbol i_gimbol)
    {
        m_gimbol = i_gimbol;
        m_workSteps = new GimbolWorkSteps(i_gimbol);
    }

    private float StepLength => m_gimbol.Runtime.Clock.FixedDeltaTime;

    /// <summary>One step of the creature; false when it or its object is gone.</summary>
    public bool DoUpdate()
    {
        // The pattern also fails for a null object, so the handlers below can use the object and
        // its transform without testing again.
        if (m_gimbol.IsDestroyed || m_gimbol.GimbolObject is not { IsDestroyed: false })
        {
            return false;
        }

        m_gimbol.CheckTime += StepLength;
        if (m_gimbol.WalkingSpeed < Gimbol.m_kWalkingMaxSpeed)
        {
            // Not clamped: a speed cut to 0.08 climbs back to 0.48 and stays there.
            m_gimbol.WalkingSpeed += WALKING_ACCELERATION;
        }

        // Comes before the action is read for Run, so a change of action made here takes effect in
        // this same step.
        if (!m_gimbol.State.IsOnGround())
        {
            m_gimbol.ConditionChecker.BridgeFallController();
        }

        Run(m_gimbol.CurrentAction);

        // Reads the action after the handler has run, so a walker that started to fall in this
        // step already loses its walking history.
        UpdateAntiStuckVariables();
        return true;
    }

    /// <summary>One step of the action's handler.</summary>
    private void Run(Actions i_action)
    {
        // The argument may be the previous action (see RunPreviousAction), so a handler cannot
        // assume that CurrentAction is its own action. Walking and falling both run this way
        // during a countdown.
        switch (i_action)
        {
            case Actions.Walking:
                DoWalking();
                break;
            case Actions.Falling:
                DoFalling();
                break;
            case Actions.Dying:
                m_gimbol.Deaths.DoDying();
                break;
            case Actions.Destructing:
                m_gimbol.Deaths.DoDestructing();
                break;
            case Actions.ReadyToDigDown:
            case Actions.ReadyToDigForward:
                m_workSteps.DoReadyToDig();
                break;
            case Actions.Digging:
                m_workSteps.DoDigging();
                break;
            case Actions.ReadyToBuild:
                m_workSteps.DoReadyToBuild();
                break;
            case Actions.Parachuting:
                DoParachuting();
                break;
            case Actions.Blocking:
                m_workSteps.DoBlocking();
                break;
            case Actions.CompletelyBlocked:
                DoCompletelyBlocked();
                break;
            case Actions.Captured:
                DoCaptured();
                break;
            case Actions.Exiting:
                DoExiting();
                break;
            case Actions.LaunchingRocket:
                m_workSteps.DoLaunching();
                break;
            case Actions.PlayingMusic:
                m_workSteps.DoPlayingMusic();
                break;
            case Actions.ListeningToMusician:
                m_workSteps.DoListeningToMusician();
                break;
            case Actions.Gliding:
                DoGliding();
                break;
            case Actions.Climbing:
                DoClimbing();
                break;
            case Actions.Ballooning:
                DoBallooning();
                break;
            case Actions.DyingNoAnim:
                m_gimbol.Deaths.DoDyingWithoutAnimation();
                break;
            case Actions.BuildingBridge:
                m_workSteps.DoBuildingBridge();
                break;
            case Actions.Dynamite:
                m_workSteps.DoDynamite();
                break;

            // Building, drowning and standing still advance through the rig's animation events.
        }
    }

    /// <summary>
    /// Works out the next x from speed and the creature's own step, then either walks there on the
    /// ground or drifts there through the air while timing the drop. At speed 0.4 and a 1/30 s step
    /// the move is about 0.013 units.
    /// </summary>
    public void DoWalking()
    {
        var g = m_gimbol;
        var p = g.Position;
        var action = g.CurrentAction;
        var blocking = g.IsBlocking();
        var step = g.WalkingSpeed * g.DeltaTime;
        var nextX = g.WalkingLeft ? p.X - step : p.X + step;
        // A blocker counts as supported even when the ground test fails, so it never starts a drop
        // count here.
        if (g.State.IsOnGround() || blocking)
        {
            g.FallingFromBridge = false;
            // A walker whose body is still sinking waits for it to settle: no sideways move, no
            // stuck test, and the drop count stays as it is. A missing body counts as still.
            if (action == Actions.Walking && (g.Body?.Velocity.Y ?? 0f) < 0f)
            {
                return;
            }

            if (blocking)
            {
                // This is how a blocker walks to its tile centre.
                g.GimbolTransform!.Position = new Vector3(nextX, p.Y, p.Z);
                return;
            }

            if (action == Actions.Walking || (action == Actions.Destructing && g.PreviousAction == Actions.Walking))
            {
                // May turn the creature, slow it or change its action. The next x is already
                // fixed, so a creature that turns here still takes this one step the old way.
                CheckWalkersAhead(new Vector2(nextX, p.Y));
            }

            if (g.CurrentAction != Actions.Exiting)
            {
                // LastPos is where the previous grounded step began, so a match means that step's
                // move got the creature nowhere. The comparison must come before LastPos is
                // overwritten below.
                if (Vector3.DistanceSquared(p, g.Rescue.LastPos) < SAME_POSITION_SQUARED)
                {
                    g.Movement.WayForwardIsClear();
                }

                g.Rescue.LastPos = p;
                g.GimbolTransform!.Position = new Vector3(nextX, p.Y, p.Z);
            }

            // Exactly zero is the mark of no drop in progress; the airborne branch relies on it to
            // know when to note the starting height.
            g.DropCount = 0f;
        }
        else
        {
            if (!g.IsClimbingStairs)
            {
                g.MoveGimbolPosition(new Vector3(nextX, p.Y, p.Z), true);
            }

            // float.Epsilon is the smallest positive float, so this holds only for an exact zero,
            // on the first airborne step. Later steps must not overwrite the height, or DoLanding
            // would measure too short a fall.
            if (MathF.Abs(g.DropCount) < float.Epsilon)
            {
                g.FallingStartY = p.Y;
            }

            g.DropCount += StepLength;
            // The count is in seconds, so short gaps and steps are crossed without falling. It
            // keeps growing under an external force, so the fall then begins on the first step
            // after the force ends.
            if (g.DropCount > DROP_BEFORE_FALLING && !g.IsBeingAffectedByExternalForce)
            {
                // A creature counting down falls on under its countdown, which must still run out.
                if (g.CurrentAction == Actions.Destructing)
                {
                    g.PreviousAction = Actions.Falling;
                }
                else
                {
                    g.CurrentAction = Actions.Falling;
                }

                g.Animate?.SetAnimation(AnimState.Fall);
            }

            g.ConditionChecker.CheckForParaInstruction();
        }

        if (g.IsActuallyOnGround)
        {
            g.DoWrongPositionTest();
            g.Rescue.CheckAndAvoidSlowDownIfNecessary();
        }

        g.Rescue.StuckTest();
    }

    /// <summary>
    /// In the air it only limits the body's speed and watches for the bottom of the level; the body
    /// does the moving. On the ground it passes to DoLanding, and only a survivor goes on to look
    /// for instructions.
    /// </summary>
    public void DoFalling()
    {
        var g = m_gimbol;
        if (!g.State.IsOnGround())
        {
            var body = g.Body;
            if (body is not null && body.Velocity.Y > 0f)
            {
                g.TavrineLog("Going Up!");
            }
            else
            {
                // Only the vertical part is capped: -7 becomes -5, while -3 is left alone.
                if (body is not null && body.Velocity.Y <= -TERMINAL_VELOCITY)
                {
                    body.Velocity = body.Velocity with { Y = -TERMINAL_VELOCITY };
                }

                // Nothing was hit, so this death skips the splat and its sound, which belong to
                // DoLanding.
                if (g.Position.Y < LOWEST_Y)
                {
                    DieFromFalling();
                }
            }

            g.ConditionChecker.CheckForParaInstructionFalling();
            return;
        }

        if (DoLanding())
        {
            g.ConditionChecker.InstructionCheck();
        }
    }

    /// <summary>True when the creature survived the landing.</summary>
    public bool DoLanding()
    {
        var g = m_gimbol;
        // A fall from 9 to 4 gives 5. Landing higher than the start gives a negative height, which
        // counts as survived.
        var height = g.FallingStartY - g.Position.Y;
        // A fall of exactly the fatal height kills.
        if (height < Gimbol.m_kFatalHeight)
        {
            g.ActionChanges.SetActionToWalk(g.CurrentAction);
            g.ConditionChecker.CheckForAboutTurnCausedByStairs();
            return true;
        }

        g.PlaySound(Sound.SplatSound);
        DieFromFalling();
        var p = g.Position;
        // The place is read now, one unit below the creature, so the delayed splat does not depend
        // on where the creature is by then.
        g.DelayedMessenger(MessageInfo.Group.Level, MessageInfo.Type.SpawnSplat, new SplatMessageInfo(new Vector3(p.X, p.Y - 1f, p.Z), Vector3.UnitY), LANDING_SPLAT_DELAY);
        return false;
    }

    /// <summary>
    /// Shared by a fatal landing and a drop out of the level. Cause and action are set before Die
    /// is called, so it finds them in place.
    /// </summary>
    public void DieFromFalling()
    {
        var g = m_gimbol;
        g.CauseOfDeath = CauseOfDeath.Falling;
        g.CurrentAction = Actions.Dying;
        g.Animate?.SetAnimation(AnimState.DieFall);
        g.Deaths.Die(FALL_SPLAT_DELAY, 0f);
    }

    /// <summary>
    /// Does nothing until touchdown. Unlike DoLanding it compares no heights, and it puts the
    /// body's gravity back to normal once down.
    /// </summary>
    public void DoParachuting()
    {
        var g = m_gimbol;
        if (g.State.IsOnGround())
        {
            g.Contacts.DoSoftLanding();
            if (g.Body is not null)
            {
                g.Body.GravityScale = 1f;
            }
        }
    }

    /// <summary>
    /// Steers the creature along the diagonal of its cell by mixing two directions: towards the
    /// glide line and along it. The further off the line, the more of the move goes into getting
    /// back to it.
    /// </summary>
    public void DoGliding()
    {
        var g = m_gimbol;
        if (g.IsActuallyOnGround)
        {
            g.Contacts.FramesGliding++;
            // A brief touch does not end the glide: the fifth grounded step does. The count is not
            // cleared here while airborne, so the steps need not follow one another.
            if (g.Contacts.FramesGliding > GROUNDED_GLIDE_STEPS)
            {
                g.Contacts.FinishGliding();
                return;
            }
        }

        var p = g.Position;
        var cx = RoundAboveHalf(p.X);
        var cy = RoundAboveHalf(p.Y);
        // Once below the cell's centre, the creature turns if it faces differently from the glider
        // it is on.
        if (p.Y < cy && g.Contacts.IsCurrentGliderLeft != g.WalkingLeft)
        {
            g.AboutTurn();
        }

        // The glide line runs across the cell from its upper rear corner to its lower front corner.
        var s = g.WalkingLeft ? 1f : -1f;
        var p1 = new Vector2(cx + (0.5f * s), cy + 0.5f);
        var p2 = new Vector2(cx - (0.5f * s), cy - 0.5f);
        // Walking right in cell (3, 2), the line runs from (2.5, 2.5) to (3.5, 1.5), so this is
        // about (0.71, -0.71).
        var along = Vector2.Normalize(p2 - p1);
        var here = new Vector2(p.X, p.Y);
        // Projects the position onto the line, giving its closest point.
        var nearest = p1 + (along * Vector2.Dot(here - p1, along));
        var distance = Vector2.Distance(here, nearest);
        // On the line there is no direction towards it, and dividing by a distance near zero would
        // give a wild or undefined vector.
        var toLine = distance <= 1e-5f ? Vector2.Zero : (nearest - here) / distance;

        float correction;
        // Outside the instruction's cell the glide goes on undisturbed for a moment and ends once
        // the time spent outside passes the limit. The move below is still made in the step that
        // ends it.
        if (new Vector2(cx, cy) != g.InstructionBlockPos)
        {
            g.Contacts.GlideDebounce += StepLength;
            if (g.Contacts.GlideDebounce > GLIDE_DEBOUNCE)
            {
                g.Contacts.FinishGliding();
                g.Contacts.GlideDebounce = 0f;
            }

            correction = 0f;
        }
        else
        {
            correction = 2f * distance;
        }

        // Beyond 0.05 units from the line the creature only closes in on it. At 0.04 the weights
        // are 0.08 towards and 0.92 along; at 0.2 they are 0.4 and 0.
        var alongWeight = correction > 0.1f ? 0f : 1f - correction;
        var move = StepLength * g.Contacts.GlideSpeed * ((toLine * correction) + (along * alongWeight));
        g.GimbolTransform!.Position = new Vector3(p.X + move.X, p.Y + move.Y, p.Z);
    }

    /// <summary>
    /// Climbs the side of InstructionBlockPos, then steps diagonally onto its top. Each way out
    /// goes through FinishClimbInstruction and leaves the position untouched in that step.
    /// </summary>
    public void DoClimbing()
    {
        var g = m_gimbol;
        var block = g.InstructionBlockPos;
        var p = g.Position;
        var cx = RoundAboveHalf(p.X);
        var cy = RoundAboveHalf(p.Y);
        var d = p.X < block.X ? 1f : -1f;

        // In the upper half of its cell with something overhead, the climber can go no higher.
        if (p.Y > cy && !BlockManagerHelpers.IsBlockEmpty(new Vector2(cx, cy + 1f)))
        {
            g.ConditionChecker.FinishClimbInstruction();
            return;
        }

        var climbToWalk = false;
        var above = new Vector2(block.X, block.Y + 1f);
        // For a wall block at y 4, stepping off starts above 4.2 and ends above 4.43, and only if
        // the cell over the block can be entered.
        if (p.Y > block.Y + CLIMB_TO_WALK_START && (BlockManagerHelpers.IsBlockEmpty(above) || BlockManagerHelpers.IsBlockExitUpper(above)))
        {
            if (p.Y > block.Y + CLIMB_TO_WALK_FINISH)
            {
                g.ConditionChecker.FinishClimbInstruction();
                return;
            }

            g.Animate?.SetAnimation(AnimState.ClimbToWalk);
            climbToWalk = true;
        }

        // True when the creature's cell is in the block's row and directly next to it on the side
        // it climbs.
        var besideBlock = cy == block.Y && cx + d == block.X;
        // The flag lets a climber rise before it is level with the block. Once level the flag is
        // spent, and leaving the block's side ends the climb.
        if (g.Contacts.ContinueClimb && besideBlock)
        {
            g.Contacts.ContinueClimb = false;
        }

        Vector3 next;
        if (climbToWalk)
        {
            // Rising from 0.2 to 0.43 takes about 0.85 s and carries the creature some 0.21
            // sideways, from 0.6 to about 0.39 off the block's centre. It thereby enters the
            // block's own column, where the beside test would fail, so that test is left to the
            // other branch.
            var rate = s_climbFinishSpeed;
            next = new Vector3(p.X + (rate.X * d * StepLength), p.Y + (rate.Y * StepLength), p.Z);
        }
        else
        {
            if (!g.Contacts.ContinueClimb && !besideBlock)
            {
                g.ConditionChecker.FinishClimbInstruction();
                return;
            }

            // The offset must exceed one half so that the position rounds to the neighbouring
            // cell. For a block at x 5 the climber is held at 4.4 or 5.6, which round to 4 and 6.
            var heldX = p.X < block.X ? block.X - CLIMB_HOLD_OFFSET : block.X + CLIMB_HOLD_OFFSET;
            next = new Vector3(heldX, p.Y + (CLIMB_SPEED * StepLength), p.Z);
        }

        g.GimbolTransform!.Position = next;
    }

    /// <summary>
    /// The exit has put the creature in its doorway and started its exit animation; while it plays the
    /// creature drifts up a little, held on the door's column. The walk ends when the animation has
    /// played through. One that drifts up onto a whole unit (the animation never ended) is removed
    /// without being saved; one that came in just above a whole unit, falling in or off steps, is not:
    /// only the drift onto the edge counts.
    /// </summary>
    public void DoExiting()
    {
        var g = m_gimbol;
        if (g.Exits.HasFinishedExitAnimation())
        {
            g.Exits.Exit();
            return;
        }

        var p = g.Position;
        var y = p.Y + (EXIT_RISE * g.DeltaTime);
        // Rising from 3.9999 to 4.0002 passes both tests. Starting at 4.05 fails the second, since
        // the old height was already just above the edge.
        if (y - MathF.Floor(y) < EXIT_CELL_EDGE && p.Y - MathF.Floor(p.Y) >= EXIT_CELL_EDGE)
        {
            Engine.EngineObject.Destroy(g.GimbolObject!);
            return;
        }

        // The cast cuts off the fraction, so for x of zero or more this is the nearest whole
        // column: 6.7 gives 7.
        g.GimbolTransform!.Position = new Vector3((int)(p.X + 0.5f), y, p.Z);
    }

    /// <summary>
    /// The first step only sets the balloon up, with DoingAction marking that as done. Later steps
    /// pull the creature sideways to its target while the body's gravity lifts it.
    /// </summary>
    public void DoBallooning()
    {
        var g = m_gimbol;
        var body = g.Body;
        if (!g.DoingAction)
        {
            g.DoingAction = true;
            g.Animate?.SetAnimation(AnimState.Balloon);
            g.PlayBalloonStartAnimation();
            if (body is not null)
            {
                // Most of a fall is taken off at once, -5 becoming -0.5, and the negative gravity
                // scale then turns the rest into a slow rise.
                body.Velocity = body.Velocity with { Y = body.Velocity.Y * BALLOON_START_DAMPING };
                body.GravityScale = BALLOON_GRAVITY;
            }

            return;
        }

        var cell = g.GetBlockPos();
        // The lookups depend only on the cell, so they are repeated only when it changes. A
        // missing manager counts as no steps or no bridge, which leaves the collider solid.
        if (cell != g.Contacts.BalloonGimbolBlockPos)
        {
            g.Contacts.BalloonGimbolBlockPos = cell;
            if (g.Collider is not null)
            {
                // The balloon rises through staircases and up past bridges.
                g.Collider.IsTrigger = (StaircaseManager.Get?.DoesBlockContainSteps(cell, false) ?? false)
                    || (BridgeManager.Get?.BlockContainsBridge(cell with { Y = cell.Y + 1f }) ?? false);
            }
        }

        var p = g.Position;
        var target = g.InstructionMoveToPos;
        // Measured both ways, so sinking too far below the target height pops the balloon just as
        // rising does.
        if (MathF.Abs(p.Y - target.Y) > BALLOON_RANGE)
        {
            g.Contacts.PopBalloon(false);
            return;
        }

        var drift = g.Runtime.Random.Range(BALLOON_DRIFT_MIN, BALLOON_DRIFT_MAX);
        // Closes the gap at 30 to 90 percent of its width per second, drawn anew each step. With a
        // gap of 0.4 and a drift of 0.5 that is 0.2 units per second, slowing as the gap shrinks.
        g.GimbolTransform!.Position = p with { X = p.X - ((p.X - target.X) * StepLength * drift) };
    }

    public void DoCaptured() => m_gimbol.Work.InterruptGimbol(false);

    public void DoCompletelyBlocked()
    {
        var g = m_gimbol;
        g.Rescue.CompletelyBlockedCounter += StepLength;
        if (g.Rescue.CompletelyBlockedCounter > COMPLETELY_BLOCKED_RETRY)
        {
            // Cleared whether or not the creature is free, so a failed try waits the full time
            // again.
            g.Rescue.CompletelyBlockedCounter = 0f;
            if (g.State.IsGimbolFreeToMove())
            {
                g.SetGimbolToWalk();
            }
        }
    }

    /// <summary>The recent walking positions the stuck tests read.</summary>
    public void UpdateAntiStuckVariables()
    {
        var g = m_gimbol;
        var walking = g.CurrentAction == Actions.Walking || (g.CurrentAction == Actions.Destructing && g.PreviousAction == Actions.Walking);
        if (walking && g.State.IsOnGround() && !g.IsBeingAffectedByExternalForce && !g.IsClimbingStairs)
        {
            // Counts the steps of an unbroken walk and keeps where each began; DoWalking has just
            // set LastPos.
            g.Rescue.NoTurningFrameCount++;
            g.Rescue.LastPositions.Add(g.Rescue.LastPos);
        }
        else
        {
            // Positions from before a fall or other break must not be compared with those of a new
            // walk.
            g.Rescue.NoTurningFrameCount = 0;
            g.Rescue.LastPositions.Clear();
        }
    }

    /// <summary>
    /// Tries a blocker, then a musician, then crowding, and acts on the first that applies, so a
    /// musician is not noticed where the way is blocked.
    /// </summary>
    private void CheckWalkersAhead(Vector2 i_next)
    {
        var g = m_gimbol;
        var director = g.ReleaseManager;
        if (director is null)
        {
            return;
        }

        if (director.IsPositionBlocked(i_next))
        {
            var blocker = director.GetPositionBlocked(i_next, out var direction);
            // Turns only a creature that has not yet passed the blocker's centre. With a blocker
            // at 5 and direction 0, one walking left at 5.3 turns and one at 4.8 goes on.
            // Direction -1 lets left walkers through and 1 lets right walkers through.
            if ((g.WalkingLeft && i_next.X >= blocker.X && direction >= 0) || (!g.WalkingLeft && i_next.X <= blocker.X && direction <= 0))
            {
                g.AboutTurn();
            }
        }
        else if (director.IsBlockOccupiedByMusician(i_next))
        {
            director.AddListenerToMusicianInBlock(i_next, g);
            // Spreads listeners up to a quarter unit around the cell's centre so that they do not
            // all stand on one spot.
            var offset = g.Runtime.Random.Range(-0.25f, 0.25f);
            g.InstructionMoveToPos = new Vector2((int)(i_next.X + 0.5f) + offset, (int)(i_next.Y + 0.5f));
            // Cleared before the change of action so that the new handler does not find the flag
            // left set by earlier work.
            g.DoingAction = false;
            g.SetActionTo(Actions.ListeningToMusician);
        }
        else if (director.CheckForGimbolClose(g) && g.WalkingSpeed > CROWDED_SPEED)
        {
            // 0.4 drops to 0.08, and DoUpdate then brings it to 0.18 and 0.28, when it may be cut
            // again. The lower limit in the condition keeps repeated cuts from bringing a crowded
            // walker to a standstill.
            g.WalkingSpeed *= CROWDING_SLOWDOWN;
        }
    }

    /// <summary>Rounds up only when the fractional part is above one half.</summary>
    private static float RoundAboveHalf(float i_value)
    {
        // An exact half goes to the lower cell every time: 2.5 gives 2 and 3.5 gives 3, where
        // MathF.Round would give 2 and 4. Flooring keeps this true below zero, so -0.3 gives 0.
        var floor = MathF.Floor(i_value);
        return i_value - floor > 0.5f ? floor + 1f : floor;
    }

    /// <summary>During a countdown or a death without its clip, the action before it keeps running; the others stand still.</summary>
    internal void RunPreviousAction()
    {
        // Destructing and DyingNoAnim must stay off this list: a handler that came here with its
        // own action as the previous one would call itself without end.
        if (m_gimbol.PreviousAction is Actions.Walking or Actions.Falling or Actions.Dying or Actions.ReadyToDigDown
            or Actions.ReadyToDigForward or Actions.Digging or Actions.ReadyToBuild or Actions.Parachuting or Actions.Blocking
            or Actions.CompletelyBlocked or Actions.Captured or Actions.LaunchingRocket or Actions.Dynamite)
        {
            Run(m_gimbol.PreviousAction);
        }
    }
}
