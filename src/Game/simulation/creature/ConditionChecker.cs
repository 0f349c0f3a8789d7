using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;
using Kestrune.Controls;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// Finds the instruction icons the player placed near one creature, by casting against the icons'
/// layer, and starts the skill an icon carries when the creature may take it. Taking an icon takes
/// it out of the controls' registry, clears the skill's set-up, sets where the creature heads and
/// marks the icon used. The casts write into the creature's hit buffers; one that runs while the
/// hits of another are still being read uses another buffer.
/// </summary>
public sealed class ConditionChecker
{
    private const float TOP_OF_BLOCK = 0.5f;
    private const float HIGHEST_DROP_TO_LOOK = 0.2f;
    private const float REACH = Gimbol.m_kGubWidthOffset + 0.12f;
    private const float PROBE_HEIGHT = 0.1f;
    private const float ROCKET_STAND_OFF = 0.45f;
    private const float DYNAMITE_STAND_OFF = 0.45f;
    private const float DYNAMITE_LIFT = 0.5f;
    private const float BLOCKER_REACH = 0.5f;
    private const float EXPLODE_ON_STEPS_REACH = 0.3f;
    private const float UNDERFOOT = 0.25f;
    private const float STEPS_OBSTACLE_DISTANCE = 0.6f;
    private const float BESIDE_THE_BLOCK = 0.5f;
    private const float GROUND_UNDER_STEPS_ICON = 0.67f;
    private const float DIG_DOWN_PROBE_TOP = 0.1f;
    private const float DIG_DOWN_PROBE_BOTTOM = 0.35f;
    private const float DIG_DOWN_HIGHEST = 0.55f;
    private const float DIG_DOWN_CELL_PROBE = 0.33f;
    private const float PARA_NEAR = 0.08f;
    private const float PARA_FAR = 0.205f;
    private const float PARA_VERTICAL_DAMPING = 0.1f;
    private const float PARA_GRAVITY = 0.01f;
    private const float UNDER_A_BLOCKER = 0.1f;
    private const float STAIRS_TURN_BELOW = 0.1f;
    private const float STAIRS_TURN_ABOVE = 0.15f;
    private const float SELF_DESTRUCT_TIME = 5f;
    private const int BRIDGE_HEIGHT_FACTOR = 5;

    private readonly Gimbol m_gimbol;
    private readonly RaycastHit2D[] m_hitsSteps = new RaycastHit2D[3];

    public ConditionChecker(Gimbol i_gimbol)
    {
        m_gimbol = i_gimbol;
    }

    /// <summary>What one icon found by the forward cast came to.</summary>
    private enum Outcome
    {
        /// <summary>Not this icon; the next one is examined.</summary>
        Next,

        /// <summary>The icon was taken, or it ended the search without being taken.</summary>
        Done,
    }

    /// <summary>
    /// The search for an icon ahead (taken in cast order, from behind the creature to ahead of it),
    /// and when none is taken, for a dig icon underfoot. Only walkers look, and builders, which only
    /// take steps icons; a creature that has been falling for a while waits for its landing.
    /// </summary>
    public void InstructionCheck()
    {
        var g = m_gimbol;
        if (g.GimbolTransform is null || (!g.State.IsOnGround() && g.DropCount > HIGHEST_DROP_TO_LOOK)
            || !(g.IsWalking() || g.CurrentAction == Actions.Building))
        {
            return;
        }

        var p = g.Position;
        var reach = REACH + (g.WalkingSpeed * g.DeltaTime);
        var m = g.WalkingLeft ? -reach : reach;
        var y = p.Y + PROBE_HEIGHT;
        g.NumHitsAhead = g.Runtime.Physics.Linecast(new Vector2(p.X - m, y), new Vector2(p.X + m, y), GimbolLayers.UI_MASK, g.Movement.HitsAhead);
        for (var i = 0; i < g.NumHitsAhead; i++)
        {
            if (g.Movement.HitsAhead[i].Collider is { } collider && CheckIconAhead(g.Movement.HitsAhead[i], collider.GameObject, p, m) == Outcome.Done)
            {
                return;
            }
        }

        CheckForDigBelow(p);
    }

