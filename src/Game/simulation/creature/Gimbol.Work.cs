using Engine;

namespace Kestrune.Simulation;

// The work the rig's clips drive, kept by the creature's GimbolWork.
public sealed partial class Gimbol
{
    public GimbolWork Work => m_work;

    /// <summary>The box the rocket skill puts down.</summary>
    public Template? RocketBox { get => m_work.RocketBox; set => m_work.RocketBox = value; }

    /// <summary>The stick the dynamite skill puts down.</summary>
    public Template? DynamiteStick { get => m_work.DynamiteStick; set => m_work.DynamiteStick = value; }

    public void SetGimbolToDig() => m_work.SetGimbolToDig();

    public void ChooseDigDirection() => m_work.ChooseDigDirection();

    public void MoveBuilderToNextStep() => m_work.MoveBuilderToNextStep();

    public void PlaceBrickNow() => m_work.PlaceBrickNow();

    public void SetDummyStepVisibility(bool i_visible) => m_appearance.SetDummyStepVisibility(i_visible);

    public void CancelBuildingStairs(bool i_shouldRefundStairCost) => m_work.CancelBuildingStairs(i_shouldRefundStairCost);

    public void CheckSteps() => m_work.CheckSteps();

    public void PlaceBridge() => m_work.PlaceBridge();

    public void RollBridge() => m_work.RollBridge();

    public void PlacedRocketBox() => m_work.PlacedRocketBox();

    public void FinishedPlacingRocketBox() => m_work.FinishedPlacingRocketBox();

    public void PlacedDynamite() => m_work.PlacedDynamite();

    public void DynamiteDeployed() => m_work.DynamiteDeployed();

    public void FinishedPlacingDynamite() => m_work.FinishedPlacingDynamite();

    public void InterruptGimbol(bool i_dying) => m_work.InterruptGimbol(i_dying);

    public void InterruptDigging() => m_work.InterruptDigging();

    public void SetBlockerToWalk(Transform i_icon, bool i_walkLeft) => m_work.SetBlockerToWalk(i_icon, i_walkLeft);

    public void SetMusicianToWalk(Transform i_icon, bool i_walkLeft) => m_work.SetMusicianToWalk(i_icon, i_walkLeft);
}
