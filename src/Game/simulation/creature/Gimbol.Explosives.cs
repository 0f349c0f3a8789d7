using System.Numerics;
using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

// The rocket box and the stick of dynamite, put down at the instruction's cell by the events of the
// placing clips. On steps the prop stands on the step's tread, which is higher or lower in the cell
// depending on which way the steps run and whether the cell lies above the creature.
public sealed partial class Gimbol
{
    private const float PROP_Z = -0.2f;
    private const float PROP_ON_FLOOR = -0.5f;
    private const float DYNAMITE_ON_HIGH_STEP = 0.45f;

    private Template? m_rocketBox;
    private Template? m_dynamite;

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
        var box = Runtime.Instantiate(m_rocketBox);
        box.Transform.Position = new Vector3(m_instructionBlockPos.X, m_instructionBlockPos.Y + offset, PROP_Z);
        m_currentRocketBox = box.GetComponent<RocketBoxScript>();
        PlaySound(Sound.RocketBoxPlaced);
        PlaySound(Sound.RocketFuse);
        m_currentRocketBox?.SetDirection(m_walkingLeft);
    }

    public void FinishedPlacingRocketBox() => m_animate?.SetAnimation(AnimState.FiringRocketsIdle);

    public void PlacedDynamite()
    {
        if (m_dynamite is null)
        {
            return;
        }

        var (steps, same, above) = PropCell();
        var y = m_instructionBlockPos.Y;
        var at = !steps ? y + PROP_ON_FLOOR : above ? (same ? y : y + PROP_ON_FLOOR) : (same ? y + PROP_ON_FLOOR : y + DYNAMITE_ON_HIGH_STEP);
        var stick = Runtime.Instantiate(m_dynamite);
        stick.Transform.Position = new Vector3(m_instructionBlockPos.X, at, PROP_Z);
        m_currentDynamite = stick.GetComponent<Dynamite>();
        m_currentDynamite?.SetDirection(m_walkingLeft);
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
        AboutTurn();
        SetGimbolToWalk();
    }

    /// <summary>Whether the instruction's cell has steps, whether they run the creature's way, and whether the cell lies above it.</summary>
    private (bool Steps, bool Same, bool Above) PropCell()
    {
        var staircases = StaircaseManager.Get;
        var steps = staircases?.DoesBlockContainSteps(m_instructionBlockPos, false) ?? false;
        var same = steps && staircases!.GetStepDirectionLeft(m_instructionBlockPos) == m_walkingLeft;
        return (steps, same, m_instructionBlockPos.Y > Position.Y);
    }
}
