using CorvaneShared;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Kestrune.RewardSystem;
using Kestrune.Simulation;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// The level's free refill: opened by the top bar over the paused level when an instruction cannot
/// be paid for, it fills the energy bar for nothing through a <see cref="NoEffectsRewardApplier"/>
/// and lets the level go on.
/// </summary>
public sealed class FreeEnergyCorePopup : TavrineBehaviour, IRoutineStarter
{
    public const string m_kSrcID = "FreeEnergyCorePopup";

    private readonly StepMachine<EStep> m_machine = new(EStep.INVALID);

    public enum EStep
    {
        INVALID = -1,
        SHOW_POPUP = 0,
        PROCESS_REFILL_ENERGY = 1,
        ALL_DONE = 2,
    }

    public ReleaseManager? ReleaseManager { get; set; }

    public PopupTransition? Transition { get; set; }

    public EStep Step => m_machine.State;

    public bool IsShowing => m_machine.State != EStep.INVALID;

    /// <summary>The applier of the last refill, for whoever needs to know what it granted.</summary>
    public NoEffectsRewardApplier? LastApplier { get; private set; }

    public void Init()
    {
        if (IsShowing)
        {
            return;
        }

        GameObject.SetActive(true);
        GoToState(EStep.SHOW_POPUP);
    }

    public void OnFreeRefillPressed()
    {
        if (m_machine.State == EStep.SHOW_POPUP)
        {
            GoToState(EStep.PROCESS_REFILL_ENERGY);
        }
    }

    public void OnCloseButtonPressed() => Dismiss();

    public void HandleBackButton() => Dismiss();

    public void Dismiss()
    {
        if (!IsShowing)
        {
            return;
        }

        m_machine.Reset(EStep.INVALID);
        ReleaseManager?.UnpauseGame();
        LevelPopupHiding.Hide(Transition, GameObject);
    }

    public void GoToState(EStep i_step) => m_machine.GoToState(i_step);

    public void StartThisRoutine(System.Collections.IEnumerator i_routine) => StartRoutine(i_routine);

    protected override void Update()
    {
        if (!m_machine.TakeStateStart())
        {
            return;
        }

        switch (m_machine.State)
        {
            case EStep.SHOW_POPUP:
                Transition?.Show();
                break;
            case EStep.PROCESS_REFILL_ENERGY:
                LastApplier = new NoEffectsRewardApplier(m_kSrcID);
                LastApplier.Init(m_kSrcID, new Reward(nameof(ERewardType.EnergyBarFullRefill), 1, nameof(EGubRewardSource.Level), null), ERewardApplierAction.ADD);
                LastApplier.Process(0f);
                GoToState(EStep.ALL_DONE);
                break;
            case EStep.ALL_DONE:
                Dismiss();
                break;
        }
    }
}
