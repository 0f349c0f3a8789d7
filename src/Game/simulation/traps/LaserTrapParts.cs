using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The laser traps' parts: the emitter's housing with its warning clip, a barrel and sparks on each face it
/// fires from, and its type and colour by kind. The piercing (red) lasers burn the blocks they end on; the
/// plain laser tile is a red one firing all ways. Every other setting keeps the emitter's defaults.
/// </summary>
internal static class LaserTrapParts
{
    public const string NOZZLE_NAME = "Nozzle{0}";
    public const string SPARKS_NAME = "Sparks{0}";
    public const string HOUSING_NAME = "Emitter";

    private const float NOZZLE_DEPTH = 0.005f;
    private const int SPARK_SEED = 26;


    public static void Add(GameObject i_root, LaserTrap.Type i_type, bool i_bRed)
    {
        // The tile's own look gives way to the housing, which the warning clip flashes.
        TrapPartBuilder.HideTileLook(i_root);
        var looks = LaserLooks.Of(i_root.Runtime);
        var trap = i_root.AddComponent<LaserTrap>();
        var housing = TrapPartBuilder.Sprite(i_root, HOUSING_NAME, looks.Get(i_bRed ? LaserLooks.RED_EMITTER : LaserLooks.BLUE_EMITTER), Vector3.Zero);
        housing.AddComponent<Animator>().Controller = i_bRed ? looks.RedWarning : looks.BlueWarning;
        housing.AddComponent<LaserWarningEvents>().Configure(trap);
        trap.m_Type = i_type;
        trap.m_canBreakBlocks = i_bRed;
        trap.m_lineMaterial = i_bRed ? looks.RedLine : looks.BlueLine;
        trap.m_portalPassThroughObject = i_bRed ? looks.RedPassThrough : looks.BluePassThrough;
        var colour = i_bRed ? LaserLooks.m_redBeam : LaserLooks.m_blueBeam;
        var nozzles = new List<ParticleSystem>();
        for (var direction = LaserTrap.Direction.Left; direction < LaserTrap.Direction.Max; direction++)
        {
            if (trap.IsDirectionAllowed(direction))
            {
                nozzles.Add(Nozzle(i_root, direction, colour, looks));
            }
        }

        trap.m_emitterPS = nozzles.ToArray();
    }

    /// <summary>The barrel to one face, and the sparks spat out of it while the beam is on; off until the warning lights them.</summary>
    private static ParticleSystem Nozzle(GameObject i_root, LaserTrap.Direction i_direction, Color i_colour, LaserLooks i_looks)
    {
        var facing = LaserTrap.DIR[(int)i_direction];
        var turn = MathF.Atan2(-facing.X, facing.Y) * (180f / MathF.PI);
        var barrel = new GameObject(i_root.Runtime, string.Format(NOZZLE_NAME, i_direction), i_root.Transform);
        barrel.Transform.LocalPosition = new Vector3(0f, 0f, NOZZLE_DEPTH);
        barrel.Transform.LocalRotation = turn;
        barrel.AddComponent<SpriteRenderer>().Sprite = i_looks.Get(LaserLooks.NOZZLE);

        var nozzle = new GameObject(i_root.Runtime, string.Format(SPARKS_NAME, i_direction), i_root.Transform);
        nozzle.Transform.LocalPosition = new Vector3(facing * LaserBeam.HALF_BLOCKSIZE, NOZZLE_DEPTH);
        nozzle.Transform.LocalRotation = turn;
        var sparks = nozzle.AddComponent<ParticleSystem>();
        sparks.Seed = SPARK_SEED + (int)i_direction;
        sparks.PlayOnAwake = false;
        sparks.MaxParticles = 16;
        sparks.EmissionRate = 14f;
        sparks.StartLifetime = new FloatRange(0.2f, 0.45f);
        sparks.StartSpeed = new FloatRange(0.6f, 1.4f);
        sparks.SpreadAngle = 70f;
        sparks.StartSize = new FloatRange(0.05f, 0.1f);
        sparks.StartColor = Color.Lerp(i_colour, Color.White, 0.4f);
        sparks.ColorOverLifetime = ColorGradient.Between(Color.White, Color.Clear);
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.Sprite = i_looks.Get(LaserLooks.SPARK);
        sparks.SortingOrder = LaserBeam.BEAM_SORTING_ORDER + 1;
        return sparks;
    }
}