    /// <summary>A steps icon found ahead; true when the creature took it.</summary>
    public bool CheckForStepsInstruction(RaycastHit2D i_hit, Vector3 i_position)
    {
        var g = m_gimbol;
        var icon = i_hit.Collider!.GameObject;
        var left = icon.CompareTag(GimbolTags.BUILD_STEPS_LEFT_TOOL);
        if (!left && !icon.CompareTag(GimbolTags.BUILD_STEPS_RIGHT_TOOL))
        {
            return false;
        }

        var at = IconPosition(icon);
        var x = i_position.X;
        var y = i_position.Y;
        if (g.IsStandingOnSteps(false) && IsBehind(at.X, x))
        {
            return false;
        }

        var iconColumn = MathF.Round(at.X, MidpointRounding.ToEven);
        var column = MathF.Round(x, MidpointRounding.ToEven);
        if (iconColumn != column && IsBehind(iconColumn, column))
        {
            return false;
        }

        // Each kind is taken from below or level with it; a builder already on steps only takes
        // one further along its way; and one reached against its direction needs ground under it.
        var walkingLeft = g.WalkingLeft;
        var building = g.CurrentAction == Actions.Building;
        bool allowed;
        bool against;
        if (left)
        {
            allowed = y <= at.Y && !(building && !walkingLeft && x < at.X);
            against = !walkingLeft && x < at.X;
        }
        else
        {
            allowed = y <= at.Y && !(building && walkingLeft && x > at.X);
            against = walkingLeft && x > at.X;
        }

        if (against)
        {
            allowed = allowed && HasGroundUnder(at) && !IsDigIconWaitingBelow();
        }

        if (!allowed || !g.IsActuallyOnGround || g.State.IsAboveDisappearingSurface())
        {
            return false;
        }

        g.Work.BuildingRight = !left;
        var buildPos = icon.Transform.Find(GimbolTags.BUILD_POS)?.Position ?? icon.Transform.Position;
        g.Work.BuildingStepBlockPos = at;
        Take(icon, new Vector2(buildPos.X, buildPos.Y), Actions.ReadyToBuild, GimbolContacts.ICON_CONSUMABLE);
        g.SendInstructionExecutedAnalytic(left ? "StairsLeft" : "StairsRight");
        return true;
    }

    /// <summary>A walker stepping off an edge opens its umbrella at a parachute icon beside it, left first.</summary>
    public void CheckForParaInstruction()
    {
        var g = m_gimbol;
        if (g.FallingFromBridge || g.GimbolTransform is null)
        {
            return;
        }

        var p = g.Position;
        if (!TryParachuteBeside(p, -1f))
        {
            TryParachuteBeside(p, 1f);
        }
    }

    /// <summary>A falling creature opens its umbrella passing a parachute icon, unless steps are underfoot.</summary>
    public void CheckForParaInstructionFalling()
    {
        var g = m_gimbol;
        if (g.FallingFromBridge || g.GimbolTransform is null)
        {
            return;
        }

        var p = g.Position;
        var from = new Vector2(p.X, p.Y);
        var to = new Vector2(p.X, p.Y - UNDERFOOT);
        var physics = g.Runtime.Physics;
        g.Movement.NumHitsBelow = physics.Linecast(from, to, GimbolLayers.BLOCKING_MASK, g.Movement.HitsBelow);
        if (FirstTagged(g.Movement.HitsBelow, g.Movement.NumHitsBelow, TileTags.STEP) is not null)
        {
            return;
        }

        g.Movement.NumHitsBelow = physics.Linecast(from, to, GimbolLayers.UI_MASK, g.Movement.HitsBelow);
        if (FirstTagged(g.Movement.HitsBelow, g.Movement.NumHitsBelow, GimbolTags.PARA_TOOL) is { } icon)
        {
            OpenParachute(icon);
        }
    }

