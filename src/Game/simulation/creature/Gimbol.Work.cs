/*
 * Exposes the state and steps of digging and building on the creature while holding none of it:
 * reads and writes go through to GimbolWork, its Props or GimbolAppearance. A value set here is
 * therefore seen at once by whatever reads those objects directly.
 */
using Engine;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

// The work the rig's clips drive, kept by the creature's GimbolWork.
public sealed partial class Gimbol
{
    public bool BuildingRight { get => m_work.BuildingRight; set => m_work.BuildingRight = value; }
    public bool DiggingAhead { get => m_work.DiggingAhead; set => m_work.DiggingAhead = value; }
    public float DiggingOffset { get => m_work.DiggingOffset; set => m_work.DiggingOffset = value; }
    /// <summary>
    /// ILevelCreature.BuildingCell reads this same value, so writing it also moves the cell that
    /// the level's predicates see.
    /// </summary>
    public System.Numerics.Vector2 BuildingStepBlockPos { get => m_work.BuildingStepBlockPos; set => m_work.BuildingStepBlockPos = value; }
    public bool BuildInterrupedByDeath { get => m_work.BuildInterrupedByDeath; set => m_work.BuildInterrupedByDeath = value; }
    public Staircase? CurrentStaircase { get => m_work.CurrentStaircase; set => m_work.CurrentStaircase = value; }
    /// <summary>
    /// Kept one level deeper, in Props, as is the dynamite, so Props must exist before either is
    /// read or set.
    /// </summary>
    public RocketBoxScript? CurrentRocketBox { get => m_work.Props.CurrentRocketBox; set => m_work.Props.CurrentRocketBox = value; }
    public Dynamite? CurrentDynamite { get => m_work.Props.CurrentDynamite; set => m_work.Props.CurrentDynamite = value; }
    public GameObject? DiggingFX { get => m_work.DiggingFX; set => m_work.DiggingFX = value; }

    /// <summary>The brick carried in the hand while building, hidden between bricks.</summary>
    public SpriteRenderer? DummyStepSpriteRenderer { get => m_appearance.DummyStepSpriteRenderer; set => m_appearance.DummyStepSpriteRenderer = value; }

    /// <summary>
    /// Returns nothing, so a caller can learn the outcome only from the creature's state.
    /// </summary>
    public void SetGimbolToDig() => m_work.SetGimbolToDig();

    public void MoveBuilderToNextStep() => m_work.MoveBuilderToNextStep();

    public void PlaceBrickNow() => m_work.PlaceBrickNow();

    public void CheckSteps() => m_work.CheckSteps();
}
