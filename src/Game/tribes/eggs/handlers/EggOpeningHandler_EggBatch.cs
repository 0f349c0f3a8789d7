/*
 * Takes the next eggs from the queue and turns them into slot configurations for the batch popup.
 * The base class is given the popup, the batch size and the idle, trigger and done states. Prizes
 * are drawn one egg at a time, in queue order, so each draw can take account of those before it.
 */
namespace Kestrune.Tribes;

/// <summary>Up to five eggs through the batch popup, their prizes drawn here so that no two new ones are the same.</summary>
public sealed class EggOpeningHandler_EggBatch : PopupEggOpeningHandler<EggOpeningHandler_EggBatch.EEggBatchHandlerState>
{
    public const string ID = "EggOpeningHandler_EggBatch";

    public enum EEggBatchHandlerState
    {
        IDLE = 0,
        TRIGGER_EGG_BATCH_POPUP = 1,
        WAITING_FOR_EGG_BATCH_POPUP_TO_FINISH = 2,
        ALL_DONE = 3,
    }

    public EggOpeningHandler_EggBatch(TribeEggBatchOpeningPopup? i_popup)
        : base(i_popup, EEggHandlerType.MULTIPLE_EGG, TribeConstants.EGG_BATCH_OPENING_POPUP_MAX_EGGS_AMOUNT, EEggBatchHandlerState.IDLE, EEggBatchHandlerState.TRIGGER_EGG_BATCH_POPUP, EEggBatchHandlerState.ALL_DONE)
    {
    }

    public override string GetID() => ID;

    protected override List<EggOpeningSlotConfig> TakeConfigs()
    {
        var eggs = QueuePopNextXEggsToHandle(TribeConstants.EGG_BATCH_OPENING_POPUP_MAX_EGGS_AMOUNT);
        var excluded = new HashSet<int>();
        var configs = new List<EggOpeningSlotConfig>(eggs.Count);
        foreach (var egg in eggs)
        {
            // A null prize adds nothing to the excluded ids, and its egg still gets a
            // configuration, without a prize id.
            var prize = DrawPrize(egg.GetRarity(), excluded);
            if (prize is not null)
            {
                excluded.Add(prize.m_id);
            }

            configs.Add(ConfigWithPrize(egg, prize));
        }

        return configs;
    }

    /// <summary>
    /// The vintage and non-duplicate draws fall back to FindPrize when no unused creature is found.
    /// Vintage looks in past seasons first, then the current one.
    /// </summary>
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
}
