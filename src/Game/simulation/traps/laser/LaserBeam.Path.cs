using System.Numerics;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>Tracing a beam's path: ray casts on the blocking layer, bounced by staircase steps and carried
/// through side portals, and the fade of its darkness inside a portal.</summary>
public sealed partial class LaserBeam
{
    public const string NO_PORTAL_EXIT_ERROR = "Could not find portal exit. Is portal start position valid ?";

    private const float RAY_LENGTH = 16f;
    private const float FIRST_PLAYING_COLUMN = 1f;
    private const float LAST_PLAYING_COLUMN = 8f;
    private const float PORTAL_LEFT_EDGE = 0.5f;
    private const float PORTAL_RIGHT_EDGE = 8.5f;
    private const float PASS_THROUGH_INSET = 0.423f;
    private const string OVERHANG_NAME = "OverHang";

    // Beams run along cell centres, where two staircase steps meet edge to edge; a ray exactly along an edge
    // touches neither, so it is cast a hair to one side.
    private const float EDGE_NUDGE = 1e-3f;

    public void GenerateLaserHitPoints(Vector2 i_start, Vector2 i_direction, List<Vector2> i_points)
    {
        while (i_points.Count <= MAX_SEGMENTS - 1)
        {
            var nudge = new Vector2(MathF.Abs(i_direction.Y), MathF.Abs(i_direction.X)) * EDGE_NUDGE;
            var hit = Runtime.Physics.Raycast(i_start + nudge, i_direction, RAY_LENGTH, LevelLayers.MaskOf(LevelLayers.BLOCKING_LAYER_INDEX));
            if (!hit.Hit)
            {
                return;
            }

            var hitObject = hit.Collider!.GameObject;
            var into = hit.Point + ((i_direction.Y > 0f ? HALF_BLOCKSIZE : QUATER_BLOCKSIZE) * i_direction);
            var cell = new Vector2(RoundToCell(MathF.Max(into.X, 0f)), RoundToCell(into.Y));
            if (hitObject.CompareTag(TileTags.STEP))
            {
                i_points.Add(cell);
                i_direction = GetStepBounceDirection(i_direction, hitObject);
                i_start = cell + (HALF_BLOCKSIZE * i_direction);
                continue;
            }

            var inset = i_direction.Y > 0f && hitObject.Name.Contains(OVERHANG_NAME, StringComparison.OrdinalIgnoreCase) ? QUATER_BLOCKSIZE : HALF_BLOCKSIZE;
            i_points.Add(cell - (inset * i_direction));
            if ((cell.X < FIRST_PLAYING_COLUMN || cell.X > LAST_PLAYING_COLUMN) && BlockManagerHelpers.IsBlockPortal(cell))
            {
                // A portal without a partner ends the beam at its door.
                if (GetPortalExitPosition(cell, i_direction) is not { } exit || i_points.Contains(exit))
                {
                    return;
                }

                i_points[^1] = cell;
                i_points.Add(exit);
                i_start = exit - i_direction;
                i_direction = -i_direction;
                continue;
            }

            m_hitObject = hitObject;
            if (m_canDestroyBlock && hitObject.GetComponent<HitByLaser>() is null)
            {
                hitObject.AddComponent<HitByLaser>().m_laserBeam = GameObject;
            }

            return;
        }
    }

    public static Vector2 GetStepBounceDirection(Vector2 i_direction, GameObject i_step)
    {
        var risesLeft = i_step.GetComponent<StepScript>()?.StepDirectionLeft ?? false;
        return (i_direction.X, i_direction.Y) switch
        {
            (< 0f, 0f) => risesLeft ? LaserTrap.DIR[(int)LaserTrap.Direction.Up] : LaserTrap.DIR[(int)LaserTrap.Direction.Down],
            (0f, > 0f) => risesLeft ? LaserTrap.DIR[(int)LaserTrap.Direction.Left] : LaserTrap.DIR[(int)LaserTrap.Direction.Right],
            (> 0f, 0f) => risesLeft ? LaserTrap.DIR[(int)LaserTrap.Direction.Down] : LaserTrap.DIR[(int)LaserTrap.Direction.Up],
            (0f, < 0f) => risesLeft ? LaserTrap.DIR[(int)LaserTrap.Direction.Right] : LaserTrap.DIR[(int)LaserTrap.Direction.Left],
            _ => Vector2.Zero,
        };
    }

    /// <summary>The other door on the portal's side; none, logged, when the side has no other door.</summary>
    public Vector2? GetPortalExitPosition(Vector2 i_portalCell, Vector2 i_direction)
    {
        // Our door tiles carry their tag themselves, so a door's row is its own.
        foreach (var door in GameObject.FindGameObjectsWithTag(i_direction.X > 0f ? TileTags.DOOR_RIGHT : TileTags.DOOR_LEFT))
        {
            var y = door.Transform.Position.Y;
            if (y != MathF.Abs(i_portalCell.Y))
            {
                return new Vector2(i_portalCell.X, y);
            }
        }

        Runtime.Log.ForComponent(nameof(LaserBeam)).Error(NO_PORTAL_EXIT_ERROR);
        return null;
    }

    /// <summary>Up when the fraction is above a half, else down.</summary>
    private static float RoundToCell(float i_value)
    {
        var floor = MathF.Floor(i_value);
        return i_value - floor > HALF_BLOCKSIZE ? floor + 1f : floor;
    }

    /// <summary>A beam passing through a side portal shows the pass-through effect at both doors of the frame it crosses.</summary>
    private void ShowPortalPassages(int i_segments)
    {
        for (var i = 0; i < i_segments; i++)
        {
            if (IsInsidePortal(i))
            {
                var inset = m_points[i].X > PORTAL_RIGHT_EDGE ? -PASS_THROUGH_INSET : PASS_THROUGH_INSET;
                PassThrough(m_points[i] + new Vector2(inset, 0f));
                PassThrough(m_points[i + 1] + new Vector2(inset, 0f));
            }
        }
    }

    /// <summary>The segment runs inside a side portal's frame, beyond the field's edge, where it lights nothing.</summary>
    private bool IsInsidePortal(int i_segment)
    {
        var from = m_points[i_segment];
        var to = m_points[i_segment + 1];
        return (from.X > PORTAL_RIGHT_EDGE && to.X > PORTAL_RIGHT_EDGE) || (from.X < PORTAL_LEFT_EDGE && to.X < PORTAL_LEFT_EDGE);
    }

    private void PassThrough(Vector2 i_place)
    {
        if (m_trap?.GetPortalPassThroughObject() is not { } effect)
        {
            return;
        }

        var shown = Runtime.Instantiate(effect);
        shown.Transform.Position = new Vector3(i_place, -0.1f);
        Destroy(shown, m_trap.BeamTime);
    }
}
