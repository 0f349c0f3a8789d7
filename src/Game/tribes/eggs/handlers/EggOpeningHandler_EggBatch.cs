namespace Kestrune.Tribes;

/// <summary>Up to five eggs through the batch popup, their prizes drawn here so that no two new ones are the same.</summary>
public sealed class EggOpeningHandler_EggBatch : EggOpeningHandler, ITribeEggBatchOpeningPopupListener
{
    public const string ID = "EggOpeningHandler_EggBatch";

    public enum EEggBatchHandlerState
    {
        IDLE = 0,
        TRIGGER_EGG_BATCH_POPUP = 1,
        WAITING_FOR_EGG_BATCH_POPUP_TO_FINISH = 2,
        ALL_DONE = 3,
    }

    private readonly TribeEggBatchOpeningPopup? m_eggBatchOpeningPopup;
    private EEggBatchHandlerState m_eState = EEggBatchHandlerState.IDLE;
    private bool m_bStateStartDetected;

    public EggOpeningHandler_EggBatch(TribeEggBatchOpeningPopup? i_popup)
        : base(EEggHandlerType.MULTIPLE_EGG)
    {
        m_eggBatchOpeningPopup = i_popup;
    }

    public EEggBatchHandlerState State => m_eState;

    public override bool Init(IReadOnlyList<EggInfo?>? i_eggs)
    {
        if (i_eggs is null || i_eggs.Count > TribeConstants.EGG_BATCH_OPENING_POPUP_MAX_EGGS_AMOUNT || !base.Init(i_eggs))
        {
            return false;
        }

        GoToState(EEggBatchHandlerState.TRIGGER_EGG_BATCH_POPUP);
        return true;
    }

    public override bool HasValidSetup() => m_eggBatchOpeningPopup is not null;

    public override bool IsDone() => m_eState == EEggBatchHandlerState.ALL_DONE;

    public string GetID() => ID;

    /// <summary>Opens the popup once on entering the trigger state; the popup's closing ends the handler, and so does a popup that rejects the eggs.</summary>
    public override void Process(float i_deltaTime)
    {
        if (m_eState != EEggBatchHandlerState.TRIGGER_EGG_BATCH_POPUP || !m_bStateStartDetected)
        {
            return;
        }

        m_bStateStartDetected = false;
        var eggs = QueuePopNextXEggsToHandle(TribeConstants.EGG_BATCH_OPENING_POPUP_MAX_EGGS_AMOUNT);
        if (eggs.Count == 0)
        {
            GoToState(EEggBatchHandlerState.ALL_DONE);
            return;
        }

        var excluded = new HashSet<int>();
        var configs = new List<EggOpeningSlotConfig>(eggs.Count);
        foreach (var egg in eggs)
        {
            var prize = DrawPrize(egg.GetRarity(), excluded);
            if (prize is not null)
            {
                excluded.Add(prize.m_id);
            }

            configs.Add(ConfigWithPrize(egg, prize));
        }

        m_eggBatchOpeningPopup!.RegisterListener(this);
        if (!m_eggBatchOpeningPopup.Init(configs))
        {
            m_eggBatchOpeningPopup.UnregisterListener(this);
            GoToState(EEggBatchHandlerState.ALL_DONE);
        }
    }

    public void OnTribeEggBatchOpeningPopupGimbolHatched(VIPGimbolData? i_gimbol, bool i_bDuplicate)
    {
    }

    public void OnTribeEggBatchOpeningPopupClosed() => GoToState(EEggBatchHandlerState.ALL_DONE);

    private static VIPGimbolData? DrawPrize(string i_type, HashSet<int> i_excluded)
    {
        if (CollectionsManager.Get() is not { } collections)
        {
            return null;
        }

        return i_type switch
        {
            TribeConstants.EGG_TYPE_VINTAGE => collections.FindPrizeNoDuplicate(ESeasonRangeSelector.PAST, i_excluded, true, string.Empty) ?? collections.FindPrize(i_type, ESeasonRangeSelector.CURRENT),
            TribeConstants.EGG_TYPE_NON_DUPLICATE_GUARANTEED => collections.FindPrizeNoDuplicate(ESeasonRangeSelector.PAST_OR_CURRENT, i_excluded, true, string.Empty) ?? collections.FindPrize(i_type, ESeasonRangeSelector.CURRENT),
            TribeConstants.EGG_RARITY_MYTHIC => collections.FindMythicPrize(i_excluded),
            _ => collections.FindPrize(i_type, ESeasonRangeSelector.CURRENT),
        };
    }

    private void GoToState(EEggBatchHandlerState i_eState)
    {
        if (m_eState != i_eState)
        {
            m_eState = i_eState;
            m_bStateStartDetected = true;
        }
    }
}
