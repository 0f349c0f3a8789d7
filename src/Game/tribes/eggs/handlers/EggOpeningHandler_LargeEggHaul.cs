/*
 * Opens a long run of eggs by looping over two borrowed handlers, one for a single egg and one for
 * a batch. Init fills the queue and enters the deciding state; from there Process moves at most
 * one state per call, picks a handler, gives it eggs popped from the queue and forwards the frame
 * to it until it reports done. The inventory count taken before a round is compared with the count
 * after it to choose between another round and the end. The caller keeps calling Process until
 * IsDone turns true.
 */
using CorvaneShared.Utils;
using Kestrune.LevelUI;

namespace Kestrune.Tribes;

/// <summary>
/// More than five eggs in rounds: batches of five while two or more remain in the inventory, a single
/// egg for the last one. The rounds follow the inventory's count but take eggs from this handler's own
/// queue; when the two disagree (an egg won meanwhile, a popup that opened nothing) the haul still ends:
/// once its queue is empty, or after a round that took no egg out of the inventory.
/// </summary>
public sealed class EggOpeningHandler_LargeEggHaul : EggOpeningHandler
{
    /// <summary>
    /// A round runs from deciding through trigger, waiting and finished, then back to deciding;
    /// FINALISING and ALL_DONE end the haul.
    /// </summary>
    public enum ELargeEggHaulHandlerState
    {
        IDLE = 0,
        DECIDE_HOW_TO_HANDLE_NEXT_EGG_BATCH = 1,
        TRIGGER_SINGLE_EGG_HANDLER = 2,
        WAITING_FOR_SINGLE_EGG_HANDLER_TO_FINISH = 3,
        SINGLE_EGG_HANDLER_FINISHED = 4,
        TRIGGER_EGG_BATCH_HANDLER = 5,
        WAITING_FOR_EGG_BATCH_HANDLER_TO_FINISH = 6,
        EGG_BATCH_HANDLER_FINISHED = 7,
        FINALISING = 8,
        ALL_DONE = 9,
    }

    private readonly EggOpeningHandler_OneEgg? m_singleEggHandler;
    private readonly EggOpeningHandler_EggBatch? m_eggBatchHandler;
    private readonly ITopBar? m_topBarRef;
    private readonly StepMachine<ELargeEggHaulHandlerState> m_machine = new(ELargeEggHaulHandlerState.IDLE);
    /// <summary>
    /// Set as a round is triggered, before its eggs open, and read in the two finished states to
    /// see whether the inventory shrank.
    /// </summary>
    private int m_eggsBeforeRound;

    public EggOpeningHandler_LargeEggHaul(EggOpeningHandler_OneEgg? i_singleEggHandler, EggOpeningHandler_EggBatch? i_eggBatchHandler, ITopBar? i_topBar)
        : base(EEggHandlerType.LARGE_EGG_HAUL)
    {
        m_singleEggHandler = i_singleEggHandler;
        m_eggBatchHandler = i_eggBatchHandler;
        m_topBarRef = i_topBar;
        m_machine.GoToState(ELargeEggHaulHandlerState.DECIDE_HOW_TO_HANDLE_NEXT_EGG_BATCH);
    }

    public ELargeEggHaulHandlerState State => m_machine.State;

    /// <summary>The top bar the haul was started with.</summary>
    public ITopBar? TopBar => m_topBarRef;

    public override bool Init(IReadOnlyList<EggInfo?>? i_eggs)
    {
        if (!base.Init(i_eggs))
        {
            return false;
        }

        // Leaving ALL_DONE makes IsDone false again, so the same handler can run another haul.
        // When the base refuses the eggs, the machine keeps the state it had.
        m_machine.Reset(ELargeEggHaulHandlerState.IDLE);
        m_machine.GoToState(ELargeEggHaulHandlerState.DECIDE_HOW_TO_HANDLE_NEXT_EGG_BATCH);
        return true;
    }

    /// <summary>
    /// Process uses both handlers without a null check, so this has to hold before a round is
    /// triggered.
    /// </summary>
    public override bool HasValidSetup() => m_singleEggHandler is not null && m_eggBatchHandler is not null;