    /// <summary>A blocker presses the switch it stands on, and takes an explode or continue icon put under it.</summary>
    public void CheckForBlockerInstruction()
    {
        var g = m_gimbol;
        var p = g.Position;
        var from = new Vector2(p.X, p.Y);
        var to = new Vector2(p.X, p.Y - UNDER_A_BLOCKER);
        var physics = g.Runtime.Physics;
        g.Movement.NumHitsBelow = physics.Linecast(from, to, GimbolLayers.WALKABLE_MASK, g.Movement.HitsBelow);
        for (var i = 0; i < g.Movement.NumHitsBelow; i++)
        {
            if (g.Movement.HitsBelow[i].Collider is { } plate && plate.CompareTag(GimbolTags.TRAP_SWITCH))
            {
                g.Messenger(MessageInfo.Group.Level, MessageInfo.Type.Depressed, 0);
            }
        }

        g.Movement.NumHitsBelow = physics.Linecast(from, to, GimbolLayers.UI_MASK, g.Movement.HitsBelow);
        for (var i = 0; i < g.Movement.NumHitsBelow; i++)
        {
            if (g.Movement.HitsBelow[i].Collider is not { } collider)
            {
                continue;
            }

            var icon = collider.GameObject;
            if (icon.CompareTag(GimbolTags.EXPLODE_TOOL))
            {
                var at = IconPosition(icon);
                g.GimbolTransform!.Position = g.Position with { X = at.X };
                BecomeSelfDestructingBlocker(icon, at);
                return;
            }

            var continueLeft = icon.CompareTag(GimbolTags.CONTINUE_TOOL_LEFT);
            if (continueLeft || icon.CompareTag(GimbolTags.CONTINUE_TOOL_RIGHT))
            {
                g.Work.SetBlockerToWalk(icon.Transform, continueLeft);
                return;
            }
        }
    }

    /// <summary>A musician takes a continue icon put under it and walks off; true when it did.</summary>
    public bool CheckForMusicianInstruction()
    {
        var g = m_gimbol;
        var p = g.Position;
        g.Movement.NumHitsBelow = g.Runtime.Physics.Linecast(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y - UNDER_A_BLOCKER), GimbolLayers.UI_MASK, g.Movement.HitsBelow);
        for (var i = 0; i < g.Movement.NumHitsBelow; i++)
        {
            if (g.Movement.HitsBelow[i].Collider is not { } collider)
            {
                continue;
            }

            var icon = collider.GameObject;
            var continueLeft = icon.CompareTag(GimbolTags.CONTINUE_TOOL_LEFT);
            if (continueLeft || icon.CompareTag(GimbolTags.CONTINUE_TOOL_RIGHT))
            {
                g.Work.SetMusicianToWalk(icon.Transform, continueLeft);
                return true;
            }
        }

