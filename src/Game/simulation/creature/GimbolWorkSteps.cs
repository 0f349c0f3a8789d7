using System.Numerics;
using Kestrune.EnergySystem;
using Kestrune.Instructions;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The steps of the work actions: each brings the creature to the place its instruction chose, starts
/// the work's clip and gives the work up when the creature loses its footing. The work itself
/// (strokes, steps, the bridge, the box, the stick) is driven by the clip's events, in <see cref="GimbolWork"/>.
/// </summary>
public sealed class GimbolWorkSteps
{
    private const float BUILD_PLACE_OFFSET = 0.25f;
    private const float BRIDGE_STANDING_OFFSET = 0.25f;
    private const float DYNAMITE_STEPS_OFFSET = 0.1f;
    private const float BRIDGE_DROP_LIMIT = 0.4f;
    private const float BLOCKER_DROP_LIMIT = 0.24f;
    private const float MUSIC_DROP_LIMIT = 0.2f;
    private const float FIRST_STEP_OFF_GROUND = 1e-6f;

    private readonly Gimbol m_gimbol;

    public GimbolWorkSteps(Gimbol i_gimbol) => m_gimbol = i_gimbol;

    private float StepLength => m_gimbol.Runtime.Clock.FixedDeltaTime;

    public void DoReadyToDig()
    {
        var g = m_gimbol;
        var down = EffectiveAction() == Actions.ReadyToDigDown;

        // A forward digger was put beside its block when it took the icon.
        if (down && WalkToTarget(Actions.ReadyToDigDown))
        {
            return;
        }

        g.SetActionTo(Actions.Digging);
        var p = g.Position;
        Vector3 cell;
        if (down)
        {
            g.Animate?.SetAnimation(AnimState.DigDown);
            cell = new Vector3((int)(p.X + 0.5f), (int)p.Y, 0f);
        }
        else
        {
            g.Animate?.SetAnimation(AnimState.DigForwards);
            cell = new Vector3(g.WalkingLeft ? (int)p.X : (int)(p.X + 1f), (int)(p.Y + 1f), 0f);
        }

        g.Work.DiggingFX = DigManager.Get?.StartDig(cell, g.GimbolTransform!);
    }

    public void DoDigging()
    {
        var g = m_gimbol;
        if (g.IsActuallyOnGround)
        {
            return;
        }

        g.Work.InterruptDigging();
        g.ActionChanges.SetActionToWalk(Actions.Digging);
    }

    public void DoReadyToBuild()
    {
        var g = m_gimbol;
        var p = g.Position;
        var target = g.InstructionMoveToPos;
        var standAt = g.Work.BuildingRight ? target.X - BUILD_PLACE_OFFSET : target.X + BUILD_PLACE_OFFSET;
        if ((g.WalkingLeft && p.X < standAt) || (!g.WalkingLeft && p.X > standAt))
        {
            g.AboutTurn();
        }

        if (MathF.Abs(p.X - target.X) > BUILD_PLACE_OFFSET)
        {
            m_gimbol.ActivityExecuter.DoWalking();
            return;
        }

        if (MathF.Abs(p.Y - target.Y) <= BUILD_PLACE_OFFSET)
        {
            g.GimbolTransform!.Position = new Vector3(target, p.Z);
        }

        if (g.Work.BuildingRight == g.WalkingLeft)
        {
            g.AboutTurn();
        }

        g.CurrentStaircase = StaircaseManager.Get?.BuildStaircase(g.Work.BuildingStepBlockPos, g.Work.BuildingRight, false);
        g.SetActionTo(Actions.Building);
        g.Animate?.SetAnimation(AnimState.Steps);
    }

    public void DoBuildingBridge()
    {
        var g = m_gimbol;
        if (!g.DoingAction)
        {
            g.DoingAction = true;
            g.Animate?.SetAnimation(AnimState.BuildingBridge);
            if (!g.IsStandingOnSteps(false))
            {
                // Three quarters of a unit before the bridge cell's centre.
                var p = g.Position;
                var x = g.InstructionMoveToPos.X + (g.WalkingLeft ? BRIDGE_STANDING_OFFSET : -BRIDGE_STANDING_OFFSET);
                g.GimbolTransform!.Position = p with { X = x };
            }

            return;
        }

        if (g.State.IsOnGround())
        {
            return;
        }

        // The fall that may follow is measured from here, not from the creature's last fall.
        NoteFirstStepOffGround();
        g.DropCount += StepLength;
        if (g.DropCount > BRIDGE_DROP_LIMIT && !g.IsBeingAffectedByExternalForce)
        {
            if (g.Work.CurrentBridge is { } bridge)
            {
                var at = bridge.Transform.Position;
                BridgeManager.Get?.ExplodeBridge(new Vector2(at.X, at.Y));
            }

            g.SetActionTo(Actions.Falling);
            g.Animate?.SetAnimation(AnimState.Fall);
        }
    }

