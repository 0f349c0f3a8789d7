/*
 * Numbers the opening sequence's steps in order; no step has 2.
 */
namespace Kestrune.PiggyBank;

public enum EPiggyBankOpenSequenceState
{
    Start = 0,
    PiggyBankRewardReveal = 1,
    AnimatePiggyBankGoldToTopBar = 3,
    PostAnimationDelay = 4,
    AllDone = 5,
}