        return false;
    }

    /// <summary>Ends a climb: onto the block when there is room above it and beyond, else turned away from it.</summary>
    public void FinishClimbInstruction()
    {
        var g = m_gimbol;
        if (g.CurrentAction != Actions.Climbing)
        {
            return;
        }

        var block = g.InstructionBlockPos;
        var p = g.Position;
        var beyond = new Vector2(p.X < block.X ? block.X - 1f : block.X + 1f, block.Y + 1f);
        var above = new Vector2(block.X, block.Y + 1f);
        if (BlockManagerHelpers.IsBlockEmpty(beyond) && (BlockManagerHelpers.IsBlockEmpty(above) || BlockManagerHelpers.IsBlockExitUpper(above)))
        {
            g.GimbolTransform!.Position = p with { Y = block.Y + TOP_OF_BLOCK };
        }
        else
        {
            g.AboutTurn();
        }

        g.ActionChanges.SetActionToWalk(Actions.Climbing);
        if (g.Body is not null)
        {
            g.Body.GravityScale = 1f;
        }

        g.GameObject.Layer = GimbolLayers.UNITS_LAYER;
    }

    /// <summary>A walker that lands past a steps icon in its cell turns back toward it.</summary>
    public void CheckForAboutTurnCausedByStairs()
    {
        var g = m_gimbol;
        if (g.GimbolTransform is null || !g.IsWalking())
        {
            return;
        }

        var p = g.Position;
        g.NumHitsAhead = g.Runtime.Physics.Linecast(new Vector2(p.X, p.Y - STAIRS_TURN_BELOW), new Vector2(p.X, p.Y + STAIRS_TURN_ABOVE), GimbolLayers.UI_MASK, g.Movement.HitsAhead);
        for (var i = 0; i < g.NumHitsAhead; i++)
        {
            if (g.Movement.HitsAhead[i].Collider is not { } collider)
            {
                continue;
            }

            var iconX = collider.Transform.Position.X;
            if ((!g.WalkingLeft && p.X > iconX && collider.CompareTag(GimbolTags.BUILD_STEPS_RIGHT_TOOL))
                || (g.WalkingLeft && p.X < iconX && collider.CompareTag(GimbolTags.BUILD_STEPS_LEFT_TOOL)))
            {
                g.AboutTurn();
                return;
            }
        }
    }

    /// <summary>Whether the segment finds steps; with only-on-steps, also that it finds nothing else.</summary>
    public bool CheckStepsBelow(Vector3 i_start, Vector3 i_end, bool i_onlySteps)
    {
        var count = m_gimbol.Runtime.Physics.Linecast(new Vector2(i_start.X, i_start.Y), new Vector2(i_end.X, i_end.Y), GimbolLayers.BLOCKING_MASK, m_hitsSteps);
        if (count == 0 || (i_onlySteps && count > 1))
        {
            return false;
        }

        return FirstTagged(m_hitsSteps, count, TileTags.STEP) is not null;
    }

    /// <summary>A rocket box needs something to stand on: steps or a bridge in the icon's cell, or a tile under it.</summary>
    public bool CanUseRocketInstruction(Vector2 i_iconPos) =>
        HasSteps(i_iconPos) || HasBridge(i_iconPos) || !BlockManagerHelpers.IsBlockEmpty(new Vector2(i_iconPos.X, i_iconPos.Y - 1f));

    /// <summary>A creature off the ground inside a bridge is falling through it: it is lifted onto the bridge, and takes no umbrella meanwhile.</summary>
    public void BridgeFallController()
    {
        var g = m_gimbol;
        if (g.GimbolTransform is null || g.Collider is not { } own)
        {
            return;
        }

        var p = g.Position;
        var scale = g.GimbolTransform.LocalScale;
        var size = new Vector2(own.Size.X * 0.5f * MathF.Abs(scale.X), own.Size.Y * BRIDGE_HEIGHT_FACTOR * MathF.Abs(scale.Y));
        var count = g.Runtime.Physics.OverlapBox(new Vector2(p.X, p.Y), size, 0f, GimbolLayers.BLOCKING_MASK, g.Movement.CollidersBelow);
        g.FallingFromBridge = false;
        for (var i = 0; i < count; i++)
        {
            var bridge = g.Movement.CollidersBelow[i];
            if (!bridge.CompareTag(TileTags.BRIDGE))
            {
                continue;
            }

            g.FallingFromBridge = true;
            if (own.Bounds.Center.Y < bridge.Bounds.Center.Y)
            {
                var position = g.Position;
                g.GimbolTransform.Position = position with { Y = bridge.Transform.Position.Y + bridge.Bounds.Height };
            }
        }
    }

    /// <summary>The checks for one icon found ahead, in their order; the first that takes it ends the search.</summary>
    private Outcome CheckIconAhead(RaycastHit2D i_hit, GameObject i_icon, Vector3 i_position, float i_reach)
    {
        var g = m_gimbol;
        var at = IconPosition(i_icon);
        var x = i_position.X;
        var y = i_position.Y;
        var walking = g.IsWalking();

        if (i_icon.CompareTag(GimbolTags.MUSICIAN_ICON))
        {
            if (walking && g.State.ShouldPickInstruction(at, false) && g.IsActuallyOnGround)
            {
                Take(i_icon, at, Actions.PlayingMusic, GimbolContacts.ICON_CONSUMABLE);
                return Outcome.Done;
            }
        }
        else if (i_icon.CompareTag(GimbolTags.ROCKET_UP_ICON))
        {
            if (walking && g.State.ShouldPickInstruction(at, false) && CanUseRocketInstruction(at))
            {
                g.InstructionBlockPos = at;
                Take(i_icon, new Vector2(at.X + (g.WalkingLeft ? ROCKET_STAND_OFF : -ROCKET_STAND_OFF), at.Y), Actions.LaunchingRocket, GimbolContacts.ICON_CONSUMABLE);
                g.PlaySound(Sound.RocketPickup);
                return Outcome.Done;
            }
        }
        else if (i_icon.CompareTag(GimbolTags.DYNAMITE_ICON))
        {
            if (walking && CheckDynamite(i_icon, at, x, y) == Outcome.Done)
            {
                return Outcome.Done;
            }
        }
        else if (i_icon.CompareTag(GimbolTags.BLOCK_TOOL) || i_icon.CompareTag(GimbolTags.ONE_WAY_LEFT_TOOL) || i_icon.CompareTag(GimbolTags.ONE_WAY_RIGHT_TOOL))
        {
            // In the air a blocker icon is passed over; on the ground the search ends here, taken or not.
            if (walking && g.State.ShouldPickInstruction(at, false) && MathF.Abs(x - at.X) < BLOCKER_REACH && g.IsActuallyOnGround)
            {
                if (g.State.CanPlaceBlockerHere(new Vector3(at, 0f)))
                {
                    TakeBlocker(i_icon, at);
                }

                return Outcome.Done;
            }
        }
        else if (i_icon.CompareTag(GimbolTags.EXPLODE_TOOL))
        {
            // Only on steps or a bridge: elsewhere an explode icon waits for a blocker to stand on it.
            if (g.CurrentAction != Actions.Building && !(g.ReleaseManager?.IsBlockBlocked(at) ?? false)
                && ((MathF.Abs(x - at.X) <= EXPLODE_ON_STEPS_REACH && at.Y <= y + EXPLODE_ON_STEPS_REACH && g.IsStandingOnSteps(false)) || HasBridge(at)))
            {
                BecomeSelfDestructingBlocker(i_icon, at);
                g.SendInstructionExecutedAnalytic("Explode");
                return Outcome.Done;
            }
        }

        if (CheckForStepsInstruction(i_hit, i_position))
        {
            return Outcome.Done;
        }

        if (IsBehind(at.X, x))
        {
            return Outcome.Next;
        }

        if (i_icon.CompareTag(GimbolTags.DIG_TOOL))
        {
            if (g.CurrentAction != Actions.Building && g.DropCount == 0f && CanDigForwardInto(at, x, y))
            {
                Take(i_icon, at, Actions.ReadyToDigForward, GimbolContacts.ICON_CONSUMABLE);
                g.GimbolTransform!.Position = new Vector3(at.X + (g.WalkingLeft ? BESIDE_THE_BLOCK : -BESIDE_THE_BLOCK), at.Y - BESIDE_THE_BLOCK, i_position.Z);
                g.Work.DiggingAhead = true;
                g.Work.DiggingOffset = i_reach;
                g.SendInstructionExecutedAnalytic("Dig");
                return Outcome.Done;
            }
        }
        else if (i_icon.CompareTag(GimbolTags.BRIDGE_TOOL))
        {
            if (g.IsActuallyOnGround && walking && y <= at.Y && (!HasSteps(at) || RunsAgainst(at)))
            {
                g.Work.BuildingRight = false;
                g.InstructionBlockPos = at;
                Take(i_icon, new Vector2(at.X + (g.WalkingLeft ? BESIDE_THE_BLOCK : -BESIDE_THE_BLOCK), at.Y - BESIDE_THE_BLOCK), Actions.BuildingBridge, GimbolContacts.ICON_CONSUMABLE);
                g.SendInstructionExecutedAnalytic("Bridge");
                g.PlaySound(Sound.BridgePickup);
                return Outcome.Done;
            }
        }

        return Outcome.Next;
    }

    /// <summary>A dynamite icon: on steps that run against the creature the whole search ends; a steps cell below it is reached a little higher.</summary>
    private Outcome CheckDynamite(GameObject i_icon, Vector2 i_at, float i_x, float i_y)
    {
        var g = m_gimbol;
        var lift = 0f;
        if (HasSteps(i_at))
        {
            if (RunsAgainst(i_at) && g.IsStandingOnSteps(false))
            {
                return Outcome.Done;
            }

            if (i_at.Y < i_y)
            {
                lift = DYNAMITE_LIFT;
            }
        }

        if (!g.State.CanPlaceDynamiteHere(new Vector3(i_at, 0f)) || !g.State.ShouldPickInstruction(i_at, true))
        {
            return Outcome.Next;
        }

        g.InstructionBlockPos = i_at;
        var standX = i_at.X + (i_x > i_at.X ? DYNAMITE_STAND_OFF : -DYNAMITE_STAND_OFF);
        Take(i_icon, new Vector2(standX, i_at.Y + lift), Actions.Dynamite, GimbolContacts.ICON_CONSUMABLE);
        g.PlaySound(Sound.RocketPickup);
        return Outcome.Done;
    }

    /// <summary>The block of a forward dig icon lies in front at body height, with neither water nor steps in the way.</summary>
    private bool CanDigForwardInto(Vector2 i_at, float i_x, float i_y)
    {
        var g = m_gimbol;
        var from = new Vector2(i_x, i_y);
        var to = new Vector2(i_x, i_y - UNDERFOOT);
        var physics = g.Runtime.Physics;
        g.Movement.NumHitsBelow = physics.Linecast(from, to, GimbolLayers.BLOCKING_MASK, g.Movement.HitsBelow);
        var stepsInTheWay = MathF.Abs(i_at.X - i_x) > STEPS_OBSTACLE_DISTANCE && i_y > i_at.Y && FirstTagged(g.Movement.HitsBelow, g.Movement.NumHitsBelow, TileTags.STEP) is not null;
        var water = g.Movement.NumHitsBelow == 0 && physics.Linecast(from, to, GimbolLayers.WATER_MASK, g.Movement.HitsBelow) > 0;
        return !water && !stepsInTheWay && g.State.IsOnGround() && i_y < i_at.Y;
    }

    /// <summary>A dig icon on the block underfoot: the creature digs down when it stands in the cell above it.</summary>
    private void CheckForDigBelow(Vector3 i_position)
    {
        var g = m_gimbol;
        var physics = g.Runtime.Physics;
        g.Movement.NumHitsBelow = physics.Linecast(
            new Vector2(i_position.X, i_position.Y - DIG_DOWN_PROBE_TOP),
            new Vector2(i_position.X, i_position.Y - DIG_DOWN_PROBE_BOTTOM),
            GimbolLayers.UI_MASK,
            g.Movement.HitsBelow);
        for (var i = 0; i < g.Movement.NumHitsBelow; i++)
        {
            if (g.Movement.HitsBelow[i].Collider is not { } collider || !collider.CompareTag(GimbolTags.DIG_TOOL) || !g.IsWalking())
            {
                continue;
            }

            var icon = collider.GameObject;
            var at = IconPosition(icon);
            var above = new Vector2(at.X, at.Y + 1f);
            if ((g.ReleaseManager?.IsPositionBlocked(above) ?? false) || !g.IsActuallyOnGround || i_position.Y - at.Y > DIG_DOWN_HIGHEST)
            {
                continue;
            }

            g.Movement.NumHitsAbove = physics.Linecast(above, new Vector2(above.X, above.Y - DIG_DOWN_CELL_PROBE), GimbolLayers.BLOCKING_MASK, g.Movement.HitsAbove);
            var clear = g.Movement.NumHitsAbove == 0 || (g.Movement.HitsAbove[0].Collider is { } first && first.CompareTag(TileTags.STEP));
            if (!clear || g.GetBlockPos() != above)
            {
                continue;
            }

            g.Work.DiggingAhead = false;
            Take(icon, at, Actions.ReadyToDigDown, GimbolContacts.ICON_CONSUMABLE);
            g.SendInstructionExecutedAnalytic("Dig");
            return;
        }
    }

    /// <summary>Casts beside the creature on one side (-1 left, 1 right) for a parachute icon above its feet.</summary>
    private bool TryParachuteBeside(Vector3 i_position, float i_side)
    {
        var g = m_gimbol;
        g.NumHitsAhead = g.Runtime.Physics.Linecast(
            new Vector2(i_position.X + (i_side * PARA_NEAR), i_position.Y),
            new Vector2(i_position.X + (i_side * PARA_FAR), i_position.Y),
            GimbolLayers.UI_MASK,
            g.Movement.HitsAhead);
        for (var i = 0; i < g.NumHitsAhead; i++)
        {
            if (g.Movement.HitsAhead[i].Collider is { } collider && collider.CompareTag(GimbolTags.PARA_TOOL) && collider.Transform.Position.Y > i_position.Y)
            {
                if (g.IsStandingOnSteps(false))
                {
                    return false;
                }

                OpenParachute(collider.GameObject);
                return true;
            }
        }

        return false;
    }

    /// <summary>The umbrella opens and the fall slows; the icon stays for every creature after.</summary>
    private void OpenParachute(GameObject i_icon)
    {
        var g = m_gimbol;
        g.PlaySound(Sound.WeeSound);
        g.SendInstructionExecutedAnalytic("Umbrella");
        g.SetActionTo(Actions.Parachuting);
        g.Animate?.SetAnimation(AnimState.Float);
        if (g.Body is { } body)
        {
            body.Velocity = body.Velocity with { Y = body.Velocity.Y * PARA_VERTICAL_DAMPING };
            body.GravityScale = PARA_GRAVITY;
        }

        g.Contacts.DestroyInstructionIcon(i_icon, GimbolContacts.ICON_PERSISTENT);
    }

    private void TakeBlocker(GameObject i_icon, Vector2 i_at)
    {
        var g = m_gimbol;
        g.BlockerDirection = i_icon.CompareTag(GimbolTags.ONE_WAY_LEFT_TOOL) ? -1 : i_icon.CompareTag(GimbolTags.ONE_WAY_RIGHT_TOOL) ? 1 : 0;
        g.ReleaseManager?.MakeGimbolsReactToBlockPickedUp(i_at);
        Take(i_icon, i_at, Actions.Blocking, GimbolContacts.ICON_CONSUMABLE);
        g.ReleaseManager?.AddMeAsABlocker(g);
        g.SendInstructionExecutedAnalytic("Block");
    }

    /// <summary>An explode icon on steps, a bridge or under a blocker: the creature stands its ground as a
    /// blocker counting down five seconds, and takes the construction with it.</summary>
    private void BecomeSelfDestructingBlocker(GameObject i_icon, Vector2 i_at)
    {
        var g = m_gimbol;
        g.BlockerDirection = 0;
        Take(i_icon, i_at, Actions.Blocking, GimbolContacts.ICON_CONSUMABLE);
        g.ReleaseManager?.AddMeAsABlocker(g);
        g.SelfDestructSequence(SELF_DESTRUCT_TIME, false);
        g.Deaths.IsDestroyingSteps = true;
    }

    /// <summary>Takes the icon: out of the controls' registry, set-up cleared, target and action set, icon used.</summary>
    private void Take(GameObject i_icon, Vector2 i_moveTo, Actions i_action, string i_use)
    {
        var g = m_gimbol;
        g.Messenger(MessageInfo.Group.Controls, MessageInfo.Type.ClearTool, i_icon);
        g.DoingAction = false;
        g.InstructionMoveToPos = i_moveTo;
        g.SetActionTo(i_action);
        g.Contacts.DestroyInstructionIcon(i_icon, i_use);
    }

    /// <summary>Behind the creature in its walking direction.</summary>
    private bool IsBehind(float i_x, float i_creatureX) => m_gimbol.WalkingLeft ? i_creatureX < i_x : i_x < i_creatureX;

    private bool HasGroundUnder(Vector2 i_at)
    {
        var g = m_gimbol;
        g.Movement.NumHitsBelow = g.Runtime.Physics.Linecast(i_at, new Vector2(i_at.X, i_at.Y - GROUND_UNDER_STEPS_ICON), GimbolLayers.BLOCKING_MASK, g.Movement.HitsBelow);
        return g.Movement.NumHitsBelow > 0;
    }

    /// <summary>A dig icon placed on the tile under the creature's own cell.</summary>
    private bool IsDigIconWaitingBelow()
    {
        var cell = m_gimbol.GetBlockPos();
        return IControlsManager.Get.GetControlInstance(new Vector2(cell.X, cell.Y - 1f)) is { } icon && icon.CompareTag(GimbolTags.DIG_TOOL);
    }

    private static bool HasSteps(Vector2 i_cell) => StaircaseManager.Get?.DoesBlockContainSteps(i_cell, false) ?? false;

    private static bool HasBridge(Vector2 i_cell) => BridgeManager.Get?.BlockContainsBridge(i_cell) ?? false;

    /// <summary>The cell's steps run the other way from the creature's walking.</summary>
    private bool RunsAgainst(Vector2 i_cell) => (StaircaseManager.Get?.GetStepDirectionLeft(i_cell) ?? false) != m_gimbol.WalkingLeft;

    private static Vector2 IconPosition(GameObject i_icon)
    {
        var position = i_icon.Transform.Position;
        return new Vector2(position.X, position.Y);
    }

    private static GameObject? FirstTagged(RaycastHit2D[] i_hits, int i_count, string i_tag)
    {
        for (var i = 0; i < i_count; i++)
        {
            if (i_hits[i].Collider is { } collider && collider.CompareTag(i_tag))
            {
                return collider.GameObject;
            }
        }

        return null;
    }
}
