using System.Numerics;
using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>The props a creature's work puts down at the instruction's cell: the rocket box and the
/// stick of dynamite, and taking them away again when the work is interrupted.</summary>
/// <remarks>On steps a prop stands on the step's tread, which is higher or lower in the cell depending
/// on which way the steps run and whether the cell lies above the creature.</remarks>
public sealed class GimbolPropWork
{
    private const float PROP_Z = -0.2f;
    private const float PROP_ON_FLOOR = -0.5f;
    private const float DYNAMITE_ON_HIGH_STEP = 0.45f;

    private readonly Gimbol m_gimbol;
    private Template? m_rocketBox;
    private Template? m_dynamite;
    private RocketBoxScript? m_currentRocketBox;
    private Dynamite? m_currentDynamite;

    public GimbolPropWork(Gimbol i_gimbol) => m_gimbol = i_gimbol;

    public RocketBoxScript? CurrentRocketBox { get => m_currentRocketBox; set => m_currentRocketBox = value; }
    public Dynamite? CurrentDynamite { get => m_currentDynamite; set => m_currentDynamite = value; }

    /// <summary>The box the rocket skill puts down.</summary>
    public Template? RocketBox { get => m_rocketBox; set => m_rocketBox = value; }

    /// <summary>The stick the dynamite skill puts down.</summary>
    public Template? DynamiteStick { get => m_dynamite; set => m_dynamite = value; }

    public void PlacedRocketBox()
    {
        if (m_rocketBox is null)
        {
            return;
        }

        var (steps, same, above) = PropCell();
        var offset = !steps ? PROP_ON_FLOOR : above ? (same ? 0f : PROP_ON_FLOOR) : (same ? PROP_ON_FLOOR : 0f);
        var box = m_gimbol.Runtime.Instantiate(m_rocketBox);
        box.Transform.Position = new Vector3(m_gimbol.InstructionBlockPos.X, m_gimbol.InstructionBlockPos.Y + offset, PROP_Z);
        m_currentRocketBox = box.GetComponent<RocketBoxScript>();
        m_gimbol.PlaySound(Sound.RocketBoxPlaced);
        m_gimbol.PlaySound(Sound.RocketFuse);
        m_currentRocketBox?.SetDirection(m_gimbol.WalkingLeft);
    }

    public void FinishedPlacingRocketBox() => m_gimbol.Animate?.SetAnimation(AnimState.FiringRocketsIdle);

    public void PlacedDynamite()
    {
        if (m_dynamite is null)
        {
            return;
        }

        var (steps, same, above) = PropCell();
        var y = m_gimbol.InstructionBlockPos.Y;
        var at = !steps ? y + PROP_ON_FLOOR : above ? (same ? y : y + PROP_ON_FLOOR) : (same ? y + PROP_ON_FLOOR : y + DYNAMITE_ON_HIGH_STEP);
        var stick = m_gimbol.Runtime.Instantiate(m_dynamite);
        stick.Transform.Position = new Vector3(m_gimbol.InstructionBlockPos.X, at, PROP_Z);
        m_currentDynamite = stick.GetComponent<Dynamite>();
        m_currentDynamite?.SetDirection(m_gimbol.WalkingLeft);
    }

    public void DynamiteDeployed() => m_currentDynamite?.DynamiteDeployed();

    /// <summary>Hands the stick its fuse; when the stick is already gone, the creature turns and walks on.</summary>
    public void FinishedPlacingDynamite()
    {
        if (EngineObject.IsAlive(m_currentDynamite))
        {
            m_currentDynamite.FinishedPlacingDynamite();
            return;
        }

        m_currentDynamite = null;
        m_gimbol.AboutTurn();
        m_gimbol.SetGimbolToWalk();
    }

    /// <summary>Whether the instruction's cell has steps, whether they run the creature's way, and whether the cell lies above it.</summary>
    private (bool Steps, bool Same, bool Above) PropCell()
    {
        var staircases = StaircaseManager.Get;
        var steps = staircases?.DoesBlockContainSteps(m_gimbol.InstructionBlockPos, false) ?? false;
        var same = steps && staircases!.GetStepDirectionLeft(m_gimbol.InstructionBlockPos) == m_gimbol.WalkingLeft;
        return (steps, same, m_gimbol.InstructionBlockPos.Y > m_gimbol.Position.Y);
    }

    /// <summary>An interrupted creature's props go with its work.</summary>
    public void Clear()
    {
        if (m_currentDynamite is { } dynamite)
        {
            EngineObject.Destroy(dynamite.GameObject);
            m_currentDynamite = null;
        }

        if (m_currentRocketBox is { } rocketBox)
        {
            EngineObject.Destroy(rocketBox.GameObject);
            m_currentRocketBox = null;
        }
    }
}
