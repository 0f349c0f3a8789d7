using System.Numerics;
using CorvaneShared;
using Engine;

namespace Kestrune.Simulation;

/// <summary>
/// Plays the one-shot effects of deaths and laser hits, and keeps the level-complete effect in view,
/// on the scene object "FXManager". Death effects are capped where they pile up, and the director asks
/// <see cref="IsOKToLeave"/> so that no level ends while one of them is still on screen.
/// </summary>
public sealed class ParticleFXManager : TavrineBehaviour
{
    public const string OBJECT_NAME = "FXManager";

    public const float DEATH_FX_LIFE = 2.3f;

    // Nearer than 0.5.
    private const float CROWDING_DISTANCE_SQ = 0.25f;
    private const int CROWD = 2;

    private readonly List<GameObject> m_gimbolExplosions = new();
    private readonly List<GameObject> m_gimbolSplatting = new();
    private readonly List<GameObject> m_gimbolSliced = new();
    private readonly List<GameObject> m_levelCompletes = new();
    private readonly List<GameObject> m_LaserBlockBreakList = new();

    /// <summary>Where a laser beam hit a block, whether the hit destroys it, and how long the beam burns there.</summary>
    public readonly record struct LaserBlockParticlesData(Vector3 Position, bool DestroyBlock, float BeamTime);

    public Template? Explosion { get; set; }

    public Template? Splatting { get; set; }

    public Template? Sliced { get; set; }

    public Template? LaserBlockBreak { get; set; }

    public Template? LaserBlockNonBreak { get; set; }

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.FireExplodingParticles when i_msg.Data is Vector3 point:
                FireExplodingGimbolParticleFX(point);
                break;
            case MessageInfo.Type.FireSplattingParticles when i_msg.Data is Vector3 point:
                FireSplattingGimbolParticleFX(point);
                break;
            case MessageInfo.Type.FireSlicingParticles when i_msg.Data is Vector3 point:
                FireSlicingGimbolParticleFX(point);
                break;
            case MessageInfo.Type.LaserBeamBlockParticles when i_msg.Data is LaserBlockParticlesData data:
                FireLaserBlockParticles(data);
                break;
            case MessageInfo.Type.LevelCompleteParticles when i_msg.Data is GameObject effect:
                markLevelCompleteFX(effect);
                break;
        }
    }

    public bool IsItOKToFireExplosion(Vector3 i_point) => IsUncrowded(m_gimbolExplosions, i_point);

    public bool IsItOKToFireSplat(Vector3 i_point) => IsUncrowded(m_gimbolSplatting, i_point);

    public bool IsItOKToFireSlice(Vector3 i_point) => IsUncrowded(m_gimbolSliced, i_point);

    /// <summary>No effect is still alive or waiting to be let go of.</summary>
    public bool IsOKToLeave() =>
        m_gimbolExplosions.Count == 0 && m_gimbolSplatting.Count == 0 && m_gimbolSliced.Count == 0
        && m_levelCompletes.Count == 0 && m_LaserBlockBreakList.Count == 0;

    public void FireExplodingGimbolParticleFX(Vector3 i_point) => FireDeathFX(Explosion, m_gimbolExplosions, i_point);

    public void FireSplattingGimbolParticleFX(Vector3 i_point) => FireDeathFX(Splatting, m_gimbolSplatting, i_point);

    public void FireSlicingGimbolParticleFX(Vector3 i_point) => FireDeathFX(Sliced, m_gimbolSliced, i_point);

    public void FireLaserBlockParticles(LaserBlockParticlesData i_data)
    {
        if ((i_data.DestroyBlock ? LaserBlockBreak : LaserBlockNonBreak) is not { } template)
        {
            return;
        }

        var effect = Spawn(template, i_data.Position);
        m_LaserBlockBreakList.Add(effect);
        Destroy(effect, i_data.BeamTime);
    }

    /// <summary>The director makes and ends the level-complete effect; it is only watched here.</summary>
    public void markLevelCompleteFX(GameObject i_effect) => m_levelCompletes.Add(i_effect);

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.FX;
        StartListening();
    }

    protected override void Update()
    {
        DropOneDead(m_gimbolExplosions);
        DropOneDead(m_gimbolSplatting);
        DropOneDead(m_gimbolSliced);
        DropOneDead(m_levelCompletes);
        DropOneDead(m_LaserBlockBreakList);
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>With two of its kind already playing close by, a death effect plays one time in four.</summary>
    private bool IsUncrowded(List<GameObject> i_alive, Vector3 i_point)
    {
        var r = Runtime.Random.Range(0, 4);
        var near = 0;
        foreach (var effect in i_alive)
        {
            if (!IsAlive(effect) || Vector3.DistanceSquared(effect.Transform.Position, i_point) >= CROWDING_DISTANCE_SQ)
            {
                continue;
            }

            if (++near >= CROWD && r > 0)
            {
                return false;
            }
        }

        return true;
    }

    private void FireDeathFX(Template? i_template, List<GameObject> i_alive, Vector3 i_point)
    {
        if (i_template is null || !IsUncrowded(i_alive, i_point))
        {
            return;
        }

        var effect = Spawn(i_template, i_point);
        foreach (var particles in effect.GetComponentsInChildren<Engine.Rendering.ParticleSystem>())
        {
            particles.Play();
        }

        Destroy(effect, DEATH_FX_LIFE);
        i_alive.Add(effect);
    }

    private GameObject Spawn(Template i_template, Vector3 i_point)
    {
        var effect = Runtime.Instantiate(i_template);
        effect.Transform.Position = i_point;
        return effect;
    }

    // One a frame, so a list of n ended effects lets the level go n frames later.
    private static void DropOneDead(List<GameObject> i_effects)
    {
        var dead = i_effects.FindIndex(static i_effect => !IsAlive(i_effect));
        if (dead >= 0)
        {
            i_effects.RemoveAt(dead);
        }
    }
}
