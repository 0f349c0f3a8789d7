namespace Kestrune.Tribes;

/// <summary>One egg through the single-egg popup; a vintage egg's prize is decided here, any other the popup draws.</summary>
public sealed class EggOpeningHandler_OneEgg : EggOpeningHandler, ITribeEggBatchOpeningPopupListener
{
    public const string ID = "EggOpeningHandler_OneEgg";

    public enum EOneEggHandlerState
    {
        IDLE = 0,
        TRIGGER_SINGLE_EGG_POPUP = 1,
        WAITING_FOR_EGG_OPENING_POPUP_TO_FINISH = 2,
        ALL_DONE = 3,
    }

    private readonly TribeEggOpeningPopup? m_eggOpeningPopupRef;
    private EOneEggHandlerState m_eState = EOneEggHandlerState.IDLE;
    private bool m_bStateStartDetected;

    public EggOpeningHandler_OneEgg(TribeEggOpeningPopup? i_popup)
        : base(EEggHandlerType.ONE_EGG)
    {
        m_eggOpeningPopupRef = i_popup;
    }

    public EOneEggHandlerState State => m_eState;

    public override bool Init(IReadOnlyList<EggInfo?>? i_eggs)
    {
        if (i_eggs is null || i_eggs.Count > 1 || !base.Init(i_eggs))
        {
            return false;
        }

        GoToState(EOneEggHandlerState.TRIGGER_SINGLE_EGG_POPUP);
        return true;
    }

    public override bool HasValidSetup() => m_eggOpeningPopupRef is not null;

    public override bool IsDone() => m_eState == EOneEggHandlerState.ALL_DONE;

    public string GetID() => ID;

    /// <summary>Opens the popup once on entering the trigger state; the popup's closing ends the handler.
    /// A popup that rejects the egg ends it at once, so the caller never waits on a popup that is not up.</summary>
    public override void Process(float i_deltaTime)
    {
        if (m_eState != EOneEggHandlerState.TRIGGER_SINGLE_EGG_POPUP || !m_bStateStartDetected)
        {
            return;
        }

        m_bStateStartDetected = false;
        var egg = QueuePopNextEggToHandle();
        if (egg is null || string.IsNullOrWhiteSpace(egg.GetRarity()))
        {
            GoToState(EOneEggHandlerState.ALL_DONE);
            return;
        }

        VIPGimbolData? prize = null;
        if (egg.GetRarity() == TribeConstants.EGG_TYPE_VINTAGE && CollectionsManager.Get() is { } collections)
        {
            prize = collections.FindPrizeNoDuplicate(ESeasonRangeSelector.PAST, null, true, string.Empty)
                ?? collections.FindPrize(TribeConstants.EGG_TYPE_VINTAGE, ESeasonRangeSelector.CURRENT);
        }

        m_eggOpeningPopupRef!.RegisterListener(this);
        if (!m_eggOpeningPopupRef.Init([ConfigWithPrize(egg, prize)]))
        {
            m_eggOpeningPopupRef.UnregisterListener(this);
            GoToState(EOneEggHandlerState.ALL_DONE);
        }
    }

    public void OnTribeEggBatchOpeningPopupGimbolHatched(VIPGimbolData? i_gimbol, bool i_bDuplicate)
    {
    }

    public void OnTribeEggBatchOpeningPopupClosed() => GoToState(EOneEggHandlerState.ALL_DONE);

    private void GoToState(EOneEggHandlerState i_eState)
    {
        if (m_eState != i_eState)
        {
            m_eState = i_eState;
            m_bStateStartDetected = true;
        }
    }
}
