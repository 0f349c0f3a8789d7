/*
 * Numbers the world completion steps, with both animations before the save changes.
 */
namespace Kestrune.PiggyBank;

public enum EPiggyBankWorldCompletionSequenceState
{
    Start = 0,
    AnimateExtraMetaGimbolsToExtraGoldSlot = 1,
    AnimateExtraGoldToPiggyBank = 2,
    ApplyChangesToSaveData = 3,
    AllDone = 4,
}