    public override bool IsDone() => m_machine.State == ELargeEggHaulHandlerState.ALL_DONE;

    /// <summary>One step of the rounds per frame.</summary>
    public override void Process(float i_deltaTime)
    {
        var entered = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case ELargeEggHaulHandlerState.DECIDE_HOW_TO_HANDLE_NEXT_EGG_BATCH:
                var eggs = EggsInInventory();
                // With 11 eggs both held and queued, and each round opening its eggs, the counts
                // 11, 6 and 1 give a batch of five, a batch of five and a single egg.
                m_machine.GoToState(eggs < 1 || m_eggsToOpen.Count == 0 ? ELargeEggHaulHandlerState.FINALISING
                    : eggs == 1 ? ELargeEggHaulHandlerState.TRIGGER_SINGLE_EGG_HANDLER
                    : ELargeEggHaulHandlerState.TRIGGER_EGG_BATCH_HANDLER);
                break;
            case ELargeEggHaulHandlerState.TRIGGER_SINGLE_EGG_HANDLER:
                m_eggsBeforeRound = EggsInInventory();
                // The egg is popped before Init is asked, so a refusal does not put it back in the
                // queue; the haul ends instead.
                m_machine.GoToState(QueuePopNextEggToHandle() is { } egg && m_singleEggHandler!.Init([egg])
                    ? ELargeEggHaulHandlerState.WAITING_FOR_SINGLE_EGG_HANDLER_TO_FINISH
                    : ELargeEggHaulHandlerState.FINALISING);
                break;
            case ELargeEggHaulHandlerState.WAITING_FOR_SINGLE_EGG_HANDLER_TO_FINISH:
                // The inner handler gets its frames from here, so it stands still unless this
                // state forwards them.
                m_singleEggHandler!.Process(i_deltaTime);
                if (m_singleEggHandler.IsDone())
                {
                    m_machine.GoToState(ELargeEggHaulHandlerState.SINGLE_EGG_HANDLER_FINISHED);
                }

                break;
            case ELargeEggHaulHandlerState.TRIGGER_EGG_BATCH_HANDLER:
                m_eggsBeforeRound = EggsInInventory();
                var batch = QueuePopNextXEggsToHandle(TribeConstants.EGG_BATCH_OPENING_POPUP_MAX_EGGS_AMOUNT);
                m_machine.GoToState(batch.Count > 0 && m_eggBatchHandler!.Init([.. batch])
                    ? ELargeEggHaulHandlerState.WAITING_FOR_EGG_BATCH_HANDLER_TO_FINISH
                    : ELargeEggHaulHandlerState.FINALISING);
                break;
            case ELargeEggHaulHandlerState.WAITING_FOR_EGG_BATCH_HANDLER_TO_FINISH:
                m_eggBatchHandler!.Process(i_deltaTime);
                if (m_eggBatchHandler.IsDone())
                {
                    m_machine.GoToState(ELargeEggHaulHandlerState.EGG_BATCH_HANDLER_FINISHED);
                }

                break;
            // Seven eggs before and two after lead to another decision; seven before and seven
            // after go to FINALISING.
            case ELargeEggHaulHandlerState.SINGLE_EGG_HANDLER_FINISHED:
            case ELargeEggHaulHandlerState.EGG_BATCH_HANDLER_FINISHED:
                // A round that opened nothing would only repeat itself.
                m_machine.GoToState(EggsInInventory() < m_eggsBeforeRound ? ELargeEggHaulHandlerState.DECIDE_HOW_TO_HANDLE_NEXT_EGG_BATCH : ELargeEggHaulHandlerState.FINALISING);
                break;
            case ELargeEggHaulHandlerState.FINALISING:
                if (entered)
                {
                    m_machine.GoToState(ELargeEggHaulHandlerState.ALL_DONE);
                }

                break;
        }
    }

    /// <summary>
    /// A missing collections manager counts as zero eggs, which makes the deciding state end the
    /// haul.
    /// </summary>
    private static int EggsInInventory() => CollectionsManager.Get()?.GetNumEggsInInventory() ?? 0;
}