    public void DoBlocking()
    {
        var g = m_gimbol;
        if (g.State.IsOnGround())
        {
            if (!g.DoingAction)
            {
                if (WalkToTarget(Actions.Blocking))
                {
                    return;
                }

                // A one-way blocker faces right, so its pose says which way it lets creatures through.
                if (g.BlockerDirection != 0 && g.WalkingLeft)
                {
                    g.AboutTurn();
                }

                var p = g.Position;
                g.GimbolTransform!.Position = p with { X = g.InstructionMoveToPos.X };
                g.Animate?.SetAnimBlock(g.BlockerDirection);
                g.DoingAction = true;
                g.PlaySound(Sound.BlockerPickup);
            }

            g.ConditionChecker.CheckForBlockerInstruction();
            return;
        }

        if (StepOffGroundPast(BLOCKER_DROP_LIMIT))
        {
            // A blocker counting down still blows up where it lands, so its instruction is not given back.
            if (!g.DoingAction && !g.IsSelfDestruct())
            {
                RefundBlocker();
            }

            g.DoingAction = false;
            g.ActionChanges.SetActionToWalk(Actions.Blocking);
        }
    }

    public void DoPlayingMusic()
    {
        var g = m_gimbol;
        if (g.State.IsOnGround())
        {
            if (!g.DoingAction)
            {
                if (WalkToTarget(Actions.PlayingMusic))
                {
                    return;
                }

                g.Animate?.SetAnimation(AnimState.MusicPlayer);
                g.DoingAction = true;
                g.ReleaseManager?.AddMeAsAMusician(new ReleaseManager.MusicianData(g));
            }

            g.ConditionChecker.CheckForMusicianInstruction();
            return;
        }

        if (StepOffGroundPast(MUSIC_DROP_LIMIT))
        {
            g.ReleaseManager?.RemoveMeAsAMusician(g);
            g.DoingAction = false;
            g.ActionChanges.SetActionToWalk(Actions.PlayingMusic);
        }
    }

    public void DoListeningToMusician()
    {
        var g = m_gimbol;
        if (g.State.IsOnGround())
        {
            if (g.DoingAction || WalkToTarget(Actions.ListeningToMusician))
            {
                return;
            }

            // Entranced until the musician stops and the director sends its listeners on.
            g.WalkingSpeed = 0f;
            g.Animate?.SetAnimation(AnimState.MusicTrance);
            g.DoingAction = true;
            return;
        }

        if (StepOffGroundPast(MUSIC_DROP_LIMIT))
        {
            g.DoingAction = false;
            g.ActionChanges.SetActionToWalk(Actions.ListeningToMusician);
        }
    }

    public void DoLaunching()
    {
        var g = m_gimbol;
        if (g.DoingAction)
        {
            if (g.Work.Props.CurrentRocketBox is { IsDone: true })
            {
                g.SetGimbolToWalk();
                g.Work.Props.CurrentRocketBox = null;
            }

            return;
        }

        if (WalkToTarget(Actions.LaunchingRocket) || !g.State.IsOnGround())
        {
            return;
        }

        FaceInstructionCell();
        g.Animate?.SetAnimation(AnimState.PlacingRocketBox);
        g.DoingAction = true;
    }

    public void DoDynamite()
    {
        var g = m_gimbol;
        if (g.DoingAction)
        {
            if (g.Work.Props.CurrentDynamite is { IsPlaced: true })
            {
                g.AboutTurn();
                g.SetGimbolToWalk();
                g.Work.Props.CurrentDynamite = null;
            }

            return;
        }

        if (!g.IsStandingOnSteps(false) && g.State.IsOnGround())
        {
            if (WalkToTarget(Actions.Dynamite))
            {
                return;
            }

            FaceInstructionCell();
        }
        else
        {
            var target = g.InstructionMoveToPos;
            var x = target.X + (g.WalkingLeft ? DYNAMITE_STEPS_OFFSET : -DYNAMITE_STEPS_OFFSET);
            g.GimbolTransform!.Position = new Vector3(x, target.Y, g.Position.Z);
        }

        g.Animate?.SetAnimation(AnimState.Dynamite);
        g.DoingAction = true;
    }

    /// <summary>Walks toward the instruction's target; true when the step ends here, on the way or
    /// because the walk gave the instruction up and the creature went back to walking.</summary>
    private bool WalkToTarget(Actions i_action)
    {
        var g = m_gimbol;
        return g.State.NotInCenterOfTile() || EffectiveAction() != i_action;
    }

    /// <summary>The action being carried out: the one before a countdown, during it.</summary>
    private Actions EffectiveAction()
    {
        var g = m_gimbol;
        return g.CurrentAction is Actions.Destructing or Actions.DyingNoAnim ? g.PreviousAction : g.CurrentAction;
    }

    private void FaceInstructionCell()
    {
        var g = m_gimbol;
        var x = g.Position.X;
        var cell = g.InstructionBlockPos;
        if ((g.WalkingLeft && x < cell.X) || (!g.WalkingLeft && x > cell.X))
        {
            g.AboutTurn();
        }
    }

    private void NoteFirstStepOffGround()
    {
        var g = m_gimbol;
        if (MathF.Abs(g.DropCount) < FIRST_STEP_OFF_GROUND)
        {
            g.FallingStartY = g.Position.Y;
        }
    }

    /// <summary>One more step without ground; true once the time without it had already passed the limit.</summary>
    private bool StepOffGroundPast(float i_limit)
    {
        var g = m_gimbol;
        NoteFirstStepOffGround();
        var past = g.DropCount > i_limit;
        g.DropCount += StepLength;
        return past;
    }

    /// <summary>A blocker that never took its post gives its instruction's energy back.</summary>
    private void RefundBlocker()
    {
        var code = m_gimbol.BlockerDirection == 0 ? PowerCodes.Block : PowerCodes.OneWayBlocker;
        IEnergySystemManager.Get.EnergyBar?.AddEnergy(IInstructionData.Get.GetCostByPowerCode(code), null);
    }
}
