using CorvaneShared.Utils;

namespace Kestrune.Tribes;

/// <summary>
/// What the one-egg and batch handlers share: up to a handler's most eggs queued, the trigger state
/// entered; on entering it the handler's configurations are taken from the queue and the popup opened
/// once, and the popup's closing ends the handler. No egg to show, or a popup that rejects them, ends it
/// at once, so the caller never waits on a popup that is not up.
/// </summary>
public abstract class PopupEggOpeningHandler<TState> : EggOpeningHandler, ITribeEggBatchOpeningPopupListener
    where TState : struct, Enum
{
    private readonly TribeEggBatchOpeningPopup? m_popup;
    private readonly int m_maxEggs;
    private readonly TState m_eTriggerState;
    private readonly TState m_eDoneState;
    private readonly StepMachine<TState> m_machine;

    protected PopupEggOpeningHandler(TribeEggBatchOpeningPopup? i_popup, EEggHandlerType i_eHandlerType, int i_maxEggs, TState i_eIdleState, TState i_eTriggerState, TState i_eDoneState)
        : base(i_eHandlerType)
    {
        m_popup = i_popup;
        m_maxEggs = i_maxEggs;
        m_eTriggerState = i_eTriggerState;
        m_eDoneState = i_eDoneState;
        m_machine = new StepMachine<TState>(i_eIdleState);
    }

    public TState State => m_machine.State;

    public override bool Init(IReadOnlyList<EggInfo?>? i_eggs)
    {
        if (i_eggs is null || i_eggs.Count > m_maxEggs || !base.Init(i_eggs))
        {
            return false;
        }

        m_machine.GoToState(m_eTriggerState);
        return true;
    }

    public abstract string GetID();

    public override bool HasValidSetup() => m_popup is not null;

    public override bool IsDone() => IsIn(m_eDoneState);

    /// <summary>Opens the popup once on entering the trigger state.</summary>
    public override void Process(float i_deltaTime)
    {
        if (!IsIn(m_eTriggerState) || !m_machine.IsStateStartDue)
        {
            return;
        }

        m_machine.TakeStateStart();
        if (TakeConfigs() is not { Count: > 0 } configs)
        {
            m_machine.GoToState(m_eDoneState);
            return;
        }

        m_popup!.RegisterListener(this);
        if (!m_popup.Init(configs))
        {
            m_popup.UnregisterListener(this);
            m_machine.GoToState(m_eDoneState);
        }
    }

    public void OnTribeEggBatchOpeningPopupGimbolHatched(VIPGimbolData? i_gimbol, bool i_bDuplicate)
    {
    }

    public void OnTribeEggBatchOpeningPopupClosed() => m_machine.GoToState(m_eDoneState);

    /// <summary>The eggs to show taken from the queue, each with its prize when the handler decides it; none to show ends the handler.</summary>
    protected abstract List<EggOpeningSlotConfig> TakeConfigs();

    private bool IsIn(TState i_eState) => EqualityComparer<TState>.Default.Equals(m_machine.State, i_eState);
}
