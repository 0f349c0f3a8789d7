/*
 * Supplies the configuration for a popup showing one egg, while the base class opens that popup
 * and waits for it to close. The base calls TakeConfigs once on entering the trigger state, and an
 * empty list ends the handler without a popup.
 */
namespace Kestrune.Tribes;

/// <summary>One egg through the single-egg popup; a vintage egg's prize is decided here, any other the popup draws.</summary>
public sealed class EggOpeningHandler_OneEgg : PopupEggOpeningHandler<EggOpeningHandler_OneEgg.EOneEggHandlerState>
{
    public const string ID = "EggOpeningHandler_OneEgg";

    public enum EOneEggHandlerState
    {
        IDLE = 0,
        TRIGGER_SINGLE_EGG_POPUP = 1,
        WAITING_FOR_EGG_OPENING_POPUP_TO_FINISH = 2,
        ALL_DONE = 3,
    }

    public EggOpeningHandler_OneEgg(TribeEggOpeningPopup? i_popup)
        : base(i_popup, EEggHandlerType.ONE_EGG, 1, EOneEggHandlerState.IDLE, EOneEggHandlerState.TRIGGER_SINGLE_EGG_POPUP, EOneEggHandlerState.ALL_DONE)
    {
    }

    public override string GetID() => ID;

    protected override List<EggOpeningSlotConfig> TakeConfigs()
    {
        var egg = QueuePopNextEggToHandle();
        // The egg has already left the queue here, so one without a rarity is skipped for good by
        // this handler.
        if (egg is null || string.IsNullOrWhiteSpace(egg.GetRarity()))
        {
            return [];
        }

        VIPGimbolData? prize = null;
        if (egg.GetRarity() == TribeConstants.EGG_TYPE_VINTAGE && CollectionsManager.Get() is { } collections)
        {
            // The no-duplicate search over past seasons comes first; the current season is
            // searched when that returns null.
            prize = collections.FindPrizeNoDuplicate(ESeasonRangeSelector.PAST, null, true, string.Empty)
                ?? collections.FindPrize(TribeConstants.EGG_TYPE_VINTAGE, ESeasonRangeSelector.CURRENT);
        }

        return [ConfigWithPrize(egg, prize)];
    }
}
